using System.Numerics;
using Emberforge.Desktop.Window;
using Emberforge.Engine.Core;
using Raylib_cs;

namespace Emberforge.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class PointerWindowTests(VirtualDisplay display)
{
    /// <summary>
    /// Resizes the window and, once the X server has carried the resize out (how many frames that
    /// takes depends on the machine's load), puts the mouse at a window point and remembers where
    /// the scene saw it a few frames later.
    /// </summary>
    private sealed class PointerProbe : Component
    {
        public static readonly Vector2 WindowPoint = new(600, 175);

        private int _movedAt = -1;

        public Vector2? Seen { get; private set; }

        public (int Width, int Height) Canvas { get; private set; }

        protected override void Update()
        {
            if (Scene.FrameCount == 3)
            {
                Raylib.SetWindowSize(1000, 700);
            }
            else if (Scene.FrameCount > 3 && _movedAt < 0 && Raylib.GetScreenWidth() == 1000 && Raylib.GetScreenHeight() == 700)
            {
                Raylib.SetMousePosition((int)WindowPoint.X, (int)WindowPoint.Y);
                _movedAt = Scene.FrameCount;
            }
            else if (_movedAt >= 0 && Seen is null && Scene.FrameCount == _movedAt + 4)
            {
                Seen = Scene.Input.PointerPosition;
                Canvas = (Platform.ScreenWidth, Platform.ScreenHeight);
            }
        }
    }

    [SkippableFact]
    public void After_a_resize_the_pointer_reaches_the_scene_through_the_letterbox_in_canvas_pixels()
    {
        display.Require();
        using var temp = new TempFolder();
        PointerProbe probe = null!;
        var entry = new GameEntry(scene => probe = scene.AddRoot(new Node("Probe")).AddComponent<PointerProbe>(), SampleGame.AdText, _ => { });

        InProcessRun.Result run = InProcessRun.Screenshot(temp, entry, frames: 240, "--no-ads");

        Assert.True(run.ExitCode == 0, run.Errors);
        // The canvas keeps the first window's size; the pointer is mapped through the new letterbox.
        Assert.Equal((540, 960), probe.Canvas);
        Vector2 expected = Letterbox.Fit(540, 960, 1000, 700).WindowToCanvas(PointerProbe.WindowPoint);
        Vector2 seen = Assert.NotNull(probe.Seen);
        Assert.Equal(expected.X, seen.X, 1f);
        Assert.Equal(expected.Y, seen.Y, 1f);
        Assert.InRange(seen.X, 400, 415);
        Assert.InRange(seen.Y, 715, 725);
    }
}
