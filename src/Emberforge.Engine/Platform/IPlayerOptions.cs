namespace Emberforge.Engine.Platform;

/// <summary>
/// The options the host keeps for the player: the choices themselves (which the host stores and
/// partly applies: full screen, the frame rate), and the few things about the program an
/// options screen shows or does.
/// </summary>
public interface IPlayerOptions
{
    PlayerChoices Choices { get; }

    /// <summary>Raised after the choices changed, whoever changed them (the options screen or a key).</summary>
    event Action<PlayerChoices>? Changed;

    string Version { get; }

    /// <summary>Where the save, the settings and the log are kept.</summary>
    string DataFolder { get; }

    /// <summary>Takes new choices: applies what belongs to the host and keeps them.</summary>
    void Choose(PlayerChoices choices);

    /// <summary>Shows the data folder in the system's file manager; false when none could be started.</summary>
    bool OpenDataFolder();

    /// <summary>Writes the progress into the data folder in the portable format.</summary>
    SaveExport ExportSave();

    /// <summary>The portable saves found in the data folder that could be imported, newest first.</summary>
    IReadOnlyList<SaveOffer> ExportedSaves();

    /// <summary>Puts the portable save <paramref name="file"/> in place of the save on disk, the replaced one kept aside; the game then reads it anew.</summary>
    SaveImport ImportSave(string file);

    /// <summary>Where the backups of the save are kept.</summary>
    string BackupFolder { get; }

    /// <summary>The backups of the save, newest first; the damaged and the foreign ones with why they cannot be restored.</summary>
    IReadOnlyList<SaveOffer> Backups();

    /// <summary>Puts the backup <paramref name="file"/> in place of the save, the save as it was kept as a backup; the game then reads it anew.</summary>
    SaveImport RestoreBackup(string file);

    /// <summary>Raised when a file is dropped onto the window: a save to offer, or why the file is none.</summary>
    event Action<SaveOffer>? SaveDropped;
}

/// <summary>How an export went: the file written, or why none was.</summary>
public readonly record struct SaveExport(string? WrittenTo, string? Failure);

/// <summary>How an import went: where the replaced save is kept (null when there was none), or why nothing was changed.</summary>
public readonly record struct SaveImport(bool Done, string? KeptAs, string? Failure);

/// <summary>One hero of a save on offer: the best level on its board and its gold.</summary>
public readonly record struct SavedHero(int Best, ulong Gold);

/// <summary>
/// A portable save that can be imported: its file, when it was exported (null when it does not
/// say) and its heroes in order; or, with <see cref="Failure"/>, a file that is no such save.
/// With <see cref="Backup"/> it is a backup of this machine's save, taken at <see cref="ExportedUtc"/>.
/// </summary>
public sealed record SaveOffer(string File, DateTime? ExportedUtc, IReadOnlyList<SavedHero> Heroes, string? Failure = null)
{
    public bool Backup { get; init; }
}
