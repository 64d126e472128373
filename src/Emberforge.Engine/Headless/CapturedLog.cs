using Emberforge.Engine.Platform;

namespace Emberforge.Engine.Headless;

/// <summary>
/// Keeps the log lines for tests to read: every line, or for a long run only the latest, and
/// those from <c>minimum</c> up (a save's debug line alone holds the whole record).
/// </summary>
public sealed class CapturedLog(int keepLatest = int.MaxValue, LogLevel minimum = LogLevel.Debug) : ILog
{
    private readonly LatestEntries<(LogLevel Level, string Line)> _entries = new(keepLatest);

    public IReadOnlyList<(LogLevel Level, string Line)> Entries => _entries;

    public IEnumerable<string> Lines => _entries.Select(e => e.Line);

    public bool IsEnabled(LogLevel level) => level >= minimum;

    public void Write(LogLevel level, string line)
    {
        if (level < minimum)
        {
            return;
        }
        _entries.Add((level, line));
    }

    public bool Contains(string fragment) => _entries.Any(e => e.Line.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => _entries.Clear();
}
