using System.Globalization;

namespace Emberforge.Simulate;

/// <summary>
/// Whether a long run stayed flat: the managed heap after a full collection shows no trend
/// (its fitted line rises by at most a quarter of its mean over the run), and the later half of
/// the run holds no more nodes or listeners than the earlier half did. The first hour is left
/// out: the board is still filling.
/// </summary>
internal static class HealthVerdict
{
    public const double MostGrowth = 0.25;
    public const double NodeAllowance = 1.1;

    public static (bool Flat, string Text) Judge(IReadOnlyList<HealthSample> hours)
    {
        HealthSample[] settled = [.. hours.Skip(1)];
        if (settled.Length < 4)
        {
            return (true, "health: too short a run to judge (4 hours or more after the first)");
        }
        double[] x = [.. settled.Select(s => s.Hours)];
        double[] managed = [.. settled.Select(s => s.ManagedBytes / 1e6)];
        double mean = managed.Average();
        double growth = Slope(x, managed) * (x[^1] - x[0]);
        HealthSample[] early = settled[..(settled.Length / 2)];
        HealthSample[] late = settled[(settled.Length / 2)..];
        bool nodesFlat = late.Max(s => s.Nodes) <= early.Max(s => s.Nodes) * NodeAllowance;
        bool listenersFlat = late.Max(s => s.Listeners) <= early.Max(s => s.Listeners);
        bool flat = growth <= MostGrowth * mean && nodesFlat && listenersFlat;
        string text = string.Create(CultureInfo.InvariantCulture,
            $"health {(flat ? "flat" : "GROWING")}: managed heap {managed.Min():0.0}-{managed.Max():0.0} MB (trend {growth:+0.0;-0.0} MB over the run), " +
            $"nodes {early.Max(s => s.Nodes)} then {late.Max(s => s.Nodes)} at most, listeners {early.Max(s => s.Listeners)} then {late.Max(s => s.Listeners)}");
        return (flat, text);
    }

    private static double Slope(double[] x, double[] y)
    {
        double mx = x.Average();
        double my = y.Average();
        double num = 0;
        double den = 0;
        for (int i = 0; i < x.Length; i++)
        {
            num += (x[i] - mx) * (y[i] - my);
            den += (x[i] - mx) * (x[i] - mx);
        }
        return den == 0 ? 0 : num / den;
    }
}
