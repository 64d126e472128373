using Emberforge.Engine.Input;
using Emberforge.Game.Data;

namespace Emberforge.Game.Input;

/// <summary>
/// Every key and pad button the game and its desktop answer to, one row a binding: the keyboard's
/// and the pad's mapping, the desktop's own keys, the controls list, the key caps over the menu and
/// the help's keys section all read this table, so a new binding is one new row. The order is the
/// controls list's, and among shortcuts asked for in one frame the first one here runs.
/// </summary>
public static class Bindings
{
    public static IReadOnlyList<Binding> All { get; } =
    [
        new(InputAction.Up, TextKeys.ControlsMove, [Key.Up, Key.W], PadButtons.DpadUp) { KeysShown = TextKeys.ControlsArrows, PadShown = TextKeys.ControlsDpad },
        // S both moves down and opens the shop: on the board the shop wins, in a list the move does.
        new(InputAction.Down, TextKeys.ControlsMove, [Key.Down, Key.S], PadButtons.DpadDown) { KeysShown = TextKeys.ControlsArrows, PadShown = TextKeys.ControlsDpad },
        new(InputAction.Left, TextKeys.ControlsMove, [Key.Left, Key.A], PadButtons.DpadLeft) { KeysShown = TextKeys.ControlsArrows, PadShown = TextKeys.ControlsDpad },
        new(InputAction.Right, TextKeys.ControlsMove, [Key.Right, Key.D], PadButtons.DpadRight) { KeysShown = TextKeys.ControlsArrows, PadShown = TextKeys.ControlsDpad },
        new(InputAction.Confirm, TextKeys.ControlsPick, [Key.Space], PadButtons.A) { KeysShown = TextKeys.ControlsSpace },
        new(InputAction.Remove, TextKeys.ControlsSell, [Key.Delete], PadButtons.Y),
        new(InputAction.QuickBuy, TextKeys.QuickBuy, [Key.B], PadButtons.X),
        new(InputAction.Tasks, TextKeys.Task, [Key.T], PadButtons.LB),
        new(InputAction.Heroes, TextKeys.Role, [Key.H], PadButtons.RB),
        new(InputAction.Shop, TextKeys.Shop, [Key.S], PadButtons.LT),
        new(InputAction.Catalogue, TextKeys.Schematics, [Key.C], PadButtons.RT),
        new(InputAction.LuckyBag, TextKeys.ControlsLuckyBag, [Key.L]) { PadShown = TextKeys.ControlsCursorOntoBag },
        new(InputAction.Help, TextKeys.Help, [Key.F1], PadButtons.Select),
        new(InputAction.Options, TextKeys.Options, [Key.O], PadButtons.Start),
        new(InputAction.Undo, TextKeys.ControlsUndo, [new KeyChord(Key.Z, Ctrl: true)], PadButtons.L3),
        new(InputAction.Next, TextKeys.ControlsFocus, [Key.Tab]),
        new(InputAction.Previous, TextKeys.ControlsFocus, [new KeyChord(Key.Tab, Shift: true)]),
        new(InputAction.Confirm, TextKeys.ControlsPress, [Key.Enter, Key.KpEnter], PadButtons.A),
        new(InputAction.PageUp, TextKeys.ControlsScroll, [Key.PageUp]) { PadShown = TextKeys.ControlsRightStick },
        new(InputAction.PageDown, TextKeys.ControlsScroll, [Key.PageDown]) { PadShown = TextKeys.ControlsRightStick },
        new(InputAction.Cancel, TextKeys.ControlsClose, [Key.Escape], PadButtons.B),
        new(InputAction.Back, TextKeys.ControlsBack, [Key.Backspace]),
        new(InputAction.Mute, TextKeys.ControlsMute, [Key.M]),
        new(InputAction.Fullscreen, TextKeys.OptionsFullscreen, [Key.F11]),
        new(InputAction.Screenshot, TextKeys.ControlsScreenshot, [Key.F12]),
    ];

    /// <summary>The first key of a shortcut's row, as its key cap names it.</summary>
    public static string KeyOf(InputAction action)
    {
        foreach (Binding row in All)
        {
            if (row.Action == action)
            {
                return row.Keys[0].Shown;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(action), action, "no key is bound to it");
    }
}
