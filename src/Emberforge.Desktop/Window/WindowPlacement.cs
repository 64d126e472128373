using Emberforge.Desktop.Settings;

namespace Emberforge.Desktop.Window;

/// <summary>Puts a remembered window back where it can be seen: a monitor may have gone, or shrunk, since.</summary>
public static class WindowPlacement
{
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
        long w = Math.Min(a.X + a.Width, b.X + b.Width) - Math.Max(a.X, b.X);
        long h = Math.Min(a.Y + a.Height, b.Y + b.Height) - Math.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
