using System.Numerics;
using Emberforge.Engine.Input;

namespace Emberforge.Desktop.Input;

/// <summary>
/// A pad's actions of a frame: the d-pad and the left stick move (repeating while held), the face
/// buttons press, B goes back, the right stick scrolls at a speed that follows how far it leans.
/// </summary>
public sealed class PadMapper
{
    /// <summary>How far the left stick must lean before it counts as a direction.</summary>
    public const float StickDeadZone = 0.5f;

    /// <summary>The right stick rests within this much of the middle; a worn one drifts a little.</summary>
    public const float ScrollDeadZone = 0.2f;

    /// <summary>Wheel notches a second with the right stick all the way over.</summary>
    public const float ScrollStepsPerSecond = 10f;

    private static readonly (PadButtons Button, InputAction Action)[] Buttons =
    [
        (PadButtons.DpadUp, InputAction.Up),
        (PadButtons.DpadDown, InputAction.Down),
        (PadButtons.DpadLeft, InputAction.Left),
        (PadButtons.DpadRight, InputAction.Right),
        (PadButtons.A, InputAction.Confirm),
        (PadButtons.X, InputAction.QuickBuy),
        (PadButtons.Y, InputAction.Remove),
        (PadButtons.Start, InputAction.Options),
        (PadButtons.Select, InputAction.Help),
    ];

    private readonly HeldRepeat _repeat = new();
    private string? _name;

    /// <param name="pad">The pad now; null when none is connected.</param>
    public PadFrame Next(PadSnapshot? pad, float seconds)
    {
        if (pad is not PadSnapshot now)
        {
            _repeat.Next(InputAction.None, seconds);
            bool gone = _name is not null;
            _name = null;
            return new PadFrame(InputAction.None, false, 0f, false) { Disconnected = gone };
        }
        string? arrived = now.Name != _name ? now.Name : null;
        _name = now.Name;

        InputAction actions = InputAction.None;
        InputAction held = Stick(now.LeftStick);
        foreach ((PadButtons button, InputAction action) in Buttons)
        {
            if ((now.Pressed & button) != 0)
            {
                actions |= action;
            }
            if ((now.Held & button) != 0)
            {
                held |= action & InputAction.Directions;
            }
        }
        actions = (actions & ~InputAction.Directions) | _repeat.Next(held | (actions & InputAction.Directions), seconds);
        float scroll = MathF.Abs(now.RightStickY) > ScrollDeadZone ? -now.RightStickY * ScrollStepsPerSecond * seconds : 0f;
        bool back = (now.Pressed & PadButtons.B) != 0;
        bool any = now.Pressed != PadButtons.None || actions != InputAction.None || scroll != 0f;
        return new PadFrame(actions, back, scroll, any) { Connected = arrived };
    }

    /// <summary>The stick's direction along the axis it leans furthest on, once past the dead zone.</summary>
    private static InputAction Stick(Vector2 stick)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickDeadZone)
        {
            return InputAction.None;
        }
        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y))
        {
            return stick.X > 0f ? InputAction.Right : InputAction.Left;
        }
        return stick.Y > 0f ? InputAction.Down : InputAction.Up;
    }
}
