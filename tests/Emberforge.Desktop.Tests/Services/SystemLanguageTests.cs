/*
 * Pins the language name that FromCulture gives for a .NET culture. Chinese is split by script,
 * and a script that is spelled out beats the region: zh-HK is traditional, but zh-Hans-HK is
 * simplified. Plain zh stays undecided as Chinese, while for other languages the region is
 * dropped, so de-CH gives German.
 */
using System.Globalization;
using Emberforge.Desktop.Services;

namespace Emberforge.Desktop.Tests.Services;

public sealed class SystemLanguageTests
{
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
    [InlineData("", "Unknown")]
    public void A_ui_culture_is_named_as_the_game_asks_for_it(string culture, string expected)
    {
        // Names are single words: nb-NO gives NorwegianBokmål, with its å kept.
        Assert.Equal(expected, SystemLanguage.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }
}
