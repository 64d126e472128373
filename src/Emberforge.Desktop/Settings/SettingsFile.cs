using System.Text.Json;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Settings;

/// <summary>
/// settings.json in the data folder. A file that cannot be read as settings is moved aside under
/// a name of its own (so no later write replaces it) and the defaults are used.
/// </summary>
public sealed class SettingsFile(string directory, ILog log)
{
    public const string FileName = "settings.json";

    /// <summary>Far above any real settings file (a few hundred bytes); a larger one is damaged.</summary>
    public const int LargestFile = 64 * 1024;

    /// <summary>Set when a damaged file could not be moved aside: writing would then destroy it.</summary>
    private bool _keepOff;

    public string Path { get; } = System.IO.Path.Combine(directory, FileName);

    public PlayerSettings Read()
    {
        if (!PlainFile.Exists(Path))
        {
            return new PlayerSettings();
        }
        string why;
        try
        {
            PlayerSettings? read = JsonSerializer.Deserialize(PlainFile.ReadText(Path, LargestFile), SettingsJsonContext.Default.PlayerSettings);
            if (read is not null && (read.Window is null || read.Window is { Width: > 0, Height: > 0 }))
            {
                return read;
            }
            why = read is null ? "it holds no settings" : "its window size is not positive";
        }
        catch (Exception e) when (e is JsonException or UnusableFileException)
        {
            why = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"cannot read {Path}: {e.Message}; using the default settings");
            return new PlayerSettings();
        }
        log.Write(LogLevel.Warning, $"{Path} is damaged ({why}); it is kept as {SetAside()} and the default settings are used");
        return new PlayerSettings();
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
            PlainFile.Replace(Path, JsonSerializer.Serialize(settings, SettingsJsonContext.Default.PlayerSettings));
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
