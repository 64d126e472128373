using System.Text;

namespace Emberforge.Game.Tests;

public class FontCoverageTests
{
    private const string Extras = "…×·–—“”‘’•★✓";

    private static readonly string FontPath = Path.Combine(RepoPaths.Assets, "Font", "GameFont.otf");
    private static readonly Lazy<OpenTypeCmap> Font = new(() => OpenTypeCmap.Load(FontPath));

    /// <summary>Punctuation the CJK font draws a full em wide: in Latin and Cyrillic text it leaves gaps, so those languages write ASCII instead.</summary>
    private const string FullWidthPunctuation = "…“”‘’·";

    public static TheoryData<string> Tables => [.. Directory.GetFiles(Path.Combine(RepoPaths.Assets, "Csv"), "String2*.csv").Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Tables))]
    public void Font_draws_every_character_of_the_string_tables(string file)
    {
        string table = File.ReadAllText(Path.Combine(RepoPaths.Assets, "Csv", file), Encoding.UTF8);
        AssertDrawn(table.EnumerateRunes().Where(r => !Rune.IsControl(r)).Select(r => r.Value), file);
    }

    [Theory]
    [InlineData("de")]
    [InlineData("fr")]
    [InlineData("es")]
    [InlineData("pt-BR")]
    [InlineData("ru")]
    public void Latin_and_cyrillic_texts_use_no_punctuation_the_font_draws_full_width(string code)
    {
        string table = File.ReadAllText(Path.Combine(RepoPaths.Assets, "Csv", $"String2.{code}.csv"), Encoding.UTF8);
        Assert.DoesNotContain(table, FullWidthPunctuation.Contains);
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
        // The last Hangul syllable is in the source font but in no text of the game: its absence
        // shows both that the file was subset and that the cmap reader tells drawn from undrawn.
        Assert.False(Font.Value.Contains('힣'));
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
