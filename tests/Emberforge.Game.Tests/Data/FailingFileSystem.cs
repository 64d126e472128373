using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;

namespace Emberforge.Game.Tests.Data;

/// <summary>Files in memory whose writes and moves fail while <see cref="Fault"/> is set, as a full disk or a read-only folder makes them fail.</summary>
internal sealed class FailingFileSystem : IFileSystem
{
    public MemoryFileSystem Memory { get; } = new();

    /// <summary>Thrown by every write and move while set.</summary>
    public Exception? Fault { get; set; }

    /// <summary>Thrown by every move while set, as by a file another program holds open.</summary>
    public Exception? MoveFault { get; set; }

    public int FailedWrites { get; private set; }

    public string PersistentDataPath => Memory.PersistentDataPath;

    public bool Exists(string path) => Memory.Exists(path);

    public string ReadAllText(string path, int maxBytes) => Memory.ReadAllText(path, maxBytes);

    public void WriteAllTextAtomic(string path, string text)
    {
        if (Fault is not null)
        {
            FailedWrites++;
            throw Fault;
        }
        Memory.WriteAllTextAtomic(path, text);
    }

    public void Move(string from, string to)
    {
        if ((Fault ?? MoveFault) is { } fault)
        {
            throw fault;
        }
        Memory.Move(from, to);
    }
}
