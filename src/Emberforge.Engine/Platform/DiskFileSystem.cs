namespace Emberforge.Engine.Platform;

/// <summary>Files on disk under one folder, created on first use.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    public DiskFileSystem(string persistentDataPath)
    {
        PersistentDataPath = Path.TrimEndingDirectorySeparator(Path.GetFullPath(persistentDataPath));
        Directory.CreateDirectory(PersistentDataPath);
    }

    public string PersistentDataPath { get; }

    public bool Exists(string path) => PlainFile.Exists(path);

    public string ReadAllText(string path, int maxBytes) => PlainFile.ReadText(path, maxBytes);

    /// <summary>
    /// Writes a temporary file beside <paramref name="path"/> and renames it over the old one, so a
    /// kill at any moment leaves the old text or the new one. The data is flushed to the OS, not
    /// forced to the disk: the game saves on every earning cycle (up to twice a second), and an
    /// fsync each time would cost a millisecond or more of the frame, far more on a busy disk, to
    /// guard only against a power cut in the seconds before the OS writes the file itself.
    /// </summary>
    public void WriteAllTextAtomic(string path, string text) => PlainFile.Replace(path, text);

    public void Move(string from, string to) => PlainFile.Move(from, to);
}
