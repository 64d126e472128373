using System.Runtime.InteropServices;
using System.Text;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>
/// Minimises a window as a window manager does, where the test display has none: WM_STATE set
/// to Iconic (which GLFW reads as minimised), then the window unmapped, so no event reaches it.
/// </summary>
internal static unsafe class Iconify
{
    private const int IconicState = 3;
    private const int PropModeReplace = 0;

    public static void Window(string display, nuint id)
    {
        nint x11 = NativeLibrary.Load("libX11.so.6");
        var open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var internAtom = (delegate* unmanaged[Cdecl]<nint, byte*, int, nuint>)NativeLibrary.GetExport(x11, "XInternAtom");
        var changeProperty = (delegate* unmanaged[Cdecl]<nint, nuint, nuint, nuint, int, int, byte*, int, int>)NativeLibrary.GetExport(x11, "XChangeProperty");
        var unmap = (delegate* unmanaged[Cdecl]<nint, nuint, int>)NativeLibrary.GetExport(x11, "XUnmapWindow");
        var sync = (delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        nint connection;
        fixed (byte* name = Encoding.UTF8.GetBytes(display + "\0"))
        {
            connection = open(name);
        }
        Assert.True(connection != 0, $"cannot connect to {display}");
        try
        {
            nuint wmState;
            fixed (byte* atom = "WM_STATE\0"u8)
            {
                wmState = internAtom(connection, atom, 0);
            }
            // WM_STATE is two 32-bit items (state, icon window), which Xlib takes as longs.
            long* state = stackalloc long[] { IconicState, 0 };
            changeProperty(connection, id, wmState, wmState, 32, PropModeReplace, (byte*)state, 2);
            sync(connection, 0);
            Thread.Sleep(300);
            unmap(connection, id);
            sync(connection, 0);
        }
        finally
        {
            close(connection);
        }
    }
}
