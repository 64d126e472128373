namespace Emberforge.Game.Data;

/// <summary>
/// A key or a button as the controls list names it: a string-table key to look up (a name that
/// reads differently in each language), or a name written on the key itself ("F1", "A").
/// </summary>
public readonly record struct KeyLabel(string Text, bool Translated)
{
    /// <summary>What a line shows where nothing is bound.</summary>
    public static readonly KeyLabel Unbound = Key("—");

    public static KeyLabel Key(string name) => new(name, false);

    public static KeyLabel Of(string textKey) => new(textKey, true);

    public string Shown(ConfigManage config) => Translated ? config.GetString(Text) : Text;
}
