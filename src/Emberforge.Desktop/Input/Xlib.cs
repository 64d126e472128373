/*
 * Binds libX11 at run time, so the program starts where the library is absent. Load checks the
 * system and pointer size, loads the library and passes its handle to the constructor, whose field
 * initializers resolve one export each. GetExport throws on a missing name, so an instance exists
 * only with its whole table filled. Calls through these pointers get no marshalling: strings are
 * zero-terminated bytes and Xlib's Bool is an int.
 */
using System.Runtime.InteropServices;

namespace Emberforge.Desktop.Input;

/// <summary>
/// The libX11 entry points of the game's own X connections (beside raylib's), looked up as a
/// connection is opened. Only a 64-bit Xlib is taken: the event offsets read from an XEvent are its.
/// </summary>
internal sealed unsafe class Xlib(nint x11)
{
    /// <summary>XEvent is a union of 24 longs.</summary>
    public const int EventSize = 24 * 8;

    /// <summary>
    /// Returns 0 when no connection could be made; a null name means the DISPLAY variable.
    /// </summary>
    public readonly delegate* unmanaged[Cdecl]<byte*, nint> OpenDisplay = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
    public readonly delegate* unmanaged[Cdecl]<nint, int> CloseDisplay = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    /// <summary>
    /// Window ids, atoms and keysyms are C unsigned longs, 8 bytes here, hence nuint.
    /// </summary>
    public readonly delegate* unmanaged[Cdecl]<nint, nuint> DefaultRootWindow = (delegate* unmanaged[Cdecl]<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
    public readonly delegate* unmanaged[Cdecl]<nint, int> Flush = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
    /// <summary>
    /// Unlike Flush, waits for the server, so errors from earlier requests have reached the handler
    /// by the time it returns.
    /// </summary>
    public readonly delegate* unmanaged[Cdecl]<nint, int, int> Sync = (delegate* unmanaged[Cdecl]<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
    public readonly delegate* unmanaged[Cdecl]<nint, int> Pending = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XPending");
    /// <summary>
    /// Blocks while the queue is empty, so check Pending first; the buffer must hold EventSize
    /// (192) bytes.
    /// </summary>
    public readonly delegate* unmanaged[Cdecl]<nint, byte*, int> NextEvent = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
    public readonly delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int> QueryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
    /// <summary>
    /// When this returns nonzero, the event's data must be released with FreeEventData.
    /// </summary>
    public readonly delegate* unmanaged[Cdecl]<nint, byte*, int> GetEventData = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
    public readonly delegate* unmanaged[Cdecl]<nint, byte*, void> FreeEventData = (delegate* unmanaged[Cdecl]<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
    public readonly delegate* unmanaged[Cdecl]<nint, nuint, byte> KeysymToKeycode = (delegate* unmanaged[Cdecl]<nint, nuint, byte>)NativeLibrary.GetExport(x11, "XKeysymToKeycode");
    /// <summary>
    /// A combination another client has grabbed is reported through the error handler, not by the
    /// return value.
    /// </summary>
    public readonly delegate* unmanaged[Cdecl]<nint, int, uint, nuint, int, int, int, int> GrabKey = (delegate* unmanaged[Cdecl]<nint, int, uint, nuint, int, int, int, int>)NativeLibrary.GetExport(x11, "XGrabKey");
    public readonly delegate* unmanaged[Cdecl]<nint, int, int*, int> SetDetectableAutoRepeat = (delegate* unmanaged[Cdecl]<nint, int, int*, int>)NativeLibrary.GetExport(x11, "XkbSetDetectableAutoRepeat");
    public readonly delegate* unmanaged[Cdecl]<nint, byte*, int, nuint> InternAtom = (delegate* unmanaged[Cdecl]<nint, byte*, int, nuint>)NativeLibrary.GetExport(x11, "XInternAtom");
    public readonly delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, nuint**, uint*, int> QueryTree = (delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)NativeLibrary.GetExport(x11, "XQueryTree");
    /// <summary>
    /// Items of format 32 arrive as 8-byte longs; the returned buffer, like QueryTree's child list,
    /// is released with Free.
    /// </summary>
    public readonly delegate* unmanaged[Cdecl]<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> GetWindowProperty = (delegate* unmanaged[Cdecl]<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)NativeLibrary.GetExport(x11, "XGetWindowProperty");
    public readonly delegate* unmanaged[Cdecl]<void*, int> Free = (delegate* unmanaged[Cdecl]<void*, int>)NativeLibrary.GetExport(x11, "XFree");
    /// <summary>
    /// The handler is process-wide, so it also covers raylib's connection; the previous one is
    /// returned for restoring.
    /// </summary>
    public readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint> SetErrorHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");

    /// <summary>libX11 where the game can use it: Linux or FreeBSD, 64-bit, the library installed; null elsewhere.</summary>
    public static Xlib? Load() =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && IntPtr.Size == 8 && NativeLibrary.TryLoad("libX11.so.6", out nint x11)
            ? new Xlib(x11)
            : null;
}
