/*
 * Builds, shifts and blends colours; Hsv wraps the hue and clamps saturation and value, so Shift
 * can hand it raw sums.
 */
using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>Colour arithmetic in HSV, which is how the palettes are thought about.</summary>
public static class Colors
{
    public static SKColor Hsv(float hue, float saturation, float value, byte alpha = 255) =>
        SKColor.FromHsv(Wrap(hue), Math.Clamp(saturation, 0, 100), Math.Clamp(value, 0, 100), alpha);

    public static SKColor Shift(this SKColor color, float hue = 0, float saturation = 0, float value = 0)
    {
        color.ToHsv(out float h, out float s, out float v);
        return Hsv(h + hue, s + saturation, v + value, color.Alpha);
    }

    public static SKColor Mix(this SKColor a, SKColor b, float t)
    {
        // Bytes widen to int, so y - x may be negative: 200 towards 100 at 0.25 gives 175.
        byte Lerp(byte x, byte y) => (byte)Math.Round(x + (y - x) * Math.Clamp(t, 0, 1));
        return new SKColor(Lerp(a.Red, b.Red), Lerp(a.Green, b.Green), Lerp(a.Blue, b.Blue), Lerp(a.Alpha, b.Alpha));
    }

    public static SKColor Alpha(this SKColor color, float alpha) => color.WithAlpha((byte)Math.Round(255 * Math.Clamp(alpha, 0, 1)));

    public static SKColor Hex(string rgb) => SKColor.Parse(rgb);

    /// <summary>
    /// The second modulo brings negative hues into range: -18 stays -18 after the first, then
    /// becomes 342.
    /// </summary>
    private static float Wrap(float hue) => ((hue % 360) + 360) % 360;
}
