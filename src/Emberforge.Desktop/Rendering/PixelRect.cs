using Emberforge.Engine.Rendering;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// A rectangle of canvas-target pixels counted from the bottom-left, as OpenGL's scissor counts
/// them (and as canvas coordinates run, times the pixel scale); the maximum edges are exclusive.
/// </summary>
internal readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public static readonly PixelRect Empty = default;

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public int Width => X1 - X0;

    public int Height => Y1 - Y0;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The pixels a canvas rectangle (y up) at <paramref name="pixelScale"/> touches, with <paramref name="pad"/> more pixels on every side.</summary>
    public static PixelRect Around(RectF canvas, float pixelScale, float pad) => new(
        (int)MathF.Floor((canvas.X * pixelScale) - pad), (int)MathF.Floor((canvas.Y * pixelScale) - pad),
        (int)MathF.Ceiling((canvas.XMax * pixelScale) + pad), (int)MathF.Ceiling((canvas.YMax * pixelScale) + pad));

    /// <summary>The scissor rectangle a canvas clip becomes (its edges rounded to the nearest pixel).</summary>
    public static PixelRect OfClip(RectF clip, float pixelScale) => new(
        (int)MathF.Round(clip.X * pixelScale), (int)MathF.Round(clip.Y * pixelScale),
        (int)MathF.Round(clip.XMax * pixelScale), (int)MathF.Round(clip.YMax * pixelScale));

    public bool Overlaps(PixelRect other) =>
        !IsEmpty && !other.IsEmpty && X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    public PixelRect Intersect(PixelRect other)
    {
        var r = new PixelRect(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));
        return r.IsEmpty ? Empty : r;
    }

    public PixelRect Union(PixelRect other) =>
        IsEmpty ? other : other.IsEmpty ? this
        : new PixelRect(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    /// <summary>Adds to <paramref name="into"/> the parts of this rectangle outside <paramref name="other"/>: none, itself, or up to four bands.</summary>
    public void Minus(PixelRect other, List<PixelRect> into)
    {
        PixelRect cut = Intersect(other);
        if (cut.IsEmpty)
        {
            if (!IsEmpty)
            {
                into.Add(this);
            }
            return;
        }
        AddIfAny(into, new PixelRect(X0, Y0, X1, cut.Y0));
        AddIfAny(into, new PixelRect(X0, cut.Y1, X1, Y1));
        AddIfAny(into, new PixelRect(X0, cut.Y0, cut.X0, cut.Y1));
        AddIfAny(into, new PixelRect(cut.X1, cut.Y0, X1, cut.Y1));
    }

    private static void AddIfAny(List<PixelRect> into, PixelRect r)
    {
        if (!r.IsEmpty)
        {
            into.Add(r);
        }
    }

    /// <summary>Grown outwards to multiples of <paramref name="grid"/>, so a region never splits a block of pixels the rasteriser shades together.</summary>
    public PixelRect Snap(int grid) => IsEmpty ? Empty : new(
        (int)Math.Floor(X0 / (double)grid) * grid, (int)Math.Floor(Y0 / (double)grid) * grid,
        (int)Math.Ceiling(X1 / (double)grid) * grid, (int)Math.Ceiling(Y1 / (double)grid) * grid);
}
