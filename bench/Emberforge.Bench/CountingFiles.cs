/*
 * Forwards each call to an in-memory file system and adds up the UTF-8 size of the texts written;
 * the board benchmark takes the total's difference across a frame.
 */
using System.Text;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;

namespace Emberforge.Bench;

/// <summary>Files in memory that count the bytes written, as a disk would take them (UTF-8).</summary>
internal sealed class CountingFiles : IFileSystem
{
    private readonly MemoryFileSystem _files = new();

    public long BytesWritten { get; private set; }

    public string PersistentDataPath => _files.PersistentDataPath;

    public bool Exists(string path) => _files.Exists(path);

    public string ReadAllText(string path, int maxBytes) => _files.ReadAllText(path, maxBytes);

    public void WriteAllTextAtomic(string path, string text)
    {
        _files.WriteAllTextAtomic(path, text);
        // Counted after the write, so one that throws adds nothing; 保 counts as three bytes.
        BytesWritten += Encoding.UTF8.GetByteCount(text);
    }

    public void Move(string from, string to) => _files.Move(from, to);
}
