namespace Emberforge.Engine.Input;

/// <summary>
/// Whether the keys or the pointer lead: a focus (the board's cursor, a popup's ring) shows only
/// while the keys do. The pointer takes the lead by moving, pressing or turning the wheel; an
/// action of the keys or a pad takes it back. Nothing shows until the first key.
/// </summary>
public sealed class FocusVisibility
{
    /// <summary>The keys lead: the focus is drawn and the keys' actions apply to it.</summary>
    public bool Shown { get; private set; }

    /// <summary>
    /// The keys took the lead in this very frame. A press that only brings the focus back into
    /// view does nothing else, so the player sees where it is before it moves or presses.
    /// </summary>
    public bool JustShown { get; private set; }

    internal void Frame(in InputState input)
    {
        bool pointer = input.PointerPressed || input.PointerReleased || input.WheelDelta != 0f || input.PointerMoved;
        bool keys = (input.Actions & ~InputAction.Unfocused) != InputAction.None || input.ScrollSteps != 0f;
        bool was = Shown;
        if (keys)
        {
            Shown = true;
        }
        else if (pointer)
        {
            Shown = false;
        }
        JustShown = Shown && !was;
    }
}
