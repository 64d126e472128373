using Emberforge.Engine.Platform;

namespace Emberforge.Engine.Headless;

/// <summary>Keeps every log line for tests to read.</summary>
public sealed class CapturedLog : ILog
{
    private readonly List<(LogLevel Level, string Line)> _entries = [];

    public IReadOnlyList<(LogLevel Level, string Line)> Entries => _entries;

    public IEnumerable<string> Lines => _entries.Select(e => e.Line);

    public void Write(LogLevel level, string line) => _entries.Add((level, line));

    public bool Contains(string fragment) => _entries.Any(e => e.Line.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => _entries.Clear();
}
