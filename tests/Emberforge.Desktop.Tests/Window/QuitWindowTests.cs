/*
 * Runs the desktop host in this process with a scene whose one component asks the device to quit
 * at a set frame, then checks the exit code and the reported frame count.
 */
using Emberforge.Engine.Core;

namespace Emberforge.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class QuitWindowTests(VirtualDisplay display)
{
    private sealed class QuitAtFrame : Component
    {
        public const int Frame = 5;

        protected override void Update()
        {
            if (Scene.FrameCount == Frame)
            {
                Platform.Device.Quit();
            }
        }
    }

    [SkippableFact]
    public void The_devices_quit_ends_an_interactive_run_at_the_end_of_that_frame()
    {
        display.Require();
        using var temp = new TempFolder();
        var entry = new GameEntry(scene => scene.AddRoot(new Node("Quitter")).AddComponent<QuitAtFrame>(), SampleGame.AdText, _ => { });
        var output = new StringWriter();
        var errors = new StringWriter();

        // No frame limit is passed, so the component's quit is what has to end this call.
        int code = DesktopApp.Run(["--size", "540x960", "--data-dir", temp.Path], entry, output, errors);

        Assert.True(code == 0, errors.ToString());
        // The count equals the quitting frame, so no further frame ran.
        Assert.Contains($"stopping after {QuitAtFrame.Frame} frames", output.ToString(), StringComparison.Ordinal);
    }
}
