using Emberforge.Engine.Input;

namespace Emberforge.Desktop.Input;

/// <summary>
/// A held direction asks again and again, as a held key types: once when it goes down, again
/// after <see cref="DelaySeconds"/>, then every <see cref="IntervalSeconds"/> while it stays down.
/// </summary>
public sealed class HeldRepeat
{
    public const float DelaySeconds = 0.4f;
    public const float IntervalSeconds = 0.12f;

    private static readonly InputAction[] Directions = [InputAction.Up, InputAction.Down, InputAction.Left, InputAction.Right];

    /// <summary>How long each direction has been held; null while it is up.</summary>
    private readonly float?[] _held = new float?[Directions.Length];
    private readonly float[] _due = new float[Directions.Length];

    /// <summary>The directions asked for this frame, given those held now and the frame's length.</summary>
    public InputAction Next(InputAction held, float seconds)
    {
        InputAction asked = InputAction.None;
        for (int i = 0; i < Directions.Length; i++)
        {
            if ((held & Directions[i]) == 0)
            {
                _held[i] = null;
                continue;
            }
            if (_held[i] is not float was)
            {
                _held[i] = 0f;
                _due[i] = DelaySeconds;
                asked |= Directions[i];
                continue;
            }
            float now = was + seconds;
            _held[i] = now;
            if (now >= _due[i])
            {
                asked |= Directions[i];
                _due[i] += IntervalSeconds;
                // A long frame asks once: catching up would jump the cursor over several slots.
                if (_due[i] <= now)
                {
                    _due[i] = now + IntervalSeconds;
                }
            }
        }
        return asked;
    }
}
