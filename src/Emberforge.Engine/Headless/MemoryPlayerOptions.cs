using Emberforge.Engine.Platform;

namespace Emberforge.Engine.Headless;

/// <summary>Options kept in memory: the choices as made, and a record of what the options screen asked of the host.</summary>
public sealed class MemoryPlayerOptions : IPlayerOptions
{
    public PlayerChoices Choices { get; private set; } = new();

    public event Action<PlayerChoices>? Changed;

    public string Version { get; init; } = "0.0.0-test";

    public string DataFolder { get; init; } = "/data";

    /// <summary>Whether a file manager is said to start.</summary>
    public bool FileManagerStarts { get; set; } = true;

    public int FolderOpenings { get; private set; }

    /// <summary>What the next export reports.</summary>
    public SaveExport NextExport { get; set; } = new("/data/emberforge-save.json", null);

    public int Exports { get; private set; }

    public void Choose(PlayerChoices choices)
    {
        Choices = choices;
        Changed?.Invoke(choices);
    }

    public bool OpenDataFolder()
    {
        FolderOpenings++;
        return FileManagerStarts;
    }

    public SaveExport ExportSave()
    {
        Exports++;
        return NextExport;
    }
}
