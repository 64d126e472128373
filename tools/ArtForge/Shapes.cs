/*
 * Builds vector paths from a centre and radii, or from a rectangle, and paints nothing itself. The
 * methods fill an SKPathBuilder and detach its path, which the caller then owns and disposes.
 * Angles come in degrees and grow clockwise, because y runs down. Star, Sparkle and Polar subtract
 * 90 so that zero points up; Rays does not, so its zero points right.
 */
using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>Paths that several sprites share: stars, sparkles, rings of rays.</summary>
public static class Shapes
{
    /// <summary>A star of <paramref name="points"/> tips; the first tip points up, turned by <paramref name="degrees"/>.</summary>
    public static SKPath Star(SKPoint centre, int points, float outer, float inner, float degrees = 0)
    {
        var path = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Tips and notches alternate, 180 / points degrees apart: with 5 points, i = 0 is a
            // tip at -90 (straight up), i = 1 a notch at -54 and i = 2 the next tip at -18.
            double a = (degrees - 90 + 180.0 * i / points) * Math.PI / 180;
            var p = new SKPoint(centre.X + r * (float)Math.Cos(a), centre.Y + r * (float)Math.Sin(a));
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>A four-pointed glint with curved, pinched sides.</summary>
    public static SKPath Sparkle(SKPoint centre, float radius, float degrees = 0)
    {
        var path = new SKPathBuilder();
        float waist = radius * 0.12f;
        for (int i = 0; i < 4; i++)
        {
            double a = (degrees - 90 + 90.0 * i) * Math.PI / 180;
            double b = (degrees - 90 + 90.0 * (i + 1)) * Math.PI / 180;
            double mid = (a + b) / 2;
            var tip = new SKPoint(centre.X + radius * (float)Math.Cos(a), centre.Y + radius * (float)Math.Sin(a));
            var next = new SKPoint(centre.X + radius * (float)Math.Cos(b), centre.Y + radius * (float)Math.Sin(b));
            // The control point lies on the bisector of two tips at 12% of the radius. The curve
            // is pulled towards it without reaching it: with radius 100 the waist is 12, but the
            // middle of a side passes about 41 from the centre.
            var pinch = new SKPoint(centre.X + waist * (float)Math.Cos(mid), centre.Y + waist * (float)Math.Sin(mid));
            if (i == 0)
                path.MoveTo(tip);
            path.QuadTo(pinch, next);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>Wedge-shaped rays around a centre, as a single path (<paramref name="width"/> in degrees).</summary>
    public static SKPath Rays(SKPoint centre, int count, float inner, float outer, float width, float degrees = 0)
    {
        var path = new SKPathBuilder();
        for (int i = 0; i < count; i++)
        {
            double a = (degrees + 360.0 * i / count) * Math.PI / 180;
            // The ray spreads by this much to either side at the outer end and by a quarter of it
            // at the inner end: width 20 gives ±10 degrees outside and ±2.5 inside.
            double half = width / 2 * Math.PI / 180;
            SKPoint At(double angle, float r) => new(centre.X + r * (float)Math.Cos(angle), centre.Y + r * (float)Math.Sin(angle));
            path.MoveTo(At(a - half * 0.25, inner));
            path.LineTo(At(a - half, outer));
            path.LineTo(At(a + half, outer));
            path.LineTo(At(a + half * 0.25, inner));
            path.Close();
        }
        return path.Detach();
    }

    public static SKPath Circle(SKPoint centre, float radius)
    {
        var path = new SKPathBuilder();
        path.AddCircle(centre.X, centre.Y, radius);
        return path.Detach();
    }

    /// <summary>A ring between two radii.</summary>
    public static SKPath Ring(SKPoint centre, float outer, float inner)
    {
        // Both circles run the same way round, so it is the even-odd rule that keeps the middle
        // open; a winding fill would give a full disc.
        var path = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        path.AddCircle(centre.X, centre.Y, outer);
        path.AddCircle(centre.X, centre.Y, inner);
        return path.Detach();
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPathBuilder();
        path.AddRoundRect(rect, radius, radius);
        return path.Detach();
    }

    public static SKPoint Polar(SKPoint centre, float radius, float degrees)
    {
        double a = (degrees - 90) * Math.PI / 180;
        return new SKPoint(centre.X + radius * (float)Math.Cos(a), centre.Y + radius * (float)Math.Sin(a));
    }
}
