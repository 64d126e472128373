using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Emberforge.Desktop;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Input;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Game.Core;
using Emberforge.Game.Services;

namespace Emberforge.Bench;

/// <summary>
/// Steady frames of the real game's full board (16 pieces, levels 1 … 16, the header, the smith and
/// the menu) on the headless host. <see cref="Tick"/> is the update alone — <c>Scene.Tick</c>: input,
/// starts, every component's update (each piece tests its cycle), tweens, the smith's animator and
/// destroys — and <see cref="TickAndDrawList"/> adds the draw list. All sixteen cycles start
/// together, so the board earns in one frame every 8 s. An earning saves the record, shows its
/// gold rising over each piece for 1.1 s and plays a coin sound whose node lives 5 s, and may
/// allocate for all three; the steady frames measured are those after the last of them has gone
/// and before the next earning.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmark : IDisposable
{
    public const double BudgetMicroseconds = 10;
    public const float FrameSeconds = HeadlessHost.DefaultFrameSeconds;

    /// <summary>Frames from an earning until its coin sounds' nodes, the last of its doing, have surely gone.</summary>
    public const int SettleFrames = (int)(Sound.OneShotSeconds * 60f) + 12;

    /// <summary>2.5 s of frames, from 5.25 s after an earning to a quarter of a second before the next.</summary>
    public const int WindowFrames = 150;

    private readonly DrawList _list = new();
    private readonly CountingFiles _files = new();
    private HeadlessHost _host = null!;
    private DateTime _windowStart;
    private int _sinceEarning;

    /// <summary>The board's game, and the clock's time 5.25 s after its first earning (8 s after the cycles began).</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(AssetFolder.Find(), 540, 960, _files);
        BenchScene.FullBoard(_host.Scene);
        _host.Step(60);
        _host.Advance(12.25f);
        _windowStart = _host.Clock.UtcNow;
        _sinceEarning = SettleFrames;
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The window's frames, again and again: the clock goes back to the window's start each time,
    /// so no cycle ends inside it, while tweens and the smith run on with the frames.
    /// </summary>
    [Benchmark(OperationsPerInvoke = WindowFrames)]
    public void Tick()
    {
        _host.Clock.UtcNow = _windowStart;
        for (int i = 0; i < WindowFrames; i++)
        {
            _host.Clock.Advance(FrameSeconds);
            _host.Scene.Tick(FrameSeconds, default(InputState));
        }
    }

    [Benchmark(OperationsPerInvoke = WindowFrames)]
    public void TickAndDrawList()
    {
        _host.Clock.UtcNow = _windowStart;
        for (int i = 0; i < WindowFrames; i++)
        {
            _host.Clock.Advance(FrameSeconds);
            _host.Scene.Tick(FrameSeconds, default(InputState));
            _host.Scene.Render(_list);
        }
    }

    /// <summary>
    /// The same board counted by hand over <paramref name="cycles"/> whole earning cycles with the
    /// clock running on: every frame's tick and draw list timed and its allocations counted, and
    /// each frame placed by the number of frames since the last earning. With the warm-up it stays
    /// within the five minutes after which a lucky bag would float in.
    /// </summary>
    public static BoardFrameFigures MeasureByHand(int cycles = 24)
    {
        using var bench = new BoardFrameBenchmark();
        bench.Setup();
        HeadlessHost host = bench._host;
        VantorManager manager = VantorManager.Current;
        int framesPerCycle = (int)MathF.Round(manager.m_pConfigManage.m_nSYCD / FrameSeconds);

        // Warm-up: whole cycles, with pauses in which the runtime's tiered compiler can replace
        // the first, quick code of the methods that the cycles made hot.
        for (int round = 0; round < 4; round++)
        {
            bench.Frames(framesPerCycle, null);
            Thread.Sleep(250);
        }
        var frames = new List<BoardFrame>(cycles * framesPerCycle);
        bench.Frames(cycles * framesPerCycle, frames);
        return new BoardFrameFigures(frames, BenchScene.CountNodes(host.Scene), bench._list.Count);
    }

    private void Frames(int count, List<BoardFrame>? record)
    {
        VantorManager manager = VantorManager.Current;
        for (int i = 0; i < count; i++)
        {
            ulong goldBefore = manager.GetSaveHeroData().nGold;
            int logBefore = _host.Log.Entries.Count;
            long writtenBefore = _files.BytesWritten;
            _host.Clock.Advance(FrameSeconds);
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            long time0 = Stopwatch.GetTimestamp();
            _host.Scene.Tick(FrameSeconds, default(InputState));
            long time1 = Stopwatch.GetTimestamp();
            long bytes1 = GC.GetAllocatedBytesForCurrentThread();
            _host.Scene.Render(_list);
            long time2 = Stopwatch.GetTimestamp();
            long bytes2 = GC.GetAllocatedBytesForCurrentThread();
            _sinceEarning = manager.GetSaveHeroData().nGold != goldBefore ? 0 : _sinceEarning + 1;
            int saves = 0;
            for (int e = logBefore; e < _host.Log.Entries.Count; e++)
            {
                saves += _host.Log.Entries[e].Line == "保存成功" ? 1 : 0;
            }
            record?.Add(new BoardFrame(
                Stopwatch.GetElapsedTime(time0, time1).TotalMicroseconds, Stopwatch.GetElapsedTime(time0, time2).TotalMicroseconds,
                bytes1 - bytes0, bytes2 - bytes0, _sinceEarning, saves, _files.BytesWritten - writtenBefore));
        }
    }
}

/// <summary>One measured frame: its tick, tick and draw list, the bytes each allocated, the frames since the last earning (0: it paid one), its saves and the bytes they wrote.</summary>
public readonly record struct BoardFrame(double TickMicroseconds, double TickAndDrawMicroseconds, long TickBytes, long TickAndDrawBytes, int SinceEarning, int Saves, long WrittenBytes)
{
    public bool Earned => SinceEarning == 0;

    public bool Steady => SinceEarning >= BoardFrameBenchmark.SettleFrames;
}
