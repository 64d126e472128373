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
        var canvas = sprite.Canvas;
        var random = new Random(seed);
        canvas.Clear(stone.Shift(value: -18));

        var blocks = new List<(SKRect Rect, SKColor Color)>();
        float top = -courseHeight / 3;
        while (top < sprite.Height)
        {
            float height = courseHeight * (0.85f + 0.3f * (float)random.NextDouble());
            float left = -random.Next(20, 90);
            while (left < sprite.Width)
            {
                float width = random.Next((int)(courseHeight * 1.2f), (int)(courseHeight * 2.3f));
                var rect = new SKRect(left + 3f, top + 3f + random.Next(0, 2), left + width - 3f, top + height - 3f - random.Next(0, 2));
                blocks.Add((rect, stone.Shift(hue: random.Next(-5, 6), saturation: random.Next(-6, 6), value: random.Next(-6, 5))));
                left += width;
            }
            top += height;
        }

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
            Shader = SKShader.CreatePerlinNoiseFractalNoise(0.02f, 0.03f, 5, seed),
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
