using Emberforge.Desktop.Options;
using Emberforge.Desktop.Settings;

namespace Emberforge.Desktop.Window;

/// <summary>Puts a remembered window back where it can be seen: a monitor may have gone, or shrunk, since.</summary>
public static class WindowPlacement
{
    /// <summary>
    /// The size to open a remembered window at, before any monitor can be asked: each side within
    /// what --size takes. X11 carries a window's side in 16 bits, and a side past that (a settings
    /// file written by hand) ends the process with an X error before the first frame.
    /// </summary>
    public static PixelSize OpeningSize(WindowRect window) => new(
        Math.Clamp(window.Width, CommandLine.MinWindowSide, CommandLine.MaxWindowSide),
        Math.Clamp(window.Height, CommandLine.MinWindowSide, CommandLine.MaxWindowSide));

    /// <summary>
    /// The window as it was when it lies wholly on one monitor; otherwise moved (and shrunk if it
    /// must be) onto the monitor it overlaps most, or the first monitor when it overlaps none.
    /// </summary>
    public static WindowRect Clamp(WindowRect window, IReadOnlyList<WindowRect> monitors)
    {
        if (monitors.Count == 0)
        {
            return window;
        }
        WindowRect best = monitors[0];
        long bestOverlap = -1;
        foreach (WindowRect monitor in monitors)
        {
            long overlap = Overlap(window, monitor);
            if (overlap > bestOverlap)
            {
                best = monitor;
                bestOverlap = overlap;
            }
        }
        int width = Math.Min(window.Width, best.Width);
        int height = Math.Min(window.Height, best.Height);
        int x = Math.Clamp(window.X, best.X, best.X + best.Width - width);
        int y = Math.Clamp(window.Y, best.Y, best.Y + best.Height - height);
        return new WindowRect(x, y, width, height);
    }

    private static long Overlap(WindowRect a, WindowRect b)
    {
        // In long: a window remembered near the edge of the int range must not wrap round onto a monitor.
        long w = Math.Min((long)a.X + a.Width, (long)b.X + b.Width) - Math.Max(a.X, b.X);
        long h = Math.Min((long)a.Y + a.Height, (long)b.Y + b.Height) - Math.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
