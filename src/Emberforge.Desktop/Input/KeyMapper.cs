using Emberforge.Engine.Input;
using Emberforge.Game.Input;
using Raylib_cs;

namespace Emberforge.Desktop.Input;

/// <summary>
/// The keyboard's actions of a frame, through the table of <see cref="Bindings"/>: the keys
/// pressed, and the directions held, repeated. A chord with Shift asks only while Shift is held,
/// and then the same key without Shift stands back (Shift+Tab is not also Tab); one with Ctrl asks
/// only while Ctrl is held.
/// </summary>
public sealed class KeyMapper
{
    private readonly HeldRepeat _repeat = new();

    /// <summary>raylib's code for one of the table's keys: both are GLFW's.</summary>
    public static KeyboardKey Raylib(Key key) => (KeyboardKey)(int)key;

    /// <param name="pressed">Whether a key went down since the last frame.</param>
    /// <param name="held">Whether a key is down now.</param>
    public InputAction Next(Func<KeyboardKey, bool> pressed, Func<KeyboardKey, bool> held, bool shift, float seconds, bool ctrl = false) =>
        Next(Bindings.All, pressed, held, shift, seconds, ctrl);

    public InputAction Next(IReadOnlyList<Binding> bindings, Func<KeyboardKey, bool> pressed, Func<KeyboardKey, bool> held, bool shift, float seconds, bool ctrl = false)
    {
        InputAction actions = InputAction.None;
        InputAction directions = InputAction.None;
        // By index: a foreach over the lists would allocate their enumerators every frame.
        for (int i = 0; i < bindings.Count; i++)
        {
            Binding binding = bindings[i];
            for (int k = 0; k < binding.Keys.Count; k++)
            {
                KeyChord chord = binding.Keys[k];
                KeyboardKey key = Raylib(chord.Key);
                if (pressed(key) && (chord.Shift ? shift : !(shift && HasShifted(bindings, chord.Key))) && (!chord.Ctrl || ctrl))
                {
                    actions |= binding.Action;
                }
                if (held(key))
                {
                    directions |= binding.Action & InputAction.Directions;
                }
            }
        }
        return actions | _repeat.Next(directions, seconds);
    }

    private static bool HasShifted(IReadOnlyList<Binding> bindings, Key key)
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            for (int k = 0; k < bindings[i].Keys.Count; k++)
            {
                if (bindings[i].Keys[k] is { Shift: true } chord && chord.Key == key)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
