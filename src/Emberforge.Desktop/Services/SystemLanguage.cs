using System.Globalization;

namespace Emberforge.Desktop.Services;

/// <summary>Names the language of a UI culture the way the game asks for it ("ChineseSimplified", "English", …).</summary>
public static class SystemLanguage
{
    public static string Current() => FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>The language a settings or command-line code ("zh", "en") stands for; null for any other.</summary>
    public static string? FromCode(string? code) => code switch
    {
        "zh" => "ChineseSimplified",
        "en" => "English",
        _ => null,
    };

    public static string FromCulture(CultureInfo culture)
    {
        if (culture.Equals(CultureInfo.InvariantCulture))
        {
            return "Unknown";
        }
        // zh-CN → zh-Hans → zh, zh-TW → zh-Hant → zh: the script sits somewhere on the parent chain.
        for (CultureInfo c = culture; !c.Equals(CultureInfo.InvariantCulture); c = c.Parent)
        {
            switch (c.Name)
            {
                case "zh-Hans":
                    return "ChineseSimplified";
                case "zh-Hant":
                    return "ChineseTraditional";
            }
        }
        CultureInfo neutral = culture;
        while (!neutral.IsNeutralCulture && !neutral.Parent.Equals(CultureInfo.InvariantCulture))
        {
            neutral = neutral.Parent;
        }
        if (neutral.TwoLetterISOLanguageName == "zh")
        {
            return "Chinese";
        }
        // "Norwegian Bokmål" → "NorwegianBokmål", "English (United States)" → "English".
        string name = neutral.EnglishName;
        int bracket = name.IndexOf(" (", StringComparison.Ordinal);
        return (bracket > 0 ? name[..bracket] : name).Replace(" ", "", StringComparison.Ordinal);
    }
}
