using Emberforge.Engine.Input;
using Raylib_cs;

namespace Emberforge.Desktop.Input;

/// <summary>The keyboard's actions of a frame, through <see cref="KeyBindings"/>: the keys pressed, and the directions held, repeated.</summary>
public sealed class KeyMapper
{
    private readonly HeldRepeat _repeat = new();

    /// <param name="pressed">Whether a key went down since the last frame.</param>
    /// <param name="held">Whether a key is down now.</param>
    public (InputAction Actions, float ScrollSteps) Next(Func<KeyboardKey, bool> pressed, Func<KeyboardKey, bool> held, bool shift, float seconds)
    {
        InputAction actions = InputAction.None;
        InputAction directions = InputAction.None;
        float scroll = 0f;
        // By index: a foreach over the list would allocate its enumerator every frame.
        IReadOnlyList<KeyBinding> bindings = KeyBindings.All;
        for (int i = 0; i < bindings.Count; i++)
        {
            KeyBinding binding = bindings[i];
            if (pressed(binding.Key))
            {
                actions |= binding.ActionFor(shift);
                scroll += binding.ScrollSteps;
            }
            if (held(binding.Key))
            {
                directions |= binding.Action & InputAction.Directions;
            }
        }
        return (actions | _repeat.Next(directions, seconds), scroll);
    }
}
