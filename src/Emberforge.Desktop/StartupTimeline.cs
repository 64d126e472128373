using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Emberforge.Desktop;

/// <summary>
/// Times the start-up for the one log line that says how long the player waited for the first
/// frame. The whole is measured from the process's start as the OS recorded it, so it counts the
/// .NET host finding and starting the runtime; the phases are timed from this object's creation.
/// </summary>
internal sealed class StartupTimeline
{
    public const string ReportStart = "first frame on screen ";

    private readonly long _origin = Stopwatch.GetTimestamp();
    private readonly DateTime _originWallClock = DateTime.Now;
    private readonly List<(string Phase, long At)> _marks = [];

    /// <summary>Ends the phase the program was in; it is named by what it did.</summary>
    public void Mark(string phase) => _marks.Add((phase, Stopwatch.GetTimestamp()));

    /// <summary>The time from the process's start to the last mark, then each phase, in milliseconds.</summary>
    public string Report() => Report(ProcessStart());

    /// <summary>As <see cref="Report()"/> for a process that started at <paramref name="processStart"/> (wall clock; the OS keeps it in 10 ms ticks on Linux).</summary>
    public string Report(DateTime processStart)
    {
        long last = _marks.Count > 0 ? _marks[^1].At : _origin;
        double beforeUs = Math.Max(0, (_originWallClock - processStart).TotalMilliseconds);
        double total = beforeUs + Stopwatch.GetElapsedTime(_origin, last).TotalMilliseconds;
        var line = new StringBuilder(ReportStart);
        line.Append(CultureInfo.InvariantCulture, $"{total:F0} ms after the process started: runtime start {beforeUs:F0}");
        long from = _origin;
        foreach ((string phase, long at) in _marks)
        {
            line.Append(CultureInfo.InvariantCulture, $", {phase} {Stopwatch.GetElapsedTime(from, at).TotalMilliseconds:F0}");
            from = at;
        }
        line.Append(CultureInfo.InvariantCulture, $"; jit {System.Runtime.JitInfo.GetCompilationTime(false).TotalMilliseconds:F0} ms for {System.Runtime.JitInfo.GetCompiledMethodCount(false)} methods");
        return line.Append(" (ms)").ToString();
    }

    /// <summary>The milliseconds a line written by <see cref="Report()"/> gives for the whole, or null when the line is not one.</summary>
    public static int? TotalOf(string line)
    {
        int at = line.IndexOf(ReportStart, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }
        ReadOnlySpan<char> rest = line.AsSpan(at + ReportStart.Length);
        int space = rest.IndexOf(' ');
        return space > 0 && int.TryParse(rest[..space], NumberStyles.None, CultureInfo.InvariantCulture, out int ms) ? ms : null;
    }

    private static DateTime ProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }
}
