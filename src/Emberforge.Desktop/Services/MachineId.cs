/*
 * Picks one source by operating system: a list of files on Linux and FreeBSD, a registry value on
 * Windows, the output of the ioreg tool on macOS. Read catches the expected I/O, access and
 * process-start failures and turns them into null, the same answer as for a system with no id.
 * DeviceIdentity.Resolve accepts that null and uses a random id kept in the data folder instead.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Microsoft.Win32;

namespace Emberforge.Desktop.Services;

/// <summary>Reads the operating system's own machine identifier, where it keeps one.</summary>
public static class MachineId
{
    /// <summary>
    /// FromFiles stops at the first usable entry, so swapping these could change the id on a
    /// machine where the two files differ.
    /// </summary>
    private static readonly string[] LinuxFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    /// <summary>The raw id, or null when the OS gives none. Callers must never show or store it as it is.</summary>
    public static string? Read()
    {
        try
        {
            if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            {
                return FromFiles(LinuxFiles);
            }
            if (OperatingSystem.IsWindows())
            {
                return FromRegistry();
            }
            if (OperatingSystem.IsMacOS())
            {
                return FromIoReg();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
        return null;
    }

    /// <summary>The first file of the list with a non-blank first line.</summary>
    public static string? FromFiles(IEnumerable<string> files)
    {
        foreach (string file in files)
        {
            if (File.Exists(file))
            {
                // Only the first line counts: an empty file, or one whose first line is blank,
                // gives "" and the loop tries the next file.
                string id = File.ReadLines(file).FirstOrDefault()?.Trim() ?? "";
                if (id.Length > 0)
                {
                    return id;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// The 64-bit view is named outright because a 32-bit process would otherwise be redirected to
    /// a separate copy of SOFTWARE.
    /// </summary>
    [SupportedOSPlatform("windows")]
    private static string? FromRegistry()
    {
        using RegistryKey? key = RegistryKey.OpenBaseKey(RegistryHive.LocalMachine, RegistryView.Registry64)
            .OpenSubKey(@"SOFTWARE\Microsoft\Cryptography");
        string? id = key?.GetValue("MachineGuid") as string;
        return string.IsNullOrWhiteSpace(id) ? null : id.Trim();
    }

    private static string? FromIoReg()
    {
        var start = new ProcessStartInfo("ioreg", "-rd1 -c IOPlatformExpertDevice")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using Process? process = Process.Start(start);
        if (process is null)
        {
            return null;
        }
        // Read before waiting: a child blocked on a full pipe would not exit.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(2000);
        // The line reads:   "IOPlatformUUID" = "XXXXXXXX-XXXX-XXXX-XXXX-XXXXXXXXXXXX"
        foreach (string line in output.Split('\n'))
        {
            if (line.Contains("\"IOPlatformUUID\"", StringComparison.Ordinal))
            {
                // Splitting at the quotes gives indent, IOPlatformUUID, " = ", value, rest, so the
                // value is parts[3].
                string[] parts = line.Split('"');
                return parts.Length >= 4 && parts[3].Length > 0 ? parts[3] : null;
            }
        }
        return null;
    }
}
