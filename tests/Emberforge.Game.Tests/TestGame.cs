using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Core;

namespace Emberforge.Game.Tests;

/// <summary>The whole game started on a headless host over the repository's assets.</summary>
internal sealed class TestGame : IDisposable
{
    private TestGame(HeadlessHost host, VantorManager manager)
    {
        Host = host;
        Manager = manager;
    }

    public HeadlessHost Host { get; }

    public VantorManager Manager { get; }

    public Node Canvas => Host.Scene.Find("Canvas")!;

    public Node Loading => Host.Scene.Find("LoadingCanvas")!.Find("Loading")!;

    public Node SoundParent => Host.Scene.Find("SoundParent")!;

    public GameScene Board => Canvas.GetComponentInChildren<GameScene>()!;

    /// <summary>
    /// Builds the scene (which starts the game); <paramref name="arrange"/> runs on the host first.
    /// A game booted on the <paramref name="files"/> of an earlier one is that game restarted.
    /// </summary>
    public static TestGame Boot(int width = 640, int height = 1136, Action<HeadlessHost>? arrange = null, IFileSystem? files = null)
    {
        var host = new HeadlessHost(RepoPaths.Assets, width, height, files);
        arrange?.Invoke(host);
        return new TestGame(host, GameBootstrap.Build(host.Scene));
    }

    /// <summary>
    /// Boots and runs until the board's first frame has passed and the overlay has faded. Unless
    /// <paramref name="newPlayer"/>, the fresh record counts as a returning player's, so no help
    /// popup opens over the board.
    /// </summary>
    public static TestGame Running(int width = 640, int height = 1136, Action<HeadlessHost>? arrange = null, bool newPlayer = false, IFileSystem? files = null)
    {
        TestGame game = Boot(width, height, arrange, files);
        if (!newPlayer)
        {
            game.Manager.m_UserData.bNew = false;
        }
        game.Host.Step(2);
        game.Host.Advance(0.2f);
        return game;
    }

    public string Text(string path) => Board.Node.Require(path).RequireComponent<Label>().Text;

    public void Dispose() => Host.Dispose();
}
