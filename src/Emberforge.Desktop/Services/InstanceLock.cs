using System.Globalization;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Services;

/// <summary>
/// One game per data folder: two would each save their own record over the other's. The lock is
/// the OS's own on an open file (flock on Linux and macOS, a sharing mode on Windows), so it goes
/// with the process however that ends and a lock file left by a killed game blocks nobody. The
/// lock file is never deleted: removing it while a second game has it open would let a third lock
/// a new file beside the second. The holder's process id goes into a file of its own, since the
/// locked one cannot be read by anybody else.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "emberforge.lock";
    public const string OwnerFileName = "emberforge.pid";

    private readonly FileStream _held;

    private InstanceLock(FileStream held) => _held = held;

    /// <summary>
    /// Takes the data folder for this process, or returns null with the refusal (which names the
    /// holder's process while that process runs) when another process has it. Whatever stands at
    /// the lock's name that is not a file (a folder, a device, a pipe, a socket) is moved aside
    /// first, and a link there removed: nothing but a file of the game's own can hold the lock.
    /// Throws IOException or UnauthorizedAccessException when the folder cannot be locked at all.
    /// </summary>
    public static InstanceLock? TryTake(string dataDirectory, out string? refusal, ILog? log = null)
    {
        string path = Path.Combine(dataDirectory, FileName);
        if (FileKinds.Of(path) is (FileKind.Folder or FileKind.Device or FileKind.Pipe or FileKind.Socket) and var kind)
        {
            string aside = AsideName.For(path, "damaged", DateTime.UtcNow, PlainFile.Exists);
            PlainFile.Move(path, aside);
            log?.Write(LogLevel.Warning, $"{path} was a {kind.ToString().ToLowerInvariant()}, not the lock file; it is kept as {aside}");
        }
        FileStream held;
        try
        {
            held = PlainFile.OpenOwn(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (FileKinds.Of(path) == FileKind.File)
        {
            int? holder = Holder(dataDirectory) is { } pid && Runs(pid) ? pid : null;
            refusal = $"another Emberforge is already running with the data folder {dataDirectory}" + (holder is { } running ? $" (process {running})" : "");
            return null;
        }
        refusal = null;
        WriteOwner(dataDirectory);
        return new InstanceLock(held);
    }

    /// <summary>The process id the last holder wrote, or null when there is none to read.</summary>
    public static int? Holder(string dataDirectory)
    {
        try
        {
            string text = PlainFile.ReadText(Path.Combine(dataDirectory, OwnerFileName), 64).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? pid : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => _held.Dispose();

    /// <summary>Whether a process runs with that id (one that ended, or a number a socket's refusal made up, is not named).</summary>
    private static bool Runs(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Through a temporary file, so a refused start never reads half a number.</summary>
    private static void WriteOwner(string dataDirectory)
    {
        try
        {
            PlainFile.Replace(Path.Combine(dataDirectory, OwnerFileName), Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the refusal's wording needs it; the lock holds without it.
        }
    }
}
