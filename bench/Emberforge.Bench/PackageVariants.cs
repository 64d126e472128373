using System.Diagnostics;
using System.Globalization;
using Emberforge.Desktop.Tests.Window;
using Emberforge.Game.Tests;

namespace Emberforge.Bench;

/// <summary>
/// Every way the linux-x64 game could be shipped, side by side in one run against the bare raylib
/// window: each variant is published into a folder of its own and measured for its size on disk,
/// its start to the first frame (starts in turns with the bare window, as <see cref="StartupComparison"/>)
/// and its peak memory after minutes of play (as <see cref="DesktopMemory"/>). Fails when the
/// shipped variant, NativeAOT as tools/package builds it, misses a budget.
/// </summary>
internal static class PackageVariants
{
    public const double PackageBudgetMb = 25;
    public const double FirstFrameBudget = 1.05;
    public const double MemoryBudget = 1.2;

    private const string Shipped = "NativeAOT";

    /// <summary>Name and the publish options that make it; the last is the package's own.</summary>
    private static readonly (string Name, string[] Options)[] Variants =
    [
        ("framework-dependent", ["--self-contained", "false"]),
        ("self-contained", ["--self-contained", "true"]),
        ("ReadyToRun", ["--self-contained", "true", "-p:PublishReadyToRun=true"]),
        // How the Windows and macOS packages are built, NativeAOT being out of reach there.
        ("trimmed ReadyToRun", ["--self-contained", "true", "-p:PublishReadyToRun=true", "-p:PublishTrimmed=true"]),
        (Shipped, ["--self-contained", "true", "-p:PublishAot=true"]),
    ];

    public static int Run(string[] args)
    {
        int starts = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 11;
        TimeSpan play = TimeSpan.FromMinutes(args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 2);
        string work = Directory.CreateTempSubdirectory("emberforge-variants-").FullName;
        string project = Path.Combine(RepoPaths.Root, "src", "Emberforge.Desktop", "Emberforge.Desktop.csproj");
        var built = Variants.Select(v => (v.Name, Folder: Publish(project, v.Options, Path.Combine(work, v.Name)))).ToArray();

        // Starts in turns, after one uncounted start of each that makes its save a returning player's.
        string bench = Path.Combine(AppContext.BaseDirectory, "Emberforge.Bench.dll");
        string[] Game(string name) => ["--screenshot", Path.Combine(work, name + ".png"), "--frames", "1", "--data-dir", Path.Combine(work, name + "-data"), "--size", "540x960"];
        var first = built.ToDictionary(v => v.Name, _ => new List<double>());
        first["bare"] = [];
        for (int round = -1; round < starts; round++)
        {
            foreach ((string name, string folder) in built)
            {
                double ms = StartupComparison.Start(Path.Combine(folder, "Emberforge"), Game(name)).First;
                if (round >= 0)
                {
                    first[name].Add(ms);
                }
            }
            double bareMs = StartupComparison.Start(DotnetHost.Path, [bench, "bare-window"]).First;
            if (round >= 0)
            {
                first["bare"].Add(bareMs);
            }
        }

        TimeSpan hold = play < DesktopMemory.LongestBareHold ? play : DesktopMemory.LongestBareHold;
        long barePeak = DesktopMemory.BarePeakKb(hold);
        var peaks = new Dictionary<string, long>();
        foreach ((string name, string folder) in built)
        {
            Console.WriteLine($"{name}: {play.TotalMinutes:F1} minutes of play");
            Environment.SetEnvironmentVariable(GameProcess.ExecutableVariable, Path.Combine(folder, "Emberforge"));
            peaks[name] = DesktopMemory.PlayedPeakKb(play).Peak;
        }

        double bareFirst = StartupComparison.Median(first["bare"]);
        var table = new List<string>
        {
            $"linux-x64 variants, {starts} starts each in turns, {play.TotalMinutes:F1} minutes of play each; bare raylib window: first frame {bareFirst:F0} ms, peak {barePeak / 1024.0:F1} MB (held {hold.TotalSeconds:F0} s)",
            "| variant | size | first frame (median) | ratio | peak memory | ratio |",
            "|---|---|---|---|---|---|",
        };
        bool within = true;
        foreach ((string name, string folder) in built)
        {
            double mb = FolderBytes(folder) / 1e6;
            double frame = StartupComparison.Median(first[name]);
            double frameRatio = frame / bareFirst;
            double memoryRatio = peaks[name] / (double)barePeak;
            table.Add(string.Create(CultureInfo.InvariantCulture,
                $"| {name} | {mb:F1} MB | {frame:F0} ms ({first[name].Min():F0}–{first[name].Max():F0}) | {frameRatio:F2} | {peaks[name] / 1024.0:F1} MB | {memoryRatio:F2} |"));
            if (name == Shipped)
            {
                within = mb <= PackageBudgetMb && frameRatio <= FirstFrameBudget && memoryRatio <= MemoryBudget;
            }
        }
        Console.WriteLine(string.Join('\n', table));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"budgets of the {Shipped} package: at most {PackageBudgetMb} MB, first frame at most {FirstFrameBudget}x and peak memory at most {MemoryBudget}x the bare window's: {(within ? "met" : "missed")}"));
        Directory.Delete(work, recursive: true);
        return within ? 0 : 1;
    }

    private static string Publish(string project, string[] options, string folder)
    {
        Console.WriteLine($"publishing {Path.GetFileName(folder)}");
        var info = new ProcessStartInfo(DotnetHost.Path) { UseShellExecute = false };
        foreach (string arg in (string[])["publish", project, "--nologo", "-v", "quiet", "-c", "Release", "-r", "linux-x64", "-p:DebugType=none", "-o", folder, .. options])
        {
            info.ArgumentList.Add(arg);
        }
        using Process process = Process.Start(info) ?? throw new InvalidOperationException("cannot start dotnet publish");
        process.WaitForExit();
        return process.ExitCode == 0 ? folder : throw new InvalidOperationException($"dotnet publish {string.Join(' ', options)} failed");
    }

    private static long FolderBytes(string folder) =>
        new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
}
