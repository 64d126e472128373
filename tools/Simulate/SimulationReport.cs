/*
 * Takes a simulation that has already run and writes its tables, chart and summary into the output
 * folder, which must exist by then. The samples go to ProgressCsv and ProgressChart, and the
 * verdict on the health samples supplies both the end of the summary and half of the result.
 */
namespace Emberforge.Simulate;

/// <summary>Writes a finished run's files and prints its summary.</summary>
internal static class SimulationReport
{
    public const string ProgressFile = "progress.csv";
    public const string ChartFile = "progress.png";
    public const string HealthFile = "health.csv";
    public const string SummaryFile = "summary.txt";

    /// <summary>The least frame rate a simulation must keep.</summary>
    public const double FramesPerSecondBudget = 100_000;

    /// <returns>Whether the run kept its frame rate budget and stayed flat.</returns>
    public static bool Write(SimulationOptions options, Simulation run, TextWriter output)
    {
        string folder = options.OutDirectory;
        ProgressCsv.Write(Path.Combine(folder, ProgressFile), run.Progress);
        ProgressCsv.WriteHealth(Path.Combine(folder, HealthFile), run.Health);
        ProgressChart.Write(Path.Combine(folder, ChartFile), run.Progress,
            $"Emberforge, {options.Hours:0.##} h of {options.Strategy} play (seed {options.Seed})");
        (bool flat, string health) = HealthVerdict.Judge(run.Health);
        // Built once, so the summary file and the printed text are the same.
        string summary = Milestones.Summary(options, run.Progress, run.Frames, run.Elapsed) + health + Environment.NewLine;
        File.WriteAllText(Path.Combine(folder, SummaryFile), summary);
        output.Write(summary);
        output.WriteLine($"written: {string.Join(", ", new[] { ProgressFile, ChartFile, HealthFile, SummaryFile }.Select(f => Path.Combine(folder, f)))}");
        // Both conditions must hold. The rate is the average over the whole run, and exactly
        // 100,000 passes; the caller turns a false into a failing exit code only for a benchmark.
        return flat && run.FramesPerSecond >= FramesPerSecondBudget;
    }
}
