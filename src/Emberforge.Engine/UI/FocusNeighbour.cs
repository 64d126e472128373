using System.Numerics;
using Emberforge.Engine.Input;
using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>
/// Where a direction takes the focus, as Godot's focus neighbours do: to the nearest control whose
/// middle lies that way, nearness being the gap between the two rectangles, so a control just
/// below but off to one side still beats one straight below but a row further. Controls on the
/// same line (their middles within half the smaller height) are not "down" from each other.
/// </summary>
internal static class FocusNeighbour
{
    /// <summary>The control a direction goes to from <paramref name="from"/>; <paramref name="from"/> when none lies that way.</summary>
    public static int Toward(FocusOrder order, int from, InputAction direction)
    {
        FocusEntry current = order[from];
        Vector2 way = Way(direction);
        bool vertical = way.X == 0f;
        RectF a = current.Bounds;
        int best = from;
        float bestGap = float.PositiveInfinity, bestAcross = float.PositiveInfinity;
        for (int i = 0; i < order.Count; i++)
        {
            FocusEntry e = order[i];
            if (i == from || !e.TakesFocus || !(e.InView || AlongList(current, e)))
            {
                continue;
            }
            RectF b = e.Bounds;
            Vector2 apart = b.Center - a.Center;
            float tolerance = 0.5f * (vertical ? MathF.Min(a.Height, b.Height) : MathF.Min(a.Width, b.Width));
            if (Vector2.Dot(apart, way) <= tolerance)
            {
                continue;
            }
            float gapX = MathF.Max(0f, MathF.Max(a.X - b.XMax, b.X - a.XMax));
            float gapY = MathF.Max(0f, MathF.Max(a.Y - b.YMax, b.Y - a.YMax));
            float gap = (gapX * gapX) + (gapY * gapY);
            float across = MathF.Abs(vertical ? apart.X : apart.Y);
            if (gap < bestGap || (gap == bestGap && across < bestAcross))
            {
                best = i;
                bestGap = gap;
                bestAcross = across;
            }
        }
        return best;
    }

    /// <summary>
    /// Whether reading order may stop on <paramref name="to"/>: a control in view, a row of the list
    /// the focus is on (from a row in view), or, <paramref name="wrapped"/> round the order's end,
    /// a row of another list, which glides into view: Shift+Tab from the top reaches the list's last row.
    /// </summary>
    public static bool Reachable(in FocusEntry from, in FocusEntry to, bool wrapped) =>
        to.TakesFocus && (to.InView || AlongList(from, to) || (wrapped && to.List is not null && !ReferenceEquals(to.List, from.List)));

    private static bool AlongList(in FocusEntry from, in FocusEntry to) =>
        to.List is not null && ReferenceEquals(to.List, from.List) && from.InView;

    /// <summary>World y runs up.</summary>
    private static Vector2 Way(InputAction direction) => direction switch
    {
        InputAction.Up => Vector2.UnitY,
        InputAction.Down => -Vector2.UnitY,
        InputAction.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };
}
