/*
 * Paints the gold pile, the lucky bag and the merge flash from hand-set paths, coins and glows,
 * with no icon silhouettes; the context serves only to save them. Each painter builds its own
 * sprite from back to front: glow and shadow first in the pile and the bag, sparkles last. The
 * flash instead lays its glows over its rays. Coordinates are absolute pixels, so they hold only
 * for the canvas size created in the same method.
 */
using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>The gold reward pile, the lucky bag and the merge flash.</summary>
public static class RewardSprites
{
    public static void Write(SpriteContext context)
    {
        context.Save(GoldPile(), "UI/TaskUI/Gold_01_a");
        context.Save(LuckyBag(), "UI/LukeGold/bag");
        context.Save(Flash(), "UI/Effect/light");
    }

    /// <summary>A heap of lying coins, back rows first so the front ones overlap them, with two leaning coins.</summary>
    private static Sprite GoldPile()
    {
        var sprite = Sprite.Create(160);
        var canvas = sprite.Canvas;
        Draw.Glow(canvas, new SKPoint(80, 96), 78, Colors.Hex("#ffd54a"), 0.55f);
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.Alpha(0.35f), ImageFilter = SKImageFilter.CreateBlur(5, 5) })
            canvas.DrawOval(new SKRect(16, 124, 144, 150), shadow);

        // The fixed seed gives the same scatter on every run. The coins draw from one sequence, so
        // adding or removing one shifts those painted after it.
        var random = new Random(7);
        // Coins per row from back to front, 20 in all; each row sits 15 pixels lower than the one
        // before, from y = 62 to 122.
        int[] rowCounts = [2, 3, 4, 5, 6];
        for (int row = 0; row < rowCounts.Length; row++)
        {
            int count = rowCounts[row];
            float y = 62 + row * 15;
            float spacing = 21;
            // Centres the row on x = 80: six coins span 5 * 21 = 105, so the first is at 27.5 and
            // the last at 132.5.
            float left = 80 - (count - 1) * spacing / 2;
            for (int i = 0; i < count; i++)
            {
                // The upper bound of Next is exclusive, so x moves by -3 to 3 and y by -3 to 2.
                var at = new SKPoint(left + i * spacing + random.Next(-3, 4), y + random.Next(-3, 3));
                Coin.Paint(canvas, at, 15, 0.45f, 4.5f, 1.3f);
            }
        }
        LeaningCoin(canvas, new SKPoint(36, 112), 17, -24);
        LeaningCoin(canvas, new SKPoint(118, 116), 15, 20);
        LeaningCoin(canvas, new SKPoint(82, 52), 16, 8);

        Draw.Sparkle(canvas, new SKPoint(54, 58), 11);
        Draw.Sparkle(canvas, new SKPoint(112, 76), 8, 20);
        Draw.Sparkle(canvas, new SKPoint(98, 120), 7);
        return sprite;
    }

    /// <summary>
    /// Turns the canvas about the coin's own centre, so the coin tilts in place; positive degrees
    /// turn clockwise. Save and Restore keep the turn from reaching later drawing.
    /// </summary>
    private static void LeaningCoin(SKCanvas canvas, SKPoint at, float radius, float degrees)
    {
        canvas.Save();
        canvas.RotateDegrees(degrees, at.X, at.Y);
        Coin.Paint(canvas, at, radius, 0.92f, 4f, 1.3f);
        canvas.Restore();
    }

    /// <summary>A red sack tied at the neck with a gold ribbon, a coin stitched on its belly.</summary>
    private static Sprite LuckyBag()
    {
        var sprite = Sprite.Create(160);
        var canvas = sprite.Canvas;
        Draw.Glow(canvas, new SKPoint(80, 92), 80, Colors.Hex("#ffcc40"), 0.5f);
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.Alpha(0.35f), ImageFilter = SKImageFilter.CreateBlur(5, 5) })
            canvas.DrawOval(new SKRect(28, 138, 132, 156), shadow);

        var red = Material.Cloth(354, 82);
        // The ruffle ends at y = 56 and the sack begins at y = 54 with the same width, 64 to 96,
        // so they overlap and no gap opens at the neck.
        using var ruffle = Draw.Path(b =>
        {
            b.MoveTo(64, 56);
            b.CubicTo(52, 46, 40, 36, 44, 24);
            b.QuadTo(52, 30, 58, 22);
            b.QuadTo(66, 30, 72, 18);
            b.QuadTo(80, 28, 88, 18);
            b.QuadTo(94, 30, 102, 22);
            b.QuadTo(108, 30, 116, 24);
            b.CubicTo(120, 36, 108, 46, 96, 56);
            b.Close();
        });
        Draw.Shape(sprite, ruffle, red, 3f, 1.6f);

        // Mirrored about x = 80: each point on the left has a partner whose x adds up to 160. Keep
        // the pairs matched when reshaping the sack.
        using var sack = Draw.Path(b =>
        {
            b.MoveTo(64, 54);
            b.CubicTo(30, 74, 14, 108, 22, 130);
            b.CubicTo(30, 152, 130, 152, 138, 130);
            b.CubicTo(146, 108, 130, 74, 96, 54);
            b.Close();
        });
        Draw.Shape(sprite, sack, red, 3f, 2f);
        using (var folds = Draw.Path(b =>
        {
            b.MoveTo(60, 66);
            b.QuadTo(44, 92, 46, 124);
            b.MoveTo(100, 66);
            b.QuadTo(118, 92, 116, 126);
        }))
        {
            Draw.Stroke(canvas, folds, Colors.Hex("#6a0612").Alpha(0.45f), 3);
        }

        // Painted before the ribbon, whose tails reach down to y = 90 and so hang over the coin's
        // upper edge at y = 86.
        Coin.Paint(canvas, new SKPoint(80, 108), 22, 1f, 0f, 1.6f);

        using var band = Shapes.RoundRect(new SKRect(58, 50, 102, 62), 5);
        // Four contours in one path: the left and right loops, then the left and right tails. They
        // are shaped together and get the same gold and edge.
        using var loops = Draw.Path(b =>
        {
            b.MoveTo(76, 56);
            b.CubicTo(60, 40, 40, 48, 46, 62);
            b.CubicTo(52, 72, 66, 64, 76, 56);
            b.MoveTo(84, 56);
            b.CubicTo(100, 40, 120, 48, 114, 62);
            b.CubicTo(108, 72, 94, 64, 84, 56);
            b.MoveTo(74, 58);
            b.LineTo(62, 84);
            b.LineTo(70, 82);
            b.LineTo(74, 90);
            b.LineTo(80, 60);
            b.Close();
            b.MoveTo(86, 58);
            b.LineTo(98, 84);
            b.LineTo(90, 82);
            b.LineTo(86, 90);
            b.LineTo(80, 60);
            b.Close();
        });
        // Loops and tails first, then the band, then the knot, so that each layer hides the joins
        // of the one beneath it around (80, 56).
        Draw.Shape(sprite, loops, Material.Gold, 2.4f, 1.2f);
        Draw.Shape(sprite, band, Material.Gold, 2.4f, 1.2f);
        using var knot = Shapes.Circle(new SKPoint(80, 56), 7);
        Draw.Shape(sprite, knot, Material.Gold, 2.4f, 1.2f);

        Draw.Sparkle(canvas, new SKPoint(112, 38), 11);
        Draw.Sparkle(canvas, new SKPoint(40, 96), 8, 15);
        Draw.Sparkle(canvas, new SKPoint(96, 100), 7);
        return sprite;
    }

    /// <summary>White-gold light with soft rays, fading to nothing at the edge (the game tints and fades it).</summary>
    private static Sprite Flash()
    {
        var sprite = Sprite.Create(256);
        var canvas = sprite.Canvas;
        var c = sprite.Centre;
        // The gradient reaches zero alpha at 124, the same figure the rays are given, which leaves
        // 4 pixels of the 128 from centre to edge for the blur. Change the two together, or the
        // rays end in a visible cut.
        using (var rays = Shapes.Rays(c, 12, 0, 124, 9))
        using (var soft = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, 124,
                [Colors.Hex("#fffbe8").Alpha(0.9f), Colors.Hex("#ffe08a").Alpha(0.5f), Colors.Hex("#ffc850").Alpha(0)],
                [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
            ImageFilter = SKImageFilter.CreateBlur(3, 3),
        })
        {
            canvas.DrawPath(rays, soft);
        }
        // A second, whiter set of rays over the first, fading out sooner, at 96.
        using (var thin = Shapes.Rays(c, 12, 0, 96, 4, 15))
        using (var soft = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, 96,
                [SKColors.White.Alpha(0.8f), Colors.Hex("#ffe6a0").Alpha(0)], [0f, 1f], SKShaderTileMode.Clamp),
            ImageFilter = SKImageFilter.CreateBlur(2, 2),
        })
        {
            canvas.DrawPath(thin, soft);
        }
        // The wide gold glow goes down before the narrow white one, so the middle burns white and
        // turns golden outwards.
        Draw.Glow(canvas, c, 110, Colors.Hex("#ffd870"), 0.7f);
        Draw.Glow(canvas, c, 56, SKColors.White, 0.95f);
        return sprite;
    }
}
