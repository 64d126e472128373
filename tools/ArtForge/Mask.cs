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

    /// <summary>The transform that <see cref="OfIcon"/> uses, for drawing an icon straight onto a canvas.</summary>
    public static SKMatrix FitMatrix(SKPicture icon, SKRect box, float degrees = 0, bool mirror = false)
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

    /// <summary>The part of this mask that <paramref name="cut"/> does not cover.</summary>
    public Mask Minus(Mask cut) => Draw(Width, Height, c =>
    {
        c.Stamp(Image);
        using var paint = new SKPaint { BlendMode = SKBlendMode.DstOut };
        c.Stamp(cut.Image, 0, 0, paint);
    });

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
