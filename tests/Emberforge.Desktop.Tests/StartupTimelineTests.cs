/*
 * Checks the start-up timing line from both sides: marks made in sequence must come out as named
 * durations counted from a given process start, and the total must be readable from such a line,
 * with or without a log prefix before it, and null from lines that carry none.
 */
namespace Emberforge.Desktop.Tests;

public sealed class StartupTimelineTests
{
    [Fact]
    public void The_report_counts_from_the_process_start_and_names_each_phase_in_order()
    {
        var timeline = new StartupTimeline();
        timeline.Mark("window");
        timeline.Mark("first frame");

        string line = timeline.Report(DateTime.Now.AddMilliseconds(-250));

        int total = Assert.NotNull(StartupTimeline.TotalOf(line));
        // The start lies 250 ms in the past, so the total begins near 250; the wide upper bound
        // allows for a slow machine.
        Assert.InRange(total, 240, 5_000);
        Assert.Matches(@"^first frame on screen \d+ ms after the process started: runtime start \d+, window \d+, first frame \d+; jit \d+ ms for \d+ methods \(ms\)$", line);
    }

    [Theory]
    [InlineData("2026-12-22 21:56:10.283 [info] first frame on screen 561 ms after the process started: runtime start 87", 561)]
    [InlineData("first frame on screen 12 ms after", 12)]
    [InlineData("first frame on screen soon", null)]
    [InlineData("stopping after 1 frames", null)]
    public void The_total_is_read_back_from_a_log_line(string line, int? expected)
    {
        Assert.Equal(expected, StartupTimeline.TotalOf(line));
    }
}
