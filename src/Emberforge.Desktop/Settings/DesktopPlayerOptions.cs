/*
 * Holds the player's current settings in memory and keeps the window, settings.json and listeners
 * in step with them. A new choice goes through Choose, which toggles the window if needed, stores
 * the result, saves it and then raises Changed. Window placement arrives separately through Place
 * and reaches the file only when Save runs, either directly or as part of a later Choose. The
 * export, import and restore methods hand the work to PortableSave and SaveBackups, log the
 * message that comes back and turn it into a result for the caller.
 */
using Emberforge.Desktop.Services;
using Emberforge.Desktop.Window;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Settings;

/// <summary>
/// The player's choices as settings.json keeps them: each change is applied where it belongs to
/// the window (full screen) and written at once; the window's own placement goes in beside them.
/// </summary>
internal sealed class DesktopPlayerOptions(SettingsFile file, PlayerSettings settings, string dataDirectory, PortableSave portable, SaveBackups backups, ILog log)
    : IPlayerOptions
{
    private PlayerSettings _settings = settings;
    /// <summary>
    /// The settings as last handed to the file. Records compare by value, so a placement moved away
    /// and back before a save causes no write.
    /// </summary>
    private PlayerSettings _written = settings;

    public event Action<PlayerChoices>? Changed;

    public event Action<SaveOffer>? SaveDropped;

    public PlayerChoices Choices => _settings.Choices;

    public WindowRect? Window => _settings.Window;

    public string Version => GameVersion.Text;

    public string DataFolder { get; } = dataDirectory;

    public void Choose(PlayerChoices choices)
    {
        // Equal choices end here: no toggle, no write and no Changed event.
        if (choices == _settings.Choices)
        {
            return;
        }
        if (choices.Fullscreen != GameWindow.Fullscreen)
        {
            GameWindow.ToggleFullscreen();
            log.Write(LogLevel.Info, GameWindow.Fullscreen ? "full screen" : "windowed");
        }
        // Full screen is read back from the window, so what is stored is the state the window
        // reports after the toggle, not the state asked for.
        _settings = _settings with { Choices = choices with { Fullscreen = GameWindow.Fullscreen } };
        Save();
        Changed?.Invoke(_settings.Choices);
    }

    /// <summary>Notes the window's windowed placement; written with the next <see cref="Save"/>.</summary>
    public void Place(WindowRect placement) => _settings = _settings with { Window = placement };

    /// <summary>Writes what is not written yet.</summary>
    public void Save()
    {
        if (_settings != _written)
        {
            file.Write(_settings);
            _written = _settings;
        }
    }

    public bool OpenDataFolder()
    {
        bool started = FileManager.Show(DataFolder);
        log.Write(started ? LogLevel.Info : LogLevel.Warning, started ? $"showing {DataFolder} in the file manager" : $"no file manager could be started to show {DataFolder}");
        return started;
    }

    public SaveExport ExportSave()
    {
        string path = OutputFile.FreeName(DataFolder, "emberforge-save", ".json", DateTime.Now);
        (bool done, string message) = portable.Export(path);
        log.Write(done ? LogLevel.Info : LogLevel.Warning, message);
        // Only one half is filled: the path on success, the message on failure.
        return done ? new SaveExport(path, null) : new SaveExport(null, message);
    }

    public IReadOnlyList<SaveOffer> ExportedSaves() => portable.Exported();

    public string BackupFolder => backups.Folder;

    public IReadOnlyList<SaveOffer> Backups() => [.. backups.List().Select(portable.Backup)];

    public SaveImport RestoreBackup(string file)
    {
        (bool done, string message) = portable.Restore(Path.GetFileName(file), backups, DateTime.UtcNow, out string? keptAs);
        log.Write(done ? LogLevel.Info : LogLevel.Warning, message);
        return new SaveImport(done, keptAs, done ? null : message);
    }

    public SaveImport ImportSave(string file)
    {
        // Must come before Import; afterwards it could only see what the import left behind.
        backups.Take(SaveBackups.BeforeImport, DateTime.UtcNow);
        (bool done, string message) = portable.Import(file, out string? keptAs);
        log.Write(done ? LogLevel.Info : LogLevel.Warning, message);
        return new SaveImport(done, keptAs, done ? null : message);
    }

    /// <summary>A file dropped onto the window: offered to the game as a save to import, or with why it is none.</summary>
    public void Dropped(string path)
    {
        SaveOffer offer = PortableSave.Offer(path);
        log.Write(offer.Failure is null ? LogLevel.Info : LogLevel.Warning,
            offer.Failure is null ? $"a save was dropped onto the window: {path}" : $"a file dropped onto the window is no save to import: {path}: {offer.Failure}");
        // Raised for unusable files too, so a subscriber has to check Failure before importing.
        SaveDropped?.Invoke(offer);
    }
}
