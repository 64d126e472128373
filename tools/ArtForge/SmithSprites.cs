/*
 * Paints the five parts of the smith as separate sprites and saves them under UI/Tavrin. Write is
 * the entry point: it calls one method per part, and Body hands its sprite on to Head before
 * returning it. Within a part the order of drawing is the depth, since later shapes cover earlier
 * ones and hide their cut ends. The public pivots are pixel positions inside these pictures, and
 * SmithPreview joins the parts by them, so moving a shoulder, fist or foot in a path means moving
 * its pivot too.
 */
using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>
/// Tavrin, the smith on the board, in parts for the keyframe animator: body, swinging arm,
/// hammer, anvil and spark. The pivots below are where the parts join; the README lists them.
/// </summary>
public static class SmithSprites
{
    /// <summary>
    /// Holds the icon name that Anvil asks the context for; the two strings have to agree.
    /// </summary>
    public static readonly string[] Icons = ["anvil"];

    /// <summary>Body 200 × 260: the front shoulder, where the arm's pivot goes, and the point between the boots.</summary>
    public static readonly SKPoint BodyShoulder = new(128, 112);
    /// <summary>
    /// The y of 258 is the lower edge of the boots' path, and SmithPreview starts its floor there.
    /// </summary>
    public static readonly SKPoint BodyFeet = new(100, 258);

    /// <summary>Arm 120 × 60, pointing right at rest angle 0: the shoulder it turns about and the fist that holds the hammer.</summary>
    public static readonly SKPoint ArmShoulder = new(16, 30);
    /// <summary>
    /// Shares its y with ArmShoulder, so the line from pivot to fist is level at angle 0 and the
    /// arm's reach is 104 - 16 = 88 pixels.
    /// </summary>
    public static readonly SKPoint ArmHand = new(104, 30);

    /// <summary>The hammer sits in the fist turned a quarter turn clockwise from the arm, so its head leads the swing.</summary>
    public const float HammerTurn = 90;

    /// <summary>Anvil 180 × 110: the middle of its foot; the striking face is along its top.</summary>
    public static readonly SKPoint AnvilBase = new(90, 110);

    /// <summary>
    /// Half of the 64-pixel square that Spark creates; change both together.
    /// </summary>
    public static readonly SKPoint SparkCentre = new(32, 32);

    /// <summary>
    /// The with expression replaces the dark tone and keeps the rest of the cloth material.
    /// </summary>
    private static readonly Material Trousers = Material.Cloth(25, 30) with { Dark = Colors.Hex("#231710") };
    private static readonly Material Boots = new(Colors.Hex("#a07050"), Colors.Hex("#6a4028"), Colors.Hex("#4a2a18"), Colors.Hex("#24140a"), false);
    private static readonly Material Apron = Material.Leather;
    private static readonly Material Beard = Material.Cloth(22, 72);
    private static readonly Material Bandana = Material.Cloth(356, 78);

    /// <summary>
    /// The last part of each name is what SmithPreview loads, with .png added, so a rename has to
    /// be made there as well. Anvil alone takes the context, because its shape comes from an icon
    /// and not from a path written here.
    /// </summary>
    public static void Write(SpriteContext context)
    {
        context.Save(Body(), "UI/Tavrin/body");
        context.Save(Arm(), "UI/Tavrin/arm");
        context.Save(Hammer(), "UI/Tavrin/hammer");
        context.Save(Anvil(context), "UI/Tavrin/anvil");
        context.Save(Spark(), "UI/Tavrin/spark");
    }

    /// <summary>
    /// Works from back to front: far arm and hand, legs, boots, shirt, straps, apron, belt, then
    /// the head. The swinging arm is left out, as it is a sprite of its own that joins at
    /// BodyShoulder. The caller receives the sprite and owns it.
    /// </summary>
    private static Sprite Body()
    {
        var sprite = Sprite.Create(200, 260);
        var ink = Colors.Hex("#1e120a");

        // The far arm comes first so that the shirt covers its shoulder end. It takes the same
        // tint as the hand below, which sets both apart from the plain skin of the face and the
        // near arm.
        using (var backArm = Draw.Path(b =>
        {
            b.MoveTo(66, 106);
            b.CubicTo(44, 118, 40, 150, 46, 176);
            b.LineTo(66, 178);
            b.CubicTo(64, 152, 70, 130, 82, 118);
            b.Close();
        }))
        {
            Draw.Shape(sprite, backArm, Material.Skin.Tinted(Colors.Hex("#8a4a30"), 0.35f), 3f, 1.4f, ink);
        }
        // The circle spans y 171 to 193 and so hides the flat end of the arm at 176 to 178.
        using (var backHand = Shapes.Circle(new SKPoint(56, 182), 11))
            Draw.Shape(sprite, backHand, Material.Skin.Tinted(Colors.Hex("#8a4a30"), 0.35f), 3f, 1.4f, ink);

        // The legs are longer than what shows: their tops at 176 go under the shirt and apron, and
        // their ends at 244 under the boots, which begin at 232.
        using (var legs = Draw.Path(b =>
        {
            b.AddRoundRect(new SKRect(66, 176, 96, 244), 8, 8);
            b.AddRoundRect(new SKRect(108, 176, 138, 244), 8, 8);
        }))
        {
            Draw.Shape(sprite, legs, Trousers, 3f, 1.4f, ink);
        }
        // Two closed contours in one path, so both boots are painted by a single call. The toes
        // reach to the right, the way the smith looks.
        using (var boots = Draw.Path(b =>
        {
            b.MoveTo(60, 258);
            b.LineTo(60, 238);
            b.QuadTo(60, 232, 68, 232);
            b.LineTo(92, 232);
            b.QuadTo(96, 242, 106, 246);
            b.QuadTo(110, 258, 100, 258);
            b.Close();
            b.MoveTo(104, 258);
            b.LineTo(104, 238);
            b.QuadTo(104, 232, 112, 232);
            b.LineTo(136, 232);
            b.QuadTo(140, 242, 152, 246);
            b.QuadTo(156, 258, 146, 258);
            b.Close();
        }))
        {
            Draw.Shape(sprite, boots, Boots, 3f, 1.4f, ink);
        }

        using (var shirt = Draw.Path(b =>
        {
            b.MoveTo(84, 94);
            b.LineTo(116, 94);
            b.CubicTo(138, 98, 152, 104, 150, 124);
            b.CubicTo(148, 148, 140, 168, 136, 184);
            b.LineTo(66, 184);
            b.CubicTo(60, 168, 52, 148, 52, 124);
            b.CubicTo(52, 104, 66, 98, 84, 94);
            b.Close();
        }))
        {
            Draw.Shape(sprite, shirt, Material.Linen, 3f, 1.6f, ink);
        }

        // The straps are open lines without an area to fill, so Draw.Outlined turns them into
        // bands of width 7 that can be shaded like the other shapes. They end at y 120, below the
        // apron's top edge at 116, and are drawn before it so that it covers those ends.
        using (var straps = Draw.Path(b =>
        {
            b.MoveTo(82, 120);
            b.LineTo(88, 96);
            b.MoveTo(118, 120);
            b.LineTo(112, 96);
        }))
        using (var strapBands = Draw.Outlined(straps, 7))
        {
            Draw.Shape(sprite, strapBands, Apron, 2f, 1f, ink);
        }
        using (var apron = Draw.Path(b =>
        {
            b.MoveTo(78, 116);
            b.LineTo(122, 116);
            b.CubicTo(126, 146, 134, 180, 140, 204);
            b.QuadTo(140, 214, 130, 214);
            b.LineTo(72, 214);
            b.QuadTo(62, 214, 62, 204);
            b.CubicTo(68, 180, 76, 146, 78, 116);
            b.Close();
        }))
        {
            Draw.Shape(sprite, apron, Apron, 3f, 1.8f, ink);
        }
        // Dashes of 5 pixels with gaps of 4, stroked straight onto the canvas without outline or
        // bevel. The seam follows the apron 5 to 8 pixels inside its edge, so it has to be redrawn
        // if the apron's curve changes; the rounded rectangle at the end of the path adds a
        // stitched patch.
        using (var stitches = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, Color = Colors.Hex("#f0c890").Alpha(0.75f),
            PathEffect = SKPathEffect.CreateDash([5, 4], 0),
        })
        using (var seam = Draw.Path(b =>
        {
            b.MoveTo(83, 122);
            b.LineTo(117, 122);
            b.CubicTo(121, 150, 128, 182, 133, 206);
            b.LineTo(69, 206);
            b.CubicTo(74, 182, 80, 150, 83, 122);
            b.Close();
            b.AddRoundRect(new SKRect(88, 186, 114, 200), 3, 3);
        }))
        {
            sprite.Canvas.DrawPath(seam, stitches);
        }
        using (var belt = Shapes.RoundRect(new SKRect(66, 170, 136, 182), 3))
            Draw.Shape(sprite, belt, Material.Leather.Tinted(Colors.Hex("#2a1408"), 0.5f), 2.4f, 1f, ink);
        // Even-odd filling turns the inner rectangle into a hole, which leaves a frame 4 pixels
        // wide with the belt showing through. The belt must therefore be drawn first.
        using (var buckle = Draw.Path(b =>
        {
            b.AddRoundRect(new SKRect(92, 167, 110, 185), 3, 3);
            b.AddRoundRect(new SKRect(96, 171, 106, 181), 1.5f, 1.5f);
        }, SKPathFillType.EvenOdd))
        {
            Draw.Shape(sprite, buckle, Material.Gold, 1.6f, 1f, ink);
        }

        // The head comes last because the beard hangs down to y 124, over the collar, the straps
        // and the top of the apron.
        Head(sprite, ink);
        return sprite;
    }

    /// <summary>A broad, bald head with a red bandana, a bushy ginger beard and a big nose, looking right.</summary>
    private static void Head(Sprite sprite, SKColor ink)
    {
        var canvas = sprite.Canvas;
        // The ear spans x 63 to 81 and the skull starts at 70, so drawing the skull second tucks
        // the ear's inner part behind it.
        using (var ear = Shapes.Circle(new SKPoint(72, 62), 9))
            Draw.Shape(sprite, ear, Material.Skin, 2.6f, 1.2f, ink);
        using (var skull = Draw.Path(b => b.AddOval(new SKRect(70, 22, 134, 96))))
            Draw.Shape(sprite, skull, Material.Skin, 3f, 1.8f, ink);
        // The first contour is the cap over the brow, the second the two loose ends that stick out
        // behind the head, down to x 50.
        using (var bandana = Draw.Path(b =>
        {
            b.MoveTo(70, 52);
            b.CubicTo(68, 16, 134, 12, 134, 48);
            b.CubicTo(116, 40, 88, 40, 70, 52);
            b.Close();
            b.MoveTo(72, 44);
            b.LineTo(54, 40);
            b.LineTo(60, 52);
            b.LineTo(50, 60);
            b.LineTo(72, 54);
            b.Close();
        }))
        {
            Draw.Shape(sprite, bandana, Bandana, 2.6f, 1.4f, ink);
        }
        // The cap is only about 20 pixels high at its middle, from roughly y 23 to 42.5, and the
        // spots just fit: the top one begins at 24.5 and the lower pair end at 42 and 41. Moving
        // the cap's curves would leave them hanging over its edge.
        using (var spots = Draw.Path(b =>
        {
            b.AddCircle(88, 32, 2.5f);
            b.AddCircle(104, 27, 2.5f);
            b.AddCircle(120, 32, 2.5f);
            b.AddCircle(96, 40, 2f);
            b.AddCircle(114, 39, 2f);
        }))
        {
            Draw.Fill(canvas, spots, SKColors.White.Alpha(0.85f));
        }

        // Covers the lower part of the skull from y 66 and reaches 28 pixels below the chin at 96,
        // which is why neither a mouth nor a neck is drawn.
        using (var beard = Draw.Path(b =>
        {
            b.MoveTo(76, 66);
            b.CubicTo(74, 96, 86, 120, 104, 124);
            b.CubicTo(124, 120, 136, 98, 134, 66);
            b.CubicTo(126, 78, 118, 78, 112, 74);
            b.CubicTo(104, 80, 92, 80, 86, 72);
            b.CubicTo(82, 72, 80, 70, 76, 66);
            b.Close();
        }))
        {
            Draw.Shape(sprite, beard, Beard, 3f, 1.6f, ink);
        }
        using (var curls = Draw.Path(b =>
        {
            b.MoveTo(92, 92);
            b.QuadTo(96, 104, 102, 110);
            b.MoveTo(112, 90);
            b.QuadTo(114, 102, 110, 114);
            b.MoveTo(124, 84);
            b.QuadTo(126, 96, 120, 106);
        }))
        {
            Draw.Stroke(canvas, curls, Colors.Hex("#7a3410").Alpha(0.7f), 2);
        }
        // Uses the beard's material with an orange tint, as in the plain colour it would stand out
        // from the beard behind it by its outline and bevel alone.
        using (var moustache = Draw.Path(b =>
        {
            b.MoveTo(96, 76);
            b.CubicTo(104, 68, 116, 68, 122, 72);
            b.CubicTo(132, 70, 138, 76, 140, 84);
            b.CubicTo(132, 80, 126, 82, 120, 82);
            b.CubicTo(112, 84, 102, 84, 96, 76);
            b.Close();
        }))
        {
            Draw.Shape(sprite, moustache, Beard.Tinted(Colors.Hex("#ff9040"), 0.2f), 2.4f, 1.2f, ink);
        }
        // Follows the moustache because its lower edge, at y 74, overlaps the moustache's upper
        // one.
        using (var nose = Draw.Path(b => b.AddOval(new SKRect(114, 56, 134, 74))))
            Draw.Shape(sprite, nose, Material.Skin.Tinted(Colors.Hex("#e07050"), 0.3f), 2.4f, 1.2f, ink);

        // Open curves widened to bands of 5, as with the straps, so that the brows can take the
        // beard's material and an outline.
        using (var brows = Draw.Path(b =>
        {
            b.MoveTo(94, 50);
            b.QuadTo(101, 44, 108, 49);
            b.MoveTo(114, 48);
            b.QuadTo(121, 43, 128, 49);
        }))
        using (var browBands = Draw.Outlined(brows, 5))
        {
            Draw.Shape(sprite, browBands, Beard, 1.4f, 0.6f, ink);
        }
        using (var eyes = Draw.Path(b =>
        {
            b.AddOval(new SKRect(98, 52, 105, 61));
            b.AddOval(new SKRect(117, 52, 124, 61));
        }))
        {
            Draw.Fill(canvas, eyes, ink);
        }
        // Both glints sit 1 pixel right of and 2 above the centre of their eye, (101.5, 56.5) and
        // (120.5, 56.5), so the light seems to come from one side. Move them along with the eyes.
        using (var glints = Draw.Path(b =>
        {
            b.AddCircle(102.5f, 54.5f, 1.4f);
            b.AddCircle(121.5f, 54.5f, 1.4f);
        }))
        {
            Draw.Fill(canvas, glints, SKColors.White);
        }
        // At an alpha of 0.35 the skin's shading still shows through the blush.
        using (var cheek = Draw.Path(b => b.AddOval(new SKRect(82, 62, 96, 72))))
            Draw.Fill(canvas, cheek, Colors.Hex("#ff7060").Alpha(0.35f));
    }

    /// <summary>The hammer arm, straight out to the right: rolled linen sleeve, bare forearm with a leather bracer, fist.</summary>
    private static Sprite Arm()
    {
        // Built from the inside out: forearm, bracer, upper arm, sleeve and fist. The upper arm,
        // reaching x 64, hides the forearm's start at 56, and the fist, from 94, hides its end at
        // 100. The ink is the same as in Body, so the outlines match once the arm is laid over it.
        var sprite = Sprite.Create(120, 60);
        var ink = Colors.Hex("#1e120a");
        using (var forearm = Draw.Path(b =>
        {
            b.MoveTo(56, 18);
            b.CubicTo(72, 16, 88, 19, 100, 22);
            b.LineTo(100, 38);
            b.CubicTo(88, 41, 72, 44, 56, 42);
            b.Close();
        }))
        {
            Draw.Shape(sprite, forearm, Material.Skin, 2.6f, 1.4f, ink);
        }
        using (var bracer = Draw.Path(b =>
        {
            b.MoveTo(76, 18);
            b.LineTo(96, 20);
            b.LineTo(96, 40);
            b.LineTo(76, 42);
            b.Close();
        }))
        {
            Draw.Shape(sprite, bracer, Material.Leather, 2f, 1f, ink);
        }
        using (var upper = Draw.Path(b =>
        {
            b.MoveTo(10, 30);
            b.CubicTo(10, 14, 30, 12, 46, 14);
            b.CubicTo(58, 16, 64, 22, 64, 30);
            b.CubicTo(64, 40, 56, 46, 44, 46);
            b.CubicTo(28, 48, 10, 46, 10, 30);
            b.Close();
        }))
        {
            Draw.Shape(sprite, upper, Material.Skin, 2.6f, 1.6f, ink);
        }
        // The sleeve surrounds the pivot at (16, 30) and reaches 10 pixels to its left, so it
        // keeps covering the joint on the body while the arm turns. It stops near x 40 and leaves
        // the rest of the upper arm bare.
        using (var sleeve = Draw.Path(b =>
        {
            b.MoveTo(6, 30);
            b.CubicTo(6, 10, 30, 8, 38, 12);
            b.LineTo(42, 48);
            b.CubicTo(30, 52, 6, 50, 6, 30);
            b.Close();
        }))
        {
            Draw.Shape(sprite, sleeve, Material.Linen, 2.6f, 1.4f, ink);
        }
        using (var fist = Draw.Path(b => b.AddRoundRect(new SKRect(94, 16, 118, 44), 10, 10)))
            Draw.Shape(sprite, fist, Material.Skin, 2.6f, 1.4f, ink);
        using (var knuckles = Draw.Path(b =>
        {
            b.MoveTo(106, 23);
            b.LineTo(114, 23);
            b.MoveTo(106, 30);
            b.LineTo(115, 30);
            b.MoveTo(106, 37);
            b.LineTo(114, 37);
        }))
        {
            Draw.Stroke(sprite.Canvas, knuckles, Colors.Hex("#8c4e2e"), 1.6f);
        }
        return sprite;
    }

    /// <summary>
    /// The canvas has the hammer's own size and the placement is the identity, so SmithHammer.Grip
    /// is also the grip's pixel in this picture. With a scaled or shifted placement, that point
    /// could no longer serve as the pivot.
    /// </summary>
    private static Sprite Hammer()
    {
        var sprite = Sprite.Create(SmithHammer.Width, SmithHammer.Height);
        SmithHammer.Paint(sprite, SKMatrix.Identity);
        return sprite;
    }

    private static Sprite Anvil(SpriteContext context)
    {
        var sprite = Sprite.Create(180, 110);
        // The box keeps 4 pixels free on each side, enough for the outline of 3. SmithPreview
        // counts on the same 4 at the top when it places the spark.
        Draw.Icon(sprite, context.Icon("anvil"), new SKRect(4, 4, 176, 106), Material.Iron, 3f, 1.6f, mirror: true);
        return sprite;
    }

    /// <summary>A hot spark: white core, orange glints and a glow.</summary>
    private static Sprite Spark()
    {
        var sprite = Sprite.Create(64);
        var canvas = sprite.Canvas;
        // Layers go from wide and orange to small and white, so the core stays brightest. The
        // second glint is turned by 45 degrees to put its points between those of the first.
        Draw.Glow(canvas, SparkCentre, 31, Colors.Hex("#ff8a20"), 0.8f);
        Draw.Sparkle(canvas, SparkCentre, 27, 0, Colors.Hex("#ff9a30"));
        Draw.Sparkle(canvas, SparkCentre, 15, 45, Colors.Hex("#ffc040"));
        Draw.Glow(canvas, SparkCentre, 9, SKColors.White, 1f);
        return sprite;
    }
}
