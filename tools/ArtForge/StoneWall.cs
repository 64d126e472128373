using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>
/// A wall of dark, warm stone blocks in staggered courses: the backdrop of the forge screens.
/// Contrast is kept low on purpose so that the interface on top stays readable.
/// </summary>
public static class StoneWall
{
    public static void Paint(Sprite sprite, int seed, SKColor stone, float courseHeight = 64)
    {
        var random = new Random(seed);
        var blocks = new List<(SKRect Rect, SKColor Color)>();
        float top = -courseHeight / 3;
        while (top < sprite.Height)
        {
            float height = courseHeight * (0.85f + 0.3f * (float)random.NextDouble());
            float left = -random.Next(20, 90);
            while (left < sprite.Width)
            {
                float width = random.Next((int)(courseHeight * 1.2f), (int)(courseHeight * 2.3f));
                blocks.Add((Block(random, left, top, width, height), BlockColor(random, stone)));
                left += width;
            }
            top += height;
        }
        PaintBlocks(sprite, blocks, seed, stone, null);
    }

    /// <summary>
    /// The same wall as one tile of an endless one: courses and blocks are stretched to fill the
    /// sprite exactly, and a block that runs over an edge comes back in at the other, so copies
    /// laid side by side and one above another meet without a seam.
    /// </summary>
    public static void PaintTile(Sprite sprite, int seed, SKColor stone, float courseHeight)
    {
        // The bevel and the grain are drawn over a margin that is cut away, so the edges get theirs as the middle does.
        const int margin = 24;
        int w = sprite.Width, h = sprite.Height;
        var random = new Random(seed);
        var blocks = new List<(SKRect Rect, SKColor Color)>();
        float top = 0;
        foreach (float height in Fill(h, () => courseHeight * (0.85f + 0.3f * (float)random.NextDouble())))
        {
            float left = -random.Next(20, 90);
            foreach (float width in Fill(w, () => random.Next((int)(courseHeight * 1.2f), (int)(courseHeight * 2.3f))))
            {
                SKRect rect = Block(random, left, top, width, height);
                SKColor color = BlockColor(random, stone);
                for (int dx = -1; dx <= 1; dx++)
                {
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        SKRect copy = rect;
                        copy.Offset(margin + (dx * w), margin + (dy * h));
                        blocks.Add((copy, color));
                    }
                }
                left += width;
            }
            top += height;
        }
        using var wide = Sprite.Create(w + (2 * margin), h + (2 * margin));
        PaintBlocks(wide, blocks, seed, stone, new SKPointI(w, h));
        using var image = wide.Snapshot();
        sprite.Canvas.Stamp(image, -margin, -margin);
    }

    /// <summary>Sizes drawn one after another until they reach <paramref name="span"/>, then stretched to fill it exactly.</summary>
    private static List<float> Fill(float span, Func<float> next)
    {
        var sizes = new List<float>();
        float sum = 0;
        while (sum < span)
        {
            float size = next();
            sizes.Add(size);
            sum += size;
        }
        // Of overshooting by most of the last size and falling short by the rest, the nearer wins.
        if (sizes.Count > 1 && sum - span > sizes[^1] / 2)
        {
            sum -= sizes[^1];
            sizes.RemoveAt(sizes.Count - 1);
        }
        float stretch = span / sum;
        return sizes.ConvertAll(size => size * stretch);
    }

    private static SKRect Block(Random random, float left, float top, float width, float height) =>
        new(left + 3f, top + 3f + random.Next(0, 2), left + width - 3f, top + height - 3f - random.Next(0, 2));

    private static SKColor BlockColor(Random random, SKColor stone) =>
        stone.Shift(hue: random.Next(-5, 6), saturation: random.Next(-6, 6), value: random.Next(-6, 5));

    /// <summary>Mortar, the blocks' faces, a grain over them (repeating every <paramref name="tile"/> when given) and their bevel.</summary>
    private static void PaintBlocks(Sprite sprite, List<(SKRect Rect, SKColor Color)> blocks, int seed, SKColor stone, SKPointI? tile)
    {
        var canvas = sprite.Canvas;
        canvas.Clear(stone.Shift(value: -18));

        using var shape = Mask.Of(sprite, c =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black };
            foreach (var (rect, _) in blocks)
                c.DrawRoundRect(rect, 9, 9, paint);
        });
        using (var face = new SKPaint { IsAntialias = true })
        {
            foreach (var (rect, color) in blocks)
            {
                face.Shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom),
                    [color.Shift(value: 4), color.Shift(value: -4)], SKShaderTileMode.Clamp);
                canvas.DrawRoundRect(rect, 9, 9, face);
                face.Shader.Dispose();
            }
        }

        using (var overlay = new SKPaint { BlendMode = SKBlendMode.Overlay })
            canvas.SaveLayer(overlay);
        using (var grain = new SKPaint
        {
            Shader = tile is { } size
                ? SKShader.CreatePerlinNoiseFractalNoise(0.02f, 0.03f, 5, seed, size)
                : SKShader.CreatePerlinNoiseFractalNoise(0.02f, 0.03f, 5, seed),
            ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                0.33f, 0.33f, 0.33f, 0, 0,
                0.33f, 0.33f, 0.33f, 0, 0,
                0.33f, 0.33f, 0.33f, 0, 0,
                0, 0, 0, 0, 0.9f,
            ]),
        })
        {
            canvas.DrawRect(sprite.Bounds, grain);
        }
        using (var keep = new SKPaint { BlendMode = SKBlendMode.DstIn })
            canvas.Stamp(shape.Image, 0, 0, keep);
        canvas.Restore();

        Shading.Bevel(canvas, shape, 3f, Colors.Hex("#ffd8b0").Alpha(0.22f), SKColors.Black.Alpha(0.55f));
    }

    /// <summary>
    /// Blends <paramref name="lit"/> into <paramref name="edge"/> over the last <paramref name="marginX"/>
    /// and <paramref name="marginY"/> pixels of each side, so its border is the edge picture's
    /// (a wall tile's, say) and whatever the lights did stays in the middle.
    /// </summary>
    public static void FadeEdgesInto(Sprite lit, Sprite edge, float marginX, float marginY)
    {
        using var litImage = lit.Snapshot();
        using var edgeImage = edge.Snapshot();
        using var a = SKBitmap.FromImage(litImage);
        using var b = SKBitmap.FromImage(edgeImage);
        using var result = new SKBitmap(a.Info);
        int w = a.Width, h = a.Height;
        ReadOnlySpan<byte> pa = a.GetPixelSpan(), pb = b.GetPixelSpan();
        Span<byte> pr = result.GetPixelSpan();
        for (int y = 0; y < h; y++)
        {
            float my = Smooth((y + 0.5f) / marginY) * Smooth((h - y - 0.5f) / marginY);
            for (int x = 0; x < w; x++)
            {
                float m = my * Smooth((x + 0.5f) / marginX) * Smooth((w - x - 0.5f) / marginX);
                int i = ((y * w) + x) * 4;
                for (int c = 0; c < 4; c++)
                {
                    pr[i + c] = (byte)MathF.Round(pb[i + c] + ((pa[i + c] - pb[i + c]) * m));
                }
            }
        }
        lit.Canvas.Clear(SKColors.Transparent);
        using var blended = SKImage.FromBitmap(result);
        lit.Canvas.Stamp(blended);
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>Warm light rising from below, added over what is drawn.</summary>
    public static void EmberLight(Sprite sprite, SKPoint source, float radius, SKColor color, float strength)
    {
        using var paint = new SKPaint
        {
            BlendMode = SKBlendMode.Screen,
            Shader = SKShader.CreateRadialGradient(source, radius,
                [color.Alpha(strength), color.Alpha(strength * 0.45f), color.Alpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        sprite.Canvas.DrawRect(sprite.Bounds, paint);
    }

    /// <summary>Darkens towards the edges (and, with <paramref name="top"/>, towards the top) to hold the eye in the middle.</summary>
    public static void Vignette(Sprite sprite, float strength, float top = 0)
    {
        var canvas = sprite.Canvas;
        var c = sprite.Centre;
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(c, Math.Max(sprite.Width, sprite.Height) * 0.62f,
                [SKColors.Black.Alpha(0), SKColors.Black.Alpha(strength)], [0.45f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(sprite.Bounds, paint);
        if (top > 0)
        {
            using var fade = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, sprite.Height * 0.5f),
                    [SKColors.Black.Alpha(top), SKColors.Black.Alpha(0)], SKShaderTileMode.Clamp),
            };
            canvas.DrawRect(sprite.Bounds, fade);
        }
    }
}
