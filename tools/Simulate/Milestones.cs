using System.Globalization;
using System.Text;

namespace Emberforge.Simulate;

/// <summary>What a designer reads off a run: when each hero reached each tenth level, and its longest wait for a new best.</summary>
internal static class Milestones
{
    public static readonly int[] Levels = [10, 20, 30, 40, 50];

    /// <summary>The hours at which the hero's best level first reached <paramref name="level"/>, or null.</summary>
    public static double? Reached(IReadOnlyList<ProgressSample> samples, int hero, int level) =>
        samples.FirstOrDefault(s => s.Heroes[hero].Highest >= level)?.Hours;

    /// <summary>
    /// The most time the hero was played without a new best level, the level it sat at and when
    /// that began; the hours while another hero was played do not count. Null without samples.
    /// </summary>
    public static (double Hours, int Level, double FromHours)? LongestStall(IReadOnlyList<ProgressSample> samples, int hero)
    {
        if (samples.Count == 0)
        {
            return null;
        }
        int level = samples[0].Heroes[hero].Highest;
        (double Hours, int Level, double FromHours) longest = (0, level, samples[0].Hours);
        double played = 0;
        double since = samples[0].Hours;
        for (int i = 1; i < samples.Count; i++)
        {
            ProgressSample s = samples[i];
            // The hero current at the start of a stretch is the one played through it.
            if (samples[i - 1].CurrentHero == hero + 1)
            {
                played += s.Hours - samples[i - 1].Hours;
            }
            if (played > longest.Hours)
            {
                longest = (played, level, since);
            }
            if (s.Heroes[hero].Highest > level)
            {
                level = s.Heroes[hero].Highest;
                played = 0;
                since = s.Hours;
            }
        }
        return longest;
    }

    public static string Summary(SimulationOptions options, IReadOnlyList<ProgressSample> samples, long frames, TimeSpan elapsed)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture,
            $"{options.Hours:0.##} h of play, strategy {options.Strategy}, seed {options.Seed}: {frames:N0} frames in {elapsed.TotalSeconds:0.0} s ({frames / Math.Max(elapsed.TotalSeconds, 1e-9):N0} frames/s)");
        if (samples.Count == 0)
        {
            return text.ToString();
        }
        ProgressSample last = samples[^1];
        for (int hero = 0; hero < last.Heroes.Length; hero++)
        {
            HeroProgress end = last.Heroes[hero];
            var reached = Levels.Select(l => Reached(samples, hero, l) is { } h ? $"Lv{l} at {h:0.00} h" : null).OfType<string>().ToList();
            text.Append(CultureInfo.InvariantCulture, $"hero {hero + 1}: best Lv{end.Highest}, {end.PerSecond:N0}/s, {end.Gold:N0} gold");
            text.Append(reached.Count > 0 ? "; " + string.Join(", ", reached) : "; Lv10 not reached");
            if (LongestStall(samples, hero) is { } stall)
            {
                text.Append(CultureInfo.InvariantCulture, $"; longest play without a new best: {stall.Hours:0.00} h at Lv{stall.Level} (from {stall.FromHours:0.00} h)");
            }
            text.AppendLine();
        }
        return text.ToString();
    }
}
