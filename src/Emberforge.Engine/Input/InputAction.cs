namespace Emberforge.Engine.Input;

/// <summary>
/// What the keys and a gamepad ask for in a frame, whichever key or button asked: the host maps
/// its keys and pads onto these, so the scene never sees a key code. Several may come at once
/// (one key can stand for two: S opens the shop and moves down).
/// </summary>
[Flags]
public enum InputAction : uint
{
    None = 0,

    Up = 1 << 0,
    Down = 1 << 1,
    Left = 1 << 2,
    Right = 1 << 3,

    /// <summary>Presses what has the focus; on the board picks a piece up or puts it down.</summary>
    Confirm = 1 << 4,

    /// <summary>Sells the piece carried by keys.</summary>
    Remove = 1 << 5,

    /// <summary>The focus to the next or the previous control of a popup.</summary>
    Next = 1 << 6,
    Previous = 1 << 7,

    QuickBuy = 1 << 8,
    Tasks = 1 << 9,
    Heroes = 1 << 10,
    Shop = 1 << 11,
    Catalogue = 1 << 12,
    Help = 1 << 13,
    Options = 1 << 14,

    Directions = Up | Down | Left | Right,
    Shortcuts = QuickBuy | Tasks | Heroes | Shop | Catalogue | Help | Options,
}
