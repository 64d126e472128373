namespace Emberforge.Engine.Input;

/// <summary>
/// A pad's buttons, named as on an Xbox pad: A is the lowest of the four face buttons, Y the
/// highest; LB and RB the shoulder buttons, LT and RT the triggers. Button n of raylib's (and
/// GLFW's) gamepad layout is bit n, so a desktop host reads them by their number.
/// </summary>
[Flags]
public enum PadButtons
{
    None = 0,
    DpadUp = 1 << 1,
    DpadRight = 1 << 2,
    DpadDown = 1 << 3,
    DpadLeft = 1 << 4,
    Y = 1 << 5,
    B = 1 << 6,
    A = 1 << 7,
    X = 1 << 8,
    LB = 1 << 9,
    LT = 1 << 10,
    RB = 1 << 11,
    RT = 1 << 12,
    Select = 1 << 13,
    Start = 1 << 15,

    /// <summary>The left stick pressed in.</summary>
    L3 = 1 << 16,
}
