using System.Numerics;
using System.Runtime.InteropServices;

namespace Emberforge.Desktop.Input;

/// <summary>
/// Counts the left-button presses and releases (and touch begins and ends) the X server reports,
/// through a connection of our own that listens to XInput 2's raw events on the root window:
/// raw events reach every client that asks, beside the window's own events that raylib reads.
/// Raw events carry no position, but a mouse's raw motions carry how far it moved, so the
/// motions after a press tell how far the pointer has gone since the button went down.
/// Null where there is no X server or no XInput 2 (Windows, macOS, Wayland without XWayland).
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIRawMotion = 17;
    private const int XIRawTouchBegin = 22;
    private const int XIRawTouchEnd = 24;
    private const int LeftButton = 1;

    // A generic event's cookie keeps extension, evtype and data in the XEvent.
    private const int ExtensionOffset = 32;
    private const int EvtypeOffset = 36;
    private const int DataOffset = 48;
    private const int RawDetailOffset = 56;

    // An XIRawEvent's valuator state: the mask's length in bytes, the mask, then one value
    // (after pointer acceleration, in screen pixels for a mouse) for each axis set in the mask.
    private const int RawMaskLengthOffset = 64;
    private const int RawMaskOffset = 72;
    private const int RawValuesOffset = 80;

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
        ReadOnlySpan<int> types = minor >= 2 ? [XIRawButtonPress, XIRawButtonRelease, XIRawMotion, XIRawTouchBegin, XIRawTouchEnd] : [XIRawButtonPress, XIRawButtonRelease, XIRawMotion];
        foreach (int type in types)
        {
            bits[type >> 3] |= (byte)(1 << (type & 7));
        }
        var mask = new EventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        xi.SelectEvents(display, x.DefaultRootWindow(display), &mask, 1);
        x.Flush(display);
        return new X11RawButtons(display, opcode, x);
    }

    /// <summary>
    /// Hands the presses, releases and mouse moves reported since the last call to
    /// <paramref name="account"/>, in the order the X server sent them. A device that moves the
    /// pointer to absolute places (a tablet, a touch screen, a remote desktop) reports no motions
    /// of its own, and a press from it has no moves.
    /// </summary>
    public void Read(RawPressAccount account)
    {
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
                    account.Press();
                    break;
                case XIRawButtonRelease when detail == LeftButton:
                case XIRawTouchEnd:
                    account.Release();
                    break;
                case XIRawMotion:
                    account.Move(Motion(raw));
                    break;
            }
            _x.FreeEventData(_display, xevent);
        }
    }

    /// <summary>
    /// A round trip to the X server: once it returns, every event the server sent this
    /// connection before it is here to be read. The server sends a raw event before the window's
    /// own event of the same press, so after raylib has read a press, its raw press is in.
    /// </summary>
    public void Sync() => _x.Sync(_display, 0);

    /// <summary>A raw motion's move along the first two axes, x and y, in screen pixels.</summary>
    private static Vector2 Motion(byte* raw)
    {
        int maskLength = *(int*)(raw + RawMaskLengthOffset);
        byte* mask = *(byte**)(raw + RawMaskOffset);
        double* values = *(double**)(raw + RawValuesOffset);
        Vector2 move = Vector2.Zero;
        int next = 0;
        for (int axis = 0; axis < maskLength * 8 && axis < 2; axis++)
        {
            if ((mask[axis >> 3] & (1 << (axis & 7))) == 0)
            {
                continue;
            }
            float value = (float)values[next++];
            move = axis == 0 ? move with { X = value } : move with { Y = value };
        }
        return move;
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
