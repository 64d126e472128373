using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Emberforge.Engine.Core;

namespace Emberforge.Bench;

/// <summary>
/// The built game on a full board that earns (16 pieces, levels 1 … 16), its CPU time and frame
/// rate measured over stretches of equal length, one game after another: at 60 frames a second
/// with its window focused and with no window focused (the focus on the X server's root, as when
/// the player works in another program), at 30 frames a second focused, and in low power focused
/// once the board has rested, left alone. The frame rate comes from the game's own debug line;
/// the CPU time from /proc. Then the same stretch of a bare Raylib-cs window idling on the same
/// board's draw list (<see cref="BareBoardIdle"/>), focused, for the comparison. Fails when a
/// stretch is over its budget: unfocused more than 10 frames a second, focused at 60 fewer than
/// 59, at 30 more than 60 % and in low power more than 10 % of the CPU at 60.
/// </summary>
internal static partial class DesktopCpu
{
    public const double BackgroundFpsBudget = 10;
    public const double FocusedFpsFloor = 59;
    public const double HalfRateShareBudget = 0.60;
    public const double LowPowerShareBudget = 0.10;

    /// <summary>After each change of focus, the loop is given this long to change its pace before the stretch begins.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1.5);

    /// <summary>Low power rests the board this long after the last input, and the game had none; a little more lets the rest begin.</summary>
    private static readonly TimeSpan RestSettle = TimeSpan.FromSeconds(IdleRest.AfterSeconds + 2);

    /// <summary>The name Mesa gives the software rasteriser's worker threads.</summary>
    private const string RasteriserThreads = "llvmpipe";

    internal sealed record Stretch(string Name, string State, double Seconds, double CpuSeconds, double RasteriserSeconds, int Frames, int Drawn, long Redrawn, double FrameSeconds, int OtherStateLines, int Saves)
    {
        public double CpuPercent => CpuSeconds / Seconds * 100;

        public double RasteriserPercent => RasteriserSeconds / Seconds * 100;

        public double FramesPerSecond => Frames / FrameSeconds;

        public double DrawnPerSecond => Drawn / FrameSeconds;

        /// <summary>Canvas pixels redrawn a second, in whole canvases of <see cref="DesktopSession.Width"/> × <see cref="DesktopSession.Height"/>.</summary>
        public double CanvasesPerSecond => Redrawn / FrameSeconds / (DesktopSession.Width * DesktopSession.Height);

        public bool Held => OtherStateLines == 0 && Frames > 0;
    }

    public static int Run(string[] args)
    {
        int seconds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 30;
        Stretch focused, unfocused, halfRate, lowPower;
        using (DesktopSession session = Start([]))
        {
            var focus = new XFocus(session.Display);
            focus.Give(session.Window);
            focused = Measure(session, seconds, "focused at 60", "foreground", Settle);
            focus.ToRoot();
            unfocused = Measure(session, seconds, "unfocused", "background", Settle);
        }
        using (DesktopSession session = Start(new JsonObject { ["frameRate"] = 30 }))
        {
            new XFocus(session.Display).Give(session.Window);
            halfRate = Measure(session, seconds, "focused at 30", "foreground", Settle);
        }
        using (DesktopSession session = Start(new JsonObject { ["lowPower"] = true }))
        {
            new XFocus(session.Display).Give(session.Window);
            lowPower = Measure(session, seconds, "low power", "foreground", RestSettle);
        }

        (double bareCpu, double bareRasteriser) = BareIdle(seconds);

        Console.WriteLine($"desktop CPU: the built game, a 540x960 window, the full board earning ({BenchScene.BoardPieces} pieces), {seconds} s a stretch");
        Stretch[] stretches = [focused, unfocused, halfRate, lowPower];
        foreach (Stretch s in stretches)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {s.Name,-13}  CPU {s.CpuSeconds:F2} s in {s.Seconds:F1} s = {s.CpuPercent:F1} % of one core ({s.RasteriserPercent:F1} in {RasteriserThreads}'s threads, {s.CpuPercent - s.RasteriserPercent:F1} in the rest) = {s.CpuPercent / focused.CpuPercent * 100:F1} % of focused at 60, {s.FramesPerSecond:F1} frames a second ({s.Frames} frames, {s.Drawn} drawn = {s.DrawnPerSecond:F1} a second), {s.Saves} saves"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  bare raylib window idling on the board's draw list, focused at 60: {bareCpu:F1} % of one core ({bareRasteriser:F1} in {RasteriserThreads}'s threads); the game focused at 60 is {focused.CpuPercent / bareCpu:F2}x it, unfocused {unfocused.CpuPercent / bareCpu:F2}x, in low power {lowPower.CpuPercent / bareCpu:F2}x"));
        bool held = stretches.All(s => s.Held);
        if (!held)
        {
            Console.WriteLine("  the window's focus did not hold through a stretch, or the game logged no frame rate");
        }
        var verdicts = new (bool Within, string Budget)[]
        {
            (unfocused.FramesPerSecond <= BackgroundFpsBudget, $"unfocused at most {BackgroundFpsBudget:F0} frames a second"),
            (focused.FramesPerSecond >= FocusedFpsFloor, $"focused at 60 at least {FocusedFpsFloor:F0} frames a second"),
            (halfRate.CpuPercent <= HalfRateShareBudget * focused.CpuPercent, $"at 30 at most {HalfRateShareBudget:P0} of the CPU at 60"),
            (lowPower.CpuPercent <= LowPowerShareBudget * focused.CpuPercent, $"low power at most {LowPowerShareBudget:P0} of the CPU at 60"),
        };
        foreach ((bool within, string budget) in verdicts)
        {
            Console.WriteLine((within ? "within: " : "OVER:   ") + budget);
        }
        return held && verdicts.All(v => v.Within) ? 0 : 1;
    }

    internal static DesktopSession Start(JsonObject settings, params string[] options) => DesktopSession.Start(FullBoard, settings, ["--log-level", "debug", .. options]);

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

    /// <summary>The CPU of the bare window of <see cref="BareBoardIdle"/>, focused, over <paramref name="seconds"/> after it settled, in % of one core: all of it and its rasteriser's.</summary>
    private static (double Cpu, double Rasteriser) BareIdle(int seconds)
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? throw new InvalidOperationException("no display");
        TimeSpan hold = Settle + TimeSpan.FromSeconds(seconds + 20);
        var info = new ProcessStartInfo(DotnetHost.Path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Emberforge.Bench.dll"), "bare-board", hold.TotalSeconds.ToString(CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(arg);
        }
        using Process process = Process.Start(info) ?? throw new InvalidOperationException("cannot start the bare window");
        Task<string> output = process.StandardOutput.ReadToEndAsync(), errors = process.StandardError.ReadToEndAsync();
        try
        {
            var focus = new XFocus(display);
            var waited = Stopwatch.StartNew();
            string? window;
            while ((window = focus.WindowOf(process.Id)) is null)
            {
                if (process.HasExited || waited.Elapsed > TimeSpan.FromSeconds(20))
                {
                    throw new InvalidOperationException($"the bare window did not show: {errors.Result}");
                }
                Thread.Sleep(100);
            }
            focus.Give(window);
            // It loads the font and builds the board before its first frame.
            Thread.Sleep(Settle + TimeSpan.FromSeconds(5));
            double cpu = ProcessFigures.CpuSeconds(process.Id), rasteriser = ProcessFigures.ThreadCpuSeconds(process.Id, RasteriserThreads);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            double cpuAfter = ProcessFigures.CpuSeconds(process.Id), rasteriserAfter = ProcessFigures.ThreadCpuSeconds(process.Id, RasteriserThreads);
            double wall = clock.Elapsed.TotalSeconds;
            return ((cpuAfter - cpu) / wall * 100, (rasteriserAfter - rasteriser) / wall * 100);
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
            _ = output.Result;
        }
    }

    private static Stretch Measure(DesktopSession session, int seconds, string name, string state, TimeSpan settle)
    {
        Thread.Sleep(settle);
        return Measure(session, seconds, name, state);
    }

    /// <summary>The CPU time and the frames the game logged from now on for <paramref name="seconds"/>.</summary>
    internal static Stretch Measure(DesktopSession session, int seconds, string name, string state)
    {
        int from = session.Game.Output.Length;
        double cpu = ProcessFigures.CpuSeconds(session.Pid);
        double rasteriser = ProcessFigures.ThreadCpuSeconds(session.Pid, RasteriserThreads);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        double cpuAfter = ProcessFigures.CpuSeconds(session.Pid);
        double rasteriserAfter = ProcessFigures.ThreadCpuSeconds(session.Pid, RasteriserThreads);
        double wall = clock.Elapsed.TotalSeconds;
        string log = session.Game.Output[from..];

        int frames = 0, drawn = 0, others = 0;
        long redrawn = 0;
        double frameSeconds = 0;
        foreach (Match line in FrameRateLine().Matches(log))
        {
            if (line.Groups["state"].Value != state)
            {
                others++;
                continue;
            }
            frames += int.Parse(line.Groups["frames"].Value, CultureInfo.InvariantCulture);
            drawn += int.Parse(line.Groups["drawn"].Value, CultureInfo.InvariantCulture);
            redrawn += long.Parse(line.Groups["pixels"].Value, CultureInfo.InvariantCulture);
            frameSeconds += double.Parse(line.Groups["seconds"].Value, CultureInfo.InvariantCulture);
        }
        int saves = log.Split('\n').Count(l => l.EndsWith("保存成功", StringComparison.Ordinal));
        return new Stretch(name, state, wall, cpuAfter - cpu, rasteriserAfter - rasteriser, frames, drawn, redrawn, frameSeconds, others, saves);
    }

    [GeneratedRegex(@"frame rate [\d.]+ per second: (?<frames>\d+) frames in (?<seconds>[\d.]+) s in the (?<state>foreground|background), (?<drawn>\d+) drawn \((?<whole>\d+) whole\), (?<pixels>\d+) pixels redrawn")]
    private static partial Regex FrameRateLine();
}
