/*
 * Runs the game in the test's own process with an entry that builds the sample scene and at once
 * asks the platform's activity for an ad. The entry's message callback collects what is reported
 * and on which thread, and a screenshot taken at the end of the run shows whether the overlay
 * darkened the scene behind it.
 */
using Emberforge.Desktop.Ads;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Sample;
using static Emberforge.Desktop.Tests.Window.CanvasImage;

namespace Emberforge.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class AdWindowTests(VirtualDisplay display)
{
    [SkippableFact]
    public void The_ad_stand_in_dims_the_game_and_reports_on_the_main_thread_when_its_countdown_ends()
    {
        display.Require();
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
        // At 60 frames per second this ends the run halfway through the ready period: late enough
        // for the countdown to have reported, early enough for the overlay to be in the picture.
        int frames = (int)((AdOverlay.CountdownSeconds + (AdOverlay.ReadySeconds / 2f)) * 60f);

        InProcessRun.Result run = InProcessRun.Screenshot(temp, entry, frames);

        Assert.True(run.ExitCode == 0, run.Errors);
        (string message, int thread) = Assert.Single(reports);
        Assert.Equal(DesktopAdService.RewardMessage, message);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        // The checked panel's corner peeks out beside the ad's panel, dimmed by the backdrop.
        CanvasImage image = Load(run.Screenshot);
        // Canvas y points up, so this is 20 units right of the panel's left edge and 20 below its
        // top.
        Raylib_cs.Color seen = image.At(panel.X + 20f, panel.YMax - 20f);
        Raylib_cs.Color bright = Bytes(SampleScene.CheckedPanelTopColor);
        Assert.True(seen.R < bright.R / 2 && seen.G < bright.G / 2, $"the game is not dimmed: ({seen.R}, {seen.G}, {seen.B})");
    }
}
