using Emberforge.Engine.Input;

namespace Emberforge.Desktop.Window;

/// <summary>
/// For --press: actions asked for one after another once the board has settled (and a popup from
/// --open is in), as a player's keys would ask, so a screenshot can show the focus moved.
/// </summary>
internal sealed class StartupPresses(IReadOnlyList<InputAction> presses)
{
    /// <summary>Frames before the first: the board settles and a popup slides in.</summary>
    public const int FirstFrame = StartupPopup.SettleFrames + 20;

    /// <summary>Frames from one to the next: each has settled (a list's glide, a card's turn) before the next.</summary>
    public const int FramesApart = 10;

    private int _frames;

    /// <summary>The actions named, or null when a name is none of the actions a key asks for.</summary>
    public static InputAction[]? Parse(string names)
    {
        var actions = new List<InputAction>();
        foreach (string name in names.Split(','))
        {
            if (!Enum.TryParse(name.Trim(), ignoreCase: true, out InputAction action) || action == InputAction.None
                || !Enum.IsDefined(action) || int.TryParse(name, out _))
            {
                return null;
            }
            actions.Add(action);
        }
        return [.. actions];
    }

    /// <summary>The input of this frame with the press that falls on it.</summary>
    public InputState Next(in InputState input)
    {
        int at = _frames++ - FirstFrame;
        if (at < 0 || at % FramesApart != 0 || at / FramesApart >= presses.Count)
        {
            return input;
        }
        return input with { Actions = input.Actions | presses[at / FramesApart], KeyPressed = true };
    }
}
