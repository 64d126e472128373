using System.Diagnostics;
using System.Globalization;
using Emberforge.Desktop;

namespace Emberforge.Bench;

/// <summary>
/// Starts the game (<c>--screenshot … --frames 1</c>, a returning player's save) and the bare
/// raylib program of <see cref="BareWindowStart"/> in turns, each as a fresh process, and reads
/// from each the time from its process start to its first frame on screen. Reports the medians,
/// their ratio and the game's whole run (start, first frame, screenshot, exit) timed from outside.
/// </summary>
internal static class StartupComparison
{
    public const double BudgetMilliseconds = 1000;

    public static int Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 15;
        string work = Directory.CreateTempSubdirectory("emberforge-startup-").FullName;
        string dotnet = DotnetHost.Path;
        string game = Path.Combine(AppContext.BaseDirectory, "Emberforge.dll");
        string bench = Path.Combine(AppContext.BaseDirectory, "Emberforge.Bench.dll");
        string[] gameArgs = [game, "--screenshot", Path.Combine(work, "first-frame.png"), "--frames", "1", "--data-dir", Path.Combine(work, "data"), "--size", "540x960"];
        string[] bareArgs = [bench, "bare-window"];

        // One start of each, not counted: makes the save a returning player's and warms the disk cache.
        Start(dotnet, gameArgs);
        Start(dotnet, bareArgs);
        var gameFirst = new List<double>();
        var bareFirst = new List<double>();
        var gameWhole = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            (double first, double whole) = Start(dotnet, gameArgs);
            gameFirst.Add(first);
            gameWhole.Add(whole);
            bareFirst.Add(Start(dotnet, bareArgs).First);
        }
        Directory.Delete(work, recursive: true);

        double game50 = Median(gameFirst), bare50 = Median(bareFirst);
        Console.WriteLine($"start to first frame, median of {runs}: game {game50:F0} ms (min {gameFirst.Min():F0}, max {gameFirst.Max():F0}), bare raylib {bare50:F0} ms (min {bareFirst.Min():F0}, max {bareFirst.Max():F0}), ratio {game50 / bare50:F2}");
        Console.WriteLine($"game's whole run with the screenshot and exit, median: {Median(gameWhole):F0} ms");
        Console.WriteLine(game50 <= BudgetMilliseconds ? $"within the budget of {BudgetMilliseconds:F0} ms" : $"over the budget of {BudgetMilliseconds:F0} ms");
        return game50 <= BudgetMilliseconds ? 0 : 1;
    }

    /// <summary>Runs one process to its end: the first-frame time it reports, and its whole run as seen from here.</summary>
    public static (double First, double Whole) Start(string program, string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        var clock = Stopwatch.StartNew();
        using Process process = Process.Start(info) ?? throw new InvalidOperationException($"cannot start {program}");
        Task<string> errors = process.StandardError.ReadToEndAsync();
        int? first = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            first ??= StartupTimeline.TotalOf(line);
        }
        process.WaitForExit();
        double whole = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0 || first is null)
        {
            throw new InvalidOperationException($"{string.Join(' ', args)} exited with {process.ExitCode} and no start-up line: {errors.Result}");
        }
        return (first.Value, whole);
    }

    public static double Median(List<double> values)
    {
        double[] sorted = [.. values.Order()];
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
