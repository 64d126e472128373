using Emberforge.Engine.Input;
using Raylib_cs;

namespace Emberforge.Desktop.Input;

/// <summary>
/// What one key asks for: its actions, others while Shift is held (when <see cref="Shifted"/> is
/// set), and wheel notches for a key that scrolls.
/// </summary>
public sealed record KeyBinding(KeyboardKey Key, InputAction Action, InputAction? Shifted = null, float ScrollSteps = 0f)
{
    public InputAction ActionFor(bool shift) => shift && Shifted is { } shifted ? shifted : Action;
}
