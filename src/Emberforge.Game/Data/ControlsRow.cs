using Emberforge.Engine.Input;

namespace Emberforge.Game.Data;

/// <summary>
/// One line of the controls list: what it does (a string-table key), the keyboard's key and the
/// pad's button for it, and the scene's action it asks for (none for the back key, the scrolling
/// and the desktop's own keys, which reach the game otherwise).
/// </summary>
public sealed record ControlsRow(string Name, KeyLabel Keyboard, KeyLabel Gamepad, InputAction Action = InputAction.None);
