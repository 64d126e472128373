using System.Runtime.InteropServices;

namespace Emberforge.Desktop.Input;

/// <summary>
/// Counts the left-button presses and releases (and touch begins and ends) the X server reports,
/// through a connection of our own that listens to XInput 2's raw events on the root window:
/// raw events reach every client that asks, beside the window's own events that raylib reads.
/// Null where there is no X server or no XInput 2 (Windows, macOS, Wayland without XWayland).
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIRawTouchBegin = 22;
    private const int XIRawTouchEnd = 24;
    private const int LeftButton = 1;

    // A generic event's cookie keeps extension, evtype and data in the XEvent.
    private const int ExtensionOffset = 32;
    private const int EvtypeOffset = 36;
    private const int DataOffset = 48;
    private const int RawDetailOffset = 56;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly Xlib _x;

    private X11RawButtons(nint display, int opcode, Xlib x)
    {
        _display = display;
        _opcode = opcode;
        _x = x;
    }

    public static X11RawButtons? Open()
    {
        if (Xlib.Load() is not { } x || !NativeLibrary.TryLoad("libXi.so.6", out nint libXi))
        {
            return null;
        }
        var xi = new XInput(libXi);
        nint display = x.OpenDisplay(null);
        if (display == 0)
        {
            return null;
        }
        int opcode, firstEvent, firstError, major = 2, minor = 2;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            // Raw events of master devices need XInput 2.1; raw touches 2.2. An X error here would end the process, so ask only for what the server has.
            if (x.QueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0 || xi.QueryVersion(display, &major, &minor) != 0 || major != 2 || minor < 1)
            {
                x.CloseDisplay(display);
                return null;
            }
        }
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        ReadOnlySpan<int> types = minor >= 2 ? [XIRawButtonPress, XIRawButtonRelease, XIRawTouchBegin, XIRawTouchEnd] : [XIRawButtonPress, XIRawButtonRelease];
        foreach (int type in types)
        {
            bits[type >> 3] |= (byte)(1 << (type & 7));
        }
        var mask = new EventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        xi.SelectEvents(display, x.DefaultRootWindow(display), &mask, 1);
        x.Flush(display);
        return new X11RawButtons(display, opcode, x);
    }

    /// <summary>The presses and releases reported since the last call.</summary>
    public (int Presses, int Releases) Drain()
    {
        int presses = 0, releases = 0;
        byte* xevent = stackalloc byte[Xlib.EventSize];
        while (_x.Pending(_display) > 0)
        {
            _x.NextEvent(_display, xevent);
            if (*(int*)xevent != GenericEvent || *(int*)(xevent + ExtensionOffset) != _opcode || _x.GetEventData(_display, xevent) == 0)
            {
                continue;
            }
            int evtype = *(int*)(xevent + EvtypeOffset);
            byte* raw = *(byte**)(xevent + DataOffset);
            int detail = *(int*)(raw + RawDetailOffset);
            switch (evtype)
            {
                case XIRawButtonPress when detail == LeftButton:
                case XIRawTouchBegin:
                    presses++;
                    break;
                case XIRawButtonRelease when detail == LeftButton:
                case XIRawTouchEnd:
                    releases++;
                    break;
            }
            _x.FreeEventData(_display, xevent);
        }
        return (presses, releases);
    }

    public void Dispose() => _x.CloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The libXi entry points the connection is set up with.</summary>
    private sealed class XInput(nint xi)
    {
        public readonly delegate* unmanaged[Cdecl]<nint, int*, int*, int> QueryVersion = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        public readonly delegate* unmanaged[Cdecl]<nint, nuint, EventMask*, int, int> SelectEvents = (delegate* unmanaged[Cdecl]<nint, nuint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
    }
}
