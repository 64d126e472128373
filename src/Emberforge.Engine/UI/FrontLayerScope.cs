using Emberforge.Engine.Core;

namespace Emberforge.Engine.UI;

/// <summary>
/// Keeps the <see cref="FrontLayer"/>s under this node in front of the rest of this node only,
/// not of the whole root: they are drawn right after it, before its later siblings. A board's
/// gains rise over its pieces and panels, and a popup opened over the board still covers them.
/// </summary>
public sealed class FrontLayerScope : Component
{
}
