using Emberforge.Engine.Input;

namespace Emberforge.Game.Input;

/// <summary>
/// One binding: the action, the keys and the pad buttons that ask for it, and what the controls
/// list says it does (a string-table key). Rows that say the same thing side by side make one line
/// of the list. <see cref="KeysShown"/> and <see cref="PadShown"/> name a group of keys or a stick
/// in words where the keys' own names would not ("Arrows / WASD").
/// </summary>
public sealed record Binding(InputAction Action, string Does, IReadOnlyList<KeyChord> Keys, PadButtons Pad = PadButtons.None)
{
    public string? KeysShown { get; init; }

    public string? PadShown { get; init; }
}
