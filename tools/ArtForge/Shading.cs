using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>The ways a mask is put onto a canvas: glow, shadow, outline, material fill and bevel.</summary>
public static class Shading
{
    /// <summary>A blurred copy of the shape in one colour: a halo, or offset, a drop shadow.</summary>
    public static void Glow(SKCanvas canvas, Mask mask, SKColor color, float sigma, float dx = 0, float dy = 0)
    {
        using var paint = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn),
            ImageFilter = SKImageFilter.CreateBlur(sigma, sigma),
        };
        canvas.Stamp(mask.Image, dx, dy, paint);
    }

    /// <summary>Solid colour in the mask's shape.</summary>
    public static void Flat(SKCanvas canvas, Mask mask, SKColor color, float dx = 0, float dy = 0)
    {
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn) };
        canvas.Stamp(mask.Image, dx, dy, paint);
    }

    /// <summary>
    /// A band of <paramref name="width"/> pixels around the shape, stamped in a ring of offsets so
    /// its corners stay round and anti-aliased. Narrow holes fill in and read as engraved lines.
    /// </summary>
    public static void Outline(SKCanvas canvas, Mask mask, SKColor color, float width)
    {
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn) };
        int steps = Math.Max(12, (int)(width * 8));
        for (int ring = 1; ring <= 2; ring++)
        {
            float r = width * ring / 2f;
            for (int i = 0; i < steps; i++)
            {
                double a = 2 * Math.PI * i / steps;
                canvas.Stamp(mask.Image, r * (float)Math.Cos(a), r * (float)Math.Sin(a), paint);
            }
        }
    }

    /// <summary>The shape filled with <paramref name="shader"/>.</summary>
    public static void Fill(SKCanvas canvas, Mask mask, SKShader shader)
    {
        canvas.SaveLayer();
        canvas.Stamp(mask.Image);
        using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.SrcIn };
        canvas.DrawPaint(paint);
        canvas.Restore();
    }

    /// <summary>
    /// Light on the edges that face the top left and shade on those that face the bottom right,
    /// <paramref name="depth"/> pixels deep: what makes a flat silhouette look struck from metal.
    /// </summary>
    public static void Bevel(SKCanvas canvas, Mask mask, float depth, SKColor light, SKColor shade)
    {
        Edge(canvas, mask, depth, depth, light);
        Edge(canvas, mask, -depth, -depth, shade);
    }

    /// <summary>A shape in polished material: soft drop shadow, dark outline, gradient, bevel.</summary>
    public static void Polished(SKCanvas canvas, Mask mask, Material material, SKRect box, SKColor outline, float outlineWidth, float bevel)
    {
        using var shader = material.Gradient(box);
        Shaded(canvas, mask, shader, material.Shine, material.Dark, outline, outlineWidth, bevel);
    }

    /// <summary>Like <see cref="Polished"/>, with any fill and the bevel's two tones given.</summary>
    public static void Shaded(SKCanvas canvas, Mask mask, SKShader fill, SKColor light, SKColor shade, SKColor outline, float outlineWidth, float bevel)
    {
        if (outlineWidth > 0)
        {
            Glow(canvas, mask, SKColors.Black.Alpha(0.55f), outlineWidth * 1.2f, outlineWidth * 0.6f, outlineWidth * 1.2f);
            Outline(canvas, mask, outline, outlineWidth);
        }
        Fill(canvas, mask, fill);
        Bevel(canvas, mask, bevel, light.Alpha(0.85f), shade.Alpha(0.8f));
    }

    /// <summary>
    /// A shape whose separate pieces take materials of their own (<paramref name="materialOf"/> is
    /// asked with each piece's rank, largest first, and bounds), under one shared outline.
    /// </summary>
    public static void Pieces(SKCanvas canvas, Mask mask, SKRect box, Func<int, SKRectI, Material> materialOf, SKColor outline, float outlineWidth, float bevel)
    {
        Glow(canvas, mask, SKColors.Black.Alpha(0.55f), outlineWidth * 1.2f, outlineWidth * 0.6f, outlineWidth * 1.2f);
        Outline(canvas, mask, outline, outlineWidth);
        var islands = mask.Islands();
        for (int i = 0; i < islands.Count; i++)
        {
            var (piece, bounds, _) = islands[i];
            var material = materialOf(i, bounds);
            using var shader = material.Gradient(box);
            Fill(canvas, piece, shader);
            Bevel(canvas, piece, bevel, material.Shine.Alpha(0.85f), material.Dark.Alpha(0.8f));
            piece.Dispose();
        }
    }

    private static void Edge(SKCanvas canvas, Mask mask, float dx, float dy, SKColor color)
    {
        using var edge = Mask.Draw(mask.Width, mask.Height, c =>
        {
            c.Stamp(mask.Image);
            using var cut = new SKPaint { BlendMode = SKBlendMode.DstOut };
            c.Stamp(mask.Image, dx, dy, cut);
        });
        using var soft = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn),
            ImageFilter = SKImageFilter.CreateBlur(Math.Abs(dx) * 0.35f, Math.Abs(dy) * 0.35f),
        };
        DrawClipped(canvas, mask, edge, soft);
    }

    private static void DrawClipped(SKCanvas canvas, Mask clip, Mask content, SKPaint paint)
    {
        canvas.SaveLayer();
        canvas.Stamp(content.Image, 0, 0, paint);
        using var keep = new SKPaint { BlendMode = SKBlendMode.DstIn };
        canvas.Stamp(clip.Image, 0, 0, keep);
        canvas.Restore();
    }
}
