using Emberforge.Engine.Input;
using Raylib_cs;

namespace Emberforge.Desktop.Input;

/// <summary>
/// The keyboard's actions. M, F11 and F12 are the desktop's own (<see cref="Window.DesktopControls"/>),
/// and Esc and Backspace the back key, which the scene takes apart from these.
/// </summary>
public static class KeyBindings
{
    /// <summary>Wheel notches a page key scrolls.</summary>
    public const float PageSteps = 4f;

    public static IReadOnlyList<KeyBinding> All { get; } =
    [
        new(KeyboardKey.Up, InputAction.Up),
        new(KeyboardKey.Down, InputAction.Down),
        new(KeyboardKey.Left, InputAction.Left),
        new(KeyboardKey.Right, InputAction.Right),
        new(KeyboardKey.W, InputAction.Up),
        new(KeyboardKey.A, InputAction.Left),
        // S both moves down and opens the shop: on the board the shop wins, in a list the move does.
        new(KeyboardKey.S, InputAction.Down | InputAction.Shop),
        new(KeyboardKey.D, InputAction.Right),
        new(KeyboardKey.Space, InputAction.Confirm),
        new(KeyboardKey.Enter, InputAction.Confirm),
        new(KeyboardKey.KpEnter, InputAction.Confirm),
        new(KeyboardKey.Delete, InputAction.Remove),
        new(KeyboardKey.Tab, InputAction.Next, Shifted: InputAction.Previous),
        new(KeyboardKey.B, InputAction.QuickBuy),
        new(KeyboardKey.T, InputAction.Tasks),
        new(KeyboardKey.H, InputAction.Heroes),
        new(KeyboardKey.C, InputAction.Catalogue),
        new(KeyboardKey.F1, InputAction.Help),
        new(KeyboardKey.O, InputAction.Options),
        new(KeyboardKey.PageUp, InputAction.None, ScrollSteps: PageSteps),
        new(KeyboardKey.PageDown, InputAction.None, ScrollSteps: -PageSteps),
    ];
}
