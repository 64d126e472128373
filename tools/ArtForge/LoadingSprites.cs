/*
 * Paints a 640 by 1136 backdrop and a 256 by 256 emblem, which Write saves under UI/Loading. Both
 * are built back to front on one canvas, so the order of the calls decides what covers what. The
 * backdrop derives the arch, its joints and the opening from one mouth rectangle, but the flames,
 * embers and dark patch have fixed coordinates and must be moved by hand if the mouth moves.
 */
using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>The loading screen: the forge backdrop and the game's emblem.</summary>
public static class LoadingSprites
{
    /// <summary>
    /// These match the names that Backdrop and Emblem request from the context; "flame" serves
    /// both.
    /// </summary>
    public static readonly string[] Icons = ["flame", "fire", "small-fire", "anvil", "broadsword"];

    public static void Write(SpriteContext context)
    {
        context.Save(Backdrop(context), "UI/Loading/bg");
        context.Save(Emblem(context), "UI/Loading/emblem");
    }

    /// <summary>
    /// A furnace blazing at the foot of a stone wall, embers rising; the middle is kept dark for the
    /// title and the progress text.
    /// </summary>
    private static Sprite Backdrop(SpriteContext context)
    {
        var sprite = Sprite.Create(640, 1136);
        var canvas = sprite.Canvas;
        StoneWall.Paint(sprite, 17, Colors.Hex("#3a2a22"), 92);
        StoneWall.EmberLight(sprite, new SKPoint(320, 1136), 900, Colors.Hex("#ff5a10"), 0.75f);

        var mouth = new SKRect(110, 820, 530, 1136);
        using var arch = Draw.Path(b =>
        {
            b.MoveTo(mouth.Left - 46, mouth.Bottom);
            b.LineTo(mouth.Left - 46, mouth.Top + 120);
            // The oval's centre lies at mouth.Top + 120, where the left leg stops, so the half
            // turn starts at the leg's end, passes over the top and meets the right leg without a
            // step.
            b.ArcTo(new SKRect(mouth.Left - 46, mouth.Top - 60, mouth.Right + 46, mouth.Top + 300), 180, 180, false);
            b.LineTo(mouth.Right + 46, mouth.Bottom);
            b.Close();
        });
        Draw.Shape(sprite, arch, Material.Stone.Tinted(Colors.Hex("#7a4028"), 0.35f), 4f, 3f);
        Voussoirs(canvas, mouth);
        // Built like the arch but inset, with its oval centred at mouth.Top + 130. Painted over
        // the solid arch, it leaves legs 46 wide and a crown 50 thick.
        using var opening = Draw.Path(b =>
        {
            b.MoveTo(mouth.Left, mouth.Bottom);
            b.LineTo(mouth.Left, mouth.Top + 130);
            b.ArcTo(new SKRect(mouth.Left, mouth.Top - 10, mouth.Right, mouth.Top + 270), 180, 180, false);
            b.LineTo(mouth.Right, mouth.Bottom);
            b.Close();
        });
        using (var heat = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, mouth.Top), new SKPoint(0, mouth.Bottom),
                [Colors.Hex("#2a0802"), Colors.Hex("#9a2a06"), Colors.Hex("#ff8a1a")], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(opening, heat);
        }
        // The flame boxes reach below the sprite and the glows spread sideways, so the clip holds
        // them inside the opening. It has to be lifted before the light and embers, which spread
        // beyond it.
        canvas.Save();
        canvas.ClipPath(opening, antialias: true);
        Fire.Flame(sprite, context.Icon("fire"), new SKRect(120, 900, 340, 1160), 1f, 0);
        Fire.Flame(sprite, context.Icon("small-fire"), new SKRect(290, 880, 530, 1160), 1f, 0, mirror: true);
        Fire.Flame(sprite, context.Icon("flame"), new SKRect(200, 930, 440, 1170), 1f, 0);
        canvas.Restore();

        StoneWall.EmberLight(sprite, new SKPoint(320, 1040), 420, Colors.Hex("#ff9a30"), 0.35f);
        Fire.Embers(canvas, new SKRect(40, 420, 600, 860), 70, 23);

        // Comes after the embers so that it dims them too. It fades out 420 from its centre, at y
        // = 890, and so barely touches the top of the opening.
        using (var hush = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(320, 470), 420,
                [Colors.Hex("#0a0604").Alpha(0.78f), Colors.Hex("#0a0604").Alpha(0.5f), Colors.Hex("#0a0604").Alpha(0)],
                [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(sprite.Bounds, hush);
        }
        StoneWall.Vignette(sprite, 0.65f, 0.45f);
        return sprite;
    }

    /// <summary>The joints between the arch's wedge stones, and the courses of its two legs.</summary>
    private static void Voussoirs(SKCanvas canvas, SKRect mouth)
    {
        // This is the centre of the opening's oval. The factor 0.66 flattens the inner circle to
        // fit it: 210 * 0.66 = 138.6, against a half height of 140.
        var centre = new SKPoint(mouth.MidX, mouth.Top + 130);
        float inner = mouth.Width / 2, outer = mouth.Width / 2 + 46;
        using var joints = Draw.Path(b =>
        {
            for (int i = 0; i <= 8; i++)
            {
                // Nine joints bound eight stones. With y pointing down, angles from 180 to 360
                // degrees run over the top; i = 4 gives 270 degrees, the crown.
                double a = Math.PI + Math.PI * i / 8;
                float cos = (float)Math.Cos(a), sin = (float)Math.Sin(a);
                b.MoveTo(centre.X + inner * cos, centre.Y + inner * 0.66f * sin);
                b.LineTo(centre.X + outer * cos, centre.Y + outer * 0.62f * sin);
            }
            // For the backdrop's mouth this draws courses at y = 1010, 1070 and 1130 on both legs.
            for (float y = centre.Y + 60; y < mouth.Bottom; y += 60)
            {
                b.MoveTo(mouth.Left - 46, y);
                b.LineTo(mouth.Left, y);
                b.MoveTo(mouth.Right, y);
                b.LineTo(mouth.Right + 46, y);
            }
        });
        Draw.Stroke(canvas, joints, Colors.Hex("#1a0e08").Alpha(0.8f), 3);
    }

    /// <summary>A hammer and a sword crossed over an anvil, a flame behind them, in a gold ring.</summary>
    private static Sprite Emblem(SpriteContext context)
    {
        var sprite = Sprite.Create(256);
        var canvas = sprite.Canvas;
        var c = sprite.Centre;
        Draw.Glow(canvas, c, 128, Colors.Hex("#ff8a20"), 0.55f);
        using (var disc = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(c.X, c.Y + 30), 118,
                [Colors.Hex("#5a2410"), Colors.Hex("#2a140c"), Colors.Hex("#140a06")], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        })
        {
            // The disc's radius of 112 runs 4 under the ring's inner edge at 108, so no gap shows
            // between them.
            canvas.DrawCircle(c, 112, disc);
        }
        using (var ring = Shapes.Ring(c, 120, 108))
            Draw.Shape(sprite, ring, Material.Gold, 3f, 1.8f, Colors.Hex("#3a1a06"));

        Fire.Flame(sprite, context.Icon("flame"), new SKRect(70, 14, 186, 130), 0.9f, 2.5f);
        Draw.Icon(sprite, context.Icon("broadsword"), new SKRect(62, 56, 194, 188), Material.Steel, 3.5f, 1.8f);
        // PreConcat puts each new step before the earlier ones, so read upwards: the hammer's
        // middle moves to the origin, is scaled and turned there, then lands on (128, 122), the
        // centre of the sword's box. In another order it would swing away from the crossing point.
        var hammer = SKMatrix.CreateTranslation(128, 122)
            .PreConcat(SKMatrix.CreateRotationDegrees(-42))
            .PreConcat(SKMatrix.CreateScale(1.1f, 1.1f))
            .PreConcat(SKMatrix.CreateTranslation(-SmithHammer.Width / 2f, -SmithHammer.Height / 2f));
        SmithHammer.Paint(sprite, hammer, 3f);
        // Painted after the sword and hammer so that it covers whatever reaches into its box.
        Draw.Icon(sprite, context.Icon("anvil"), new SKRect(58, 164, 198, 230), Material.Iron, 3.5f, 1.8f);
        Draw.Sparkle(canvas, new SKPoint(194, 70), 12);
        Draw.Sparkle(canvas, new SKPoint(62, 112), 8, 20);
        return sprite;
    }
}
