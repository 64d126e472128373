namespace Emberforge.Desktop.Window;

/// <summary>Says, before raylib tries, what is missing for a window to open.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display may be there; otherwise what is missing, e.g. "no display (DISPLAY is not set)".</summary>
    public static string? Missing(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        // The window goes through X11 (XWayland on a Wayland desktop), which needs DISPLAY.
        return string.IsNullOrEmpty(environment("DISPLAY")) ? "no display (DISPLAY is not set)" : null;
    }
}
