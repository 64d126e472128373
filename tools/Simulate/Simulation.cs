/*
 * Runs one game from start to the requested play time and collects what the report needs. Run
 * alternates between checking the game's clock and letting the strategy make a move; when a sample
 * is due, Sample reads the heroes' records and Look measures memory and object counts. Two clocks
 * are in use: the game's played seconds decide when to sample and stop, while the stopwatch serves
 * the frame rates and the pace of progress reports. Frames and Elapsed are set only once the loop
 * has ended, so read the results after Run returns.
 */
using System.Diagnostics;
using Emberforge.Bot;
using Emberforge.Engine.Platform;
using Emberforge.Game.Board;
using Emberforge.Game.Data;

namespace Emberforge.Simulate;

/// <summary>
/// Plays the real game on the headless host, as fast as the machine steps its frames, with one
/// strategy for the simulated hours asked; records every hero's progress and, each hour, what the
/// game holds.
/// </summary>
internal sealed class Simulation(SimulationOptions options, string assetRoot)
{
    /// <summary>
    /// Run appends to this list and never clears it, so a second call on the same object would add
    /// its rows after the first run's.
    /// </summary>
    public List<ProgressSample> Progress { get; } = [];

    public List<HealthSample> Health { get; } = [];

    public long Frames { get; private set; }

    public TimeSpan Elapsed { get; private set; }

    /// <summary>
    /// The tiny floor on the time keeps this at 0 rather than a division by zero before Run has
    /// finished.
    /// </summary>
    public double FramesPerSecond => Frames / Math.Max(Elapsed.TotalSeconds, 1e-9);

    /// <param name="report">Called now and then with the simulated seconds so far and the frames per second.</param>
    public void Run(Action<double, double>? report = null)
    {
        IFileSystem? files = options.DataDirectory is null ? null : new DiskFileSystem(options.DataDirectory);
        using var game = new PlayedGame(assetRoot, options.Seed, files);
        IStrategy strategy = Strategies.Create(options.Strategy, options.Seed)
            ?? throw new ArgumentException($"no strategy \"{options.Strategy}\"");
        double end = options.Hours * 3600;
        double sampleEvery = options.SampleMinutes * 60;
        double nextSample = 0;
        // The first health sample is due after one full hour, so a shorter run has none.
        double nextHealth = 3600;
        var watch = Stopwatch.StartNew();
        TimeSpan lastReport = TimeSpan.Zero;
        long hourStartFrames = 0;
        TimeSpan hourStart = TimeSpan.Zero;
        while (true)
        {
            double now = game.PlayedSeconds;
            if (now >= nextSample)
            {
                Progress.Add(Sample(game, now));
                // Adding to the due time, not to the current time, keeps the rows from drifting:
                // with a 60 s step, a row due at 60 and taken at 60.02 is followed by one due at
                // 120. If a move skipped past that, say to 200, the next is due at 200, so missed
                // rows aren't made up one by one.
                nextSample = Math.Max(nextSample + sampleEvery, now);
            }
            if (now >= nextHealth)
            {
                // The rate covers only the frames and real time since the last health sample, so a
                // slowdown late in the run isn't averaged away.
                double fps = (game.Host.Scene.FrameCount - hourStartFrames) / (watch.Elapsed - hourStart).TotalSeconds;
                Health.Add(Look(game, now, fps));
                nextHealth += 3600;
                hourStartFrames = game.Host.Scene.FrameCount;
                // Read after Look, so the time spent on its forced collection doesn't count
                // against the next hour's rate.
                hourStart = watch.Elapsed;
            }
            // Tested after the sampling above, so a row or health sample due exactly at the end is
            // still recorded.
            if (now >= end)
            {
                break;
            }
            // Nothing else in the loop drives the game, so the run ends only if moves advance its
            // played time.
            strategy.Move(game);
            // Limited by real time to about five reports a second, however fast the simulated time
            // passes.
            if (report is not null && watch.Elapsed - lastReport > TimeSpan.FromMilliseconds(200))
            {
                lastReport = watch.Elapsed;
                report(now, game.Host.Scene.FrameCount / watch.Elapsed.TotalSeconds);
            }
        }
        Frames = game.Host.Scene.FrameCount;
        Elapsed = watch.Elapsed;
        // Reports exactly the full length, because the last throttled report may have come
        // earlier; this lets the progress bar fill up and end its line.
        report?.Invoke(end, FramesPerSecond);
    }

    private static ProgressSample Sample(PlayedGame game, double seconds)
    {
        UserData record = game.Record;
        var heroes = new HeroProgress[record.vHeroData.Count];
        for (int i = 0; i < heroes.Length; i++)
        {
            HeroData hero = record.vHeroData[i];
            heroes[i] = new HeroProgress(hero.nGold, BoardStats.Highest(hero), BoardStats.PerSecond(game.Config, hero));
        }
        return new ProgressSample(seconds, record.nCurId, heroes);
    }

    private static HealthSample Look(PlayedGame game, double seconds, double fps)
    {
        // A full collection comes first, so the figure reflects objects still in use and not
        // garbage waiting to be freed.
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        return new HealthSample(seconds / 3600, managed, process.WorkingSet64, Census.Nodes(game.Host.Scene), Census.Listeners(), fps);
    }
}
