namespace Emberforge.Engine.Platform;

/// <summary>The game's persistent files. Paths are full paths under <see cref="PersistentDataPath"/>.</summary>
public interface IFileSystem
{
    /// <summary>The folder the game keeps its files in (no trailing separator).</summary>
    string PersistentDataPath { get; }

    bool Exists(string path);

    string ReadAllText(string path);

    /// <summary>
    /// Replaces the file's content so that the game being killed at any moment leaves either the
    /// old content or the new one: written to a temporary file beside it, flushed, then moved over it.
    /// </summary>
    void WriteAllTextAtomic(string path, string text);

    /// <summary>Renames a file; an existing destination is replaced.</summary>
    void Move(string from, string to);
}
