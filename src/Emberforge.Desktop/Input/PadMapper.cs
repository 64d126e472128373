using System.Numerics;
using Emberforge.Engine.Input;
using Emberforge.Game.Input;

namespace Emberforge.Desktop.Input;

/// <summary>
/// A pad's actions of a frame, through the table of <see cref="Bindings"/>: its buttons ask for
/// their rows' actions, the d-pad and the left stick move (repeating while held), and the right
/// stick scrolls at a speed that follows how far it leans.
/// </summary>
public sealed class PadMapper
{
    /// <summary>How far the left stick must lean before it counts as a direction.</summary>
    public const float StickDeadZone = 0.5f;

    /// <summary>The right stick rests within this much of the middle; a worn one drifts a little.</summary>
    public const float ScrollDeadZone = 0.2f;

    /// <summary>Wheel notches a second with the right stick all the way over.</summary>
    public const float ScrollStepsPerSecond = 10f;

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
            return new PadFrame(InputAction.None, 0f, false) { Disconnected = gone };
        }
        string? arrived = now.Name != _name ? now.Name : null;
        _name = now.Name;

        InputAction actions = InputAction.None;
        InputAction held = Stick(now.LeftStick);
        // By index: a foreach over the list would allocate its enumerator every frame.
        IReadOnlyList<Binding> bindings = Bindings.All;
        for (int i = 0; i < bindings.Count; i++)
        {
            Binding binding = bindings[i];
            if (binding.Pad == PadButtons.None)
            {
                continue;
            }
            if ((now.Pressed & binding.Pad) != 0)
            {
                actions |= binding.Action;
            }
            if ((now.Held & binding.Pad) != 0)
            {
                held |= binding.Action & InputAction.Directions;
            }
        }
        actions = (actions & ~InputAction.Directions) | _repeat.Next(held | (actions & InputAction.Directions), seconds);
        float scroll = MathF.Abs(now.RightStickY) > ScrollDeadZone ? -now.RightStickY * ScrollStepsPerSecond * seconds : 0f;
        bool any = now.Pressed != PadButtons.None || actions != InputAction.None || scroll != 0f;
        return new PadFrame(actions, scroll, any) { Connected = arrived };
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
