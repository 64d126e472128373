namespace Emberforge.Desktop.Input;

/// <summary>
/// F12 taken from raylib, whose own screen capture (compiled into its native library, run in
/// EndDrawing whenever F12 goes down) would write <c>screenshotNNN.png</c> into the working
/// folder beside the game's own screenshot: the key is caught before raylib's window sees it
/// and counted here. Where that cannot be done (macOS, Wayland without XWayland) there is none.
/// </summary>
internal interface IScreenshotKey : IDisposable
{
    /// <summary>The F12 presses since the last call, a held key's repeats not counted.</summary>
    int Drain();
}

internal static class ScreenshotKey
{
    /// <summary>Takes F12 from the game's window, which must be open; null where it cannot.</summary>
    public static IScreenshotKey? Open() =>
        OperatingSystem.IsWindows() ? Win32ScreenshotKey.Open() : X11ScreenshotKey.Open();
}
