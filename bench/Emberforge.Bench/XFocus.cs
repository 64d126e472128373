using System.Diagnostics;
using System.Globalization;

namespace Emberforge.Bench;

/// <summary>
/// The keyboard focus of an X server, moved with xdotool. Under Xvfb there is no window manager,
/// so nothing moves the focus but us: giving it to the root window leaves every window unfocused,
/// as a player's switch to another program does.
/// </summary>
internal sealed class XFocus(string display)
{
    /// <summary>The first visible window named Emberforge of the process, or null while it has none.</summary>
    public string? WindowOf(int pid) =>
        Run("search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture), "--name", "Emberforge").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();

    public void Give(string window) => Run("windowfocus", "--sync", window);

    public void ToRoot() => Give(Run("search", "--maxdepth", "0", "--name", "").Trim());

    public string Current() => Run("getwindowfocus").Trim();

    private string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = display;
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("cannot start xdotool");
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
