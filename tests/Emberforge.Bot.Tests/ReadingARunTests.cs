/*
 * Feeds hand-made samples to the progress and health readings, with numbers small enough to work
 * out by hand.
 */
using Emberforge.Simulate;

namespace Emberforge.Bot.Tests;

public sealed class ReadingARunTests
{
    [Fact]
    public void Milestones_and_stalls_count_only_the_hours_a_hero_was_played()
    {
        // Hero 1 is played for the first two hours and the last; hero 2 in between.
        ProgressSample[] run =
        [
            At(0, current: 1, best: [1, 1]),
            At(0.5, current: 1, best: [10, 1]),
            At(2, current: 2, best: [12, 1]),
            At(5, current: 2, best: [12, 20]),
            At(6, current: 1, best: [12, 20]),
            At(6.5, current: 1, best: [13, 20]),
        ];

        Assert.Equal(0.5, Milestones.Reached(run, hero: 0, level: 10));
        Assert.Null(Milestones.Reached(run, hero: 0, level: 20));
        // The answer is the run's clock at the sample that first shows the level, not the 3 hours
        // hero 2 had played by then. The hero argument counts from 0, while current counts from 1.
        Assert.Equal(5, Milestones.Reached(run, hero: 1, level: 20));
        // Hero 1 sat longest at Lv12 (hours 2 to 6.5), but was played for only 0.5 h of it.
        (double hours, int level, double from) = Milestones.LongestStall(run, hero: 0)!.Value;
        // Lv10 lasts from 0.5 to 2, and those 1.5 hours count for hero 1 because the sample that
        // opens the interval names him as current.
        Assert.Equal((1.5, 10, 0.5), (hours, level, from));
    }

    [Theory]
    [InlineData(new[] { 10.0, 12, 9, 13, 10, 12, 9, 13 }, new[] { 150, 160, 150, 160, 155, 160, 150, 160 }, true)]
    [InlineData(new[] { 10.0, 12, 14, 16, 18, 20, 22, 24 }, new[] { 150, 160, 150, 160, 155, 160, 150, 160 }, false)]
    [InlineData(new[] { 10.0, 10, 10, 10, 10, 10, 10, 10 }, new[] { 150, 160, 170, 180, 190, 200, 210, 220 }, false)]
    public void Health_is_flat_without_a_trend_in_memory_or_more_nodes_later(double[] megabytes, int[] nodes, bool flat)
    {
        // The low first hour (1 MB, 100 nodes) must not count as growth, or the flat case would
        // fail. The other two cases each raise one measure alone: 2 MB an hour, or 10 nodes an
        // hour.
        HealthSample[] hours =
        [
            new(1, 1_000_000, 0, 100, 3, 0),
            .. megabytes.Select((mb, i) => new HealthSample(i + 2, (long)(mb * 1e6), 0, nodes[i], 3, 0)),
        ];

        Assert.Equal(flat, HealthVerdict.Judge(hours).Flat);
    }

    /// <summary>
    /// Samples hold seconds, so 0.5 is stored as 1800, while the readings above come back in hours.
    /// </summary>
    private static ProgressSample At(double hours, int current, int[] best) =>
        new(hours * 3600, current, [.. best.Select(b => new HeroProgress(0, b, 0))]);
}
