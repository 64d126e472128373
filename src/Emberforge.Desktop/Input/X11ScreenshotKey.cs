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

    // An XKeyEvent's keycode follows its state.
    private const int KeycodeOffset = 84;

    private static int _errors;

    private readonly nint _display;
    private readonly int _keycode;
    private readonly Xlib _x;
    private bool _down;

    private X11ScreenshotKey(nint display, int keycode, Xlib x)
    {
        _display = display;
        _keycode = keycode;
        _x = x;
    }

    /// <summary>Grabs F12 on this process's windows, which must exist; null when there is no X server or no such window.</summary>
    public static X11ScreenshotKey? Open()
    {
        if (Xlib.Load() is not { } x)
        {
            return null;
        }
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
        byte* xevent = stackalloc byte[Xlib.EventSize];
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
    private static int GrabOnOwnWindows(Xlib x, nint display, int keycode)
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

    private static nuint[] Children(Xlib x, nint display, nuint window)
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

    private static long Pid(Xlib x, nint display, nuint window, nuint atom)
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
}
