namespace Emberforge.Engine.Input;

/// <summary>
/// What the keys and a gamepad ask for in a frame, whichever key or button asked: the host maps
/// its keys and pads onto these through one table of bindings, so the scene never sees a key code.
/// Several may come at once (one key can stand for two: S opens the shop and moves down).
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

    /// <summary>The focus to the next or the previous control of a popup, in reading order.</summary>
    Next = 1 << 6,
    Previous = 1 << 7,

    QuickBuy = 1 << 8,
    Tasks = 1 << 9,
    Heroes = 1 << 10,
    Shop = 1 << 11,
    Catalogue = 1 << 12,
    Help = 1 << 13,
    Options = 1 << 14,

    /// <summary>Collects the lucky bag while it floats over the board.</summary>
    LuckyBag = 1 << 15,

    /// <summary>Scrolls the focused popup's list a page up or down.</summary>
    PageUp = 1 << 16,
    PageDown = 1 << 17,

    /// <summary>Closes the topmost popup; on the bare board asks whether to leave.</summary>
    Cancel = 1 << 18,

    /// <summary>The back key: asks whether to leave, also over a popup.</summary>
    Back = 1 << 19,

    /// <summary>The desktop's own: effects and music off or on, full screen, a screenshot of the window.</summary>
    Mute = 1 << 20,
    Fullscreen = 1 << 21,
    Screenshot = 1 << 22,

    /// <summary>Takes back the last sale while its undo is offered.</summary>
    Undo = 1 << 23,

    Directions = Up | Down | Left | Right,
    Shortcuts = QuickBuy | Tasks | Heroes | Shop | Catalogue | Help | Options | LuckyBag | Undo,
    Pages = PageUp | PageDown,

    /// <summary>Handled by the host around the scene.</summary>
    Desktop = Mute | Fullscreen | Screenshot,

    /// <summary>Actions that neither move nor show a focus: the desktop's own and the back key, which a phone has as a button of its own.</summary>
    Unfocused = Desktop | Back,
}
