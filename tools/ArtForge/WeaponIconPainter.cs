/*
 * Builds a square weapon sprite by painting layers from back to front on one canvas, so the call
 * order in Paint decides what covers what. Paint shifts two of the band's colours, passes them to
 * the glow, frame and disc steps, then adds the weapon and lastly the sparkles. The band's tier
 * switches decorations on by thresholds, so a higher tier keeps the lower ones' kinds of ornament
 * and adds its own. The steps share the canvas and the pixel constants, but no mutable fields.
 */
using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>
/// Draws one weapon icon: a glowing disc in the band's colour, a rim and (from epic on) a frame
/// and sparkles behind and around it, and the weapon's silhouette in polished metal on top.
/// </summary>
public static class WeaponIconPainter
{
    public const int Size = 192;
    /// <summary>
    /// The glow, frame, rim, gems and sparkles are placed from this radius, so changing it moves
    /// them together; the outer radius of 95 in Frame is fixed and must stay above it.
    /// </summary>
    private const float DiscRadius = 74f;
    private const float WeaponBox = 134f;

    /// <param name="hueShift">A few degrees of hue that tell apart the levels of one band.</param>
    /// <param name="seed">Varies where the sparkles sit, so neighbours differ there too.</param>
    public static Sprite Paint(SKPicture weapon, RarityBand band, float hueShift, int seed)
    {
        // The caller owns the returned sprite and disposes it.
        var sprite = Sprite.Create(Size);
        var canvas = sprite.Canvas;
        var centre = sprite.Centre;
        var disc = band.Disc.Shift(hue: hueShift);
        var glow = band.GlowColor.Shift(hue: hueShift);

        // The disc is painted after the frame and hides its inner part, leaving the tips to show
        // beyond the rim.
        OuterGlow(canvas, centre, glow, band.Glow);
        Frame(sprite, band, disc);
        Disc(sprite, band, disc, glow);

        var box = SKRect.Create(centre.X - WeaponBox / 2, centre.Y - WeaponBox / 2, WeaponBox, WeaponBox);
        using var shape = Mask.OfIcon(sprite, weapon, box);
        // Tier 0 gets no halo; tier 1 gets alpha 0.38 and tier 5 gets 0.90.
        if (band.Tier > 0)
            Shading.Glow(canvas, shape, glow.Alpha(0.25f + 0.13f * band.Tier), 4 + band.Tier);
        Shading.Polished(canvas, shape, band.Weapon, box, Colors.Hex("#101216"), 3.2f, 1.6f);

        Sparkles(canvas, centre, band.Tier, seed);
        return sprite;
    }

    private static void OuterGlow(SKCanvas canvas, SKPoint centre, SKColor glow, float strength)
    {
        if (strength <= 0)
            return;
        // Full strength lasts to the disc's edge (74 / 96, about 0.77), drops to 45% at 86.4
        // pixels and reaches zero at 96, so the sprite's border cuts nothing off.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, Size / 2f,
                [glow.Alpha(strength), glow.Alpha(strength * 0.45f), glow.Alpha(0)],
                [DiscRadius / (Size / 2f), 0.9f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(centre, Size / 2f, paint);
    }

    /// <summary>Epic gets a four-point star behind the disc, legendary eight points, mythic a sunburst as well.</summary>
    private static void Frame(Sprite sprite, RarityBand band, SKColor disc)
    {
        var canvas = sprite.Canvas;
        var centre = sprite.Centre;
        var box = sprite.Bounds;
        if (band.Tier >= 5)
        {
            using var rays = Shapes.Rays(centre, 16, DiscRadius, 95, 9, 11.25f);
            using var mask = Mask.OfPath(sprite, rays);
            Shading.Polished(canvas, mask, Material.Gold, box, Colors.Hex("#3a1a06"), 1.6f, 1f);
        }
        if (band.Tier >= 3)
        {
            int points = band.Tier >= 4 ? 8 : 4;
            // The inner radius, 59.2, lies under the disc, so the notches between points stay
            // hidden. The last argument is half the spacing: 45 of 90 degrees for four points,
            // 22.5 of 45 for eight.
            using var star = Shapes.Star(centre, points, band.Tier >= 4 ? 95 : 93, DiscRadius * 0.8f, band.Tier >= 4 ? 22.5f : 45);
            using var mask = Mask.OfPath(sprite, star);
            var metal = band.Tier >= 4 ? band.Rim : band.Rim.Tinted(disc, 0.3f);
            Shading.Polished(canvas, mask, metal, box, Colors.Hex("#1a1020"), 2f, 1.2f);
        }
    }

    private static void Disc(Sprite sprite, RarityBand band, SKColor disc, SKColor glow)
    {
        var canvas = sprite.Canvas;
        var centre = sprite.Centre;
        // The gradient's centre sits 30 pixels up and left of the disc's, which makes the light
        // seem to fall from there.
        using (var face = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X - 18, centre.Y - 24), DiscRadius * 1.35f,
                [disc.Shift(saturation: -10, value: 22), disc, disc.Shift(value: -38)],
                [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawCircle(centre, DiscRadius, face);
        }

        if (band.Tier >= 2)
        {
            using var rays = Shapes.Rays(centre, 12 + band.Tier * 2, 10, DiscRadius, 7, 7.5f);
            using var light = new SKPaint { IsAntialias = true, Color = glow.Alpha(0.05f + 0.025f * band.Tier) };
            canvas.DrawPath(rays, light);
        }

        // Spans radii 73 to 80, overlapping the disc by a pixel to cover its edge and the ends of
        // the rays.
        using (var ring = Shapes.Ring(centre, DiscRadius + 6, DiscRadius - 1))
        using (var rimMask = Mask.OfPath(sprite, ring))
        {
            Shading.Polished(canvas, rimMask, band.Rim, sprite.Bounds, Colors.Hex("#0c0e12"), 1.5f, 1f);
        }

        if (band.Tier >= 4)
            RimGems(sprite, band);
    }

    private static void RimGems(Sprite sprite, RarityBand band)
    {
        var canvas = sprite.Canvas;
        int count = band.Tier >= 5 ? 8 : 4;
        var gem = band.Tier >= 5 ? Colors.Hex("#ff3050") : Colors.Hex("#ff7a1a");
        for (int i = 0; i < count; i++)
        {
            // 76.5 is the middle of the rim's band; four gems land at 0, 90, 180 and 270 degrees.
            var at = Shapes.Polar(sprite.Centre, DiscRadius + 2.5f, 360f * i / count);
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(at.X - 1.2f, at.Y - 1.2f), 4.5f,
                    [SKColors.White, gem, gem.Shift(value: -40)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
            };
            using var edge = new SKPaint { IsAntialias = true, Color = Colors.Hex("#2a0a08"), Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
            canvas.DrawCircle(at, 4, paint);
            canvas.DrawCircle(at, 4, edge);
        }
    }

    private static void Sparkles(SKCanvas canvas, SKPoint centre, int tier, int seed)
    {
        int count = tier switch { >= 5 => 5, 4 => 3, 3 => 2, _ => 0 };
        // The same seed repeats the layout, provided the order of the draws below is kept.
        var random = new Random(seed);
        float start = random.Next(360);
        for (int i = 0; i < count; i++)
        {
            // Jitter runs from -20 to 19 degrees, so five sparkles, 72 apart, stay at least 33
            // apart.
            float angle = start + 360f * i / count + random.Next(-20, 20);
            float radius = DiscRadius + random.Next(-14, 12);
            float size = 7 + random.Next(0, 6) + tier;
            Draw.Sparkle(canvas, Shapes.Polar(centre, radius, angle), size);
        }
    }
}
