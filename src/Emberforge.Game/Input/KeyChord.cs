using Emberforge.Engine.Input;

namespace Emberforge.Game.Input;

/// <summary>A key, or a key with Shift held: Tab and Shift+Tab are two chords of one key.</summary>
public readonly record struct KeyChord(Key Key, bool Shift = false)
{
    public static implicit operator KeyChord(Key key) => new(key);

    /// <summary>The chord as the controls list and the key caps name it: "Esc", "Shift+Tab".</summary>
    public string Shown => Shift ? "Shift+" + Name(Key) : Name(Key);

    private static string Name(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.KpEnter => "Enter",
        _ => key.ToString(),
    };
}
