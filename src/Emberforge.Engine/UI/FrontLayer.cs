using Emberforge.Engine.Core;

namespace Emberforge.Engine.UI;

/// <summary>
/// Draws the node and everything under it after the rest of its root's tree (or of the nearest
/// <see cref="FrontLayerScope"/> above it), in front of whatever it passes, wherever the node sits
/// in that tree: a gain that rises out of a list row over the rows and panels drawn after it. A
/// later root (an overlay over the whole game) still covers it.
/// The node keeps its place otherwise: it moves with its parent, fades with the groups above it
/// and goes when its parent goes; only the clips above it stop applying. Front layers are drawn
/// in tree order among themselves, one inside another with it. Presses still follow the tree, so
/// a front layer holds no raycast targets.
/// </summary>
public sealed class FrontLayer : Component
{
}
