/*
 * Holds fixed descriptive data, built once when the type is initialized: each row ties a
 * string-table key to a keyboard label, a pad label and, where there is one, the scene action
 * behind them. Nothing here binds a key, so a row must be kept in step with the input it
 * describes.
 */
using Emberforge.Engine.Input;

namespace Emberforge.Game.Data;

/// <summary>Every key and button the game answers to, as the controls popup lists them, in its order.</summary>
public static class ControlsTable
{
    /// <summary>
    /// Row order is display order. An action does not identify a row: Confirm stands in two, once
    /// with Space and once with Enter, both with pad A. Next | Previous puts two actions in one
    /// row. Rows that leave out the last argument get InputAction.None. Where a label comes from
    /// KeyLabel.Shortcut, its action matches the row's own, so change both together.
    /// </summary>
    public static IReadOnlyList<ControlsRow> Rows { get; } =
    [
        new(TextKeys.ControlsMove, KeyLabel.Of(TextKeys.ControlsArrows), KeyLabel.Of(TextKeys.ControlsDpad), InputAction.Directions),
        new(TextKeys.ControlsPick, KeyLabel.Of(TextKeys.ControlsSpace), KeyLabel.Key("A"), InputAction.Confirm),
        new(TextKeys.ControlsSell, KeyLabel.Key("Delete"), KeyLabel.Key("Y"), InputAction.Remove),
        new(TextKeys.QuickBuy, KeyLabel.Shortcut(InputAction.QuickBuy), KeyLabel.Key("X"), InputAction.QuickBuy),
        new(TextKeys.Task, KeyLabel.Shortcut(InputAction.Tasks), KeyLabel.Unbound, InputAction.Tasks),
        new(TextKeys.Role, KeyLabel.Shortcut(InputAction.Heroes), KeyLabel.Unbound, InputAction.Heroes),
        new(TextKeys.Shop, KeyLabel.Shortcut(InputAction.Shop), KeyLabel.Unbound, InputAction.Shop),
        new(TextKeys.Schematics, KeyLabel.Shortcut(InputAction.Catalogue), KeyLabel.Unbound, InputAction.Catalogue),
        new(TextKeys.Help, KeyLabel.Shortcut(InputAction.Help), KeyLabel.Key("Select"), InputAction.Help),
        new(TextKeys.Options, KeyLabel.Shortcut(InputAction.Options), KeyLabel.Key("Start"), InputAction.Options),
        new(TextKeys.ControlsFocus, KeyLabel.Key("Tab / Shift+Tab"), KeyLabel.Of(TextKeys.ControlsDpad), InputAction.Next | InputAction.Previous),
        new(TextKeys.ControlsPress, KeyLabel.Key("Enter"), KeyLabel.Key("A"), InputAction.Confirm),
        new(TextKeys.ControlsScroll, KeyLabel.Key("PgUp / PgDn"), KeyLabel.Of(TextKeys.ControlsRightStick)),
        new(TextKeys.ControlsBack, KeyLabel.Key("Esc / Backspace"), KeyLabel.Key("B")),
        new(TextKeys.ControlsMute, KeyLabel.Key("M"), KeyLabel.Unbound),
        new(TextKeys.OptionsFullscreen, KeyLabel.Key("F11"), KeyLabel.Unbound),
        new(TextKeys.ControlsScreenshot, KeyLabel.Key("F12"), KeyLabel.Unbound),
    ];
}
