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
}

/// <summary>How an export went: the file written, or why none was.</summary>
public readonly record struct SaveExport(string? WrittenTo, string? Failure);
