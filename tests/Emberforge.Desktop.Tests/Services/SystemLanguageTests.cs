/*
 * Checks three ways SystemLanguage arrives at a language: from a .NET culture, from a code in the
 * settings or on the command line, and from the locale variables. Each theory row pairs an input
 * with the answer it must give, and null means that no language was recognised. The answers do not
 * hang on the machine's own locale, since cultures are made by name and the variables come from a
 * dictionary.
 */
using System.Globalization;
using Emberforge.Desktop.Services;

namespace Emberforge.Desktop.Tests.Services;

public sealed class SystemLanguageTests
{
    /// <summary>
    /// The script outranks the region: zh-Hans-HK is simplified although zh-HK is traditional. The
    /// empty name is the invariant culture, which stands for no language.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-SG", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-Hans-HK", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("zh-MO", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("en-US", "English")]
    [InlineData("en-GB", "English")]
    [InlineData("en", "English")]
    [InlineData("fr-FR", "French")]
    [InlineData("de-CH", "German")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("nb-NO", "NorwegianBokmål")]
    [InlineData("", null)]
    public void A_ui_culture_is_named_as_the_game_asks_for_it(string culture, string? expected)
    {
        Assert.Equal(expected, SystemLanguage.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }

    /// <summary>
    /// Case, outer spaces and an underscore are forgiven, so " pt_br " gives pt-BR, but pt alone is
    /// not widened to it.
    /// </summary>
    [Theory]
    [InlineData("de", "de")]
    [InlineData("DE", "de")]
    [InlineData(" pt_br ", "pt-BR")]
    [InlineData("zh-hant", "zh-Hant")]
    [InlineData("zh", "zh")]
    [InlineData("pt", null)]
    [InlineData("xx", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_settings_or_command_line_code_names_one_of_the_ten_languages(string? code, string? expected)
    {
        Assert.Equal(expected, SystemLanguage.LanguageOf(code)?.Code);
    }

    /// <summary>
    /// LC_ALL and LC_MESSAGES each outrank LANG. An empty LC_ALL is passed over, while POSIX there
    /// ends the search with null although LANG names English.
    /// </summary>
    [Theory]
    [InlineData(null, null, "en_US.UTF-8", "English")]
    [InlineData("", null, "en_US.UTF-8", "English")]
    [InlineData(null, "zh_CN.UTF-8", "en_US.UTF-8", "ChineseSimplified")]
    [InlineData("zh_TW.UTF-8", null, "en_US.UTF-8", "ChineseTraditional")]
    [InlineData(null, null, "de_DE@euro", "German")]
    [InlineData(null, null, "C.UTF-8", null)]
    [InlineData("POSIX", null, "en_US.UTF-8", null)]
    [InlineData(null, null, null, null)]
    [InlineData(null, null, "xx_not a locale", null)]
    public void The_locale_variables_are_read_as_the_C_library_reads_them(string? all, string? messages, string? lang, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.FromLocaleVariables(name => variables.GetValueOrDefault(name)));
    }
}
