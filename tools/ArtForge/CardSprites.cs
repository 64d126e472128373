/*
 * Draws the four images of a collection card and saves each under UI/Atlas through the context.
 * Write is the entry point; each image method creates its own sprite and returns it, with no state
 * shared between them. Panel layers from back to front: frame, face, clipped texture and light,
 * trim line, then jewels, crests and rivets over the frame. Those ornaments are painted by small
 * helpers that take a centre point and draw straight onto the panel.
 */
using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>The collection card: its framed panel, the glow and rays behind the icon, the "new" badge.</summary>
public static class CardSprites
{
    public static void Write(SpriteContext context)
    {
        context.Save(Panel(), "UI/Atlas/card_panel");
        context.Save(GlowRing(), "UI/Atlas/card_glow");
        context.Save(Rays(), "UI/Atlas/card_rays");
        context.Save(NewBadge(), "UI/Atlas/card_new");
    }

    /// <summary>A gold frame with jewelled corners around an opaque panel of dark, brushed metal.</summary>
    private static Sprite Panel()
    {
        var sprite = Sprite.Create(420, 560);
        var canvas = sprite.Canvas;
        // The two rectangles leave a frame 24 pixels wide on every side (6 to 30 at the left, 530
        // to 554 at the bottom) and a 6 pixel margin around it.
        var outer = new SKRect(6, 6, 414, 554);
        var inner = new SKRect(30, 30, 390, 530);

        // Even-odd filling leaves the area inside both rectangles empty, which makes the frame a
        // ring; winding would fill it solid, as both run the same way.
        using (var frame = Draw.Path(b =>
        {
            b.AddRoundRect(outer, 30, 30);
            b.AddRoundRect(inner, 16, 16);
        }, SKPathFillType.EvenOdd))
        {
            Draw.Shape(sprite, frame, Material.Gold, 3f, 2f, Colors.Hex("#3a2206"));
        }

        using (var face = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom),
                [Colors.Hex("#3a3f4e"), Colors.Hex("#262a35"), Colors.Hex("#15171e")], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRoundRect(inner, 16, 16, face);
        }
        // The texture, glow and vignette below would spill past the panel's rounded corners
        // without this clip. It has to be restored before the ornaments, which lie on the frame
        // outside it.
        canvas.Save();
        using (var clip = Shapes.RoundRect(inner, 16))
            canvas.ClipPath(clip, antialias: true);
        // The noise changes slowly across (0.004) and quickly down (0.35), which draws it out into
        // horizontal streaks. SrcIn keeps the noise's alpha and swaps its colours for faint white.
        using (var brushed = new SKPaint
        {
            Shader = SKShader.CreatePerlinNoiseTurbulence(0.004f, 0.35f, 3, 11),
            ColorFilter = SKColorFilter.CreateBlendMode(SKColors.White.Alpha(0.07f), SKBlendMode.SrcIn),
        })
        {
            canvas.DrawRect(inner, brushed);
        }
        Draw.Glow(canvas, new SKPoint(210, 230), 190, Colors.Hex("#8fa6d8"), 0.22f);
        // Clear out to 0.55 of 330, about 182 pixels from the centre, then darkening. The bottom
        // corners lie about 324 pixels away and so get nearly the full 45% black.
        using (var vignette = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(210, 260), 330,
                [SKColors.Black.Alpha(0), SKColors.Black.Alpha(0.45f)], [0.55f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(inner, vignette);
        }
        canvas.Restore();

        using (var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Colors.Hex("#b8863a").Alpha(0.8f) })
        {
            // SKRect is a struct, so this is a copy and the negative Inflate shrinks it by 9
            // pixels a side without touching inner.
            var trim = inner;
            trim.Inflate(-9, -9);
            canvas.DrawRoundRect(trim, 10, 10, line);
        }

        foreach (var (x, y) in new[] { (outer.Left + 20, outer.Top + 20), (outer.Right - 20, outer.Top + 20), (outer.Left + 20, outer.Bottom - 20), (outer.Right - 20, outer.Bottom - 20) })
            CornerJewel(sprite, new SKPoint(x, y), 19);
        Crest(sprite, new SKPoint(210, outer.Top + 12));
        Crest(sprite, new SKPoint(210, outer.Bottom - 12));
        // Splits the height into sixths and leaves out both ends, where the corner jewels sit: y
        // runs from about 97 to 463. At 12 pixels in from the edge, the rivets are centred on the
        // 24 pixel frame.
        for (int i = 1; i <= 5; i++)
        {
            float y = outer.Top + outer.Height * i / 6f;
            Rivet(canvas, new SKPoint(outer.Left + 12, y));
            Rivet(canvas, new SKPoint(outer.Right - 12, y));
        }
        return sprite;
    }

    private static void CornerJewel(Sprite sprite, SKPoint at, float size)
    {
        // An inner radius of 0.55 is below the 0.71 of a straight-sided diamond, so the sides
        // curve in towards the gem.
        using var diamond = Shapes.Star(at, 4, size, size * 0.55f);
        Draw.Shape(sprite, diamond, Material.Gold, 2.4f, 1.4f, Colors.Hex("#3a2206"));
        Gem(sprite.Canvas, at, size * 0.42f, Colors.Hex("#e0203a"));
    }

    private static void Crest(Sprite sprite, SKPoint at)
    {
        using var plate = Draw.Path(b =>
        {
            // Four curves form a pointed plate 80 wide and 32 high. The upper crest is centred at
            // y 18 and so reaches up to y 2, close to the sprite's edge; a taller plate would be
            // cut off.
            b.MoveTo(at.X - 40, at.Y);
            b.QuadTo(at.X - 22, at.Y - 14, at.X, at.Y - 16);
            b.QuadTo(at.X + 22, at.Y - 14, at.X + 40, at.Y);
            b.QuadTo(at.X + 22, at.Y + 14, at.X, at.Y + 16);
            b.QuadTo(at.X - 22, at.Y + 14, at.X - 40, at.Y);
            b.Close();
        });
        Draw.Shape(sprite, plate, Material.Gold, 2.4f, 1.4f, Colors.Hex("#3a2206"));
        Gem(sprite.Canvas, at, 8, Colors.Hex("#2f8ef0"));
    }

    private static void Gem(SKCanvas canvas, SKPoint at, float radius, SKColor color)
    {
        // The gradient starts up and to the left of the centre, which puts the highlight there.
        // The far lower right lies beyond its 1.3 radii, where Clamp holds the darkest shade.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(at.X - radius * 0.3f, at.Y - radius * 0.35f), radius * 1.3f,
                [SKColors.White, color.Shift(value: 10), color.Shift(value: -45)], [0f, 0.3f, 1f], SKShaderTileMode.Clamp),
        };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = Colors.Hex("#2a0c06") };
        canvas.DrawCircle(at, radius, paint);
        canvas.DrawCircle(at, radius, edge);
    }

    private static void Rivet(SKCanvas canvas, SKPoint at)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(at.X - 1.5f, at.Y - 1.5f), 5,
                [Colors.Hex("#fff6cc"), Colors.Hex("#c88e28"), Colors.Hex("#6a4210")], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(at, 4.5f, paint);
    }

    /// <summary>A soft ring of light, white-gold so the game can tint it per rarity.</summary>
    private static Sprite GlowRing()
    {
        var sprite = Sprite.Create(360);
        var c = sprite.Centre;
        // Alpha peaks at 0.6 of 178, about 107 pixels out, and reaches zero at 178, just inside
        // the sprite's half width of 180, so the light has no cut edge.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, 178,
                [Colors.Hex("#fff4d0").Alpha(0.35f), Colors.Hex("#fff0c0").Alpha(0.55f), Colors.Hex("#ffe6a0").Alpha(0.95f), Colors.Hex("#ffd070").Alpha(0.4f), Colors.Hex("#ffc050").Alpha(0)],
                [0f, 0.35f, 0.6f, 0.8f, 1f], SKShaderTileMode.Clamp),
        };
        sprite.Canvas.DrawCircle(c, 178, paint);
        return sprite;
    }

    /// <summary>Twenty-four identical rays: the sprite looks the same at any turn, so spinning it never jumps.</summary>
    private static Sprite Rays()
    {
        var sprite = Sprite.Create(512);
        var canvas = sprite.Canvas;
        var c = sprite.Centre;
        using var rays = Shapes.Rays(c, 24, 30, 252, 7);
        // The shading depends on distance alone, so it keeps the rays identical at every 15 degree
        // turn; a linear gradient would break that. Alpha is zero up to about 25 pixels, highest
        // near 76 and zero again at 252, which leaves the rays without hard ends.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, 252,
                [Colors.Hex("#fffbe8").Alpha(0), Colors.Hex("#fff2c0").Alpha(0.85f), Colors.Hex("#ffd878").Alpha(0.45f), Colors.Hex("#ffc850").Alpha(0)],
                [0.1f, 0.3f, 0.7f, 1f], SKShaderTileMode.Clamp),
            ImageFilter = SKImageFilter.CreateBlur(2.5f, 2.5f),
        };
        canvas.DrawPath(rays, paint);
        return sprite;
    }

    /// <summary>A red starburst with a gold rim and an empty middle where the game writes "NEW".</summary>
    private static Sprite NewBadge()
    {
        var sprite = Sprite.Create(160);
        var c = sprite.Centre;
        Draw.Glow(sprite.Canvas, c, 80, Colors.Hex("#ffb040"), 0.6f);
        using var burst = Shapes.Star(c, 16, 72, 60);
        Draw.Shape(sprite, burst, Material.Gold, 3f, 1.6f, Colors.Hex("#3a1206"));
        // Radii 10 and 8 pixels smaller than the burst's leave that much gold showing as the rim,
        // at the tips and in the notches.
        using var inner = Shapes.Star(c, 16, 62, 52, 0);
        Draw.Shape(sprite, inner, Material.Cloth(354, 85), 1.5f, 2f, Colors.Hex("#4a0a10"));
        using var shine = Draw.Path(b => b.AddOval(new SKRect(c.X - 40, c.Y - 46, c.X + 40, c.Y - 6)));
        Draw.Fill(sprite.Canvas, shine, SKColors.White.Alpha(0.12f));
        Draw.Sparkle(sprite.Canvas, new SKPoint(c.X + 44, c.Y - 44), 12);
        return sprite;
    }
}
