/*
 * Draws a contact sheet of four poses from the PNG files under UI/Tavrin, which must exist before
 * Save runs. The cells form a grid of two by two, and nested canvas states place the parts: cell,
 * body frame, arm, then hammer. The joints come from the pivots in SmithSprites and SmithHammer,
 * so a wrong pivot shows up as a part out of place.
 */
using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>
/// Puts the smith's written parts together the way the animator will, at rest, with the hammer
/// raised and at the strike, so the pivots can be checked by eye. Not part of the game's assets.
/// </summary>
public static class SmithPreview
{
    /// <summary>The poses shown: the arm's angle in degrees, clockwise from pointing right.</summary>
    public static readonly (string Name, float ArmDegrees, bool Spark)[] Poses =
    [
        ("rest: hammer on the anvil", 0, false),
        ("raised", -105, false),
        ("mid-swing", -45, false),
        ("strike", 0, true),
    ];

    /// <summary>Where the anvil's base sits, in the body's frame: ahead of the smith, on the same floor.</summary>
    public static readonly SKPoint AnvilAt = new(289, 258);

    public static void Save(string assetsDir, string path)
    {
        SKImage Load(string name) => SKImage.FromEncodedData(Path.Combine(assetsDir, "UI", "Tavrin", name + ".png"))
            ?? throw new InvalidOperationException($"cannot read Tavrin/{name}");
        using var body = Load("body");
        using var arm = Load("arm");
        using var hammer = Load("hammer");
        using var anvil = Load("anvil");
        using var spark = Load("spark");

        const float scale = 1.5f;
        const int cellWidth = 420, cellHeight = 300;
        using var sheet = Sprite.Create((int)(cellWidth * scale) * 2, (int)(cellHeight * scale) * 2);
        var canvas = sheet.Canvas;
        canvas.Clear(Colors.Hex("#2a211c"));
        using var typeface = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);
        using var font = new SKFont(typeface, 20);
        using var ink = new SKPaint { Color = Colors.Hex("#f2e6d0"), IsAntialias = true };
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);

        for (int i = 0; i < Poses.Length; i++)
        {
            var (name, degrees, withSpark) = Poses[i];
            canvas.Save();
            // Column is i % 2 and row is i / 2 in whole numbers, so pose 3 starts at (630, 450) on
            // the 1260 × 900 sheet; a fifth pose would fall below it.
            canvas.Translate(i % 2 * cellWidth * scale, i / 2 * cellHeight * scale);
            canvas.Save();
            canvas.Scale(scale);
            canvas.Translate(20, 24);
            using (var floor = new SKPaint { Color = Colors.Hex("#1a1410") })
                canvas.DrawRect(-20, SmithSprites.BodyFeet.Y, cellWidth + 20, 40, floor);

            canvas.DrawImage(anvil, AnvilAt.X - SmithSprites.AnvilBase.X, AnvilAt.Y - SmithSprites.AnvilBase.Y, sampling);
            canvas.DrawImage(body, 0, 0, sampling);

            canvas.Save();
            canvas.Translate(SmithSprites.BodyShoulder.X, SmithSprites.BodyShoulder.Y);
            canvas.RotateDegrees(degrees);
            canvas.Save();
            // The origin is now the shoulder, turned with the arm, so the hand lies at (88, 0) and
            // the hammer inherits the swing. At 0 degrees the hand is at (216, 112) in the body's
            // frame, and the hammer's face, at (84, 26) in its own, lands near (290, 151), about
            // the height of the anvil's top.
            canvas.Translate(SmithSprites.ArmHand.X - SmithSprites.ArmShoulder.X, SmithSprites.ArmHand.Y - SmithSprites.ArmShoulder.Y);
            canvas.RotateDegrees(SmithSprites.HammerTurn);
            canvas.DrawImage(hammer, -SmithHammer.Grip.X, -SmithHammer.Grip.Y, sampling);
            canvas.Restore();
            // The arm goes on after the hammer so that the fist covers the handle.
            canvas.DrawImage(arm, -SmithSprites.ArmShoulder.X, -SmithSprites.ArmShoulder.Y, sampling);
            canvas.Restore();

            if (withSpark)
            {
                // The 4 matches the margin above the icon in SmithSprites.Anvil; the point comes
                // to (273, 152).
                var strike = new SKPoint(AnvilAt.X - 16, AnvilAt.Y - SmithSprites.AnvilBase.Y + 4);
                canvas.DrawImage(spark, strike.X - SmithSprites.SparkCentre.X, strike.Y - SmithSprites.SparkCentre.Y, sampling);
            }
            // Leaves the scaled body frame, so the label is placed and sized in sheet pixels.
            canvas.Restore();
            canvas.DrawText($"{name} (arm {degrees:0}°)", 12, cellHeight * scale - 16, SKTextAlign.Left, font, ink);
            canvas.Restore();
        }
        sheet.SavePng(path);
    }
}
