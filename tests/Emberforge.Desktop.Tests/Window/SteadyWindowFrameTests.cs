using Emberforge.Engine.Core;
using Emberforge.Engine.Sample;

namespace Emberforge.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class SteadyWindowFrameTests(VirtualDisplay display)
{
    /// <summary>Reads the main thread's allocation count in two frames: everything between is whole frames of the loop.</summary>
    private sealed class AllocationProbe : Component
    {
        public const int From = 30;
        public const int To = 90;

        private long _before;

        public long? Allocated { get; private set; }

        protected override void Update()
        {
            if (Scene.FrameCount == From)
            {
                _before = GC.GetAllocatedBytesForCurrentThread();
            }
            else if (Scene.FrameCount == To)
            {
                Allocated = GC.GetAllocatedBytesForCurrentThread() - _before;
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
                probe = scene.AddRoot(new Node("Probe")).AddComponent<AllocationProbe>();
            },
            SampleGame.AdText,
            _ => { });

        InProcessRun.Result run = InProcessRun.Screenshot(temp, entry, frames: AllocationProbe.To + 1, "--no-ads");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(probe.Allocated == 0, $"{probe.Allocated}\n" + run.Output);
    }
}
