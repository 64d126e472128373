/*
 * Paints one coin onto the caller's canvas, from back to front: ink outline, rim, face, inner ring
 * and star. Later layers cover parts of earlier ones, so their order matters. Squash flattens the
 * face, ring and star alike, and the canvas transform used for the star is restored at the end.
 */
using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>A gold coin seen face on or lying at an angle, with a struck star on its face.</summary>
public static class Coin
{
    private static readonly SKColor Light = Colors.Hex("#fff1a8");
    private static readonly SKColor Gold = Colors.Hex("#f4c02c");
    private static readonly SKColor Deep = Colors.Hex("#b87810");
    private static readonly SKColor Edge = Colors.Hex("#8a5208");

    /// <param name="squash">1 for a coin seen face on, smaller for one lying flat (the face's height over its width).</param>
    /// <param name="thickness">How much of the rim shows below the face, in pixels.</param>
    public static void Paint(SKCanvas canvas, SKPoint centre, float radius, float squash = 1f, float thickness = 0f, float outline = 1.6f)
    {
        // Radius 12 with squash 0.45 gives a face 24 wide and 10.8 high around the centre.
        var face = SKRect.Create(centre.X - radius, centre.Y - radius * squash, radius * 2, radius * 2 * squash);
        using var body = Draw.Path(b =>
        {
            b.AddOval(face);
            if (thickness > 0)
            {
                // A copy of the face moved down; the rectangle then closes the gaps between the
                // two ovals at the left and right.
                var below = face;
                below.Offset(0, thickness);
                b.AddOval(below);
                b.AddRect(SKRect.Create(face.Left, face.MidY, face.Width, thickness));
            }
        });
        // Half of the stroke falls inside the body and is painted over next, so twice the outline
        // is needed to leave its full width showing.
        using (var ink = new SKPaint { IsAntialias = true, Color = Draw.Ink, Style = SKPaintStyle.Stroke, StrokeWidth = outline * 2, StrokeJoin = SKStrokeJoin.Round })
            canvas.DrawPath(body, ink);
        using (var side = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(face.Left, 0), new SKPoint(face.Right, 0),
                [Deep, Gold, Edge], [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(body, side);
        }

        using (var shine = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(face.Left + face.Width * 0.32f, face.Top + face.Height * 0.28f), radius * 1.5f,
                [Light, Gold, Deep], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawOval(face, shine);
        }

        var inner = face;
        inner.Inflate(-radius * 0.16f, -radius * 0.16f * squash);
        // Small coins keep a ring of at least one pixel: radius 12 would give 0.84.
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, radius * 0.07f) })
        {
            rim.Color = Deep;
            canvas.DrawOval(inner, rim);
            var lit = inner;
            lit.Offset(radius * 0.03f, radius * 0.04f * squash);
            rim.Color = Light.Alpha(0.8f);
            rim.StrokeWidth *= 0.6f;
            canvas.DrawOval(lit, rim);
        }

        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        // The star is built around the origin, so this flattens it about the coin's centre.
        canvas.Scale(1, squash);
        using var star = Shapes.Star(SKPoint.Empty, 5, radius * 0.46f, radius * 0.2f);
        canvas.Translate(radius * 0.03f, radius * 0.04f);
        Draw.Fill(canvas, star, Light.Alpha(0.85f));
        // Translations add up: the light copy sat at +0.03 and +0.04 radius, and this puts the
        // dark one at -0.03 and -0.04, leaving a lit lower right edge.
        canvas.Translate(-radius * 0.06f, -radius * 0.08f);
        Draw.Fill(canvas, star, Deep);
        canvas.Restore();
    }
}
