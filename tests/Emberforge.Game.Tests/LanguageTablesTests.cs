using System.Text;
using System.Text.RegularExpressions;
using Emberforge.Engine.Headless;
using Emberforge.Game.Data;

namespace Emberforge.Game.Tests;

/// <summary>
/// The committed tables of the eight languages beside English and Chinese: each has a text for
/// every key of the string table, in the file form the game reads, and is a translation rather
/// than English left standing.
/// </summary>
public partial class LanguageTablesTests
{
    /// <summary>Texts that read the same in English and in other languages on purpose: the game's name, the level badge's form, the version's caption, "NEW" on a fresh card.</summary>
    private static readonly HashSet<string> KeptAsInEnglish = ["GameTitle", "PriceLevel", "Seconds", "Minutes", "OptionsVersion", "NewLevel", "Options", "Shop", "ControlsGamepad", "TipsScreenshot", "ControlsScreenshot", "OptionsMusic", "ControlsArrows", "ControlsSpace"];

    /// <summary>Most keys read differently; a language that leaves more than this share as English is not translated.</summary>
    private const double MostKeptAsEnglish = 0.03;

    public static TheoryData<string> OwnTableLanguages => [.. GameLanguages.All.Where(l => l.HasOwnTable).Select(l => l.Code)];

    [GeneratedRegex("""\{\d+\}""")]
    private static partial Regex Placeholder();

    [Theory]
    [MemberData(nameof(OwnTableLanguages))]
    public void Every_key_has_a_text_with_the_same_placeholders_and_no_key_is_unknown_or_twice(string code)
    {
        (Dictionary<string, (string Chinese, string English)> table, List<(string Key, string Text)> own) = Read(code);

        Assert.Empty(table.Keys.Except(own.Select(r => r.Key)));
        Assert.Empty(own.Select(r => r.Key).Except(table.Keys));
        Assert.Equal(own.Count, own.Select(r => r.Key).Distinct().Count());
        Assert.All(own, r => Assert.False(string.IsNullOrWhiteSpace(r.Text), $"{code} {r.Key} is blank"));
        Assert.All(own, r => Assert.Equal(Placeholders(table[r.Key].English), Placeholders(r.Text)));
    }

    [Theory]
    [MemberData(nameof(OwnTableLanguages))]
    public void The_language_is_no_copy_of_English(string code)
    {
        (Dictionary<string, (string Chinese, string English)> table, List<(string Key, string Text)> own) = Read(code);

        string[] asEnglish = [.. own.Where(r => r.Text == table[r.Key].English && !KeptAsInEnglish.Contains(r.Key)).Select(r => r.Key)];
        Assert.True(asEnglish.Length <= own.Count * MostKeptAsEnglish, $"{code} reads as English in {string.Join(", ", asEnglish)}");
        // Not one weapon keeps its English name: names sound like weapons of that language.
        Assert.DoesNotContain(own, r => r.Key.StartsWith("WeaponName", StringComparison.Ordinal) && r.Text == table[r.Key].English);
        // Japanese and Traditional Chinese share many a Han word with Simplified Chinese.
        if (code is not (GameLanguages.ChineseTraditional or "ja"))
        {
            Assert.DoesNotContain(own, r => r.Text == table[r.Key].Chinese && table[r.Key].Chinese != table[r.Key].English);
        }
    }

    [Fact]
    public void Every_language_names_itself_differently_and_the_files_are_utf8_with_lf_line_ends()
    {
        using var host = new HeadlessHost(RepoPaths.Assets);
        var config = new ConfigManage(host.Platform);
        config.Init();

        string[] names = [.. GameLanguages.All.Select(l => config.GetString(TextKeys.LanguageName, l))];
        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.DoesNotContain("", names);
        foreach (GameLanguage language in GameLanguages.All.Where(l => l.HasOwnTable))
        {
            byte[] bytes = File.ReadAllBytes(FileOf(language.Code));
            Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), $"{language.Code} starts with a byte order mark");
            Assert.DoesNotContain((byte)'\r', bytes);
            _ = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
    }

    private static string[] Placeholders(string text) => [.. Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    private static string FileOf(string code) => Path.Combine(RepoPaths.Assets, "Csv", $"String2.{code}.csv");

    /// <summary>The string table and one language's rows, read by the game's own CSV reader.</summary>
    private static (Dictionary<string, (string Chinese, string English)> Table, List<(string Key, string Text)> Own) Read(string code)
    {
        using var host = new HeadlessHost(RepoPaths.Assets);
        Dictionary<string, (string, string)> table = CsvLoad.Read(host.Resources, ConfigManage.StringTablePath)
            .ToDictionary(r => r[0], r => (r[1], r[2]), StringComparer.Ordinal);
        List<(string, string)> own = [.. CsvLoad.Read(host.Resources, GameLanguages.FromCode(code)!.TablePath).Select(r => { Assert.Equal(2, r.Count); return (r[0], r[1]); })];
        return (table, own);
    }
}
