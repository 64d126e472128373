using Emberforge.Engine.Input;

namespace Emberforge.Desktop.Input;

/// <summary>
/// What the pad asks for in a frame; <see cref="Any"/> when it did anything at all. The frame a pad
/// arrives names it in <see cref="Connected"/>; the frame it goes, <see cref="Disconnected"/>.
/// </summary>
public readonly record struct PadFrame(InputAction Actions, float ScrollSteps, bool Any)
{
    public string? Connected { get; init; }

    public bool Disconnected { get; init; }
}
