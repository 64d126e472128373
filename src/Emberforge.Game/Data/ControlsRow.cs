namespace Emberforge.Game.Data;

/// <summary>One line of the controls list: what it does (a string-table key), the keyboard's keys and the pad's buttons for it.</summary>
public sealed record ControlsRow(string Name, KeyLabel Keyboard, KeyLabel Gamepad);
