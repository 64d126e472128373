namespace Emberforge.Desktop.Input;

/// <summary>A pad's buttons, named as on an Xbox pad: A is the lowest of the four face buttons, Y the highest.</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    DpadUp = 1 << 0,
    DpadDown = 1 << 1,
    DpadLeft = 1 << 2,
    DpadRight = 1 << 3,
    A = 1 << 4,
    B = 1 << 5,
    X = 1 << 6,
    Y = 1 << 7,
    Start = 1 << 8,
    Select = 1 << 9,
}
