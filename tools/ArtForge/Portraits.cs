using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>
/// The three heroes' portraits: knight in blue, ranger in green, mage in violet, each a bust in a
/// jewelled gold frame with the hero's weapon behind it.
/// </summary>
public static class Portraits
{
    public static readonly string[] Icons = ["visored-helm", "crossed-swords", "cowled", "bow-arrow", "wizard-face", "wizard-staff"];

    private const int Size = 256;

    /// <param name="PieceMaterial">The material of each separate piece of the bust, by rank (largest first) and bounds.</param>
    private sealed record Hero(int Id, SKColor Sky, SKColor Gem, string Bust, string Weapon, Func<int, SKRectI, Material> PieceMaterial);

    private static readonly SKRect BustBox = new(40, 52, 216, 246);

    public static void Write(SpriteContext context)
    {
        Hero[] heroes =
        [
            // The helm in steel, its lowest piece (the gorget) in gold.
            new(1, Colors.Hex("#2f62d8"), Colors.Hex("#3a8cff"), "visored-helm", "crossed-swords",
                (_, bounds) => bounds.Bottom >= BustBox.Bottom - 4 ? Material.Gold : Material.Steel),
            // A green hood around a face.
            new(2, Colors.Hex("#2f9a50"), Colors.Hex("#3fd060"), "cowled", "bow-arrow",
                (rank, _) => rank == 0 ? Material.Cloth(100, 65) : Material.Skin),
            // A blue hat over a white beard, brows and moustache; the small pieces round the eyes are the gold spectacles.
            new(3, Colors.Hex("#8040d8"), Colors.Hex("#c060ff"), "wizard-face", "wizard-staff",
                (rank, bounds) => rank == 0 ? Material.Cloth(228, 72) : bounds.Width * bounds.Height < 900 ? Material.Gold : Material.Linen),
        ];
        foreach (var hero in heroes)
            context.Save(Portrait(context, hero), $"UI/head/Head_{hero.Id}");
    }

    private static Sprite Portrait(SpriteContext context, Hero hero)
    {
        var sprite = Sprite.Create(Size);
        var canvas = sprite.Canvas;
        var outer = new SKRect(4, 4, 252, 252);
        var window = new SKRect(20, 20, 236, 236);

        canvas.Save();
        using (var clip = Shapes.RoundRect(window, 26))
            canvas.ClipPath(clip, antialias: true);
        using (var sky = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 96), 170,
                [hero.Sky.Shift(saturation: -25, value: 30), hero.Sky, hero.Sky.Shift(value: -45)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(window, sky);
        }
        using (var rays = Shapes.Rays(new SKPoint(128, 110), 14, 20, 200, 9, 6))
            Draw.Fill(canvas, rays, SKColors.White.Alpha(0.08f));

        using (var weapon = Mask.OfIcon(sprite, context.Icon(hero.Weapon), new SKRect(24, 18, 232, 226)))
        {
            Shading.Flat(canvas, weapon, hero.Sky.Shift(value: -30).Alpha(0.75f));
        }
        if (hero.Id == 1)
            Plume(sprite);
        using (var figure = Mask.OfIcon(sprite, context.Icon(hero.Bust), BustBox))
        {
            Shading.Glow(canvas, figure, SKColors.White.Alpha(0.35f), 8);
            Shading.Pieces(canvas, figure, BustBox, hero.PieceMaterial, Draw.Ink, 4f, 2f);
        }
        if (hero.Id == 3)
        {
            Draw.Sparkle(canvas, new SKPoint(58, 70), 12);
            Draw.Sparkle(canvas, new SKPoint(200, 56), 9, 15);
            Draw.Sparkle(canvas, new SKPoint(206, 150), 7);
        }
        canvas.Restore();

        using (var frame = Draw.Path(b =>
        {
            b.AddRoundRect(outer, 34, 34);
            b.AddRoundRect(window, 26, 26);
        }, SKPathFillType.EvenOdd))
        {
            Draw.Shape(sprite, frame, Material.Gold, 3f, 2f, Colors.Hex("#3a2206"));
        }
        foreach (var corner in new[] { new SKPoint(20, 20), new SKPoint(236, 20), new SKPoint(20, 236), new SKPoint(236, 236) })
            Gem(canvas, corner, 9, hero.Gem);
        return sprite;
    }

    /// <summary>The knight's red crest, drawn before the helm so the helm sits in front of it.</summary>
    private static void Plume(Sprite sprite)
    {
        using var plume = Draw.Path(b =>
        {
            b.MoveTo(118, 70);
            b.CubicTo(120, 30, 170, 18, 212, 40);
            b.CubicTo(186, 42, 168, 56, 160, 84);
            b.Close();
        });
        Draw.Shape(sprite, plume, Material.Cloth(358, 85), 3.5f, 1.8f);
    }

    private static void Gem(SKCanvas canvas, SKPoint at, float radius, SKColor color)
    {
        using var setting = new SKPaint { IsAntialias = true, Color = Colors.Hex("#3a2206") };
        canvas.DrawCircle(at, radius + 2.5f, setting);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(at.X - radius * 0.3f, at.Y - radius * 0.35f), radius * 1.3f,
                [SKColors.White, color, color.Shift(value: -45)], [0f, 0.3f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(at, radius, paint);
    }
}
