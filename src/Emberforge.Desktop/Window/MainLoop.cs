using System.Diagnostics;
using Emberforge.Desktop.Audio;
using Emberforge.Desktop.Rendering;
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Rendering;
using Raylib_cs;

namespace Emberforge.Desktop.Window;

/// <summary>
/// The frame: input, tick, audio, render, present. In the foreground it runs at the player's
/// frame rate (60 or 30 frames a second) with vsync; unfocused or minimised at most 10, sleeping
/// in between (an idle game is left running for hours), minimised it draws nothing, and in both
/// its music waits. In low power, once the board's idle motion rests, it ticks
/// <see cref="RestingFps"/> times a second, sleeping in between, so earnings, sounds, saves and the
/// music's stream keep their times, but draws only the frames that would change the window, and
/// those at most <see cref="RestingDrawFps"/> times a second, an unfocused window's pace. The
/// canvas is redrawn at the size the letterbox shows it. A run with a frame limit steps a fixed
/// 1/60 s per frame as fast as it can, so its screenshot is the same on every machine, and its
/// idle motion never rests.
/// </summary>
internal sealed class MainLoop(GameWindow window, CanvasTarget canvas, CanvasRenderer renderer, Scene scene, RaylibAudio audio, IDevice device, DesktopControls controls, GamepadTips padTips, IPlayerOptions options)
{
    public const int BackgroundFps = 10;
    public const float FixedStep = 1f / 60f;

    /// <summary>
    /// The pace of a resting board in the foreground: a tick at most this long after an earning's
    /// second, and as often as the music's stream asks to be fed (raylib sizes its buffers for 30).
    /// </summary>
    public const int RestingFps = 30;

    /// <summary>
    /// How often a resting board's window is drawn at most: the earnings' bursts and rising gains
    /// move at an unfocused window's pace while their times stay the ticks' own.
    /// </summary>
    public const int RestingDrawFps = BackgroundFps;

    /// <summary>Half a tick short of the pace's period, so a tick that comes a little early is not put off to the next.</summary>
    private const double RestingDrawPeriod = (1.0 / RestingDrawFps) - (0.5 / RestingFps);

    /// <summary>The longest frame the scene is told of: after a sleep of the machine, timers resume instead of leaping.</summary>
    public const float MaxFrameSeconds = 1f / 3f;

    private readonly FrameRateLog _frameRate = new(scene.Platform.Log);
    private readonly ShownFrame _shown = new();
    private DrawList _drawList = new();
    private WindowRegionCopy? _regionCopy;
    private double _changesDue;
    private double _drawnAt = double.NegativeInfinity;
    private bool _keysLed;
    private bool _keysLeadNow;

    public int FramesRun { get; private set; }

    /// <summary>Called every frame before the scene's tick.</summary>
    public Action? BeforeTick { get; init; }

    /// <summary>
    /// An early frame asks for Next, as a key would, so the keys lead and a focus shows from the
    /// start: the one after the first in which the pointer stood still where the window puts it,
    /// which the focus would otherwise take for a move of the mouse.
    /// </summary>
    public bool KeysLeadAtStart { get; init; }

    /// <summary>With --press: the actions asked for once the board is up.</summary>
    public StartupPresses? Presses { get; init; }

    /// <summary>Called once, when the first frame is on screen.</summary>
    public Action? FirstFramePresented { get; init; }

    /// <summary>A signal that asks the game to quit ends the loop as the device's quit does.</summary>
    public QuitSignals? Signals { get; init; }

    /// <summary>With a frame limit: where the window's picture of the last frame is written.</summary>
    public string? LastFrameScreenshot { get; init; }

    /// <summary>Whether <see cref="LastFrameScreenshot"/> was written.</summary>
    public bool LastFrameScreenshotWritten { get; private set; }

    public void Run(int? frameLimit)
    {
        bool fixedStep = frameLimit is not null;
        scene.IdleMotionMayRest = !fixedStep;
        _regionCopy = canvas.FullRedraw ? null : WindowRegionCopy.Load();
        if (fixedStep)
        {
            Raylib.SetTargetFPS(0);
        }
        var clock = Stopwatch.StartNew();
        double last = 0;
        bool? foreground = null;
        bool minimized = false;
        bool pacedResting = false;
        int frameRate = 0;
        while (!window.CloseRequested && !device.QuitRequested && Signals?.Received is null && (frameLimit is null || FramesRun < frameLimit))
        {
            double frameStart = clock.Elapsed.TotalSeconds;
            if (!fixedStep)
            {
                bool now = GameWindow.InForeground;
                bool resting = scene.IdleMotionResting;
                if (now != foreground || options.Choices.FrameRate != frameRate || resting != pacedResting)
                {
                    frameRate = options.Choices.FrameRate;
                    // In the background and at rest our own sleep paces the loop; raylib's wait would spin part of it.
                    Raylib.SetTargetFPS(now && !resting ? frameRate : 0);
                    if (now != foreground)
                    {
                        audio.PauseMusic(!now);
                        _shown.Forget();
                    }
                    foreground = now;
                    pacedResting = resting;
                }
                if (GameWindow.Minimized != minimized)
                {
                    minimized = !minimized;
                    _shown.Forget();
                }
                _frameRate.Frame(frameStart, now);
            }
            float dt = fixedStep ? FixedStep : (float)Math.Min(frameStart - last, MaxFrameSeconds);
            last = frameStart;

            Letterbox box = window.Letterbox();
            InputState input = window.ReadInput(box, dt);
            if (Presses is not null)
            {
                input = Presses.Next(input);
            }
            if (_keysLeadNow)
            {
                input = input with { Actions = input.Actions | InputAction.Next };
                _keysLeadNow = false;
                _keysLed = true;
            }
            controls.BeforeTick(input);
            padTips.Show(window.Pad);
            BeforeTick?.Invoke();
            scene.Tick(dt, input);
            _keysLeadNow = KeysLeadAtStart && !_keysLed && FramesRun > 0 && !scene.Input.PointerMoved;
            audio.Update();
            FramesRun++;

            if (!fixedStep && minimized)
            {
                Raylib.PollInputEvents();
            }
            else if (Present(box, frameLimit, frameStart))
            {
                if (!fixedStep && foreground == true && !scene.IdleMotionResting)
                {
                    // Raylib paces the frames it swaps; one shown by its changes waits here as it would
                    // there, counted from the last such frame's end while the frames follow on, so a
                    // wait that oversleeps a little is made up by the next and the pace holds.
                    double period = 1.0 / frameRate;
                    _changesDue = (frameStart - _changesDue < period ? _changesDue : frameStart) + period;
                    double wait = _changesDue - clock.Elapsed.TotalSeconds;
                    if (wait > 0)
                    {
                        Raylib.WaitTime(wait);
                    }
                }
                // As raylib does after its wait: the events are polled just before the next frame reads them.
                Raylib.PollInputEvents();
            }
            // Every way above ends in raylib's poll (presenting a frame polls too): our own connection is read beside it.
            window.EventsPolled();
            controls.AfterFrame(clock.Elapsed.TotalSeconds);

            if (!fixedStep && (foreground == false || scene.IdleMotionResting))
            {
                int pace = foreground == false ? BackgroundFps : RestingFps;
                double wait = frameStart + (1.0 / pace) - clock.Elapsed.TotalSeconds;
                if (wait > 0)
                {
                    // Whole milliseconds, rounded up: a sleep cut short would let the pace creep past the cap.
                    Thread.Sleep((int)Math.Ceiling(wait * 1000));
                }
            }
        }
    }

    /// <summary>Draws the frame and shows it, unless the board rests and the window would show what it shows already.</summary>
    /// <returns>true when only the frame's changes were shown, which raylib does not pace</returns>
    private bool Present(in Letterbox box, int? frameLimit, double frameStart)
    {
        bool presentedChanges = false;
        string? screenshot = controls.PendingScreenshot;
        bool resting = scene.IdleMotionResting;
        // Between the resting pace's frames the draw list is not even made: what changed meanwhile
        // still differs from the shown frame when the next one is due.
        bool held = screenshot is null && resting && frameStart - _drawnAt < RestingDrawPeriod;
        if (!held)
        {
            scene.Render(_drawList);
        }
        var framing = new Framing(box, box.Scale * GameWindow.FramebufferScale, scene.Surround, scene.Surround?.Shade?.Invoke());
        if (held || (screenshot is null && !_shown.MustDraw(_drawList, framing, resting)))
        {
            // Presenting is what polls the window's events; a frame not drawn still takes its input.
            Raylib.PollInputEvents();
            return false;
        }
        canvas.Rescale(framing.PixelScale);
        canvas.Render(renderer, _drawList);
        _drawnAt = frameStart;
        if (LastFrameScreenshot is not null && FramesRun == frameLimit)
        {
            LastFrameScreenshotWritten = GameWindow.Present(canvas, box, scene.Surround, LastFrameScreenshot);
        }
        else if (_regionCopy is { } copy && screenshot is null && !canvas.RedrawnWhole && _shown.Shows(framing))
        {
            // The window shows the last frame: only the canvas's changes are painted and sent to it.
            GameWindow.PresentChanges(canvas, box, scene.Surround, copy);
            presentedChanges = true;
        }
        else
        {
            bool written = GameWindow.Present(canvas, box, scene.Surround, screenshot);
            if (screenshot is not null)
            {
                controls.ScreenshotTaken(written);
            }
        }
        _drawList = _shown.Presented(_drawList, framing);
        _frameRate.Drawn(canvas.RedrawnPixels, canvas.RedrawnWhole);
        if (FramesRun == 1)
        {
            FirstFramePresented?.Invoke();
        }
        return presentedChanges;
    }
}
