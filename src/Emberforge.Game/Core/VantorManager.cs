using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Rendering;
using Emberforge.Game.Data;
using Emberforge.Game.Services;

namespace Emberforge.Game.Core;

/// <summary>
/// The game manager: holds the player's record and the services from start-up to the end of the
/// process, and offers the helpers every screen uses. Found in the scene on first use, never created.
/// </summary>
public sealed class VantorManager : Component
{
    public const string CanvasName = "Canvas";
    public const string LoadingCanvasName = "LoadingCanvas";
    public const string LoadingName = "Loading";
    public const string MainUIPath = "Prefabs/UI/MainUI";
    public const string TipsTextPath = "Prefabs/TipsText";

    public static readonly Color TipRed = new(1f, 0f, 0f, 1f);
    public static readonly Color TipGreen = new(0f, 1f, 0f, 1f);

    /// <summary>Screen pixels per design unit.</summary>
    public float m_fPosScale;

    /// <summary>Design units the visible canvas has beyond 640 (x) or 1136 (y).</summary>
    public Vector2 m_vSizeDifference;

    public SoundManager m_pSoundManager = null!;

    public UserData m_UserData;

    public SaveData m_SaveData = null!;

    public ConfigManage m_pConfigManage = null!;

    public VideoAd m_pVideoAd = null!;

    /// <summary>The shipped settings; read from their resource when start-up was given none.</summary>
    public GameSettings? m_tSettings;

    private static VantorManager? _instance;

    /// <summary>The tips up now.</summary>
    private readonly TipStack m_pTips = new();

    /// <summary>The manager of the running scene, or null when it has none.</summary>
    public static VantorManager? Instance
    {
        get
        {
            if (_instance is null || !_instance.Node.IsAlive || _instance.Node.Scene != Scene.Active)
            {
                _instance = Scene.Active?.FindFirstComponent<VantorManager>();
            }
            return _instance;
        }
    }

    /// <summary>Creates the services in the order each needs the one before, then reads the save.</summary>
    public void TestMethod()
    {
        ShowLoading(true);
        m_pConfigManage = new ConfigManage(Platform);
        m_pConfigManage.Init();
        m_tSettings ??= GameSettings.Load(Platform.Resources);
        m_SaveData = new SaveData(Platform, m_tSettings.SaveScrambleKey);
        m_pSoundManager = new SoundManager(Scene) { m_bSound = true, m_bMusic = true };
        m_pSoundManager.Init();
        m_pVideoAd = new VideoAd(Platform.Device);
        m_pVideoAd.InitAd();
        m_UserData = m_SaveData.ReadJson();
        Platform.Log.Write(LogLevel.Debug, "单例初始化完成");
    }

    /// <summary>The manager of the running scene, for code that cannot go on without one.</summary>
    public static VantorManager Current => Instance ?? throw new InvalidOperationException("the scene has no VantorManager");

    /// <summary>A copy of the current hero's record; its lists are the stored ones.</summary>
    public HeroData GetSaveHeroData() => m_UserData.vHeroData[m_UserData.nCurId - 1];

    /// <summary>Writes a changed copy of the current hero's record back in its place and saves the player's data.</summary>
    public void SaveHeroData(HeroData hero)
    {
        m_UserData.vHeroData[m_UserData.nCurId - 1] = hero;
        m_SaveData.SaveJson();
    }

    public void ShowLoading(bool bShow) =>
        Scene.Find(LoadingCanvasName)?.Find(LoadingName)?.GetComponent<UILoading>()?.Show(bShow);

    /// <summary>A tip in red.</summary>
    public void ShowTextTips(string strData) => ShowTextTips(strData, 0);

    /// <summary>
    /// A tip on its plate in the middle of the screen that swells, rises and fades, about 1.6 s in
    /// all: red for 0, green for 1, the template's colour otherwise. Tips up at once stand one
    /// under another, at most three; the same tip asked for again shows once, started over.
    /// </summary>
    public void ShowTextTips(string strData, int nType)
    {
        Color? colour = nType switch
        {
            0 => TipRed,
            1 => TipGreen,
            _ => null,
        };
        m_pTips.Show(Canvas, Platform.Resources.Template(TipsTextPath), strData, colour);
    }

    /// <summary>Makes the hero current, saves, and builds the interface anew for it.</summary>
    public void OnSwitchHero(int nHeroID)
    {
        m_UserData.nCurId = nHeroID;
        m_SaveData.SaveJson();
        OnInTheGame();
    }

    /// <summary>Replaces everything under the root canvas by a new main interface, which it returns.</summary>
    public Node OnInTheGame()
    {
        Node canvas = Canvas;
        foreach (Node child in canvas.Children.ToArray())
        {
            child.Destroy();
        }
        Node ui = Platform.Resources.Template(MainUIPath).Instantiate(canvas);
        ui.Position = canvas.Position;
        return ui;
    }

    /// <summary>The root canvas, which holds the main interface and whatever must lie above all of it.</summary>
    public Node Canvas => Scene.Find(CanvasName) ?? throw new InvalidOperationException($"the scene has no \"{CanvasName}\"");

    /// <summary>The platform's report that an ad has ended.</summary>
    public void OnADCallback(string str1) => m_pVideoAd?.OnCallback(str1, string.Empty, string.Empty);
}
