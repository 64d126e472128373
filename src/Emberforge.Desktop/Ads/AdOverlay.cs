using System.Globalization;
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;

namespace Emberforge.Desktop.Ads;

/// <summary>
/// The stand-in ad on screen: a dimmed backdrop that takes every press, a panel with a title, a
/// "video" (a drifting gradient with a sweeping light and a progress bar), a countdown and a
/// skip button. When the countdown runs out the skip button goes (the reward is earned), the
/// ready text shows for a moment, and the overlay goes away and only then reports, once: the
/// game's gain then rises in full view instead of under the dimmed backdrop. Skipped before
/// that, it reports nothing. It holds the keys while it shows: the skip button takes the ring,
/// and Esc (the pad's B) skips as the button does.
/// </summary>
internal sealed class AdOverlay : Component, IClosable
{
    public const string RootName = "AdOverlay";
    public const float CountdownSeconds = 5f;
    public const float ReadySeconds = 0.8f;

    private static readonly Vector2 VideoSize = new(460f, 260f);
    private static readonly Color PanelTop = new(0.16f, 0.13f, 0.17f);
    private static readonly Color PanelBottom = new(0.09f, 0.08f, 0.10f);
    private static readonly Color Gold = new(1f, 0.80f, 0.38f);
    private static readonly Color Ink = new(0.96f, 0.93f, 0.86f);

    private Func<string, string> _text = key => key;
    private Action _onReward = () => { };
    private Action _onGone = () => { };
    private Image _video = null!;
    private Image _sweep = null!;
    private Image _progress = null!;
    private Label _countdown = null!;
    private Node _skip = null!;
    private float _elapsed;
    private int _shownSeconds = -1;
    private bool _rewarded;

    public bool Rewarded => _rewarded;

    /// <summary>The overlay's root, detached: the caller adds it to the scene as the last root.</summary>
    public static AdOverlay Build(int screenWidth, int screenHeight, Func<string, string> text, Action onReward, Action onGone)
    {
        var root = new Node(RootName);
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        Vector2 design = scaler.ReferenceResolution;
        scaler.MatchWidthOrHeight = screenHeight * design.X < screenWidth * design.Y ? 1f : 0f;
        root.AddComponent<FocusScope>().Ring = new FocusRingColors(Gold, Ink, new Color(0f, 0f, 0f, 0.8f));
        AdOverlay overlay = root.AddComponent<AdOverlay>();
        overlay._text = text;
        overlay._onReward = onReward;
        overlay._onGone = onGone;

        // Bigger than any canvas in design units, so it dims (and shields) all of it.
        UiFactory.Panel(root, "Backdrop", Vector2.Zero, new Vector2(8000f, 8000f), new Color(0f, 0f, 0f, 0.78f));
        Image panel = UiFactory.Panel(root, "Panel", Vector2.Zero, new Vector2(540f, 600f), PanelTop, new ShapeStyle(24f, PanelBottom, Gold, 3f));
        Node p = panel.Node;
        UiFactory.Label(p, "Title", new Vector2(0f, 245f), new Vector2(480f, 60f), text(AdTextKeys.Title), 36f, Gold).ShrinkToFit = true;

        overlay._video = UiFactory.Panel(p, "Video", new Vector2(0f, 55f), VideoSize, Color.Black, new ShapeStyle(12f, Color.Black));
        overlay._video.Node.AddComponent<RectMask>();
        overlay._sweep = UiFactory.Panel(overlay._video.Node, "Sweep", Vector2.Zero, new Vector2(90f, VideoSize.Y), new Color(1f, 1f, 1f, 0.16f), new ShapeStyle(0f, new Color(1f, 1f, 1f, 0.04f)));
        overlay._sweep.RaycastTarget = false;
        overlay._sweep.Node.LocalEulerAngles = new Vector3(0f, 0f, -12f);

        UiFactory.Panel(p, "ProgressTrack", new Vector2(0f, -90f), new Vector2(VideoSize.X, 12f), new Color(1f, 1f, 1f, 0.12f), new ShapeStyle(6f));
        overlay._progress = UiFactory.Panel(p, "Progress", new Vector2(-VideoSize.X / 2f, -90f), new Vector2(0f, 12f), Gold, new ShapeStyle(6f));
        overlay._progress.Node.Pivot = new Vector2(0f, 0.5f);

        overlay._countdown = UiFactory.Label(p, "Countdown", new Vector2(0f, -140f), new Vector2(480f, 50f), "", 30f, Ink);
        overlay._countdown.ShrinkToFit = true;

        Button close = UiFactory.Button(p, "Close", new Vector2(0f, -230f), new Vector2(300f, 72f), new Color(0.30f, 0.26f, 0.32f), new ShapeStyle(18f, new Color(0.22f, 0.19f, 0.24f), new Color(1f, 1f, 1f, 0.25f), 2f), text(AdTextKeys.Close), 28f, Ink);
        close.AddListener(overlay.Close);
        overlay._skip = close.Node;
        overlay.Animate();
        return overlay;
    }

    /// <summary>Takes the overlay away; unless it has finished on its own nothing is reported.</summary>
    public void Close() => Node.Destroy();

    void IClosable.OnCloss() => Close();

    /// <summary>However the overlay goes (closed, finished, or torn down with the scene), the service hears of it.</summary>
    protected override void OnDestroy() => _onGone();

    protected override void Update()
    {
        // Whatever the game adds later stays beneath the ad.
        IReadOnlyList<Node> roots = Scene.Roots;
        if (roots.Count > 0 && !ReferenceEquals(roots[^1], Node))
        {
            Scene.AddRoot(Node);
        }
        _elapsed += Scene.DeltaTime;
        if (!_rewarded && _elapsed >= CountdownSeconds)
        {
            _rewarded = true;
            _countdown.Text = _text(AdTextKeys.Ready);
            _skip.SetActive(false);
        }
        if (_rewarded && _elapsed >= CountdownSeconds + ReadySeconds)
        {
            // Gone from this frame's picture before the game hears of the reward.
            Close();
            _onReward();
            return;
        }
        Animate();
    }

    private void Animate()
    {
        float t = MathF.Min(_elapsed / CountdownSeconds, 1f);
        // The "video": two slowly turning hues and a light sweeping across.
        float phase = _elapsed * 0.9f;
        Color top = Hue(phase), bottom = Hue(phase + 2.1f);
        _video.Color = top;
        _video.Shape = _video.Shape with { GradientBottom = bottom };
        float sweepX = (((_elapsed * 260f) % (VideoSize.X + 180f)) - ((VideoSize.X + 180f) / 2f));
        _sweep.Node.LocalPosition = new Vector3(sweepX, 0f, 0f);
        _progress.Node.Size = new Vector2(VideoSize.X * t, 12f);
        if (!_rewarded)
        {
            int left = (int)MathF.Ceiling(CountdownSeconds - _elapsed);
            if (left != _shownSeconds)
            {
                _shownSeconds = left;
                _countdown.Text = _text(AdTextKeys.Countdown).Replace("{0}", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            }
        }
    }

    private static Color Hue(float angle) => new(
        0.35f + (0.25f * MathF.Sin(angle)),
        0.22f + (0.18f * MathF.Sin(angle + 2.09f)),
        0.30f + (0.25f * MathF.Sin(angle + 4.19f)));
}
