/*
 * Paints fire in two independent ways: Flame shades an icon's silhouette, using one mask for both
 * glow and body, while Embers scatters random circles straight onto a canvas.
 */
using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>Flames and embers: white-yellow at the root, red at the tips.</summary>
public static class Fire
{
    public static SKShader Gradient(SKRect box) => SKShader.CreateLinearGradient(
        new SKPoint(box.MidX, box.Bottom), new SKPoint(box.MidX, box.Top),
        [Colors.Hex("#fffbe0"), Colors.Hex("#ffd23a"), Colors.Hex("#ff7a12"), Colors.Hex("#d8300c")],
        [0f, 0.3f, 0.65f, 1f], SKShaderTileMode.Clamp);

    /// <summary>A flame icon with its own glow, outlined in dark red.</summary>
    public static void Flame(Sprite sprite, SKPicture icon, SKRect box, float glow = 0.8f, float outline = 2.5f, bool mirror = false)
    {
        using var mask = Mask.OfIcon(sprite, icon, box, 0, mirror);
        // The glow goes down first so that the body covers its middle. Its size follows the box: a
        // width of 116 gives 9.28.
        Shading.Glow(sprite.Canvas, mask, Colors.Hex("#ff8a20").Alpha(glow), box.Width * 0.08f);
        using var fill = Gradient(box);
        Shading.Shaded(sprite.Canvas, mask, fill, Colors.Hex("#fffbe0"), Colors.Hex("#a01c06"), Colors.Hex("#3a0a02"), outline, 1.2f);
    }

    /// <summary>Glowing specks scattered in <paramref name="area"/>, denser and bigger towards its bottom.</summary>
    public static void Embers(SKCanvas canvas, SKRect area, int count, int seed, float maxRadius = 3.5f)
    {
        // A given seed repeats the same embers only while the order of the random calls below
        // stays the same.
        var random = new Random(seed);
        using var core = new SKPaint { IsAntialias = true };
        using var halo = new SKPaint { IsAntialias = true, ImageFilter = SKImageFilter.CreateBlur(3, 3) };
        for (int i = 0; i < count; i++)
        {
            // The square root pushes even values downwards: 0.25 becomes 0.5, so about three
            // quarters of the specks land in the lower half.
            float depth = (float)Math.Sqrt(random.NextDouble());
            var at = new SKPoint(area.Left + (float)random.NextDouble() * area.Width, area.Top + depth * area.Height);
            // With the default maxRadius, the radius stays below 2.2 at the top and 4.3 at the
            // bottom.
            float r = 0.8f + (float)random.NextDouble() * maxRadius * (0.4f + 0.6f * depth);
            var color = Colors.Hex("#ffb040").Shift(hue: random.Next(-18, 8));
            halo.Color = color.Alpha(0.55f);
            core.Color = Colors.Hex("#fff0c0").Mix(color, 0.4f);
            canvas.DrawCircle(at, r * 2.4f, halo);
            canvas.DrawCircle(at, r, core);
        }
    }
}
