using System.Globalization;
using System.Text;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Services;

/// <summary>
/// The player's log: every line goes to the console and to player.log in the data folder. When
/// the file would pass its cap it is moved to player.log.1 (replacing the older one) and a new
/// file is started, so the two files together never hold much more than twice the cap. Lines
/// below the minimum level (debug detail, unless asked for) are left out of both. Nothing it does
/// throws: a log that cannot be written (a full disk, a closed console) must not stop the game.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "player.log";
    public const long DefaultCapBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock _gate = new();
    private readonly TextWriter? _console;
    private readonly long _capBytes;
    private readonly LogLevel _minimum;
    private FileStream? _file;
    private bool _fileFailed;
    private bool _consoleFailed;

    public FileLog(string directory, TextWriter? console, long capBytes = DefaultCapBytes, LogLevel minimum = LogLevel.Info)
    {
        _minimum = minimum;
        Path = System.IO.Path.Combine(directory, FileName);
        _console = console;
        _capBytes = capBytes;
    }

    public string Path { get; }

    public string RotatedPath => Path + ".1";

    public bool IsEnabled(LogLevel level) => level >= _minimum;

    public void Write(LogLevel level, string line)
    {
        if (!IsEnabled(level))
        {
            return;
        }
        string stamped = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Tag(level)} {line}");
        lock (_gate)
        {
            ToConsole(stamped);
            WriteToFile(Utf8NoBom.GetBytes(stamped + "\n"));
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            CloseFile();
        }
    }

    private void WriteToFile(byte[] bytes)
    {
        if (_fileFailed)
        {
            return;
        }
        try
        {
            _file ??= Open();
            // Another process on this folder (an export, a refused second start) may have added
            // lines since the last one: this one goes after them, not over them.
            long end = _file.Seek(0, SeekOrigin.End);
            if (end > 0 && end + bytes.Length > _capBytes)
            {
                CloseFile();
                // A folder at the older file's name is moved aside (and a link removed) so the rotation goes on.
                PlainFile.ClearUnlessFile(RotatedPath);
                File.Move(Path, RotatedPath, overwrite: true);
                _file = Open();
            }
            _file.Write(bytes);
            // Every line reaches the system at once, so the log of a killed game is whole up to its last line.
            _file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written must not stop the game; the console still has every line.
            _fileFailed = true;
            CloseFile();
            ToConsole($"emberforge: cannot write {Path}: {e.Message}; logging to the console only");
        }
    }

    /// <summary>
    /// Closing flushes what a failed write left in the stream's buffer, which fails again on a
    /// full disk; the handle is released all the same, and the line is on the console.
    /// </summary>
    private void CloseFile()
    {
        FileStream? file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is left to do with a file that is closed either way.
        }
    }

    /// <summary>
    /// A console that is gone (a closed pipe, a detached terminal, a standard output closed at the
    /// start, which .NET reports as UnauthorizedAccessException) leaves the file to carry the line;
    /// it is not tried again, since its writer keeps what it could not write.
    /// </summary>
    private void ToConsole(string line)
    {
        if (_consoleFailed)
        {
            return;
        }
        try
        {
            _console?.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            _consoleFailed = true;
        }
    }

    private FileStream Open() => PlainFile.OpenAppend(Path);

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "[debug]",
        LogLevel.Warning => "[warn]",
        LogLevel.Error => "[error]",
        _ => "[info]",
    };
}
