using System.Numerics;
using Emberforge.Desktop.Input;
using Emberforge.Desktop.Options;
using Emberforge.Desktop.Settings;
using Emberforge.Engine.Input;
using Raylib_cs;

namespace Emberforge.Desktop.Window;

/// <summary>
/// The game's one window: resizable, HiDPI-aware, with the canvas size fixed by its first size
/// (the size asked for, or one that suits the monitor) and the window put back where the player
/// left it. Input is read in window units and mapped through the letterbox into canvas pixels.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Emberforge";
    public const string IconPath = "UI/Loading/emblem.png";
    public static readonly PixelSize FallbackSize = new(540, 960);
    private static readonly Raylib_cs.Color BarColor = new(14, 15, 19, 255);

    private readonly X11RawButtons? _rawButtons = X11RawButtons.Open();
    private readonly RawPressAccount _rawPresses = new();
    private readonly ShortClickLatch _latch = new();
    private readonly IScreenshotKey? _screenshotKey = ScreenshotKey.Open();
    private readonly KeyMapper _keyActions = new();
    private readonly GamepadReader _gamepad = new();
    private readonly PadMapper _padActions = new();
    private readonly Func<KeyboardKey, bool> _pressed;
    private Vector2? _lastPointer;

    /// <summary>This frame's key presses; read by <see cref="ReadInput"/>.</summary>
    public FrameKeys Keys { get; } = new();

    /// <summary>This frame's pad; read by <see cref="ReadInput"/>.</summary>
    public PadFrame Pad { get; private set; }

    private GameWindow(PixelSize canvas, float pixelScale)
    {
        // Made once: a method group passed afresh would be a new delegate every frame.
        _pressed = Keys.Pressed;
        Canvas = canvas;
        PixelScale = pixelScale;
    }

    /// <summary>The canvas the game draws on: the window's first size in window units.</summary>
    public PixelSize Canvas { get; }

    /// <summary>Framebuffer pixels per window unit when the window opened (2 on a typical HiDPI screen).</summary>
    public float PixelScale { get; }

    /// <summary>Framebuffer pixels per window unit now; the window may have moved to another screen.</summary>
    public static float FramebufferScale => Raylib.GetScreenWidth() > 0 ? MathF.Max(1f, Raylib.GetRenderWidth() / (float)Raylib.GetScreenWidth()) : 1f;

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Focused and not minimised: the game runs at full rate only then.</summary>
    public static bool InForeground => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    public static bool Minimized => Raylib.IsWindowMinimized();

    public static bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Whether F12 is kept from raylib, whose own capture would otherwise also write a file into the working folder.</summary>
    public bool OwnsScreenshotKey => _screenshotKey is not null;

    /// <summary>Whether short clicks are caught beside raylib's once-a-frame reading (an X server with XInput 2).</summary>
    public bool CatchesShortClicks => _rawButtons is not null;

    /// <summary>The window's placement in window units: its client area's top-left corner and size.</summary>
    public static WindowRect Placement
    {
        get
        {
            Vector2 at = Raylib.GetWindowPosition();
            return new WindowRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>
    /// Opens the window, or returns null with what went wrong. The canvas takes the size asked
    /// for, else one that suits the monitor; the window then goes where <paramref name="last"/>
    /// says (moved onto a monitor that can show it), at the size asked for or the one it had;
    /// <paramref name="windowOnly"/> gives the window a size of its own around the canvas.
    /// </summary>
    public static GameWindow? Open(PixelSize? requested, out string? error, WindowRect? last = null, string? iconFile = null, PixelSize? windowOnly = null)
    {
        // Always run: minimised, raylib would otherwise wait in PollInputEvents for the next event, and the game would stop earning, saving and hearing SIGTERM.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        PixelSize first = windowOnly ?? requested ?? (last is { } was ? WindowPlacement.OpeningSize(was) : FallbackSize);
        Raylib.InitWindow(first.Width, first.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            error = RaylibTrace.LastWindowError is { } why
                ? $"cannot open a window: {why}"
                : "cannot open a window: no OpenGL 3.3 context could be made";
            return null;
        }
        // Esc is the game's back key, not a way out; the close button is.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (iconFile is not null)
        {
            SetIcon(iconFile);
        }
        // Measured on the window as opened: after a resize the framebuffer's size lags until events are polled.
        float pixelScale = FramebufferScale;
        PixelSize canvas = requested ?? MonitorFit() ?? FallbackSize;
        if (last is { } left)
        {
            WindowRect placed = WindowPlacement.Clamp(left with { Width = first.Width, Height = first.Height }, Monitors());
            Raylib.SetWindowSize(placed.Width, placed.Height);
            Raylib.SetWindowPosition(placed.X, placed.Y);
        }
        else if (requested is null && windowOnly is null)
        {
            Centre(canvas);
        }
        Raylib.SetWindowMinSize(Math.Min(canvas.Width, 180), Math.Min(canvas.Height, 320));
        error = null;
        return new GameWindow(canvas, pixelScale);
    }

    /// <summary>Full screen as a borderless window the size of the monitor: no change of video mode, so leaving it is instant.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Where the canvas sits in the window as it is now.</summary>
    public Letterbox Letterbox() => Window.Letterbox.Fit(Canvas.Width, Canvas.Height, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>
    /// This frame's input, the pointer in canvas pixels, the keys' and the pad's actions (the desktop's
    /// own among them, for <see cref="DesktopControls"/>); reads
    /// <see cref="Keys"/> and <see cref="Pad"/> first. <paramref name="seconds"/>, the frame's
    /// length, paces held directions and the stick's scrolling.
    /// </summary>
    public InputState ReadInput(in Letterbox box, float seconds)
    {
        Vector2 windowPointer = Raylib.GetMousePosition();
        Keys.Read();
        if (_screenshotKey?.Drain() > 0)
        {
            Keys.Add(KeyboardKey.F12);
        }
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        InputAction keyActions = _keyActions.Next(_pressed, static key => Raylib.IsKeyDown(key), shift, seconds, ctrl);
        Pad = _padActions.Next(_gamepad.Read(), seconds);
        InputAction actions = keyActions | Pad.Actions;
        var button = new ButtonFrame(
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left));
        RawButtons? raw = _rawButtons is null ? null : _rawPresses.Next();
        if (raw is { } reported)
        {
            button = _latch.Next(button, reported.Presses, reported.Releases, Raylib.IsCursorOnScreen());
            _rawPresses.Judged(button.Pressed);
        }
        // A press is judged where the button went down; the moves after it reach the game next frame.
        Vector2 pointer = box.WindowToCanvas(button.Pressed ? PressPoint.Of(windowPointer, _lastPointer, raw) : windowPointer);
        _lastPointer = windowPointer;
        return new InputState(pointer, button.Pressed, button.Down, button.Released, Raylib.GetMouseWheelMove(),
            Keys.Any || actions != InputAction.None || Pad.Any, actions, Pad.ScrollSteps);
    }

    /// <summary>
    /// Reads what the X server reported of the button on the game's own connection; call right
    /// after raylib has polled the window's events, so both tell of the same moment and a press
    /// that comes in between is not taken ahead of raylib's.
    /// </summary>
    public void EventsPolled()
    {
        if (_rawButtons is null)
        {
            return;
        }
        _rawButtons.Read(_rawPresses);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !_rawPresses.PressWaiting)
        {
            // Raylib has read a press our connection has not delivered yet: a round trip brings it in.
            _rawButtons.Sync();
            _rawButtons.Read(_rawPresses);
        }
    }

    /// <summary>
    /// Shows the canvas letterboxed in the window, the scene's surround (or dark bars) around it,
    /// then polls events (and waits for vsync). With
    /// <paramref name="screenshot"/>, the window's picture is also written there as a PNG file.
    /// </summary>
    /// <returns>false when a screenshot was asked for and could not be written</returns>
    public static bool Present(Rendering.CanvasTarget canvas, in Letterbox box, Engine.UI.Surround? surround = null, string? screenshot = null)
    {
        Raylib.BeginDrawing();
        Paint(canvas, box, surround);
        bool written = screenshot is null || WriteScreenshot(screenshot);
        Raylib.EndDrawing();
        return written;
    }

    /// <summary>
    /// Shows only what the canvas's last render changed, over a window that shows the frame
    /// before it framed the same way: each changed region is painted into the back buffer exactly
    /// as <see cref="Present"/> paints the whole window, scissored, and copied to the window
    /// without a swap. Neither raylib's pacing nor its polling of events follows: the caller
    /// paces the frame and then polls.
    /// </summary>
    internal static void PresentChanges(Rendering.CanvasTarget canvas, in Letterbox box, Engine.UI.Surround? surround, Rendering.WindowRegionCopy copy)
    {
        Raylib.BeginDrawing();
        PaintChanges(canvas, box, surround, copy);
    }

    /// <summary>Paints each region the canvas's last render changed as <see cref="Paint"/> paints the whole window, scissored, and hands them to <paramref name="copy"/> when given.</summary>
    internal static void PaintChanges(Rendering.CanvasTarget canvas, in Letterbox box, Engine.UI.Surround? surround, Rendering.WindowRegionCopy? copy)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        float scale = FramebufferScale;
        foreach (Rendering.PixelRect region in canvas.Regions)
        {
            Rendering.PixelRect window = canvas.InWindow(region, box, scale, width, height);
            if (window.IsEmpty)
            {
                continue;
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(window.X0, window.Y0, window.Width, window.Height);
            Paint(canvas, box, surround);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        // Each copy finishes the drawing queued before it: copied after all are painted, the regions are rasterised in one pass.
        foreach (Rendering.PixelRect region in canvas.Regions)
        {
            Rendering.PixelRect window = canvas.InWindow(region, box, scale, width, height);
            if (!window.IsEmpty)
            {
                copy?.Copy(window);
            }
        }
    }

    /// <summary>Paints the whole window, its bars or surround and the canvas; call between BeginDrawing and EndDrawing.</summary>
    internal static void Paint(Rendering.CanvasTarget canvas, in Letterbox box, Engine.UI.Surround? surround)
    {
        // The canvas is opaque: where it covers the whole window, nothing under it shows.
        bool covered = box.X <= 0f && box.Y <= 0f && box.X + box.Width >= Raylib.GetScreenWidth() && box.Y + box.Height >= Raylib.GetScreenHeight();
        if (!covered)
        {
            Raylib.ClearBackground(BarColor);
            Rendering.SurroundPainter.Draw(surround, box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        canvas.Blit(box, blend: !covered);
    }

    public void Dispose()
    {
        _rawButtons?.Dispose();
        _screenshotKey?.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Reads the frame back before it is shown (after the swap the back buffer holds nothing certain).</summary>
    private static bool WriteScreenshot(string file)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool written = Services.ScreenshotFile.Write(image, file);
        Raylib.UnloadImage(image);
        return written;
    }

    private static void SetIcon(string file)
    {
        Image icon = Raylib.LoadImage(file);
        if (Raylib.IsImageValid(icon))
        {
            Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(icon);
        }
        Raylib.UnloadImage(icon);
    }

    /// <summary>Every monitor's area in window units.</summary>
    private static List<WindowRect> Monitors()
    {
        var monitors = new List<WindowRect>();
        float dpi = Dpi;
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 origin = Raylib.GetMonitorPosition(i);
            int width = (int)(Raylib.GetMonitorWidth(i) / dpi), height = (int)(Raylib.GetMonitorHeight(i) / dpi);
            if (width > 0 && height > 0)
            {
                monitors.Add(new WindowRect((int)origin.X, (int)origin.Y, width, height));
            }
        }
        return monitors;
    }

    // Monitor sizes are in pixels; the window is sized in window units, which HiDPI scaling makes larger.
    private static float Dpi => OperatingSystem.IsMacOS() ? 1f : MathF.Max(1f, Raylib.GetWindowScaleDPI().Y);

    /// <summary>About 85 % of the monitor's height at 9:16; null when the monitor is unknown.</summary>
    private static PixelSize? MonitorFit()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        if (monitorHeight <= 0 || monitorWidth <= 0)
        {
            return null;
        }
        float unitsHigh = monitorHeight / Dpi, unitsWide = monitorWidth / Dpi;
        int height = (int)MathF.Round(unitsHigh * 0.85f);
        int width = (int)MathF.Round(height * 9f / 16f);
        if (width > unitsWide * 0.95f)
        {
            width = (int)(unitsWide * 0.95f);
            height = (int)MathF.Round(width * 16f / 9f);
        }
        return new PixelSize(Math.Max(width, CommandLine.MinWindowSide), Math.Max(height, CommandLine.MinWindowSide));
    }

    /// <summary>Gives the window the canvas's size, centred on its monitor.</summary>
    private static void Centre(PixelSize size)
    {
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(size.Width, size.Height);
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        float unitsHigh = Raylib.GetMonitorHeight(monitor) / Dpi, unitsWide = Raylib.GetMonitorWidth(monitor) / Dpi;
        Raylib.SetWindowPosition((int)(origin.X + ((unitsWide - size.Width) / 2f)), (int)(origin.Y + ((unitsHigh - size.Height) / 2f)));
    }
}
