using System.Diagnostics;
using Emberforge.Desktop.Settings;
using Emberforge.Engine.Core;
using Emberforge.Engine.Sample;

namespace Emberforge.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class SteadyWindowFrameTests(VirtualDisplay display)
{
    /// <summary>
    /// Reads the main thread's allocation count over whole frames of the loop, then ends the run.
    /// It starts once the warm-up is over and the window's place has been written: a new window's
    /// place is saved once, half a second after it settles, which is a write and not a steady frame.
    /// </summary>
    private sealed class AllocationProbe(string settingsFile) : Component
    {
        public const int WarmUpFrames = 30;
        public const int MeasuredFrames = 60;

        /// <summary>Past this the probe starts even with no place written, so a run that never saves still ends.</summary>
        private static readonly TimeSpan LatestStart = TimeSpan.FromSeconds(5);

        private long _startedAt;
        private int _from = -1;
        private long _before;

        public long? Allocated { get; private set; }

        protected override void Update()
        {
            if (_startedAt == 0)
            {
                _startedAt = Stopwatch.GetTimestamp();
            }
            if (_from < 0)
            {
                if (Scene.FrameCount >= WarmUpFrames && (File.Exists(settingsFile) || Stopwatch.GetElapsedTime(_startedAt) > LatestStart))
                {
                    _from = Scene.FrameCount;
                    _before = GC.GetAllocatedBytesForCurrentThread();
                }
            }
            else if (Scene.FrameCount == _from + MeasuredFrames)
            {
                Allocated = GC.GetAllocatedBytesForCurrentThread() - _before;
                Platform.Device.Quit();
            }
        }
    }

    [SkippableFact]
    public void Steady_frames_of_the_window_tick_draw_and_present_without_allocating()
    {
        display.Require();
        using var temp = new TempFolder();
        AllocationProbe probe = null!;
        var entry = new GameEntry(
            scene =>
            {
                SampleScene.Build(scene, new SampleSceneOptions { Sprites = 60, Labels = 12 });
                probe = scene.AddRoot(new Node("Probe")).AddComponent(new AllocationProbe(Path.Combine(temp.File("data"), SettingsFile.FileName)));
            },
            SampleGame.AdText,
            _ => { });

        InProcessRun.Result run = InProcessRun.Screenshot(temp, entry, frames: 10_000, "--no-ads");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(probe.Allocated == 0, $"{probe.Allocated}\n" + run.Output);
    }
}
