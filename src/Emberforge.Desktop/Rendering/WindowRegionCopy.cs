using System.Runtime.InteropServices;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// Shows parts of the window's back buffer without a swap, through GLX's copy-sub-buffer
/// extension: a frame that changed a few rectangles paints those into the back buffer and
/// copies them to the window, and neither paints nor sends the rest. Null where the window is
/// not drawn through GLX or the driver lacks the extension (Windows, macOS, Wayland's EGL): there
/// every frame is swapped whole.
/// </summary>
internal sealed unsafe class WindowRegionCopy
{
    private readonly delegate* unmanaged[Cdecl]<nint> _currentDisplay;
    private readonly delegate* unmanaged[Cdecl]<nuint> _currentDrawable;
    private readonly delegate* unmanaged[Cdecl]<nint, nuint, int, int, int, int, void> _copySubBuffer;

    private WindowRegionCopy(nint gl, nint copySubBuffer)
    {
        _currentDisplay = (delegate* unmanaged[Cdecl]<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDisplay");
        _currentDrawable = (delegate* unmanaged[Cdecl]<nuint>)NativeLibrary.GetExport(gl, "glXGetCurrentDrawable");
        _copySubBuffer = (delegate* unmanaged[Cdecl]<nint, nuint, int, int, int, int, void>)copySubBuffer;
    }

    /// <summary>The copy for the window's current context, or null where it cannot be made.</summary>
    public static WindowRegionCopy? Load()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || !NativeLibrary.TryLoad("libGL.so.1", out nint gl))
        {
            return null;
        }
        if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out nint currentDisplay) || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out nint currentDrawable)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out nint extensions) || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out nint procAddress))
        {
            return null;
        }
        nint display = ((delegate* unmanaged[Cdecl]<nint>)currentDisplay)();
        if (display == 0 || ((delegate* unmanaged[Cdecl]<nuint>)currentDrawable)() == 0)
        {
            return null;
        }
        // What the display's default screen, where the window's context is, offers both ways.
        string? names = Marshal.PtrToStringUTF8((nint)((delegate* unmanaged[Cdecl]<nint, int, byte*>)extensions)(display, 0));
        if (names is null || !names.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
        {
            return null;
        }
        nint name = Marshal.StringToCoTaskMemUTF8("glXCopySubBufferMESA");
        try
        {
            nint copy = ((delegate* unmanaged[Cdecl]<nint, nint>)procAddress)(name);
            return copy == 0 ? null : new WindowRegionCopy(gl, copy);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    /// <summary>Copies <paramref name="region"/> of the back buffer (framebuffer pixels from the bottom-left) to the window.</summary>
    public void Copy(PixelRect region) => _copySubBuffer(_currentDisplay(), _currentDrawable(), region.X0, region.Y0, region.Width, region.Height);
}
