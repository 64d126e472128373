/*
 * Turns the command line into an immutable set of options. Parse starts from the defaults and
 * replaces the record with a changed copy for each argument it accepts, so a repeated option takes
 * its last value. The first argument it can't accept ends the parse with a message and no options,
 * which the program prints together with the usage text.
 */
using System.Globalization;
using Emberforge.Bot;

namespace Emberforge.Simulate;

/// <summary>What a run simulates and where it writes.</summary>
internal sealed record SimulationOptions
{
    /// <summary>
    /// The defaults are repeated here as plain text, as is the frame rate of --bench; keep them in
    /// step with the initialisers below and with SimulationReport.FramesPerSecondBudget.
    /// </summary>
    public const string Usage = """
        usage: simulate [--hours H] [--strategy greedy|monkey] [--seed N] [--out DIR]
                        [--sample-minutes M] [--data-dir DIR] [--quiet] [--bench]

          --hours H            simulated play time (default 24)
          --strategy NAME      greedy: plays to grow; monkey: presses at random (default greedy)
          --seed N             the run's random numbers; the same seed repeats a run exactly (default 1)
          --out DIR            where progress.csv, progress.png, health.csv and summary.txt go
                               (default ./simulation)
          --sample-minutes M   simulated minutes between two rows of progress.csv (default 1)
          --data-dir DIR       keep the save on disk in DIR instead of in memory
          --quiet              no progress bar
          --bench              exit 1 below 100,000 frames/s or when the game's health grew
        """;

    public double Hours { get; init; } = 24;

    public string Strategy { get; init; } = Strategies.Greedy;

    public int Seed { get; init; } = 1;

    public string OutDirectory { get; init; } = "simulation";

    public double SampleMinutes { get; init; } = 1;

    /// <summary>
    /// Null means the run gets no disk file system.
    /// </summary>
    public string? DataDirectory { get; init; }

    public bool Quiet { get; init; }

    /// <summary>
    /// Changes only the exit code; the same files and summary are written either way.
    /// </summary>
    public bool Bench { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The options, or null and why not.</summary>
    public static (SimulationOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new SimulationOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Null when the option is the last argument; the guards below then fail and the
            // matching error is returned.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            // Options with a value appear twice: first with a guard that accepts a good value,
            // further down without one to report a bad value. The guarded cases must stay first,
            // or every value would be refused.
            switch (arg)
            {
                case "--help" or "-h":
                    // Returns at once, so later arguments aren't checked; a bad argument before it
                    // has already ended the parse with an error.
                    return (options with { ShowHelp = true }, null);
                case "--quiet":
                    options = options with { Quiet = true };
                    // Flags take no value, so this skips the extra step at the end of the loop
                    // that would swallow the next argument.
                    continue;
                case "--bench":
                    options = options with { Bench = true };
                    continue;
                case "--hours" when Positive(value) is { } hours:
                    options = options with { Hours = hours };
                    break;
                case "--sample-minutes" when Positive(value) is { } minutes:
                    options = options with { SampleMinutes = minutes };
                    break;
                // Zero and negative seeds are accepted; "1.5" is not.
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed):
                    options = options with { Seed = seed };
                    break;
                case "--strategy" when value is not null && Strategies.Names.Contains(value):
                    options = options with { Strategy = value };
                    break;
                case "--out" when !string.IsNullOrWhiteSpace(value):
                    options = options with { OutDirectory = value };
                    break;
                case "--data-dir" when !string.IsNullOrWhiteSpace(value):
                    options = options with { DataDirectory = value };
                    break;
                case "--hours" or "--sample-minutes":
                    return (null, $"{arg} needs a positive number");
                case "--seed":
                    return (null, "--seed needs a whole number");
                case "--strategy":
                    return (null, "--strategy needs one of: " + string.Join(", ", Strategies.Names));
                case "--out" or "--data-dir":
                    return (null, $"{arg} needs a folder");
                default:
                    return (null, $"unknown option {arg}");
            }
            // Steps over the value just used. For "--hours 5 --quiet", i goes from 0 to 1 here and
            // the loop moves it on to 2, the flag.
            i++;
        }
        return (options, null);
    }

    /// <summary>
    /// Gives null for missing text, non-numbers, zero, negatives, NaN and infinity; an endless
    /// length would keep the simulation loop from ending. Exponents are allowed, so "1e2" is 100,
    /// but "1,5" is refused whatever the machine's culture.
    /// </summary>
    private static double? Positive(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v > 0 && double.IsFinite(v) ? v : null;
}
