using System.Globalization;
using System.Runtime.InteropServices;

namespace Emberforge.Bench;

/// <summary>What Linux's /proc tells of another process: the CPU time it has used and its resident memory.</summary>
internal static partial class ProcessFigures
{
    private const int ClockTicksName = 2;

    private static readonly double TicksPerSecond = sysconf(ClockTicksName);

    /// <summary>User and system CPU time so far (utime + stime of /proc/PID/stat), in seconds.</summary>
    public static double CpuSeconds(int pid) => StatCpuSeconds(File.ReadAllText($"/proc/{pid}/stat"));

    /// <summary>The CPU time so far of the process's live threads whose name starts with <paramref name="prefix"/>, in seconds.</summary>
    public static double ThreadCpuSeconds(int pid, string prefix)
    {
        double seconds = 0;
        foreach (string task in Directory.EnumerateDirectories($"/proc/{pid}/task"))
        {
            string stat = File.ReadAllText(Path.Combine(task, "stat"));
            string name = stat[(stat.IndexOf('(') + 1)..stat.LastIndexOf(')')];
            seconds += name.StartsWith(prefix, StringComparison.Ordinal) ? StatCpuSeconds(stat) : 0;
        }
        return seconds;
    }

    /// <summary>The peak resident memory so far (VmHWM of /proc/PID/status), in KB.</summary>
    public static long PeakResidentKb(int pid) => StatusKb(pid, "VmHWM:");

    /// <summary>The resident memory now (VmRSS), in KB.</summary>
    public static long ResidentKb(int pid) => StatusKb(pid, "VmRSS:");

    private static double StatCpuSeconds(string stat)
    {
        // The command name in brackets may hold spaces; the fields after it start with the state (field 3).
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[14 - 3], CultureInfo.InvariantCulture) + long.Parse(fields[15 - 3], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }

    private static long StatusKb(int pid, string field)
    {
        string line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith(field, StringComparison.Ordinal));
        return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }

    [LibraryImport("libc")]
    private static partial long sysconf(int name);
}
