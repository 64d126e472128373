/*
 * Checks the repository's string table as a file, without starting the game. Lines reads and
 * splits the text, LineForm decides which lines are well formed, and Entries turns those into
 * unquoted records that most of the tests query. Entries drops malformed lines silently, so the
 * other tests speak for the whole table only while the line-form test passes. Most tests gather
 * their offenders in a list before asserting, so one run names them all.
 */
using System.Text;
using System.Text.RegularExpressions;
using Emberforge.Game.Data;

namespace Emberforge.Game.Tests;

/// <summary>
/// File-level checks of the string table. Every line is held to a strict form (a plain key and
/// exactly two texts, each either bare without commas and quotes, or quoted with doubled inner
/// quotes), which the game's CSV reader turns into exactly the rows these tests see.
/// </summary>
public partial class StringTableFileTests
{
    private static readonly string TablePath = Path.Combine(RepoPaths.Assets, "Csv", "String2.csv");

    /// <summary>
    /// A key listed here must have {0} in both texts, and a key not listed may hold no brace at
    /// all, so adding or removing a placeholder in the table means changing this list too.
    /// </summary>
    private static readonly string[] FormattedKeys = ["VaultHolds", "OfflineCounted", "Minutes", "Seconds", "AdCountdown", "TipsScreenshot", "OptionsExported", "OptionsExportFailed", "ImportFailed", "ImportRefused", "ImportExported", "TipsGamepadConnected",
        "OptionsBackupFolder", "OptionsSaved", "BackupTaken", "BackupAskText", "BackupFailed", "AgoSeconds", "AgoMinutes", "AgoHours", "AgoDays",
        "PriceLevel", "BestLevel", "BuyingLevel"];

    /// <summary>Texts made only of numbers and "Lv", which Chinese writes as English does but for the spaces.</summary>
    private static readonly string[] WordlessKeys = ["PriceLevel"];

    /// <summary>
    /// Line counts from 1, as an editor does, and the texts are held after unquoting.
    /// </summary>
    private sealed record Entry(int Line, string Key, string Chinese, string English);

    /// <summary>
    /// The groups keep their outer quotes: A,"x, ""y""",z gives zh as "x, ""y""" and en as z. Both
    /// text forms also match nothing at all, which is why blank texts need a check of their own.
    /// </summary>
    [GeneratedRegex("""^(?<key>[A-Za-z][A-Za-z0-9_]*),(?<zh>"(?:[^"]|"")*"|[^",]*),(?<en>"(?:[^"]|"")*"|[^",]*)$""")]
    private static partial Regex LineForm();

    private static string[] Lines()
    {
        string text = File.ReadAllText(TablePath, new UTF8Encoding(false, throwOnInvalidBytes: true));
        // Drops just one final line end; a second one leaves an empty line, which LineForm
        // rejects.
        return text.EndsWith('\n') ? text[..^1].Split('\n') : text.Split('\n');
    }

    private static List<Entry> Entries() =>
        Lines()
            .Select((line, i) => (Match: LineForm().Match(line), Line: i + 1))
            .Where(m => m.Match.Success)
            .Select(m => new Entry(m.Line, m.Match.Groups["key"].Value,
                Unquote(m.Match.Groups["zh"].Value), Unquote(m.Match.Groups["en"].Value)))
            .ToList();

    /// <summary>
    /// Relies on LineForm having matched: an opening quote then guarantees a closing one to cut
    /// off.
    /// </summary>
    private static string Unquote(string cell) =>
        cell.StartsWith('"') ? cell[1..^1].Replace("\"\"", "\"", StringComparison.Ordinal) : cell;

    [Fact]
    public void File_is_utf8_with_lf_line_ends_and_no_bom()
    {
        // Raw bytes, because File.ReadAllText strips a byte order mark and would hide it.
        byte[] bytes = File.ReadAllBytes(TablePath);
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), "the file starts with a byte order mark");
        Assert.DoesNotContain((byte)'\r', bytes);
        Assert.Equal((byte)'\n', bytes[^1]);
        // Decoded only for the exception that an invalid sequence throws.
        _ = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
    }

    [Fact]
    public void Every_line_is_a_key_and_two_texts_none_of_them_blank()
    {
        var bad = Lines()
            .Select((line, i) => (Line: line, Number: i + 1))
            .Where(l => !LineForm().IsMatch(l.Line))
            .Select(l => $"line {l.Number}: {l.Line}")
            .ToList();
        Assert.True(bad.Count == 0, "Lines not of the form key,Chinese,English:\n" + string.Join("\n", bad));

        var blank = Entries()
            .Where(e => string.IsNullOrWhiteSpace(e.Chinese) || string.IsNullOrWhiteSpace(e.English))
            .Select(e => $"line {e.Line}: {e.Key}")
            .ToList();
        Assert.True(blank.Count == 0, "Blank texts:\n" + string.Join("\n", blank));
    }

    [Fact]
    public void No_key_repeats()
    {
        var repeated = Entries().GroupBy(e => e.Key).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key} on lines {string.Join(", ", g.Select(e => e.Line))}")
            .ToList();
        Assert.True(repeated.Count == 0, "Repeated keys:\n" + string.Join("\n", repeated));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Weapon_texts_are_keyed_by_the_table_index_of_every_level(int heroId)
    {
        // The keys carry the table index that a level shows, not the level itself.
        var expected = WeaponIconTables.LevelTableIndices(WeaponIconTables.ForHero(heroId))
            .SelectMany(s => new[] { $"WeaponName{heroId}_{s}", $"WeaponDescribe{heroId}_{s}" })
            .Order(StringComparer.Ordinal);
        // The underscore ends the hero number, so hero 1 would not pick up keys of a hero 10. With
        // both sides in ordinal order, a missing, extra or repeated key fails the comparison.
        var actual = Entries()
            .Select(e => e.Key)
            .Where(k => k.StartsWith($"WeaponName{heroId}_", StringComparison.Ordinal)
                || k.StartsWith($"WeaponDescribe{heroId}_", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Weapon_names_are_unique_and_fit_a_board_tile()
    {
        // No hero number in the prefix, so names must differ across heroes as well as within one.
        var names = Entries().Where(e => e.Key.StartsWith("WeaponName", StringComparison.Ordinal)).ToList();
        var problems = new List<string>();
        problems.AddRange(Repeats(names, e => e.Chinese));
        problems.AddRange(Repeats(names, e => e.English));
        problems.AddRange(names.Where(e => e.Chinese.Length > 6).Select(e => $"{e.Key}: {e.Chinese} is over 6 characters"));
        problems.AddRange(names.Where(e => e.English.Length > 18).Select(e => $"{e.Key}: {e.English} is over 18 characters"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Each_text_is_in_its_own_column()
    {
        // A wordless key is excused only from needing Chinese; its English is still checked.
        var misplaced = Entries()
            .Where(e => (!e.Chinese.Any(IsHan) && !WordlessKeys.Contains(e.Key)) || e.English.Any(IsFullWidth))
            .Select(e => $"line {e.Line}: {e.Key}")
            .ToList();
        Assert.True(misplaced.Count == 0,
            "Chinese column without Chinese, or Chinese in the English column:\n" + string.Join("\n", misplaced));
    }

    [Fact]
    public void Only_formatted_texts_hold_braces_and_each_takes_one_argument()
    {
        foreach (var e in Entries())
        {
            foreach (string text in new[] { e.Chinese, e.English })
            {
                if (FormattedKeys.Contains(e.Key))
                {
                    // Looks for the first argument's plain digits, so {0:N0}, giving 12,345, would
                    // fail. The second argument lets {1} format without an exception, while {2} or
                    // an unpaired brace throws.
                    Assert.Contains("12345", string.Format(text, 12345, 67890), StringComparison.Ordinal);
                }
                else
                {
                    Assert.False(text.Contains('{') || text.Contains('}'), $"{e.Key} holds a brace but is never formatted");
                }
            }
        }
    }

    private static IEnumerable<string> Repeats(List<Entry> entries, Func<Entry, string> text) =>
        entries.GroupBy(text).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key} names {string.Join(", ", g.Select(e => e.Key))}");

    /// <summary>
    /// Narrower than IsFullWidth: Chinese punctuation alone does not make a text Chinese, yet it is
    /// enough to fail an English one.
    /// </summary>
    private static bool IsHan(char c) => c is >= '\u4E00' and <= '\u9FFF';

    // CJK ideographs and punctuation, and the full-width forms (，！？：) that slip in with them.
    private static bool IsFullWidth(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF';
}
