using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>
/// The smith's cross-peen hammer in its own 90 × 130 frame: head at the top with the striking face
/// to the right and the peen to the left, handle down the middle, held at <see cref="Grip"/>.
/// Shared by the board character and the emblem.
/// </summary>
public static class SmithHammer
{
    public const int Width = 90;
    public const int Height = 130;
    public static readonly SKPoint Grip = new(45, 100);

    public static void Paint(Sprite sprite, SKMatrix placement, float outline = 3f)
    {
        using var handle = Shapes.RoundRect(new SKRect(39, 36, 51, 120), 6);
        Draw.Shape(sprite, handle, placement, Material.Wood, outline, 1.4f);
        using var wrap = Draw.Path(b =>
        {
            for (int i = 0; i < 4; i++)
                b.AddRoundRect(new SKRect(37.5f, 88 + i * 7, 52.5f, 93.5f + i * 7), 2.5f, 2.5f);
        });
        Draw.Shape(sprite, wrap, placement, Material.Leather, outline * 0.5f, 0.8f);
        using var head = Draw.Path(b =>
        {
            b.AddRoundRect(new SKRect(60, 6, 84, 46), 4, 4);
            b.AddRect(new SKRect(24, 12, 64, 40));
            b.MoveTo(26, 12);
            b.LineTo(4, 21);
            b.LineTo(4, 31);
            b.LineTo(26, 40);
            b.Close();
        });
        Draw.Shape(sprite, head, placement, Material.Steel, outline, 1.6f);
        using var collar = Shapes.RoundRect(new SKRect(36, 40, 54, 50), 3);
        Draw.Shape(sprite, collar, placement, Material.Iron, outline * 0.6f, 1f);
    }
}
