using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>
/// The four tones of a surface, from its brightest glint to its deepest shade. Glossy ones
/// (metals) get the banded reflections of polish; matte ones (cloth, leather, paper) a plain fall
/// of light from the top left.
/// </summary>
public readonly record struct Material(SKColor Shine, SKColor Light, SKColor Mid, SKColor Dark, bool Glossy = true)
{
    public static readonly Material Steel = new(Colors.Hex("#ffffff"), Colors.Hex("#dfe6ee"), Colors.Hex("#9aa6b4"), Colors.Hex("#4d5866"));
    public static readonly Material Iron = new(Colors.Hex("#c9ced6"), Colors.Hex("#8a929e"), Colors.Hex("#596170"), Colors.Hex("#2c313a"));
    public static readonly Material Gold = new(Colors.Hex("#fffbe0"), Colors.Hex("#ffe07a"), Colors.Hex("#e0a428"), Colors.Hex("#8a5a10"));
    public static readonly Material Wood = new(Colors.Hex("#e8c08a"), Colors.Hex("#b07a44"), Colors.Hex("#7f4f26"), Colors.Hex("#44260f"), false);
    public static readonly Material Leather = new(Colors.Hex("#d9a070"), Colors.Hex("#a8683c"), Colors.Hex("#7a4522"), Colors.Hex("#3f200c"), false);
    public static readonly Material Stone = new(Colors.Hex("#b8aea4"), Colors.Hex("#857a70"), Colors.Hex("#5e544c"), Colors.Hex("#2e2824"), false);
    public static readonly Material Parchment = new(Colors.Hex("#fffbea"), Colors.Hex("#f3e2b8"), Colors.Hex("#d6b77e"), Colors.Hex("#8f6a38"), false);
    public static readonly Material Skin = new(Colors.Hex("#ffe2c8"), Colors.Hex("#f2b98e"), Colors.Hex("#d98f62"), Colors.Hex("#8c4e2e"), false);
    public static readonly Material Linen = new(Colors.Hex("#fff8ea"), Colors.Hex("#eadcc0"), Colors.Hex("#c8b290"), Colors.Hex("#7d6a50"), false);

    /// <summary>A dyed cloth of the given hue.</summary>
    public static Material Cloth(float hue, float saturation = 70) => new(
        Colors.Hsv(hue, saturation * 0.35f, 100), Colors.Hsv(hue, saturation * 0.8f, 88), Colors.Hsv(hue, saturation, 66), Colors.Hsv(hue, saturation, 30), false);

    /// <summary>The same material washed towards <paramref name="tint"/> by <paramref name="amount"/> (0–1), glint kept.</summary>
    public Material Tinted(SKColor tint, float amount) =>
        new(Shine.Mix(tint, amount * 0.25f), Light.Mix(tint, amount * 0.6f), Mid.Mix(tint, amount), Dark.Mix(tint.Shift(value: -45), amount), Glossy);

    public SKShader Gradient(SKRect box) => Glossy ? Polish(box) : Fall(box);

    private SKShader Fall(SKRect box) => SKShader.CreateLinearGradient(
        new SKPoint(box.Left + box.Width * 0.25f, box.Top),
        new SKPoint(box.Right - box.Width * 0.25f, box.Bottom),
        [Light, Mid, Dark],
        [0.1f, 0.55f, 1f],
        SKShaderTileMode.Clamp);

    private SKShader Polish(SKRect box) => SKShader.CreateLinearGradient(
        new SKPoint(box.Left + box.Width * 0.3f, box.Top),
        new SKPoint(box.Right - box.Width * 0.3f, box.Bottom),
        [Light, Shine, Light, Mid, Dark, Mid, Light, Mid, Dark],
        [0f, 0.12f, 0.26f, 0.42f, 0.52f, 0.62f, 0.74f, 0.88f, 1f],
        SKShaderTileMode.Clamp);
}
