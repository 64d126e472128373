using Emberforge.Engine.Platform;

namespace Emberforge.Engine.Headless;

/// <summary>Keeps the log lines for tests to read: every line, or only the latest for a long run.</summary>
public sealed class CapturedLog(int keepLatest = int.MaxValue) : ILog
{
    private readonly LatestEntries<(LogLevel Level, string Line)> _entries = new(keepLatest);

    public IReadOnlyList<(LogLevel Level, string Line)> Entries => _entries;

    public IEnumerable<string> Lines => _entries.Select(e => e.Line);

    /// <summary>Every line written since the start, kept or not.</summary>
    public long Written { get; private set; }

    public void Write(LogLevel level, string line)
    {
        Written++;
        _entries.Add((level, line));
    }

    public bool Contains(string fragment) => _entries.Any(e => e.Line.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => _entries.Clear();
}
