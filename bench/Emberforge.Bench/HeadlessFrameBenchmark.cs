using BenchmarkDotNet.Attributes;
using Emberforge.Engine.Headless;

namespace Emberforge.Bench;

/// <summary>
/// A steady headless frame (tick and draw list) of 500 nodes with 50 running tweens. A steady
/// frame must allocate nothing, or an idle game left running for hours feeds the collector.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark : IDisposable
{
    public const int Nodes = 500;
    public const int Tweens = 50;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "emberforge-bench-assets"), 1080, 1920);
        BenchScene.Busy(_host.Scene, Nodes, Tweens);
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    /// <summary>The same frame counted by hand, for the figure without BenchmarkDotNet.</summary>
    public static (long Bytes, int Frames, int Nodes, int Tweens, int Commands) MeasureByHand(int frames = 6000)
    {
        using var bench = new HeadlessFrameBenchmark();
        bench.Setup();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            bench.Frame();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (bytes, frames, BenchScene.CountNodes(bench._host.Scene), bench._host.Scene.Tweens.Count, bench._host.LastFrame.Count);
    }
}
