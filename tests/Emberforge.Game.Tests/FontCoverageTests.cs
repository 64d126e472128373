/*
 * Checks that the game's font file has a glyph mapping for the characters the game shows, and that
 * the file stays small. Each coverage test gathers code points and hands them to AssertDrawn,
 * which looks them up in the font's character map, loaded once and shared.
 */
using System.Text;

namespace Emberforge.Game.Tests;

public class FontCoverageTests
{
    private const string Extras = "…×·–—“”‘’•★✓";

    private static readonly string FontPath = Path.Combine(RepoPaths.Assets, "Font", "GameFont.otf");
    private static readonly Lazy<OpenTypeCmap> Font = new(() => OpenTypeCmap.Load(FontPath));

    [Fact]
    public void Font_draws_every_character_of_the_string_table()
    {
        // Runes are used instead of chars so that a surrogate pair counts as one code point;
        // control characters such as line breaks need no glyph.
        string table = File.ReadAllText(Path.Combine(RepoPaths.Assets, "Csv", "String2.csv"), Encoding.UTF8);
        AssertDrawn(table.EnumerateRunes().Where(r => !Rune.IsControl(r)).Select(r => r.Value),
            "String2.csv");
    }

    [Fact]
    public void Font_draws_printable_ascii_and_the_typographic_extras()
    {
        // The range is 95 code points long, from the space (0x20) to the tilde (0x7E), leaving out
        // the control character 0x7F.
        var ascii = Enumerable.Range(0x20, 0x7F - 0x20);
        AssertDrawn(ascii.Concat(Extras.EnumerateRunes().Select(r => r.Value)), "ASCII and extras");
    }

    [Fact]
    public void Font_is_a_subset_that_stays_small()
    {
        // Hangul is in the source font but never in the game's texts: its absence shows both
        // that the file was subset and that the cmap reader tells drawn from undrawn.
        Assert.False(Font.Value.Contains('한'));
        Assert.InRange(new FileInfo(FontPath).Length, 1, 3 * 1024 * 1024);
    }

    private static void AssertDrawn(IEnumerable<int> codePoints, string source)
    {
        var missing = codePoints.Distinct().Where(c => !Font.Value.Contains(c)).Order().ToList();
        Assert.True(missing.Count == 0,
            $"GameFont.otf lacks {missing.Count} character(s) of {source}: " +
            string.Join(" ", missing.Select(c => $"'{char.ConvertFromUtf32(c)}' U+{c:X4}")) +
            ". Run tools/FontSubset/subset.py again.");
    }
}
