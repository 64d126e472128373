using Emberforge.Engine.Core;
using Emberforge.Engine.Input;

namespace Emberforge.Game.Popups;

/// <summary>The shortcut that opens the popup on its root: pressed again while the popup is on top, it closes it.</summary>
public sealed class PopupShortcut : Component
{
    public InputAction Action { get; set; }
}
