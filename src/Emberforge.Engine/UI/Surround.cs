using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;

namespace Emberforge.Engine.UI;

/// <summary>
/// What a host shows around the canvas when its window is of another shape: the image behind
/// everything on the canvas, continued beyond it by <see cref="Tile"/> repeated at the image's
/// size and aligned with it. The image's edges are the tile's, so the picture runs on unbroken.
/// The tile is loaded the first time a host needs it: a window of the canvas's shape never does.
/// <see cref="Shade"/>, when given, is laid over the surround each frame, as a popup's veil lies
/// over the board, so the window around a dimmed canvas is dimmed alike.
/// </summary>
public sealed record Surround(Image Backdrop, Lazy<Sprite?> Tile, Func<Color>? Shade = null)
{
    /// <summary>Where the backdrop lies in canvas pixels (origin bottom-left, y up); null while it is not shown.</summary>
    public RectF? Area => Backdrop.Node is { IsAlive: true, ActiveInHierarchy: true } node && Backdrop.Sprite is not null
        ? node.LocalRect.Transform(node.WorldMatrix2D)
        : null;
}
