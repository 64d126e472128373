/*
 * Holds four tones of a material and turns them into a banded gradient that imitates reflections
 * on polish. The ready-made values are the palette, Tinted derives a variant from one of them, and
 * Gradient fits the bands to the box of whatever is being painted.
 */
using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>The four tones of a polished material, from its brightest glint to its deepest shade.</summary>
public readonly record struct Metal(SKColor Shine, SKColor Light, SKColor Mid, SKColor Dark)
{
    public static readonly Metal Steel = new(Colors.Hex("#ffffff"), Colors.Hex("#dfe6ee"), Colors.Hex("#9aa6b4"), Colors.Hex("#4d5866"));
    public static readonly Metal Iron = new(Colors.Hex("#c9ced6"), Colors.Hex("#8a929e"), Colors.Hex("#596170"), Colors.Hex("#2c313a"));
    public static readonly Metal Gold = new(Colors.Hex("#fffbe0"), Colors.Hex("#ffe07a"), Colors.Hex("#e0a428"), Colors.Hex("#8a5a10"));
    public static readonly Metal Bronze = new(Colors.Hex("#ffe8cc"), Colors.Hex("#e9a86a"), Colors.Hex("#b06a34"), Colors.Hex("#5c3212"));
    /// <summary>
    /// Wood, leather and stone pass through the same Gradient as the metals, so they get the
    /// polished bands too.
    /// </summary>
    public static readonly Metal Wood = new(Colors.Hex("#e8c08a"), Colors.Hex("#b07a44"), Colors.Hex("#7f4f26"), Colors.Hex("#44260f"));
    public static readonly Metal Leather = new(Colors.Hex("#d9a070"), Colors.Hex("#a8683c"), Colors.Hex("#7a4522"), Colors.Hex("#3f200c"));
    public static readonly Metal Stone = new(Colors.Hex("#b8aea4"), Colors.Hex("#857a70"), Colors.Hex("#5e544c"), Colors.Hex("#2e2824"));

    /// <summary>The same material washed towards <paramref name="tint"/> by <paramref name="amount"/> (0–1), glint kept.</summary>
    public Metal Tinted(SKColor tint, float amount) =>
        new(Shine.Mix(tint, amount * 0.25f), Light.Mix(tint, amount * 0.6f), Mid.Mix(tint, amount), Dark.Mix(tint.Shift(value: -45), amount));

    /// <summary>
    /// The axis leans slightly: a box from (0, 0) to (100, 100) gives a line from (30, 0) to (70,
    /// 100). Colours and stops pair up by index, so both lists must keep the same length and the
    /// stops must rise.
    /// </summary>
    public SKShader Gradient(SKRect box) => SKShader.CreateLinearGradient(
        new SKPoint(box.Left + box.Width * 0.3f, box.Top),
        new SKPoint(box.Right - box.Width * 0.3f, box.Bottom),
        [Light, Shine, Light, Mid, Dark, Mid, Light, Mid, Dark],
        [0f, 0.12f, 0.26f, 0.42f, 0.52f, 0.62f, 0.74f, 0.88f, 1f],
        SKShaderTileMode.Clamp);
}
