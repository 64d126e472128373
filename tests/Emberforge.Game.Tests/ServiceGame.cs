using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;
using Emberforge.Game.Core;

namespace Emberforge.Game.Tests;

/// <summary>
/// The game manager with its services started on a headless host over a small asset folder, and
/// no interface: for the services and the save file. Restarting keeps the files, as a real
/// restart keeps the disk.
/// </summary>
internal sealed class ServiceGame : IDisposable
{
    public const string Key = "518926481";

    private readonly TempAssets _assets = new();

    public ServiceGame(IFileSystem? files = null)
    {
        _assets.Write("Csv/String2.csv", "First,第一,One\nSecond,第二,Two\n");
        _assets.Write("Json/GameSettings.json", File.ReadAllText(Path.Combine(RepoPaths.Assets, "Json", "GameSettings.json")));
        Files = files ?? new MemoryFileSystem();
    }

    public IFileSystem Files { get; }

    public MemoryFileSystem Memory => (MemoryFileSystem)Files;

    public HeadlessHost Host { get; private set; } = null!;

    public VantorManager Manager { get; private set; } = null!;

    public string SavePath => Files.PersistentDataPath + "/SaveData16.txt";

    /// <summary>Starts (or restarts) the game; <paramref name="arrange"/> runs on the new host before the save is read.</summary>
    public VantorManager Start(Action<HeadlessHost>? arrange = null)
    {
        Host?.Dispose();
        Host = new HeadlessHost(_assets.Root, files: Files);
        arrange?.Invoke(Host);
        var node = new Node("Game");
        Manager = node.AddComponent<VantorManager>();
        Host.Scene.AddRoot(node);
        Manager.TestMethod();
        return Manager;
    }

    /// <summary>The scramble written out independently of the game: XOR with the key, position by position.</summary>
    public static string Scramble(string text) =>
        new([.. text.Select((c, i) => (char)(c ^ Key[i % Key.Length]))]);

    public void Dispose()
    {
        Host?.Dispose();
        _assets.Dispose();
    }
}
