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

    private readonly FileStream? _held;

    private InstanceLock(FileStream? held) => _held = held;

    /// <summary>Holds nothing: for a folder that takes files but no lock on them (some network file systems).</summary>
    public static InstanceLock Unheld { get; } = new(null);

    /// <summary>
    /// Takes the data folder for this process, or returns null with the refusal (which names the
    /// holder's process where it is known) when another process has it.
    /// </summary>
    public static InstanceLock? TryTake(string dataDirectory, out string? refusal)
    {
        FileStream held;
        try
        {
            held = PlainFile.OpenOwn(Path.Combine(dataDirectory, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(Path.Combine(dataDirectory, FileName)))
        {
            int? holder = Holder(dataDirectory);
            refusal = $"another Emberforge is already running with the data folder {dataDirectory}" + (holder is { } pid ? $" (process {pid})" : "");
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

    public void Dispose() => _held?.Dispose();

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
