using Emberforge.Engine.Core;

namespace Emberforge.Engine.UI;

/// <summary>
/// One alpha for the node and everything under it, multiplied with the groups above. A group
/// that is invisible (alpha 0) or does not <see cref="BlocksRaycasts"/> takes no presses anywhere
/// below it: the press goes to whatever lies beneath.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether the graphics below the group can be hit by the pointer; a closing popup turns it off.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
