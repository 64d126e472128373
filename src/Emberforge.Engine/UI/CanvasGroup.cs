using Emberforge.Engine.Core;

namespace Emberforge.Engine.UI;

/// <summary>One alpha for the node and everything under it, multiplied with the groups above.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
}
