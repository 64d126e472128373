using System.Text.Json;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Settings;

/// <summary>
/// settings.json in the data folder. A file that cannot be read as settings is moved aside under
/// a name of its own (so no later write replaces it) and the defaults are used; a file with a bad
/// value is moved aside the same way, and only that value falls back to its default.
/// </summary>
public sealed class SettingsFile(string directory, ILog log)
{
    public const string FileName = "settings.json";

    /// <summary>Far above any real settings file (a few hundred bytes); a larger one is damaged.</summary>
    public const int LargestFile = 64 * 1024;

    /// <summary>Set when a damaged file could not be moved aside: writing would then destroy it.</summary>
    private bool _keepOff;

    public string Path { get; } = System.IO.Path.Combine(directory, FileName);

    /// <summary>What the file says, without a word or a change: a damaged file is <see cref="Read"/>'s to report and set aside.</summary>
    public PlayerSettings Peek()
    {
        try
        {
            return PlainFile.Exists(Path) ? SettingsJson.Read(PlainFile.ReadText(Path, LargestFile), []) : new PlayerSettings();
        }
        catch (Exception e) when (e is JsonException or UnusableFileException or IOException or UnauthorizedAccessException)
        {
            return new PlayerSettings();
        }
    }

    public PlayerSettings Read()
    {
        if (!PlainFile.Exists(Path))
        {
            return new PlayerSettings();
        }
        var faults = new List<string>();
        PlayerSettings read;
        try
        {
            read = SettingsJson.Read(PlainFile.ReadText(Path, LargestFile), faults);
        }
        // InvalidOperationException and ArgumentException: text that is not text (half of a surrogate pair).
        catch (Exception e) when (e is JsonException or UnusableFileException or InvalidOperationException or ArgumentException)
        {
            log.Write(LogLevel.Warning, $"{Path} is damaged ({e.Message}); it is kept as {SetAside()} and the default settings are used");
            return new PlayerSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"cannot read {Path}: {e.Message}; using the default settings");
            return new PlayerSettings();
        }
        if (faults.Count > 0)
        {
            string aside = SetAside();
            foreach (string fault in faults)
            {
                log.Write(LogLevel.Warning, $"{Path} is damaged ({fault}); that setting is back to its default, and the file is kept as {aside}");
            }
            // What was good in it stays chosen even if nothing changes this run.
            Write(read);
        }
        return read;
    }

    /// <summary>Writes the settings whole (through a temporary file); a failure is logged, not thrown: settings are not worth stopping a game for.</summary>
    public void Write(PlayerSettings settings)
    {
        if (_keepOff)
        {
            return;
        }
        try
        {
            PlainFile.Replace(Path, SettingsJson.Write(settings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"cannot write {Path}: {e.Message}");
        }
    }

    private string SetAside()
    {
        string aside = AsideName.For(Path, "damaged", DateTime.UtcNow, PlainFile.Exists);
        try
        {
            PlainFile.Move(Path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepOff = true;
            log.Write(LogLevel.Error, $"could not move {Path} aside: {e.Message}; the settings of this run are not kept");
        }
        return aside;
    }
}
