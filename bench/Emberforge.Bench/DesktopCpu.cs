using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Emberforge.Bench;

/// <summary>
/// The built game on a full board that earns (16 pieces, levels 1 … 16), its CPU time and frame
/// rate measured over a stretch with its window focused and one with no window focused (the
/// focus on the X server's root, as when the player works in another program). The frame rate
/// comes from the game's own debug line; the CPU time from /proc. Fails when the unfocused game
/// runs more than 10 frames a second.
/// </summary>
internal static partial class DesktopCpu
{
    public const double BackgroundFpsBudget = 10;

    /// <summary>After each change of focus, the loop is given this long to change its pace before the stretch begins.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1.5);

    /// <summary>The name Mesa gives the software rasteriser's worker threads.</summary>
    private const string RasteriserThreads = "llvmpipe";

    private sealed record Stretch(string State, double Seconds, double CpuSeconds, double RasteriserSeconds, int Frames, double FrameSeconds, int OtherStateLines, int Saves)
    {
        public double CpuPercent => CpuSeconds / Seconds * 100;

        public double RasteriserPercent => RasteriserSeconds / Seconds * 100;

        public double FramesPerSecond => Frames / FrameSeconds;
    }

    public static int Run(string[] args)
    {
        int seconds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 30;
        using DesktopSession session = DesktopSession.Start(FullBoard, "--log-level", "debug");
        var focus = new XFocus(session.Display);
        focus.Give(session.Window);
        Stretch focused = Measure(session, seconds, "foreground");
        focus.ToRoot();
        Stretch unfocused = Measure(session, seconds, "background");

        Console.WriteLine($"desktop CPU: the built game, a 540x960 window, the full board earning ({BenchScene.BoardPieces} pieces), {seconds} s each way");
        foreach (Stretch s in new[] { focused, unfocused })
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {(s.State == "foreground" ? "focused  " : "unfocused")}  CPU {s.CpuSeconds:F2} s in {s.Seconds:F1} s = {s.CpuPercent:F1} % of one core ({s.RasteriserPercent:F1} in {RasteriserThreads}'s threads, {s.CpuPercent - s.RasteriserPercent:F1} in the rest), {s.FramesPerSecond:F1} frames a second ({s.Frames} frames), {s.Saves} saves"));
        }
        bool held = focused.OtherStateLines == 0 && unfocused.OtherStateLines == 0 && focused.Frames > 0 && unfocused.Frames > 0;
        if (!held)
        {
            Console.WriteLine("  the window's focus did not hold through a stretch, or the game logged no frame rate");
        }
        bool within = held && unfocused.FramesPerSecond <= BackgroundFpsBudget;
        Console.WriteLine(within ? $"unfocused within the budget of {BackgroundFpsBudget:F0} frames a second" : $"over the budget of {BackgroundFpsBudget:F0} frames a second unfocused");
        return within ? 0 : 1;
    }

    /// <summary>Every slot filled, each cycle and the lucky bag's wait starting now, so the board earns from the start.</summary>
    private static void FullBoard(JsonNode hero)
    {
        double now = DesktopSession.Now();
        JsonArray slots = hero["vWeaponList"]!.AsArray();
        for (int slot = 0; slot < BenchScene.BoardPieces; slot++)
        {
            slots[slot]!["nId"] = slot + 1;
            slots[slot]!["nTime"] = now;
        }
        hero["dLuckTime"] = now;
    }

    private static Stretch Measure(DesktopSession session, int seconds, string state)
    {
        Thread.Sleep(Settle);
        int from = session.Game.Output.Length;
        double cpu = ProcessFigures.CpuSeconds(session.Pid);
        double rasteriser = ProcessFigures.ThreadCpuSeconds(session.Pid, RasteriserThreads);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        double cpuAfter = ProcessFigures.CpuSeconds(session.Pid);
        double rasteriserAfter = ProcessFigures.ThreadCpuSeconds(session.Pid, RasteriserThreads);
        double wall = clock.Elapsed.TotalSeconds;
        string log = session.Game.Output[from..];

        int frames = 0, others = 0;
        double frameSeconds = 0;
        foreach (Match line in FrameRateLine().Matches(log))
        {
            if (line.Groups["state"].Value != state)
            {
                others++;
                continue;
            }
            frames += int.Parse(line.Groups["frames"].Value, CultureInfo.InvariantCulture);
            frameSeconds += double.Parse(line.Groups["seconds"].Value, CultureInfo.InvariantCulture);
        }
        int saves = log.Split('\n').Count(l => l.EndsWith("保存成功", StringComparison.Ordinal));
        return new Stretch(state, wall, cpuAfter - cpu, rasteriserAfter - rasteriser, frames, frameSeconds, others, saves);
    }

    [GeneratedRegex(@"frame rate [\d.]+ per second: (?<frames>\d+) frames in (?<seconds>[\d.]+) s in the (?<state>foreground|background)")]
    private static partial Regex FrameRateLine();
}
