using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>
/// Real mouse and keys sent to a game window through the X server with xdotool, in window
/// pixels, so they pass through the game's letterbox as a player's do. Presses are held for a
/// few frames and drags move in steps, as a hand would.
/// </summary>
internal sealed class RealInput(string display, string window)
{
    /// <summary>The game's X window.</summary>
    public nuint Window { get; } = nuint.Parse(window, CultureInfo.InvariantCulture);

    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(120);
    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(35);

    /// <summary>Waits for the process's window to be mapped; null once <paramref name="patience"/> has passed.</summary>
    public static RealInput? WaitForWindow(string display, Process process, TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < patience && !process.HasExited)
        {
            string found = Run(display, "search", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture), "--name", "Emberforge").Trim();
            if (found.Length > 0)
            {
                return new RealInput(display, found.Split('\n')[0]);
            }
            Thread.Sleep(100);
        }
        return null;
    }

    /// <summary>The X server the window is on.</summary>
    public string Display => display;

    /// <summary>Whether xdotool is on this machine (CI installs it).</summary>
    public static bool Available() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, "xdotool")));

    public void Click(Vector2 point)
    {
        MoveTo(point);
        Send("mousedown", "1");
        Thread.Sleep(Held);
        Send("mouseup", "1");
        Thread.Sleep(Held);
    }

    /// <summary>A click as quick as a touchpad tap: press and release with no wait between them.</summary>
    public void Tap(Vector2 point)
    {
        MoveTo(point);
        Send("click", "1");
        Thread.Sleep(Held);
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        MoveTo(from);
        Send("mousedown", "1");
        Thread.Sleep(Held);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Thread.Sleep(Step);
        }
        Thread.Sleep(Held);
        Send("mouseup", "1");
        Thread.Sleep(Held);
    }

    /// <summary>
    /// A quick flick: press, <paramref name="steps"/> moves <paramref name="apart"/> each, and the
    /// release sent with the last move, so both reach the game in one frame.
    /// </summary>
    public void Flick(Vector2 from, Vector2 to, int steps, TimeSpan apart)
    {
        MoveTo(from);
        Send("mousedown", "1");
        Thread.Sleep(Held);
        for (int i = 1; i < steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps), apart);
        }
        Send([.. MoveArgs(to), "mouseup", "1"]);
        Thread.Sleep(Held);
    }

    /// <summary>
    /// A flick made while the game is stopped (<paramref name="stop"/> … <paramref name="resume"/>),
    /// so its press and its moves reach the game in one slow frame: the pointer rests on
    /// <paramref name="from"/>, the button goes down, a mouse's relative moves take it to
    /// <paramref name="to"/>, and the release comes inside that frame or a few frames after it.
    /// </summary>
    public void FlickInOneFrame(Vector2 from, Vector2 to, bool releaseInside, Action stop, Action resume)
    {
        MoveTo(from);
        Thread.Sleep(Held);
        stop();
        Send("mousedown", "1");
        const int steps = 8;
        Vector2 done = Vector2.Zero;
        for (int i = 1; i <= steps; i++)
        {
            Vector2 step = Vector2.Round((to - from) * (i / (float)steps)) - done;
            done += step;
            Send("mousemove_relative", "--", F(step.X), F(step.Y));
            Thread.Sleep(10);
        }
        if (releaseInside)
        {
            Send("mouseup", "1");
        }
        resume();
        Thread.Sleep(Held);
        if (!releaseInside)
        {
            Send("mouseup", "1");
            Thread.Sleep(Held);
        }
    }

    /// <summary>
    /// Turns the wheel over a point by <paramref name="notches"/>: positive away from the player
    /// (X button 4, which raylib reports as a positive wheel move), negative towards (button 5).
    /// Each notch waits longer than a slow frame, since raylib keeps only a frame's last move.
    /// </summary>
    public void Wheel(Vector2 point, int notches)
    {
        MoveTo(point);
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            Send("click", notches > 0 ? "4" : "5");
            Thread.Sleep(Held);
        }
        Thread.Sleep(Held);
    }

    /// <summary>
    /// A key press, typed into the window after giving it the keyboard focus (an X server without
    /// a window manager may have left the focus nowhere). Keys sent to a window directly arrive
    /// marked as synthetic, and the window ignores those.
    /// </summary>
    public void Key(string key, Vector2 pointer)
    {
        MoveTo(pointer);
        Send("windowfocus", "--sync", window);
        Send("key", key);
        Thread.Sleep(Held);
    }

    /// <summary>A key held down as a person holds it (a bare press can fall between two frames), after giving the window the focus.</summary>
    public void Hold(string key, Vector2 pointer)
    {
        MoveTo(pointer);
        Send("windowfocus", "--sync", window);
        Send("keydown", key, "sleep", "0.15", "keyup", key);
        Thread.Sleep(Held);
    }

    /// <summary>What the window shows now, as a PNG file (ImageMagick's import, as a player's screenshot tool sees it).</summary>
    public void Screenshot(string file)
    {
        var start = new ProcessStartInfo("import", ["-window", window, file]) { RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        using Process process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 || !File.Exists(file))
        {
            throw new InvalidOperationException($"import wrote no screenshot: {errors}");
        }
    }

    private void MoveTo(Vector2 point) => MoveTo(point, Step);

    private void MoveTo(Vector2 point, TimeSpan pause)
    {
        Send(MoveArgs(point));
        Thread.Sleep(pause);
    }

    private string[] MoveArgs(Vector2 point) => ["mousemove", "--window", window, F(point.X), F(point.Y)];

    private static string F(float pixels) => ((int)MathF.Round(pixels)).ToString(CultureInfo.InvariantCulture);

    private void Send(params string[] args) => Run(display, args);

    private static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = display;
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
