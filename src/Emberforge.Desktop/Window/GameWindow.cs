using System.Numerics;
using Emberforge.Desktop.Options;
using Emberforge.Engine.Input;
using Raylib_cs;

namespace Emberforge.Desktop.Window;

/// <summary>
/// The game's one window: resizable, HiDPI-aware, with the canvas size fixed by its first size.
/// Input is read in window units and mapped through the letterbox into canvas pixels.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Emberforge";
    public static readonly PixelSize FallbackSize = new(540, 960);
    private static readonly Raylib_cs.Color BarColor = new(14, 15, 19, 255);

    private GameWindow(PixelSize canvas, float pixelScale)
    {
        Canvas = canvas;
        PixelScale = pixelScale;
    }

    /// <summary>The canvas the game draws on: the window's first size in window units.</summary>
    public PixelSize Canvas { get; }

    /// <summary>Framebuffer pixels per window unit when the window opened (2 on a typical HiDPI screen).</summary>
    public float PixelScale { get; }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Focused and not minimised: the game runs at full rate only then.</summary>
    public static bool InForeground => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    public static bool Minimized => Raylib.IsWindowMinimized();

    /// <summary>Opens the window, or returns null with what went wrong.</summary>
    public static GameWindow? Open(PixelSize? requested, out string? error)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        PixelSize first = requested ?? FallbackSize;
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
        // Measured on the window as opened: after a resize the framebuffer's size lags until events are polled.
        float pixelScale = Raylib.GetScreenWidth() > 0 ? Raylib.GetRenderWidth() / (float)Raylib.GetScreenWidth() : 1f;
        if (requested is null)
        {
            first = FitToMonitor() ?? first;
        }
        Raylib.SetWindowMinSize(Math.Min(first.Width, 180), Math.Min(first.Height, 320));
        error = null;
        return new GameWindow(first, MathF.Max(1f, pixelScale));
    }

    /// <summary>Where the canvas sits in the window as it is now.</summary>
    public Letterbox Letterbox() => Window.Letterbox.Fit(Canvas.Width, Canvas.Height, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>This frame's input, the pointer in canvas pixels.</summary>
    public InputState ReadInput(in Letterbox box)
    {
        Vector2 pointer = box.WindowToCanvas(Raylib.GetMousePosition());
        bool back = Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Backspace);
        return new InputState(
            pointer,
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.GetMouseWheelMove(),
            back);
    }

    /// <summary>Shows the canvas letterboxed in the window, then polls events (and waits for vsync).</summary>
    public static void Present(Rendering.CanvasTarget canvas, in Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        canvas.Blit(box);
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.CloseWindow();

    /// <summary>About 85 % of the monitor's height at 9:16, centred on the monitor; null when the monitor is unknown.</summary>
    private static PixelSize? FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        if (monitorHeight <= 0 || monitorWidth <= 0)
        {
            return null;
        }
        // Monitor sizes are in pixels; the window is sized in window units, which HiDPI scaling makes larger.
        float dpi = OperatingSystem.IsMacOS() ? 1f : MathF.Max(1f, Raylib.GetWindowScaleDPI().Y);
        float unitsHigh = monitorHeight / dpi, unitsWide = monitorWidth / dpi;
        int height = (int)MathF.Round(unitsHigh * 0.85f);
        int width = (int)MathF.Round(height * 9f / 16f);
        if (width > unitsWide * 0.95f)
        {
            width = (int)(unitsWide * 0.95f);
            height = (int)MathF.Round(width * 16f / 9f);
        }
        var size = new PixelSize(Math.Max(width, CommandLine.MinWindowSide), Math.Max(height, CommandLine.MinWindowSide));
        Raylib.SetWindowSize(size.Width, size.Height);
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)(origin.X + ((unitsWide - size.Width) / 2f)), (int)(origin.Y + ((unitsHigh - size.Height) / 2f)));
        return size;
    }
}
