using Emberforge.Engine.Core;

namespace Emberforge.Engine.UI;

/// <summary>Clips drawing and pointer hits below the node to the node's rectangle (axis-aligned in world space).</summary>
public sealed class RectMask : Component
{
}
