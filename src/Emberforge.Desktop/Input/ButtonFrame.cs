namespace Emberforge.Desktop.Input;

/// <summary>The left button as one frame sees it.</summary>
public readonly record struct ButtonFrame(bool Pressed, bool Down, bool Released)
{
    public bool Quiet => !Pressed && !Down && !Released;
}
