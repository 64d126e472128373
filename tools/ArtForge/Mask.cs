using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>
/// A shape as an alpha image the size of the sprite it belongs to. Outline, fill, bevel and glow
/// are all drawn from the same mask, so an icon's parts always line up.
/// </summary>
public sealed class Mask : IDisposable
{
    private Mask(SKImage image) => Image = image;

    public SKImage Image { get; }
    public int Width => Image.Width;
    public int Height => Image.Height;

    public static Mask Draw(int width, int height, Action<SKCanvas> draw)
    {
        using var sprite = Sprite.Create(width, height);
        draw(sprite.Canvas);
        return new Mask(sprite.Snapshot());
    }

    public static Mask Of(Sprite target, Action<SKCanvas> draw) => Draw(target.Width, target.Height, draw);

    public static Mask OfPath(Sprite target, SKPath path) => Of(target, c =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black };
        c.DrawPath(path, paint);
    });

    /// <summary>
    /// An icon turned about its centre (and optionally mirrored), then scaled so that its visible
    /// extent fills <paramref name="box"/> while keeping its proportions. The set's icons carry
    /// uneven padding; fitting the inked part keeps every silhouette as large as its box allows.
    /// </summary>
    public static Mask OfIcon(Sprite target, SKPicture icon, SKRect box, float degrees = 0, bool mirror = false)
    {
        var matrix = FitMatrix(icon, box, degrees, mirror);
        return Of(target, c =>
        {
            c.SetMatrix(matrix);
            c.DrawPicture(icon);
        });
    }

    private static SKMatrix FitMatrix(SKPicture icon, SKRect box, float degrees = 0, bool mirror = false)
    {
        const int size = (int)IconSet.ViewBox;
        var turn = SKMatrix.CreateRotationDegrees(degrees, size / 2f, size / 2f);
        if (mirror)
            turn = turn.PreConcat(SKMatrix.CreateScale(-1, 1, size / 2f, size / 2f));
        SKRectI extent;
        using (var probe = Draw(size, size, c =>
        {
            c.SetMatrix(turn);
            c.DrawPicture(icon);
        }))
        {
            extent = probe.Extent();
        }
        if (extent.IsEmpty)
            throw new InvalidOperationException("icon has no visible pixels");
        float scale = Math.Min(box.Width / extent.Width, box.Height / extent.Height);
        return SKMatrix.CreateTranslation(box.MidX, box.MidY)
            .PreConcat(SKMatrix.CreateScale(scale, scale))
            .PreConcat(SKMatrix.CreateTranslation(-(extent.Left + extent.Right) / 2f, -(extent.Top + extent.Bottom) / 2f))
            .PreConcat(turn);
    }

    /// <summary>
    /// The separate pieces of the shape, largest first: an icon's hood and face, or hat and beard,
    /// are islands apart, so each can take its own material. Pieces are found on the solid pixels;
    /// each soft edge pixel then joins the piece next to it, keeping its coverage.
    /// </summary>
    public IReadOnlyList<(Mask Piece, SKRectI Bounds, int Area)> Islands(int minArea = 12)
    {
        using var pixels = Image.PeekPixels() ?? throw new InvalidOperationException("mask has no pixels");
        var bytes = pixels.GetPixelSpan<byte>().ToArray();
        int stride = pixels.RowBytes, w = Width, h = Height;
        byte AlphaAt(int x, int y) => bytes[y * stride + x * 4 + 3];
        var label = new int[w * h];
        var areas = new List<int> { 0 };
        var queue = new Queue<int>();
        for (int start = 0; start < w * h; start++)
        {
            if (label[start] != 0 || AlphaAt(start % w, start / w) < 128)
                continue;
            int id = areas.Count;
            int area = 0;
            label[start] = id;
            queue.Enqueue(start);
            while (queue.Count > 0)
            {
                int p = queue.Dequeue();
                area++;
                int px = p % w, py = p / w;
                foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                {
                    int nx = px + dx, ny = py + dy;
                    if (nx < 0 || ny < 0 || nx >= w || ny >= h)
                        continue;
                    int n = ny * w + nx;
                    if (label[n] == 0 && AlphaAt(nx, ny) >= 128)
                    {
                        label[n] = id;
                        queue.Enqueue(n);
                    }
                }
            }
            areas.Add(area);
        }
        for (int pass = 0; pass < 2; pass++)
        {
            var grown = (int[])label.Clone();
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    if (label[y * w + x] != 0 || AlphaAt(x, y) == 0)
                        continue;
                    for (int dy = -1; dy <= 1 && grown[y * w + x] == 0; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx >= 0 && ny >= 0 && nx < w && ny < h && label[ny * w + nx] != 0)
                            {
                                grown[y * w + x] = label[ny * w + nx];
                                break;
                            }
                        }
                    }
                }
            }
            label = grown;
        }

        var result = new List<(Mask, SKRectI, int)>();
        for (int id = 1; id < areas.Count; id++)
        {
            if (areas[id] < minArea)
                continue;
            var piece = new byte[w * h * 4];
            int minX = w, minY = h, maxX = 0, maxY = 0;
            for (int p = 0; p < w * h; p++)
            {
                if (label[p] != id)
                    continue;
                int x = p % w, y = p / w;
                piece[p * 4 + 3] = bytes[y * stride + x * 4 + 3];
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
            var image = SKImage.FromPixelCopy(info, piece, w * 4) ?? throw new InvalidOperationException("cannot build island image");
            result.Add((new Mask(image), new SKRectI(minX, minY, maxX + 1, maxY + 1), areas[id]));
        }
        return result.OrderByDescending(r => r.Item3).ToList();
    }

    /// <summary>The smallest rectangle holding every pixel with noticeable coverage.</summary>
    public SKRectI Extent()
    {
        using var pixels = Image.PeekPixels() ?? throw new InvalidOperationException("mask has no pixels");
        var bytes = pixels.GetPixelSpan<byte>();
        int stride = pixels.RowBytes;
        int minX = Width, minY = Height, maxX = -1, maxY = -1;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (bytes[y * stride + x * 4 + 3] < 24)
                    continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }
        return maxX < 0 ? SKRectI.Empty : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }

    public void Dispose() => Image.Dispose();
}
