using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>
/// What a debug log says about the saves of one run: every save's scrambled text, logged before
/// the file is written, and whether "保存成功" followed it. The log is read as Latin-1, one
/// character a byte, so texts compare with the file's bytes as they stand; a scrambled text may
/// hold line feeds of its own, so a save's text ends only where the next stamped line begins.
/// </summary>
internal sealed partial class SaveLog
{
    private static readonly string Begin = Latin1("[info] 开始保存");
    private static readonly string Done = Latin1("[info] 保存成功");
    private static readonly string Reading = Latin1("路径");
    private static readonly string Read = Latin1("单例初始化完成");

    private readonly string _log;

    public SaveLog(string path) => _log = File.Exists(path) ? Encoding.Latin1.GetString(File.ReadAllBytes(path)) : "";

    /// <summary>The saves in order; only the last may be unfinished, and its text may be cut short by the kill.</summary>
    public IReadOnlyList<(string Text, bool Completed)> Saves()
    {
        var saves = new List<(string, bool)>();
        for (int start = _log.IndexOf(Begin, StringComparison.Ordinal); start >= 0;)
        {
            int text = start + Begin.Length;
            Match next = NextLine().Match(_log, text);
            int following = _log.IndexOf(Begin, text, StringComparison.Ordinal);
            if (!next.Success)
            {
                saves.Add((_log[text..].TrimEnd('\n'), false));
                break;
            }
            int restEnd = following >= 0 ? following : _log.Length;
            saves.Add((_log[text..next.Index], _log.AsSpan(next.Index, restEnd - next.Index).Contains(Done, StringComparison.Ordinal)));
            start = following;
        }
        return saves;
    }

    /// <summary>The warnings and errors logged while the save was read (none when the start never got that far).</summary>
    public IEnumerable<string> TroubleWhileReading()
    {
        int reading = _log.IndexOf(Reading, StringComparison.Ordinal);
        if (reading < 0)
        {
            return [];
        }
        int read = _log.IndexOf(Read, reading, StringComparison.Ordinal);
        string section = _log[reading..(read >= 0 ? read : _log.Length)];
        return Trouble().Matches(section).Select(m => Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(m.Value)));
    }

    public bool FinishedReading => _log.Contains(Read, StringComparison.Ordinal);

    /// <summary>A file's bytes in the form <see cref="Saves"/> gives its texts in.</summary>
    public static string Bytes(string file) => Encoding.Latin1.GetString(File.ReadAllBytes(file));

    /// <summary>The record of a save's text as <see cref="Saves"/> gives it.</summary>
    public static JsonDocument Record(string text) => SavedGame.Parse(Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(text)));

    /// <summary>A text as the log's UTF-8 bytes read one character a byte.</summary>
    private static string Latin1(string text) => Encoding.Latin1.GetString(Encoding.UTF8.GetBytes(text));

    [GeneratedRegex(@"\n\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[\w+\] ")]
    private static partial Regex NextLine();

    [GeneratedRegex(@"\[(warn|error)\] [^\n]*")]
    private static partial Regex Trouble();
}
