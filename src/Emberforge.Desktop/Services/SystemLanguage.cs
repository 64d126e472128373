using System.Globalization;
using Emberforge.Game.Data;

namespace Emberforge.Desktop.Services;

/// <summary>Names the language of a UI culture the way the game asks for it ("ChineseSimplified", "English", …).</summary>
public static class SystemLanguage
{
    /// <summary>What the game plays in when the system names no language, or one the game does not speak.</summary>
    public const string Fallback = "English";

    /// <summary>
    /// The system's language. Where .NET sees none (the C or POSIX locale; an empty LC_ALL, which
    /// ICU takes as a locale of its own where the C library skips it), the POSIX variables are
    /// read as the C library reads them; where they name none either, <see cref="Fallback"/>.
    /// </summary>
    public static string Current(Func<string, string?>? environment = null) =>
        FromCulture(CultureInfo.CurrentUICulture) ?? FromLocaleVariables(environment ?? Environment.GetEnvironmentVariable) ?? Fallback;

    /// <summary>The language of the first of LC_ALL, LC_MESSAGES and LANG that is set and not empty ("en_US.UTF-8", "zh_CN"); null for C, POSIX or none.</summary>
    public static string? FromLocaleVariables(Func<string, string?> environment)
    {
        string? locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(environment).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        if (locale is null)
        {
            return null;
        }
        // language[_territory][.codeset][@modifier]
        string name = locale.Split('.', '@')[0].Replace('_', '-');
        if (name is "C" or "POSIX" || name.Length == 0)
        {
            return null;
        }
        try
        {
            return FromCulture(CultureInfo.GetCultureInfo(name));
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The language a settings or command-line code ("zh", "de", "pt-BR") stands for, by the name the device reports; null for a code the game does not speak.</summary>
    public static string? FromCode(string? code) => LanguageOf(code)?.SystemNames[0];

    /// <summary>The game's language of a code as the settings keep it, or as typed ("pt_br", "DE"); null for any other.</summary>
    public static GameLanguage? LanguageOf(string? code)
    {
        string? typed = code?.Trim().Replace('_', '-');
        return GameLanguages.All.FirstOrDefault(l => string.Equals(l.Code, typed, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The culture's language; null for the invariant culture, which names none.</summary>
    public static string? FromCulture(CultureInfo culture)
    {
        if (culture.Equals(CultureInfo.InvariantCulture))
        {
            return null;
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
