/*
 * Plays the source side of an X11 drag for a test, calling libX11 directly. File runs the whole
 * exchange on one thread: it claims the selection, announces the file through Send, then polls the
 * connection, and each reply from the target decides the next step. Each call opens and closes its
 * own connection and keeps no state for the next one.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>
/// Drops a file onto a window as a file manager does, through the X server's drag-and-drop
/// protocol (XDND, version 5): a window of our own owns the drag's selection, offers the file as
/// text/uri-list, moves over the target, drops, hands over the file's URI when the target asks
/// for it, and waits for the target to say it has finished.
/// </summary>
internal static unsafe partial class XdndDrop
{
    private const int ClientMessage = 33;
    private const int SelectionRequest = 30;
    private const int SelectionNotify = 31;
    private const int PropModeReplace = 0;
    private const int XdndVersion = 5;

    // An XEvent is 24 longs; the offsets are those of a 64-bit Xlib.
    private const int EventSize = 24 * 8;

    /// <returns>null once the target has taken the drop, else what went wrong</returns>
    public static string? File(string display, nuint target, string path, TimeSpan patience)
    {
        nint d = XOpenDisplay(display);
        if (d == 0)
        {
            return $"cannot open the display {display}";
        }
        try
        {
            nuint root = XDefaultRootWindow(d);
            // Never mapped, so it stays off the screen: it only owns the selection and gives the
            // target an address to reply to.
            nuint source = XCreateSimpleWindow(d, root, 0, 0, 1, 1, 0, 0, 0);
            nuint selection = Atom(d, "XdndSelection"), uriList = Atom(d, "text/uri-list"), copy = Atom(d, "XdndActionCopy");
            // Ownership comes before the first message, because the target asks the selection's
            // owner for the data.
            XSetSelectionOwner(d, selection, source, 0);
            // The version fills the top byte, 5 << 24 being 0x05000000; the clear lowest bit says
            // that the types offered all fit in this message.
            Send(d, target, Atom(d, "XdndEnter"), source, (nuint)(XdndVersion << 24), uriList, 0, 0);
            Send(d, target, Atom(d, "XdndPosition"), source, 0, (10 << 16) | 10, 0, copy);
            byte[] uri = Encoding.UTF8.GetBytes(new Uri(path).AbsoluteUri + "\r\n");
            bool dropped = false;
            var waited = Stopwatch.StartNew();
            byte* e = stackalloc byte[EventSize];
            byte* notify = stackalloc byte[EventSize];
            while (waited.Elapsed < patience)
            {
                // XNextEvent blocks on an empty queue, so it is called only when an event waits;
                // otherwise a silent target would outlast the patience.
                if (XPending(d) == 0)
                {
                    Thread.Sleep(10);
                    continue;
                }
                XNextEvent(d, e);
                int type = *(int*)e;
                if (type == ClientMessage)
                {
                    nuint message = *(nuint*)(e + 40);
                    // A target may send several statuses; dropped lets only the first accepting
                    // one lead to XdndDrop.
                    if (message == Atom(d, "XdndStatus") && !dropped)
                    {
                        if ((*(nint*)(e + 64) & 1) == 0)
                        {
                            return "the window does not accept the file";
                        }
                        Send(d, target, Atom(d, "XdndDrop"), source, 0, 0, 0, 0);
                        dropped = true;
                    }
                    else if (message == Atom(d, "XdndFinished"))
                    {
                        return null;
                    }
                }
                else if (type == SelectionRequest)
                {
                    nuint requestor = *(nuint*)(e + 40), property = *(nuint*)(e + 64);
                    fixed (byte* data = uri)
                    {
                        // The data must be in the requestor's property before the notify goes out,
                        // since the notify tells the target to read it. With format 8 the length
                        // counts bytes.
                        XChangeProperty(d, requestor, property, uriList, 8, PropModeReplace, data, uri.Length);
                    }
                    // The buffer serves every request, so it is cleared first. A notify has no
                    // owner field, so what is copied lies 8 bytes earlier than in the request: the
                    // selection goes from 48 to 40, the time from 72 to 64.
                    new Span<byte>(notify, EventSize).Clear();
                    *(int*)notify = SelectionNotify;
                    *(nuint*)(notify + 32) = requestor;
                    *(nuint*)(notify + 40) = *(nuint*)(e + 48);
                    *(nuint*)(notify + 48) = *(nuint*)(e + 56);
                    *(nuint*)(notify + 56) = property;
                    *(nuint*)(notify + 64) = *(nuint*)(e + 72);
                    XSendEvent(d, requestor, 0, 0, notify);
                    XFlush(d);
                }
            }
            return dropped ? "the window took no file after the drop" : "the window never answered the drag";
        }
        finally
        {
            // Closing the connection also makes the server destroy the source window and release
            // the selection, whichever way the method ends.
            XCloseDisplay(d);
        }
    }

    /// <summary>
    /// With 0 for onlyIfExists a missing name is created. Atoms are shared by the server's clients,
    /// so the target reads the same number.
    /// </summary>
    private static nuint Atom(nint display, string name) => XInternAtom(display, name, 0);

    /// <summary>
    /// Format 32 means five longs to Xlib, 8 bytes each here, at offsets 56 to 88. With an event
    /// mask of 0 the server delivers the message to the client that created the target window.
    /// </summary>
    private static void Send(nint display, nuint target, nuint message, nuint l0, nuint l1, nuint l2, nuint l3, nuint l4)
    {
        byte* e = stackalloc byte[EventSize];
        new Span<byte>(e, EventSize).Clear();
        *(int*)e = ClientMessage;
        *(nuint*)(e + 32) = target;
        *(nuint*)(e + 40) = message;
        *(int*)(e + 48) = 32;
        nuint* l = (nuint*)(e + 56);
        (l[0], l[1], l[2], l[3], l[4]) = (l0, l1, l2, l3, l4);
        XSendEvent(display, target, 0, 0, e);
        XFlush(display);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial void XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial void XSetSelectionOwner(nint display, nuint selection, nuint owner, nuint time);

    [LibraryImport("libX11.so.6")]
    private static partial void XSendEvent(nint display, nuint window, int propagate, nint mask, byte* e);

    [LibraryImport("libX11.so.6")]
    private static partial void XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode, byte* data, int elements);

    [LibraryImport("libX11.so.6")]
    private static partial void XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial void XNextEvent(nint display, byte* e);
}
