/*
 * Paints round marks onto a sprite the caller already holds. Tick and Plus lay down the green disc
 * first and their white strokes over it, so the order matters. Positions and stroke widths scale
 * with the radius, while the numbers handed to Draw.Shape stay the same at every size.
 */
using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>Small round marks set on the corner of an icon: a tick, a plus.</summary>
public static class Badge
{
    private static readonly Material Green = Material.Cloth(118, 75);
    private static readonly Material White = new(SKColors.White, SKColors.White, Colors.Hex("#f2f2ee"), Colors.Hex("#c4c8c0"), false);

    public static void Tick(Sprite sprite, SKPoint at, float radius)
    {
        Disc(sprite, at, radius);
        using var tick = Draw.Path(b =>
        {
            // Y grows downwards: at radius 20 the points lie at (-9, 0.4), (-2, 7.6) and (10, -7)
            // from the centre.
            b.MoveTo(at.X - radius * 0.45f, at.Y + radius * 0.02f);
            b.LineTo(at.X - radius * 0.1f, at.Y + radius * 0.38f);
            b.LineTo(at.X + radius * 0.5f, at.Y - radius * 0.35f);
        });
        using var bar = Draw.Outlined(tick, radius * 0.32f);
        Draw.Shape(sprite, bar, White, 1.2f, 0.6f, Colors.Hex("#0e3a10"));
    }

    public static void Plus(Sprite sprite, SKPoint at, float radius)
    {
        Disc(sprite, at, radius);
        float arm = radius * 0.52f;
        using var plus = Draw.Path(b =>
        {
            b.MoveTo(at.X - arm, at.Y);
            b.LineTo(at.X + arm, at.Y);
            // Starts a separate line; a LineTo here would join the two arms with a slanting
            // stroke.
            b.MoveTo(at.X, at.Y - arm);
            b.LineTo(at.X, at.Y + arm);
        });
        using var bars = Draw.Outlined(plus, radius * 0.34f);
        Draw.Shape(sprite, bars, White, 1.2f, 0.6f, Colors.Hex("#0e3a10"));
    }

    private static void Disc(Sprite sprite, SKPoint at, float radius)
    {
        using var disc = Shapes.Circle(at, radius);
        Draw.Shape(sprite, disc, Green, 2.2f, 1.4f);
    }
}
