namespace Emberforge.Desktop.Services;

/// <summary>Where the game keeps its save and log.</summary>
public static class DataFolder
{
    /// <summary>
    /// The OS's per-user application data folder + "Emberforge": ~/.local/share/Emberforge on
    /// Linux (or $XDG_DATA_HOME/Emberforge), %LOCALAPPDATA%\Emberforge on Windows,
    /// ~/Library/Application Support/Emberforge on macOS.
    /// </summary>
    public static string Default()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (root.Length == 0)
        {
            // No HOME either: the working folder is the only place left that we can name.
            root = Path.GetFullPath(".");
        }
        return Path.Combine(root, "Emberforge");
    }

    /// <summary>The folder to use, created if needed; throws IOException or UnauthorizedAccessException when it cannot be.</summary>
    public static string Prepare(string? overridePath)
    {
        string path = Path.GetFullPath(overridePath ?? Default());
        Directory.CreateDirectory(path);
        return path;
    }
}
