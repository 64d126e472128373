namespace Emberforge.Simulate;

/// <summary>Writes a finished run's files and prints its summary.</summary>
internal static class SimulationReport
{
    public const string ProgressFile = "progress.csv";
    public const string ChartFile = "progress.png";
    public const string HealthFile = "health.csv";
    public const string SummaryFile = "summary.txt";

    public static void Write(SimulationOptions options, Simulation run, TextWriter output)
    {
        string folder = options.OutDirectory;
        ProgressCsv.Write(Path.Combine(folder, ProgressFile), run.Progress);
        ProgressCsv.WriteHealth(Path.Combine(folder, HealthFile), run.Health);
        ProgressChart.Write(Path.Combine(folder, ChartFile), run.Progress,
            $"Emberforge, {options.Hours:0.##} h of {options.Strategy} play (seed {options.Seed})");
        string summary = Milestones.Summary(options, run.Progress, run.Frames, run.Elapsed);
        File.WriteAllText(Path.Combine(folder, SummaryFile), summary);
        output.Write(summary);
        output.WriteLine($"written: {string.Join(", ", new[] { ProgressFile, ChartFile, HealthFile, SummaryFile }.Select(f => Path.Combine(folder, f)))}");
    }
}
