using Emberforge.Engine.Platform;

namespace Emberforge.Engine.Headless;

/// <summary>Options kept in memory: the choices as made, and a record of what the options screen asked of the host.</summary>
public sealed class MemoryPlayerOptions : IPlayerOptions
{
    public PlayerChoices Choices { get; private set; } = new();

    public event Action<PlayerChoices>? Changed;

    public event Action<SaveOffer>? SaveDropped;

    public string Version { get; init; } = "0.0.0-test";

    public string DataFolder { get; init; } = "/data";

    /// <summary>Whether a file manager is said to start.</summary>
    public bool FileManagerStarts { get; set; } = true;

    public int FolderOpenings { get; private set; }

    /// <summary>What the next export reports.</summary>
    public SaveExport NextExport { get; set; } = new("/data/emberforge-save.json", null);

    public int Exports { get; private set; }

    /// <summary>What the import list shows.</summary>
    public List<SaveOffer> Saves { get; } = [];

    /// <summary>Stands in for the host's import: given the file, writes the save and reports how it went.</summary>
    public Func<string, SaveImport> Importer { get; set; } = _ => new SaveImport(true, null, null);

    /// <summary>The files imported, in order.</summary>
    public List<string> Imported { get; } = [];

    public string BackupFolder { get; init; } = "/data/backups";

    /// <summary>What the backups list shows.</summary>
    public List<SaveOffer> BackupList { get; } = [];

    /// <summary>Stands in for the host's restore, as <see cref="Importer"/> for the import.</summary>
    public Func<string, SaveImport> Restorer { get; set; } = _ => new SaveImport(true, null, null);

    /// <summary>The backups restored, in order.</summary>
    public List<string> Restored { get; } = [];

    public IReadOnlyList<SaveOffer> Backups() => BackupList;

    public SaveImport RestoreBackup(string file)
    {
        Restored.Add(file);
        return Restorer(file);
    }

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

    public IReadOnlyList<SaveOffer> ExportedSaves() => Saves;

    public SaveImport ImportSave(string file)
    {
        Imported.Add(file);
        return Importer(file);
    }

    /// <summary>A file dropped onto the window, as the host reports it.</summary>
    public void Drop(SaveOffer offer) => SaveDropped?.Invoke(offer);
}
