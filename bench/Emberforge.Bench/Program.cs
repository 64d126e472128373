using System.Runtime.CompilerServices;
using BenchmarkDotNet.Running;

namespace Emberforge.Bench;

/// <summary>
/// Runs the benchmarks. "render" compares the window's renderer with bare raylib calls,
/// "startup" the game's start with a bare raylib program's ("bare-window"), "desktop-cpu" the
/// built game's CPU time and frame rate focused and unfocused, against a bare raylib window
/// idling on the same board ("bare-board"), and "desktop-memory" its peak
/// memory after minutes of play against the bare window's, and "variants" every way of shipping
/// the linux-x64 game side by side in size, start and memory, and "resting-frames" a resting
/// board's drawn frame three ways in one window; these need a display. "frame-alloc"
/// and "board-frame" count headless frames by hand; anything else goes to BenchmarkDotNet with
/// its usual filters (e.g. --filter *HeadlessFrame*).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "render" when args.ElementAtOrDefault(1) == "plain":
                return RenderPlain.Run(args[2..]);
            case "render" when args.ElementAtOrDefault(1) == "profile":
                return RenderProfile.Run(args[2..]);
            case "render":
                return RenderComparison.Run(args[1..]);
            case "startup":
                return StartupComparison.Run(args[1..]);
            case "bare-window":
                return BareWindowStart.Run(args[1..]);
            case "bare-board":
                return BareBoardIdle.Run(args[1..]);
            case "desktop-cpu":
                return DesktopCpu.Run(args[1..]);
            case "redraw-cpu":
                return RedrawCpu.Run(args[1..]);
            case "resting-frames":
                return RestingFrames.Run(args[1..]);
            case "desktop-memory":
                return DesktopMemory.Run(args[1..]);
            case "variants":
                return PackageVariants.Run(args[1..]);
            case "frame-alloc":
                (long bytes, int frames, int nodes, int tweens, int commands) = HeadlessFrameBenchmark.MeasureByHand();
                Console.WriteLine($"headless frame: {nodes} nodes, {tweens} running tweens, {commands} draw commands: {bytes} bytes allocated in {frames} steady frames");
                return bytes == 0 ? 0 : 1;
            case "board-frame":
                BoardFrameFigures board = BoardFrameBenchmark.MeasureByHand();
                Console.WriteLine(board.Report());
                return board.WithinBudget ? 0 : 1;
            default:
                return RunBenchmarkDotNet(args);
        }
    }

    /// <summary>Apart from Main, so the window benchmarks' processes (the bare window's memory among them) never load BenchmarkDotNet.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunBenchmarkDotNet(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
