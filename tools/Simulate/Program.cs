using Emberforge.Engine.Resources;

namespace Emberforge.Simulate;

/// <summary>
/// Plays the game for simulated hours on the headless host and writes how each hero progressed:
/// progress.csv, progress.png, health.csv and summary.txt in the output folder. Exit codes: 0
/// done, 1 a benchmark run missed its budget, 2 a bad command line.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        (SimulationOptions? options, string? error) = SimulationOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"simulate: {error}");
            Console.Error.WriteLine(SimulationOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(SimulationOptions.Usage);
            return 0;
        }
        Directory.CreateDirectory(options.OutDirectory);
        var simulation = new Simulation(options, AssetFolder.Find());
        ProgressBar? bar = options.Quiet ? null : new ProgressBar(Console.Error, options.Hours * 3600, inPlace: !Console.IsErrorRedirected);
        simulation.Run(bar is null ? null : bar.Show);
        bool withinBudget = SimulationReport.Write(options, simulation, Console.Out);
        return options.Bench && !withinBudget ? 1 : 0;
    }
}
