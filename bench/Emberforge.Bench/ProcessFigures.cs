using System.Globalization;
using System.Runtime.InteropServices;

namespace Emberforge.Bench;

/// <summary>What Linux's /proc tells of another process: the CPU time it has used and its resident memory.</summary>
internal static partial class ProcessFigures
{
    private const int ClockTicksName = 2;

    private static readonly double TicksPerSecond = sysconf(ClockTicksName);

    /// <summary>User and system CPU time so far (utime + stime of /proc/PID/stat), in seconds.</summary>
    public static double CpuSeconds(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        // The command name in brackets may hold spaces; the fields after it start with the state (field 3).
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[14 - 3], CultureInfo.InvariantCulture) + long.Parse(fields[15 - 3], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }

    /// <summary>The peak resident memory so far (VmHWM of /proc/PID/status), in KB.</summary>
    public static long PeakResidentKb(int pid) => StatusKb(pid, "VmHWM:");

    /// <summary>The resident memory now (VmRSS), in KB.</summary>
    public static long ResidentKb(int pid) => StatusKb(pid, "VmRSS:");

    private static long StatusKb(int pid, string field)
    {
        string line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith(field, StringComparison.Ordinal));
        return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }

    [LibraryImport("libc")]
    private static partial long sysconf(int name);
}
