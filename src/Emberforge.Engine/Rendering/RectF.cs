using System.Numerics;

namespace Emberforge.Engine.Rendering;

/// <summary>An axis-aligned rectangle: X and Y are its minimum corner (y up), then width and height.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>The rectangle with <paramref name="by"/> more on every side (less where negative).</summary>
    public RectF Grow(Vector2 by) => new(X - by.X, Y - by.Y, Width + (2f * by.X), Height + (2f * by.Y));

    public RectF Grow(float by) => Grow(new Vector2(by));

    public RectF Intersect(RectF other)
    {
        float x0 = MathF.Max(X, other.X), y0 = MathF.Max(Y, other.Y);
        float x1 = MathF.Min(XMax, other.XMax), y1 = MathF.Min(YMax, other.YMax);
        return new RectF(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>The axis-aligned bounds of this rectangle after a 2D transform.</summary>
    public RectF Transform(in Matrix3x2 m)
    {
        Vector2 a = Vector2.Transform(new Vector2(X, Y), m), b = Vector2.Transform(new Vector2(XMax, Y), m);
        Vector2 c = Vector2.Transform(new Vector2(X, YMax), m), d = Vector2.Transform(new Vector2(XMax, YMax), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
