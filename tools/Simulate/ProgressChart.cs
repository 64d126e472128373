/*
 * Draws a run's samples as two stacked plots that share one time axis and saves them as a single
 * PNG. Write turns the samples into one array of hours plus one series per hero and plot, and
 * AddLine gives each series the same look. Earnings are plotted as their base-ten logarithm, and
 * ShortGold turns the axis values back into amounts. The samples must be in time order, because
 * the last one sets the right edge of the chart.
 */
using System.Globalization;
using ScottPlot;

namespace Emberforge.Simulate;

/// <summary>The run as a picture: each hero's best level over the hours above, its earnings per second (log scale) below.</summary>
internal static class ProgressChart
{
    public const int Width = 1200;
    public const int Height = 900;

    /// <summary>
    /// Used in turn by hero index; a fourth hero would get the first colour again.
    /// </summary>
    private static readonly Color[] HeroColours = [Color.FromHex("#d9534f"), Color.FromHex("#2f7ed8"), Color.FromHex("#3a9a4a")];

    public static void Write(string path, IReadOnlyList<ProgressSample> samples, string title)
    {
        var chart = new Multiplot();
        chart.AddPlots(2);
        Plot levels = chart.GetPlot(0);
        Plot earnings = chart.GetPlot(1);
        double[] hours = [.. samples.Select(s => s.Hours)];
        // The first sample fixes the number of heroes, so a later sample with fewer would fail on
        // its index. An empty run falls back to three, which matches the CSV header.
        int heroes = samples.Count == 0 ? 3 : samples[0].Heroes.Length;
        for (int h = 0; h < heroes; h++)
        {
            // The lambdas capture this per-iteration copy instead of the loop counter, which all
            // iterations share.
            int hero = h;
            Color colour = HeroColours[hero % HeroColours.Length];
            AddLine(levels, hours, [.. samples.Select(s => (double)s.Heroes[hero].Highest)], colour, $"hero {hero + 1}");
            // Earnings below 1 are raised to 1, so a hero that earns nothing sits at 0 on the axis
            // instead of at minus infinity; 1000 per second is drawn at 3.
            AddLine(earnings, hours, [.. samples.Select(s => Math.Log10(Math.Max(1, s.Heroes[hero].PerSecond)))], colour, $"hero {hero + 1}");
        }
        levels.Title(title);
        levels.YLabel("best weapon level on the board");
        levels.ShowLegend(Alignment.UpperLeft);
        earnings.YLabel("earnings per second");
        earnings.XLabel("hours of play");
        // The axis holds exponents, so whole-number ticks fall on powers of ten: a tick at 4
        // becomes 10,000 and is labelled "10K".
        earnings.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            IntegerTicksOnly = true,
            LabelFormatter = y => ShortGold(Math.Pow(10, y)),
        };
        earnings.ShowLegend(Alignment.UpperLeft);
        // A lone sample at hour 0 would give an axis from 0 to 0, so the limits are set only from
        // two samples up.
        if (hours.Length > 1)
        {
            levels.Axes.SetLimitsX(0, hours[^1]);
            earnings.Axes.SetLimitsX(0, hours[^1]);
        }
        chart.SharedAxes.ShareX([levels, earnings]);
        chart.SavePng(path, Width, Height);
    }

    private static void AddLine(Plot plot, double[] xs, double[] ys, Color colour, string legend)
    {
        var line = plot.Add.Scatter(xs, ys, colour);
        line.MarkerSize = 0;
        line.LineWidth = 2;
        // A value holds until the next sample and then jumps, so the line shows no levels between
        // two samples that were never recorded.
        line.ConnectStyle = ConnectStyle.StepHorizontal;
        line.LegendText = legend;
    }

    /// <summary>
    /// The arms are tried from the largest unit down, so the first match is the right one:
    /// 1,500,000 gives "1.5M". Below a thousand the value is rounded to a whole number.
    /// </summary>
    private static string ShortGold(double value) => value switch
    {
        >= 1e12 => (value / 1e12).ToString("0.#", CultureInfo.InvariantCulture) + "T",
        >= 1e9 => (value / 1e9).ToString("0.#", CultureInfo.InvariantCulture) + "B",
        >= 1e6 => (value / 1e6).ToString("0.#", CultureInfo.InvariantCulture) + "M",
        >= 1e3 => (value / 1e3).ToString("0.#", CultureInfo.InvariantCulture) + "K",
        _ => value.ToString("0", CultureInfo.InvariantCulture),
    };
}
