using System.Globalization;
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Engine.UI;

namespace Emberforge.Game.Core;

/// <summary>
/// Start-up: fits the 640 × 1136 design to the screen and starts the game manager when it is
/// created, and builds the main interface on its first frame.
/// </summary>
public sealed class Main : Component
{
    public const float DesignWidth = 640f;
    public const float DesignHeight = 1136f;
    public const float DesignRatio = 1.775f;

    /// <summary>The design canvas every screen of the game is laid out on.</summary>
    public static readonly Vector2 DesignSize = new(DesignWidth, DesignHeight);

    /// <summary>Below this height-to-width ratio the screen is wider than the design and the height is matched.</summary>
    public const float WideRatio = 1.675f;

    /// <summary>Above this ratio the screen is taller than the design and the extra height is shared out.</summary>
    public const float TallRatio = 1.875f;

    protected override void Awake()
    {
        float height = Platform.ScreenHeight;
        float width = Platform.ScreenWidth;
        Node canvas = Scene.Find(VantorManager.CanvasName) ?? throw new InvalidOperationException("the scene has no \"Canvas\"");
        float ratio = height / width;
        float scale;
        Vector2 difference;
        if (ratio < WideRatio)
        {
            canvas.RequireComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
            scale = height / DesignHeight;
            difference = new Vector2(((DesignRatio / ratio) - 1f) * DesignWidth, 0f);
        }
        else
        {
            scale = width / DesignWidth;
            difference = ratio > TallRatio ? new Vector2(0f, ((ratio / DesignRatio) - 1f) * DesignHeight) : Vector2.Zero;
        }
        Platform.Log.Write(LogLevel.Debug, string.Create(CultureInfo.InvariantCulture, $"screenHeight{Platform.ScreenHeight}{Platform.ScreenWidth}"));
        VantorManager manager = VantorManager.Current;
        manager.m_fPosScale = scale;
        manager.m_vSizeDifference = difference;
        manager.ShowLoading(true);
        manager.TestMethod();
    }

    protected override void Start() => VantorManager.Instance!.OnInTheGame();
}
