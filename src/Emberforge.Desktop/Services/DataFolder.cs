namespace Emberforge.Desktop.Services;

/// <summary>Where the game keeps its save and log.</summary>
public static class DataFolder
{
    // No room on the disk or in the user's quota, as the IOException's HResult gives it: the errno
    // (ENOSPC; EDQUOT, 122 on Linux and 69 on macOS), or on Windows ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL.
    private static readonly int[] DiskFull = OperatingSystem.IsWindows() ? [unchecked((int)0x80070027), unchecked((int)0x80070070)]
        : OperatingSystem.IsMacOS() ? [28, 69]
        : [28, 122];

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

    /// <summary>
    /// Why no file can be made in the folder (one like /proc, or a read-only one), or null when one
    /// can. A full disk is not a reason: the game plays on it and saves once there is room again.
    /// </summary>
    public static string? RefusesFiles(string directory)
    {
        string probe = Path.Combine(directory, $".emberforge-probe-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (IOException e) when (DiskFull.Contains(e.HResult))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
