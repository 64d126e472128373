namespace Emberforge.Game.Data;

/// <summary>
/// One language the game speaks: its settings code ("de") and the system language names (the
/// device's English names) that choose it at the first start. Its name in itself ("Deutsch") is
/// the text of <see cref="TextKeys.LanguageName"/> in its own table, so the font holds it.
/// </summary>
public sealed record GameLanguage(string Code, params string[] SystemNames)
{
    /// <summary>Chinese, Simplified or Traditional, reads the Chinese column of the string table when its own text is missing.</summary>
    public bool IsChinese => Code is GameLanguages.Chinese or GameLanguages.ChineseTraditional;

    /// <summary>English and Simplified Chinese live in the string table itself; the others have a table of their own.</summary>
    public bool HasOwnTable => Code is not (GameLanguages.English or GameLanguages.Chinese);

    /// <summary>The resource path of this language's own table, read by the same CSV reader: rows of (key, text).</summary>
    public string TablePath => ConfigManage.StringTablePath + "." + Code;
}
