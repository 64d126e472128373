using Emberforge.Engine.Input;

namespace Emberforge.Game.Input;

/// <summary>A key, or a key with Shift or Ctrl held: Tab and Shift+Tab are two chords of one key.</summary>
public readonly record struct KeyChord(Key Key, bool Shift = false, bool Ctrl = false)
{
    public static implicit operator KeyChord(Key key) => new(key);

    /// <summary>The chord as the controls list and the key caps name it: "Esc", "Shift+Tab".</summary>
    public string Shown => (Ctrl ? "Ctrl+" : "") + (Shift ? "Shift+" : "") + Name(Key);

    private static string Name(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.KpEnter => "Enter",
        _ => key.ToString(),
    };
}
