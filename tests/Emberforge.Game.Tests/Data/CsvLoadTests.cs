/*
 * Pins down how CsvLoad reads and writes comma-separated text: ParseLine and Read on the way in,
 * GetCSVFormat, GetCSVFormatLine and Write on the way out, and Debug for logging. The round-trip
 * test joins both directions through a file in a temporary folder. Test data writes Q for a double
 * quote, and the helper at the end converts it before CsvLoad sees it.
 */
using System.Text;
using Emberforge.Engine.Headless;
using Emberforge.Game.Data;

namespace Emberforge.Game.Tests.Data;

public class CsvLoadTests
{
    /// <summary>Lines and cells with Q standing for the double quote; null cells mean the line is refused.</summary>
    public static TheoryData<string, string[]?> Lines => new()
    {
        { "a,b,c", ["a", "b", "c"] },
        { "a,,c", ["a", "", "c"] },
        { "a,", ["a", ""] },
        { ",", ["", ""] },
        { "", ["", ""] },
        { "Qa,bQ,c", ["a,b", "c"] },
        { "QaQQbQ,c", ["aQb", "c"] },
        { "x,QyQ", ["x", "y"] },
        { "QaQ,", ["a", ""] },
        { "aQb", ["aQb"] },
        { " a , b ", [" a ", " b "] },
        { "Qabc", ["abc\r\n"] },
        { "a,Q", ["a", ""] },
        { "QaQ ,b", null },
        { "QaQb", null },
    };

    /// <summary>
    /// Quotes count only at the start of a cell, so aQb keeps its quote, and a doubled quote inside
    /// a quoted cell stands for one. An empty line still gives two empty cells, and a quote left
    /// open takes in a line end. After a closing quote only a comma or the end may follow.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void ParseLine_splits_a_line_into_cells(string line, string[]? cells)
    {
        string text = Q(line);
        if (cells is null)
        {
            FormatException error = Assert.Throws<FormatException>(() => CsvLoad.ParseLine(text));
            Assert.Equal("格式错误，错误的双引号转义", error.Message);
        }
        else
        {
            Assert.Equal(cells.Select(Q), CsvLoad.ParseLine(text));
        }
    }

    /// <summary>
    /// The carriage return is not part of the separator: it stays on a row's last cell, and a line
    /// holding nothing else still counts as a row. That makes four rows here, with only the two
    /// truly empty lines skipped.
    /// </summary>
    [Fact]
    public void Read_splits_at_line_feeds_only_and_skips_empty_lines()
    {
        using var assets = new TempAssets();
        assets.Write("Csv/T.csv", "k1,a,b\r\n\n\nk2,\"c,d\",e\r\n\r\nk3,f,g");
        using var host = new HeadlessHost(assets.Root);

        List<List<string>> rows = CsvLoad.Read(host.Resources, "Csv/T");

        Assert.Equal(4, rows.Count);
        Assert.Equal(["k1", "a", "b\r"], rows[0]);
        Assert.Equal(["k2", "c,d", "e\r"], rows[1]);
        Assert.Equal(["\r"], rows[2]);
        Assert.Equal(["k3", "f", "g"], rows[3]);
    }

    [Fact]
    public void Read_of_a_missing_resource_names_the_path()
    {
        using var assets = new TempAssets();
        using var host = new HeadlessHost(assets.Root);

        FileNotFoundException error = Assert.Throws<FileNotFoundException>(() => CsvLoad.Read(host.Resources, "Csv/Nope"));
        Assert.Contains("Csv/Nope", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A comma causes the whole cell to be wrapped and its inner quotes doubled. Without one,
    /// quotes and line breaks are written as they are.
    /// </summary>
    [Theory]
    [InlineData("say QhiQ", "say QhiQ")]
    [InlineData("a,QbQ", "Qa,QQbQQQ")]
    [InlineData("line\nbreak", "line\nbreak")]
    public void GetCSVFormat_quotes_only_cells_with_a_comma(string cell, string written) =>
        Assert.Equal(Q(written), CsvLoad.GetCSVFormat(Q(cell)));

    [Fact]
    public void GetCSVFormatLine_joins_cells_and_ends_the_line_and_refuses_an_empty_row()
    {
        Assert.Equal(Q("a,Qb,cQ\r\n"), CsvLoad.GetCSVFormatLine(["a", "b,c"]));
        Assert.Throws<ArgumentOutOfRangeException>(() => CsvLoad.GetCSVFormatLine([]));
    }

    [Fact]
    public void Write_then_ParseLine_gives_the_cells_back_in_the_encoding_asked_for()
    {
        using var assets = new TempAssets();
        string file = Path.Combine(assets.Root, "out.csv");
        // Covers a comma together with quotes, an empty last cell and rows of different length.
        List<List<string>> table = [["键", "a,\"b\"", ""], ["x"]];

        CsvLoad.Write(file, Encoding.Unicode, table);

        string text = File.ReadAllText(file, Encoding.Unicode);
        Assert.Equal("键,\"a,\"\"b\"\"\",\r\nx\r\n", text);
        // Splitting at the full line end keeps carriage returns out of the cells, unlike Read.
        List<List<string>> back = [.. text.Split("\r\n", StringSplitOptions.RemoveEmptyEntries).Select(CsvLoad.ParseLine)];
        Assert.Equal(table, back);
    }

    [Fact]
    public void Debug_writes_every_cell_as_a_warning()
    {
        var log = new CapturedLog();

        CsvLoad.Debug(log, [["a", "b"], ["c"]]);

        Assert.Equal(["a", "b", "c"], log.Lines);
        Assert.All(log.Entries, e => Assert.Equal(Emberforge.Engine.Platform.LogLevel.Warning, e.Level));
    }

    /// <summary>
    /// Every capital Q is replaced, so a test cell cannot contain the letter itself.
    /// </summary>
    private static string Q(string s) => s.Replace('Q', '"');
}
