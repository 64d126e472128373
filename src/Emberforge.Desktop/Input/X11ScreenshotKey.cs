using System.Runtime.InteropServices;

namespace Emberforge.Desktop.Input;

/// <summary>
/// On X11: a connection of our own grabs F12 on the game's windows (those with our process id in
/// <c>_NET_WM_PID</c>), and the X server then reports the key to this connection only, never
/// to the one raylib's window reads. Null where there is no X server.
/// </summary>
internal sealed unsafe class X11ScreenshotKey : IScreenshotKey
{
    private const int KeyPress = 2;
    private const int KeyRelease = 3;
    private const uint AnyModifier = 1 << 15;
    private const int GrabModeAsync = 1;
    private const nuint KeysymF12 = 0xFFC9;
    private const nuint AnyPropertyType = 0;

    // XEvent is a union of 24 longs; an XKeyEvent's keycode follows its state (64-bit Xlib).
    private const int EventSize = 24 * 8;
    private const int KeycodeOffset = 84;

    private static int _errors;

    private readonly nint _display;
    private readonly int _keycode;
    private readonly Native _x;
    private bool _down;

    private X11ScreenshotKey(nint display, int keycode, Native x)
    {
        _display = display;
        _keycode = keycode;
        _x = x;
    }

    /// <summary>Grabs F12 on this process's windows, which must exist; null when there is no X server or no such window.</summary>
    public static X11ScreenshotKey? Open()
    {
        if ((!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) || IntPtr.Size != 8 || !NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            return null;
        }
        var x = new Native(x11);
        nint display = x.OpenDisplay(null);
        if (display == 0)
        {
            return null;
        }
        int keycode = x.KeysymToKeycode(display, KeysymF12);
        int grabbed = keycode == 0 ? 0 : GrabOnOwnWindows(x, display, keycode);
        if (grabbed == 0)
        {
            x.CloseDisplay(display);
            return null;
        }
        // Held down, F12 then repeats as presses alone, so a long press is still one screenshot.
        int supported;
        x.SetDetectableAutoRepeat(display, 1, &supported);
        return new X11ScreenshotKey(display, keycode, x);
    }

    public int Drain()
    {
        int presses = 0;
        byte* xevent = stackalloc byte[EventSize];
        while (_x.Pending(_display) > 0)
        {
            _x.NextEvent(_display, xevent);
            int type = *(int*)xevent;
            // While F12 is held the whole keyboard is ours: other keys pass by unseen.
            if ((type != KeyPress && type != KeyRelease) || *(int*)(xevent + KeycodeOffset) != _keycode)
            {
                continue;
            }
            if (type == KeyPress && !_down)
            {
                presses++;
            }
            _down = type == KeyPress;
        }
        return presses;
    }

    public void Dispose() => _x.CloseDisplay(_display);

    /// <summary>
    /// Walks the top two levels of windows (a window manager puts ours inside its frame) and grabs
    /// F12 on every window of this process. An X error would end the process under Xlib's default
    /// handler; ours counts it instead: a window that goes away during the walk is passed over,
    /// a grab that fails makes the whole undone (the connection closes, and its grabs with it).
    /// </summary>
    private static int GrabOnOwnWindows(Native x, nint display, int keycode)
    {
        nint previous = x.SetErrorHandler(&OnError);
        try
        {
            var own = new List<nuint>();
            fixed (byte* name = "_NET_WM_PID\0"u8)
            {
                nuint pidAtom = x.InternAtom(display, name, 1);
                if (pidAtom == 0)
                {
                    return 0;
                }
                foreach (nuint top in Children(x, display, x.DefaultRootWindow(display)))
                {
                    foreach (nuint window in (nuint[])[top, .. Children(x, display, top)])
                    {
                        if (Pid(x, display, window, pidAtom) == Environment.ProcessId)
                        {
                            own.Add(window);
                        }
                    }
                }
            }
            x.Sync(display, 0);
            _errors = 0;
            foreach (nuint window in own)
            {
                x.GrabKey(display, keycode, AnyModifier, window, 0, GrabModeAsync, GrabModeAsync);
            }
            x.Sync(display, 0);
            return _errors == 0 ? own.Count : 0;
        }
        finally
        {
            x.SetErrorHandler((delegate* unmanaged[Cdecl]<nint, nint, int>)previous);
        }
    }

    private static nuint[] Children(Native x, nint display, nuint window)
    {
        nuint root, parent;
        nuint* children;
        uint count;
        if (x.QueryTree(display, window, &root, &parent, &children, &count) == 0 || children == null)
        {
            return [];
        }
        nuint[] list = new ReadOnlySpan<nuint>(children, (int)count).ToArray();
        x.Free(children);
        return list;
    }

    private static long Pid(Native x, nint display, nuint window, nuint atom)
    {
        nuint type;
        int format;
        nuint items, after;
        byte* data;
        if (x.GetWindowProperty(display, window, atom, 0, 1, 0, AnyPropertyType, &type, &format, &items, &after, &data) != 0 || data == null)
        {
            return -1;
        }
        // A 32-bit property comes back as longs.
        long pid = format == 32 && items == 1 ? *(long*)data : -1;
        x.Free(data);
        return pid;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        _errors++;
        return 0;
    }

    /// <summary>The few Xlib entry points used, looked up once.</summary>
    private sealed class Native(nint x11)
    {
        public readonly delegate* unmanaged[Cdecl]<byte*, nint> OpenDisplay = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        public readonly delegate* unmanaged[Cdecl]<nint, int> CloseDisplay = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        public readonly delegate* unmanaged[Cdecl]<nint, nuint> DefaultRootWindow = (delegate* unmanaged[Cdecl]<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        public readonly delegate* unmanaged[Cdecl]<nint, nuint, byte> KeysymToKeycode = (delegate* unmanaged[Cdecl]<nint, nuint, byte>)NativeLibrary.GetExport(x11, "XKeysymToKeycode");
        public readonly delegate* unmanaged[Cdecl]<nint, int, uint, nuint, int, int, int, int> GrabKey = (delegate* unmanaged[Cdecl]<nint, int, uint, nuint, int, int, int, int>)NativeLibrary.GetExport(x11, "XGrabKey");
        public readonly delegate* unmanaged[Cdecl]<nint, int, int*, int> SetDetectableAutoRepeat = (delegate* unmanaged[Cdecl]<nint, int, int*, int>)NativeLibrary.GetExport(x11, "XkbSetDetectableAutoRepeat");
        public readonly delegate* unmanaged[Cdecl]<nint, byte*, int, nuint> InternAtom = (delegate* unmanaged[Cdecl]<nint, byte*, int, nuint>)NativeLibrary.GetExport(x11, "XInternAtom");
        public readonly delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, nuint**, uint*, int> QueryTree = (delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)NativeLibrary.GetExport(x11, "XQueryTree");
        public readonly delegate* unmanaged[Cdecl]<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> GetWindowProperty = (delegate* unmanaged[Cdecl]<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)NativeLibrary.GetExport(x11, "XGetWindowProperty");
        public readonly delegate* unmanaged[Cdecl]<void*, int> Free = (delegate* unmanaged[Cdecl]<void*, int>)NativeLibrary.GetExport(x11, "XFree");
        public readonly delegate* unmanaged[Cdecl]<nint, int, int> Sync = (delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        public readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint> SetErrorHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        public readonly delegate* unmanaged[Cdecl]<nint, int> Pending = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        public readonly delegate* unmanaged[Cdecl]<nint, byte*, int> NextEvent = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
    }
}
