using Emberforge.Desktop.Input;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Input;
using Emberforge.Engine.Resources;
using Emberforge.Game.Board;
using Emberforge.Game.Core;

namespace Emberforge.Desktop.Tests.Input;

/// <summary>
/// The real game on a headless host, played with a pad: each frame's snapshot goes through the
/// desktop's mapper and reaches the scene as the window's input would, actions and scroll.
/// </summary>
internal sealed class PadPlayer : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    public const string Name = "Test Pad";

    private readonly PadMapper _mapper = new();

    /// <param name="newPlayer">A new player sees the help first; by default a returning one, over the bare board.</param>
    public PadPlayer(bool newPlayer = false)
    {
        Host = new HeadlessHost(AssetFolder.Find());
        Manager = GameBootstrap.Build(Host.Scene);
        Manager.m_UserData.bNew = newPlayer;
        Host.Step(2);
        Host.Advance(0.2f);
        Play(Resting);
    }

    public static PadSnapshot Resting { get; } = new(Name, PadButtons.None, PadButtons.None, default, 0f);

    public HeadlessHost Host { get; }

    public VantorManager Manager { get; }

    public GameScene Board => Manager.Canvas.GetComponentInChildren<GameScene>()!;

    /// <summary>Each button pressed in one frame and let go in the next, one after another.</summary>
    public void Press(params PadButtons[] buttons)
    {
        foreach (PadButtons button in buttons)
        {
            Play(Resting with { Pressed = button, Held = button });
            Play(Resting);
        }
    }

    public PadFrame Play(PadSnapshot? pad)
    {
        PadFrame frame = _mapper.Next(pad, FrameSeconds);
        if (frame.Actions != InputAction.None)
        {
            Host.Ask(frame.Actions);
        }
        if (frame.ScrollSteps != 0f)
        {
            Host.ScrollByKeys(frame.ScrollSteps);
        }
        if (frame.Any)
        {
            Host.PressKey();
        }
        Host.Step(1, FrameSeconds);
        return frame;
    }

    public void Dispose() => Host.Dispose();
}
