using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Rendering;

namespace Emberforge.Game.Tests;

/// <summary>Where nodes lie on the screen, in its pixels (origin at the bottom left), for the layout rules.</summary>
internal static class ScreenRect
{
    /// <summary>Half a pixel of rounding either way is no overlap.</summary>
    private const float Tolerance = 0.5f;

    public static RectF Of(Node node) => node.LocalRect.Transform(node.WorldMatrix2D);

    public static RectF Screen(this HeadlessHost host) => new(0f, 0f, host.Platform.ScreenWidth, host.Platform.ScreenHeight);

    public static bool Apart(RectF a, RectF b)
    {
        RectF common = a.Intersect(b);
        return common.Width <= Tolerance || common.Height <= Tolerance;
    }

    public static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - Tolerance && inner.Y >= outer.Y - Tolerance
        && inner.XMax <= outer.XMax + Tolerance && inner.YMax <= outer.YMax + Tolerance;
}
