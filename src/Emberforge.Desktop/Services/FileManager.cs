using System.ComponentModel;
using System.Diagnostics;

namespace Emberforge.Desktop.Services;

/// <summary>Shows a folder in the system's file manager.</summary>
internal static class FileManager
{
    /// <summary>
    /// Starts the system's opener on <paramref name="folder"/>; false when there is none. The
    /// folder goes as one argument, never through a shell, so no name can become a command.
    /// </summary>
    public static bool Show(string folder)
    {
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(folder);
        try
        {
            using Process? process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
