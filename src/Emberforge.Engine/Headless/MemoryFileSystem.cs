/*
 * Keeps file texts in a dictionary keyed by the exact path string, so paths that differ in case
 * are different files; reads and moves share one lookup that throws when the path is absent.
 */
using System.Text;
using Emberforge.Engine.Platform;

namespace Emberforge.Engine.Headless;

/// <summary>Files in memory, for tests that look at what the game wrote.</summary>
public sealed class MemoryFileSystem(string persistentDataPath = "/data") : IFileSystem
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public string PersistentDataPath { get; } = persistentDataPath;

    public IReadOnlyDictionary<string, string> Files => _files;

    /// <summary>
    /// Counts WriteAllTextAtomic calls only; Put and Move leave it alone.
    /// </summary>
    public int WriteCount { get; private set; }

    public bool Exists(string path) => _files.ContainsKey(path);

    public string ReadAllText(string path, int maxBytes)
    {
        string text = Read(path);
        // The limit is in UTF-8 bytes, not characters: "é" takes two.
        return Encoding.UTF8.GetByteCount(text) <= maxBytes ? text : throw new UnusableFileException($"it is larger than {maxBytes} bytes");
    }

    public void WriteAllTextAtomic(string path, string text)
    {
        _files[path] = text;
        WriteCount++;
    }

    public void Move(string from, string to)
    {
        // Read throws on a missing source before anything changes; an existing target is
        // overwritten.
        _files[to] = Read(from);
        _files.Remove(from);
    }

    private string Read(string path) =>
        _files.TryGetValue(path, out string? text) ? text : throw new FileNotFoundException("no such file", path);

    /// <summary>Puts a file in place as if an earlier run had written it.</summary>
    public void Put(string path, string text) => _files[path] = text;
}
