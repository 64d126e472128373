namespace Emberforge.Engine.Platform;

/// <summary>The game's persistent files. Paths are full paths under <see cref="PersistentDataPath"/>.</summary>
public interface IFileSystem
{
    /// <summary>The folder the game keeps its files in (no trailing separator).</summary>
    string PersistentDataPath { get; }

    /// <summary>Whether anything stands at the path: a file, a folder, a link, a device...</summary>
    bool Exists(string path);

    /// <summary>
    /// The file's text; throws an IOException when the path holds no file with something in it (a
    /// folder, a device, a pipe, an empty file) or one of more than <paramref name="maxBytes"/> bytes.
    /// </summary>
    string ReadAllText(string path, int maxBytes);

    /// <summary>
    /// Replaces the file's content so that the game being killed at any moment leaves either the
    /// old content or the new one: written to a temporary file beside it, flushed, then moved over it.
    /// </summary>
    void WriteAllTextAtomic(string path, string text);

    /// <summary>Renames a file, or whatever stands in its place (a folder, a link, a device...); an existing destination file is replaced.</summary>
    void Move(string from, string to);
}
