using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;
using Emberforge.Game.Board;
using Emberforge.Game.Core;
using Emberforge.Game.Data;

namespace Emberforge.Bot;

/// <summary>
/// The whole game started on a headless host and played only as a player can: the pointer, the
/// wheel, the back key, and the platform's report that an ad has been watched. Everything else
/// is read, never called.
/// </summary>
public sealed class PlayedGame : IDisposable
{
    /// <summary>How long a player sits through a rewarded ad before the platform reports it.</summary>
    public const float AdSeconds = 30f;

    /// <summary>Log lines (from info up, as a player's log) and sounds kept for reading; a day of play makes a few hundred thousand of each.</summary>
    public const int KeptEntries = 2000;

    private readonly DateTime _start;

    public PlayedGame(string assetRoot, int seed, IFileSystem? files = null, bool drawFrames = false)
    {
        Host = new HeadlessHost(assetRoot, files: files, seed: seed, keepLatest: KeptEntries, logMinimum: LogLevel.Info) { DrawsFrames = drawFrames };
        _start = Host.Clock.UtcNow;
        Manager = GameBootstrap.Build(Host.Scene);
        // The loading screen fades and the saved pieces appear.
        Host.Advance(0.5f);
    }

    public HeadlessHost Host { get; }

    public VantorManager Manager { get; }

    public Node Canvas => Manager.Canvas;

    /// <summary>The board on screen; switching heroes replaces it.</summary>
    public GameScene Board => Canvas.GetComponentInChildren<GameScene>(includeInactive: false)
        ?? throw new InvalidOperationException("the canvas shows no board");

    public UserData Record => Manager.m_UserData;

    public ConfigManage Config => Manager.m_pConfigManage;

    /// <summary>Seconds of play since the game started (from the clock: the scene's float time drifts over hours).</summary>
    public double PlayedSeconds => (Host.Clock.UtcNow - _start).TotalSeconds;

    public void Wait(float seconds) => Host.Advance(seconds);

    public void Click(Node node) => Host.Click(node);

    public void Click(Vector2 point) => Host.Click(point);

    public void Drag(Vector2 from, Vector2 to) => Host.Drag(from, to);

    public void Wheel(Vector2 over, float notches)
    {
        Host.Wheel(over, notches);
        // A notch glides for a fifth of a second.
        Host.Advance(0.25f);
    }

    public void PressBack()
    {
        Host.PressBack();
        Host.Step();
    }

    /// <summary>Sits through the ad a button asked for, then reports it as the platform does.</summary>
    public void WatchAd()
    {
        Wait(AdSeconds);
        ReportAd();
    }

    public void ReportAd()
    {
        Manager.OnADCallback("watched");
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
