/*
 * Runs short simulations in-process and checks what they leave behind: repeatable progress tables,
 * the report files, and the options read from a command line. The runs are compared through the
 * CSV text they write, so a difference in any written value counts.
 */
using System.Buffers.Binary;
using Emberforge.Simulate;

namespace Emberforge.Bot.Tests;

public sealed class SimulatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case has its own
    /// folder, and Dispose removes it with whatever the case wrote.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("emberforge-simulate-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_same_seed_repeats_a_run_exactly_and_another_seed_plays_otherwise()
    {
        string first = RunCsv(seed: 5);
        string again = RunCsv(seed: 5);
        string other = RunCsv(seed: 6);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void A_run_writes_its_table_chart_health_and_summary()
    {
        var options = new SimulationOptions { Hours = 1.5, OutDirectory = _folder, Quiet = true };
        var run = new Simulation(options, BotGame.Assets);
        run.Run();

        SimulationReport.Write(options, run, TextWriter.Null);

        string[] rows = File.ReadAllLines(Path.Combine(_folder, SimulationReport.ProgressFile));
        Assert.Equal(ProgressCsv.Header(3), rows[0]);
        // A row a simulated minute, or later when a move (an ad) outlasts it.
        Assert.InRange(rows.Length - 1, 80, 92);
        Assert.Equal((ProgressChart.Width, ProgressChart.Height), PngSize(Path.Combine(_folder, SimulationReport.ChartFile)));
        // The first line is skipped and exactly one may follow: 1.5 hours hold a single full hour.
        Assert.Single(File.ReadAllLines(Path.Combine(_folder, SimulationReport.HealthFile)).Skip(1));
        Assert.Contains("hero 1: best Lv", File.ReadAllText(Path.Combine(_folder, SimulationReport.SummaryFile)), StringComparison.Ordinal);
    }

    /// <summary>
    /// NaN needs its own case because it parses as a double and a plain "not above zero" test
    /// written as &lt;= 0 lets it through. The seed -4 shows that a value may start with a dash
    /// without being taken for an option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--hours", "2", "--strategy", "monkey", "--seed", "-4", "--out", "x" }, null)]
    [InlineData(new[] { "--hours", "0" }, "--hours needs a positive number")]
    [InlineData(new[] { "--hours", "NaN" }, "--hours needs a positive number")]
    [InlineData(new[] { "--strategy", "lazy" }, "--strategy needs one of: greedy, monkey")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number")]
    [InlineData(new[] { "--out" }, "--out needs a folder")]
    [InlineData(new[] { "--fast" }, "unknown option --fast")]
    public void The_command_line_is_read_or_refused_with_a_reason(string[] args, string? error)
    {
        (SimulationOptions? options, string? why) = SimulationOptions.Parse(args);

        Assert.Equal(error, why);
        if (error is null)
        {
            // Equality is by value, so the options not given on the command line must still have
            // their defaults.
            Assert.Equal(new SimulationOptions { Hours = 2, Strategy = "monkey", Seed = -4, OutDirectory = "x" }, options);
        }
    }

    private string RunCsv(int seed)
    {
        var options = new SimulationOptions { Hours = 0.5, Strategy = Strategies.Monkey, Seed = seed };
        var run = new Simulation(options, BotGame.Assets);
        run.Run();
        // The Guid keeps two runs of the same seed in separate files.
        string path = Path.Combine(_folder, $"run-{seed}-{Guid.NewGuid():N}.csv");
        ProgressCsv.Write(path, run.Progress);
        return File.ReadAllText(path);
    }

    private static (int Width, int Height) PngSize(string path)
    {
        // A PNG opens with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so width starts at byte 16 and height at byte 20, both big-endian. A file under 24
        // bytes fails at the slice.
        byte[] head = File.ReadAllBytes(path)[..24];
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], head[..4]);
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }
}
