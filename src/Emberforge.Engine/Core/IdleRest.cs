using Emberforge.Engine.Input;

namespace Emberforge.Engine.Core;

/// <summary>
/// Tells when the scene's idle motion may rest: in low power, once the player has left the
/// pointer, the wheel and the keys alone for <see cref="AfterSeconds"/> of scene time. Any input
/// ends the rest in the frame it comes, before the frame's updates run.
/// </summary>
public sealed class IdleRest
{
    public const float AfterSeconds = 10f;

    private float _quiet;

    public bool Resting { get; private set; }

    /// <summary>Counts one frame. The quiet time runs with low power off too, so turning it on after a still spell rests at once.</summary>
    internal void Frame(float deltaTime, in InputState input, bool lowPower)
    {
        bool touched = input.PointerPressed || input.PointerHeld || input.PointerReleased || input.WheelDelta != 0f
            || input.KeyPressed || input.PointerMoved;
        _quiet = touched ? 0f : Math.Min(_quiet + deltaTime, AfterSeconds);
        Resting = lowPower && _quiet >= AfterSeconds;
    }
}
