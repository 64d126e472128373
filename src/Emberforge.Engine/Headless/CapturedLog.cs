using Emberforge.Engine.Platform;

namespace Emberforge.Engine.Headless;

/// <summary>
/// Keeps the log lines for tests to read: every line, or only the latest ones for a run of
/// simulated hours, whose saves alone log a few lines a second.
/// </summary>
public sealed class CapturedLog(int keepLatest = int.MaxValue) : ILog
{
    private readonly List<(LogLevel Level, string Line)> _entries = [];

    /// <summary>The lines kept: all of them, or at least the latest <c>keepLatest</c>.</summary>
    public IReadOnlyList<(LogLevel Level, string Line)> Entries => _entries;

    public IEnumerable<string> Lines => _entries.Select(e => e.Line);

    /// <summary>Every line written since the start, kept or not.</summary>
    public long Written { get; private set; }

    /// <summary>Called with each line as it is written.</summary>
    public Action<LogLevel, string>? LineWritten { get; set; }

    public void Write(LogLevel level, string line)
    {
        Written++;
        // Trimmed in one go once twice the count has built up, so a line costs no shift of the rest.
        if (keepLatest < int.MaxValue / 2 && _entries.Count >= 2 * keepLatest)
        {
            _entries.RemoveRange(0, _entries.Count - keepLatest);
        }
        _entries.Add((level, line));
        LineWritten?.Invoke(level, line);
    }

    public bool Contains(string fragment) => _entries.Any(e => e.Line.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => _entries.Clear();
}
