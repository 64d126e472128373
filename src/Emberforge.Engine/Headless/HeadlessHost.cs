using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;

namespace Emberforge.Engine.Headless;

/// <summary>
/// Runs a scene without a window: a manual clock that moves with the frames, a scripted pointer
/// and back key, and the log, the sounds and the draw list of each frame kept for inspection.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private Vector2 _pointer;
    private bool _pointerDown;
    private bool _pressed;
    private bool _released;
    private bool _key;
    private float _wheel;
    private InputAction _actions;
    private float _scrollSteps;

    /// <param name="seed">Seeds the platform's random numbers, so a run repeats exactly.</param>
    /// <param name="keepLatest">How many log lines and sounds are kept at least; by default all.</param>
    /// <param name="logMinimum">The least level of the lines logged.</param>
    /// <param name="textures">Loads the sprites; by default as sizes without pixels. A window's loader lets a test draw the frames.</param>
    public HeadlessHost(string assetRoot, int screenWidth = 640, int screenHeight = 1136, IFileSystem? files = null, int seed = 1,
        int keepLatest = int.MaxValue, LogLevel logMinimum = LogLevel.Debug, ITextureLoader? textures = null)
    {
        Files = files ?? new MemoryFileSystem();
        Log = new CapturedLog(keepLatest, logMinimum);
        Audio = new HeadlessAudio(keepLatest);
        Platform = new PlatformServices
        {
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            Clock = Clock,
            Log = Log,
            Files = Files,
            Device = Device,
            Audio = Audio,
            Fonts = new HeadlessFontMetrics(),
            Resources = new ResourceStore(assetRoot, textures ?? new HeadlessTextures(), Audio),
            Random = new Random(seed),
            Options = Options,
        };
        Scene = new Scene(Platform);
    }

    public ManualClock Clock { get; } = new();

    public CapturedLog Log { get; }

    public HeadlessAudio Audio { get; }

    public HeadlessDevice Device { get; } = new();

    public MemoryPlayerOptions Options { get; } = new();

    public IFileSystem Files { get; }

    public PlatformServices Platform { get; }

    public ResourceStore Resources => Platform.Resources;

    public Scene Scene { get; }

    /// <summary>What the last frame drew.</summary>
    public DrawList LastFrame { get; } = new();

    /// <summary>
    /// Whether each frame fills <see cref="LastFrame"/>. A long simulation that only reads the
    /// records and the nodes turns it off: the draw list costs several times the frame's update.
    /// </summary>
    public bool DrawsFrames { get; set; } = true;

    /// <summary>Called after every frame, for checks that must hold at each one.</summary>
    public Action? FrameEnded { get; set; }

    /// <summary>Runs frames of <paramref name="frameSeconds"/>, each moving the clock by as much.</summary>
    public void Step(int frames = 1, float frameSeconds = DefaultFrameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(frameSeconds);
            var input = new InputState(_pointer, _pressed, _pointerDown, _released, _wheel, _key, _actions, _scrollSteps);
            _pressed = _released = _key = false;
            _wheel = _scrollSteps = 0f;
            _actions = InputAction.None;
            Scene.Tick(frameSeconds, input);
            if (DrawsFrames)
            {
                Scene.Render(LastFrame);
            }
            FrameEnded?.Invoke();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Advance(float seconds, float frameSeconds = DefaultFrameSeconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling((seconds / frameSeconds) - 1e-4f));
        Step(frames, frameSeconds);
    }

    public void PointerDown(Vector2 worldPosition)
    {
        _pointer = worldPosition;
        _pointerDown = true;
        _pressed = true;
    }

    public void PointerMove(Vector2 worldPosition) => _pointer = worldPosition;

    public void PointerUp(Vector2 worldPosition)
    {
        _pointer = worldPosition;
        _pointerDown = false;
        _released = true;
    }

    public void Wheel(Vector2 worldPosition, float delta)
    {
        _pointer = worldPosition;
        _wheel += delta;
    }

    /// <summary>The back key: a key press as well.</summary>
    public void PressBack() => Ask(InputAction.Back);

    /// <summary>A key the scene has no meaning for; it still counts as the player's input.</summary>
    public void PressKey() => _key = true;

    /// <summary>Keys or a pad asking for <paramref name="actions"/> in the next frame: key presses as well.</summary>
    public void Ask(InputAction actions)
    {
        _actions |= actions;
        _key = true;
    }

    /// <summary>Asks for <paramref name="actions"/> and runs the frame that takes them, then one more for what they start.</summary>
    public void Press(InputAction actions)
    {
        Ask(actions);
        Step(2);
    }

    /// <summary>Scrolls the focused popup's list by keys or a stick, in wheel notches (positive up).</summary>
    public void ScrollByKeys(float steps)
    {
        _scrollSteps += steps;
        _key = true;
    }

    /// <summary>Press, one frame, release, one frame.</summary>
    public void Click(Vector2 worldPosition)
    {
        PointerDown(worldPosition);
        Step();
        PointerUp(worldPosition);
        Step();
    }

    /// <summary>Clicks the centre of a node's rectangle.</summary>
    public void Click(Node node) => Click(CenterOf(node));

    /// <summary>Presses at one point, moves in steps of one frame each, and releases at the other.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        PointerUp(to);
        Step();
    }

    public static Vector2 CenterOf(Node node) => Vector2.Transform(node.LocalRect.Center, node.WorldMatrix2D);

    /// <summary>The text of every line drawn in the last frame, in drawing order.</summary>
    public IEnumerable<string> DrawnTexts()
    {
        var texts = new List<string>();
        foreach (DrawCommand c in LastFrame.Commands)
        {
            if (c.Kind == DrawKind.Text)
            {
                texts.Add(c.TextSpan.ToString());
            }
        }
        return texts;
    }

    public void Dispose() => Scene.Dispose();
}
