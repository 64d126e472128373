using System.Globalization;
using System.Text.Json.Nodes;

namespace Emberforge.Bench;

/// <summary>
/// What drawing only the changes saves: the built game on the full earning board, left alone,
/// its CPU time over seconds 14–26 after its window showed, one game after another and in turns
/// (every round runs each kind once): awake at 60 frames a second drawn whole
/// (<c>--full-redraw</c>, the reference) and drawn by its changes, unfocused, and resting in low
/// power. Fails when the partial redraw is over a budget: awake at most 0.35 of the whole
/// redraw's CPU, unfocused 0.05, resting 0.03, and resting at most 0.10 of awake.
/// </summary>
internal static class RedrawCpu
{
    public const double AwakeBudget = 0.35;
    public const double UnfocusedBudget = 0.05;
    public const double RestingBudget = 0.03;
    public const double RestingOfAwakeBudget = 0.10;

    /// <summary>The stretch starts this long after the window showed: low power has rested the board (10 s without input) by then.</summary>
    private static readonly TimeSpan From = TimeSpan.FromSeconds(14);

    private const int Seconds = 12;

    private sealed record Kind(string Name, JsonObject Settings, string[] Options, bool Unfocused);

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2;
        Kind[] kinds =
        [
            new("whole, awake at 60", [], ["--full-redraw"], false),
            new("changes, awake at 60", [], [], false),
            new("changes, unfocused", [], [], true),
            new("changes, resting in low power", new JsonObject { ["lowPower"] = true }, [], false),
        ];
        var cpu = new Dictionary<string, List<DesktopCpu.Stretch>>();
        for (int round = 0; round < rounds; round++)
        {
            foreach (Kind kind in kinds)
            {
                using DesktopSession session = DesktopCpu.Start((JsonObject)kind.Settings.DeepClone(), kind.Options);
                var focus = new XFocus(session.Display);
                var shown = DateTime.UtcNow - TimeSpan.FromSeconds(1);
                if (kind.Unfocused)
                {
                    focus.ToRoot();
                }
                else
                {
                    focus.Give(session.Window);
                }
                TimeSpan wait = From - (DateTime.UtcNow - shown);
                if (wait > TimeSpan.Zero)
                {
                    Thread.Sleep(wait);
                }
                DesktopCpu.Stretch stretch = DesktopCpu.Measure(session, Seconds, kind.Name, kind.Unfocused ? "background" : "foreground");
                (cpu.TryGetValue(kind.Name, out var list) ? list : cpu[kind.Name] = []).Add(stretch);
            }
        }

        double Mean(Kind k) => cpu[k.Name].Average(s => s.CpuPercent);
        double whole = Mean(kinds[0]);
        Console.WriteLine($"redraw CPU: the built game, a 540x960 window, the full board earning ({BenchScene.BoardPieces} pieces) and left alone, seconds {From.TotalSeconds:F0}-{From.TotalSeconds + Seconds:F0} after its window showed, {rounds} rounds of each in turns");
        foreach (Kind k in kinds)
        {
            List<DesktopCpu.Stretch> runs = cpu[k.Name];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {k.Name,-30} CPU {Mean(k),6:F1} % of one core ({string.Join(", ", runs.Select(s => s.CpuPercent.ToString("F1", CultureInfo.InvariantCulture)))}; {runs.Average(s => s.RasteriserPercent):F1} in llvmpipe) = {Mean(k) / whole:F3} of whole, {runs.Average(s => s.DrawnPerSecond):F1} frames drawn a second, {runs.Average(s => s.CanvasesPerSecond):F2} canvases of pixels redrawn a second"));
        }
        bool held = cpu.Values.All(runs => runs.All(s => s.Held));
        if (!held)
        {
            Console.WriteLine("  the window's focus did not hold through a stretch, or the game logged no frame rate");
        }
        double awake = Mean(kinds[1]), unfocused = Mean(kinds[2]), resting = Mean(kinds[3]);
        var verdicts = new (bool Within, string Budget)[]
        {
            (awake <= AwakeBudget * whole, $"awake at most {AwakeBudget:F2} of whole ({awake / whole:F3})"),
            (unfocused <= UnfocusedBudget * whole, $"unfocused at most {UnfocusedBudget:F2} of whole ({unfocused / whole:F3})"),
            (resting <= RestingBudget * whole, $"resting at most {RestingBudget:F2} of whole ({resting / whole:F3})"),
            (resting <= RestingOfAwakeBudget * awake, $"resting at most {RestingOfAwakeBudget:F2} of awake ({resting / awake:F3})"),
        };
        foreach ((bool within, string budget) in verdicts)
        {
            Console.WriteLine((within ? "within: " : "OVER:   ") + budget);
        }
        return held && verdicts.All(v => v.Within) ? 0 : 1;
    }
}
