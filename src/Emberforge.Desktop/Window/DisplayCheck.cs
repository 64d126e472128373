using System.Runtime.InteropServices;

namespace Emberforge.Desktop.Window;

/// <summary>
/// Says, before raylib tries, what is missing for a window to open. On X11 this must be found
/// out first: raylib 5.5 carries on after GLFW fails to start and crashes the process.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>Null when a window can be tried; otherwise what is missing, e.g. "no display (DISPLAY is not set)".</summary>
    public static string? Missing(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        // The window goes through X11 (XWayland on a Wayland desktop), which needs DISPLAY.
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display (DISPLAY is not set)";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            return "no X11 client library (libX11.so.6 is not installed)";
        }
        var openDisplay = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        nint connection;
        fixed (byte* name = System.Text.Encoding.UTF8.GetBytes(display + "\0"))
        {
            connection = openDisplay(name);
        }
        if (connection == 0)
        {
            return $"no display (cannot connect to the X server at DISPLAY={display})";
        }
        try
        {
            if (!NativeLibrary.TryLoad("libGL.so.1", out nint gl))
            {
                return "no OpenGL (libGL.so.1 is not installed)";
            }
            var queryGlx = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
            int error, eventBase;
            if (queryGlx(connection, &error, &eventBase) == 0)
            {
                return $"no OpenGL (the X server at DISPLAY={display} has no GLX)";
            }
            return null;
        }
        finally
        {
            closeDisplay(connection);
        }
    }
}
