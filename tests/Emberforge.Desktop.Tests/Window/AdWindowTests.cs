using Emberforge.Desktop.Ads;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Sample;
using static Emberforge.Desktop.Tests.Window.CanvasImage;

namespace Emberforge.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class AdWindowTests(VirtualDisplay display)
{
    [SkippableFact]
    public void The_ad_stand_in_dims_the_game_and_reports_on_the_main_thread_once_it_has_closed()
    {
        display.Require();
        int earned = (int)((AdOverlay.CountdownSeconds + (AdOverlay.ReadySeconds / 2f)) * 60f);
        int closed = (int)((AdOverlay.CountdownSeconds + AdOverlay.ReadySeconds) * 60f) + 10;

        (InProcessRun.Result whileEarned, List<(string Message, int Thread)> earlyReports, Raylib_cs.Color seen) = RunAd(earned);
        (InProcessRun.Result afterClose, List<(string Message, int Thread)> reports, _) = RunAd(closed);

        Assert.True(whileEarned.ExitCode == 0, whileEarned.Errors);
        Assert.True(afterClose.ExitCode == 0, afterClose.Errors);
        // "Reward earned!" is still up: nothing reported yet, the game beneath still dimmed.
        Assert.Empty(earlyReports);
        Raylib_cs.Color bright = Bytes(SampleScene.CheckedPanelTopColor);
        Assert.True(seen.R < bright.R / 2 && seen.G < bright.G / 2, $"the game is not dimmed: ({seen.R}, {seen.G}, {seen.B})");
        (string message, int thread) = Assert.Single(reports);
        Assert.Equal(DesktopAdService.RewardMessage, message);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    /// <summary>
    /// The sample scene with an ad shown at once, run for <paramref name="frames"/> frames in the
    /// real window: how it ended, what was reported, and the last frame's pixel by the checked
    /// panel's corner, which peeks out beside the ad's panel.
    /// </summary>
    private static (InProcessRun.Result Run, List<(string Message, int Thread)> Reports, Raylib_cs.Color Corner) RunAd(int frames)
    {
        using var temp = new TempFolder();
        var reports = new List<(string Message, int Thread)>();
        RectF panel = default;
        var entry = new GameEntry(
            scene =>
            {
                panel = SampleScene.Build(scene, new SampleSceneOptions()).CheckedPanelWorldRect;
                scene.Platform.Device.Activity!.CallActivityMethod(DesktopAdService.ShowMethod, "第一个Activity");
            },
            SampleGame.AdText,
            message => reports.Add((message, Environment.CurrentManagedThreadId)));
        InProcessRun.Result run = InProcessRun.Screenshot(temp, entry, frames);
        Raylib_cs.Color corner = run.ExitCode == 0 ? Load(run.Screenshot).At(panel.X + 20f, panel.YMax - 20f) : default;
        return (run, reports, corner);
    }
}
