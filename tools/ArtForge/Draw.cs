using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>Whole drawing steps that the sprites share, built on masks and shading.</summary>
public static class Draw
{
    public static readonly SKColor Ink = Colors.Hex("#15110e");

    /// <summary>An icon fitted into <paramref name="box"/> in the given material, outlined and bevelled.</summary>
    public static void Icon(Sprite sprite, SKPicture icon, SKRect box, Material material,
        float outline = 3f, float bevel = 1.5f, float degrees = 0, bool mirror = false, SKColor? ink = null)
    {
        using var mask = Mask.OfIcon(sprite, icon, box, degrees, mirror);
        Shading.Polished(sprite.Canvas, mask, material, box, ink ?? Ink, outline, bevel);
    }

    /// <summary>A path in the given material, outlined and bevelled; the gradient spans the path's bounds.</summary>
    public static void Shape(Sprite sprite, SKPath path, Material material, float outline = 3f, float bevel = 1.5f, SKColor? ink = null)
    {
        using var mask = Mask.OfPath(sprite, path);
        Shading.Polished(sprite.Canvas, mask, material, path.Bounds, ink ?? Ink, outline, bevel);
    }

    /// <summary>A path drawn through <paramref name="placement"/>: parts drawn once in their own frame, set anywhere.</summary>
    public static void Shape(Sprite sprite, SKPath path, SKMatrix placement, Material material, float outline = 3f, float bevel = 1.5f, SKColor? ink = null)
    {
        using var placed = Placed(path, placement);
        Shape(sprite, placed, material, outline, bevel, ink);
    }

    private static SKPath Placed(SKPath path, SKMatrix placement)
    {
        var builder = new SKPathBuilder { FillType = path.FillType };
        builder.AddPath(path, placement);
        return builder.Detach();
    }

    /// <summary>A path filled with a flat colour, antialiased.</summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A stroked line or curve with round ends.</summary>
    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>The outline of a stroke as a fillable path, so strokes can be shaded like shapes.</summary>
    public static SKPath Outlined(SKPath path, float width)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        var builder = new SKPathBuilder();
        paint.GetFillPath(path, builder);
        return builder.Detach();
    }

    /// <summary>A soft disc of light fading from <paramref name="alpha"/> at the centre to nothing at the radius.</summary>
    public static void Glow(SKCanvas canvas, SKPoint centre, float radius, SKColor color, float alpha)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, radius,
                [color.Alpha(alpha), color.Alpha(alpha * 0.4f), color.Alpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(centre, radius, paint);
    }

    /// <summary>A white four-pointed glint with a warm halo.</summary>
    public static void Sparkle(SKCanvas canvas, SKPoint at, float radius, float degrees = 0, SKColor? halo = null)
    {
        using var glint = Shapes.Sparkle(at, radius, degrees);
        using var soft = new SKPaint
        {
            IsAntialias = true, Color = (halo ?? Colors.Hex("#fff2b0")).Alpha(0.75f),
            ImageFilter = SKImageFilter.CreateBlur(radius * 0.22f, radius * 0.22f),
        };
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(glint, soft);
        canvas.DrawPath(glint, white);
    }

    public static SKPath Path(Action<SKPathBuilder> build, SKPathFillType fill = SKPathFillType.Winding)
    {
        var builder = new SKPathBuilder { FillType = fill };
        build(builder);
        return builder.Detach();
    }
}
