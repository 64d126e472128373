using System.Globalization;
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Board;

/// <summary>
/// The board screen on the main interface: the current hero's header, the 16 slots with their
/// pieces, the menu with the quick-buy button and the sell target, the lucky bag and the popup
/// layer. It shows the hero <c>UserData.nCurId</c>; one exists at a time. Buying, dragging,
/// the keys, earning, the lucky bag and the popups are in the other parts of this class.
/// </summary>
public sealed partial class GameScene : Component
{
    public const string BackdropName = "Backdrop";
    public const string BoardFrameName = "Frame";
    public const string PortraitPathPrefix = "UI/head/Head_";

    /// <summary>Room between the slots and the edge of the board's frame.</summary>
    private const float BoardFrameMargin = 20f;

    /// <summary>The wait between the board's first frame and its pieces appearing.</summary>
    public const float PiecesDelaySeconds = 0.05f;

    /// <summary>Parent of the lucky bag.</summary>
    public Node m_pOtherUI = null!;

    /// <summary>Parent of every popup; while it has a child the board ignores the pointer.</summary>
    public Node m_pSubUI = null!;

    /// <summary>Parent of the weapon pieces, and for a moment of the drag copy and the merge flash.</summary>
    public Node pList = null!;

    public Node pBuyBtn = null!;

    /// <summary>Shown in the quick-buy button's place while a piece is dragged.</summary>
    public Node pSellBtn = null!;

    /// <summary>The slot backgrounds; index = slot.</summary>
    public Node[] pWeaponBJ = [];

    public Node? m_pLukeGold;

    /// <summary>The piece being dragged; it stays in its slot.</summary>
    public Node? m_pTouchObj;

    /// <summary>The copy that follows the pointer during a drag.</summary>
    public Node? m_pCopyTouchObj;

    /// <summary>Board capacity.</summary>
    public int m_nMax = 16;

    /// <summary>The level the quick-buy button offers, and that of the purchase under way.</summary>
    public int m_nID;

    public int m_nCurHighestLv = 1;

    /// <summary>Pointer position at the last press.</summary>
    public Vector3 beginPos;

    public bool m_bSynthesisIng;

    /// <summary>Added to the first earning of each new weapon, so quick purchases earn apart.</summary>
    public float m_fSYDelayed;

    /// <summary>Set once the saved pieces stand on the board, a moment after it appears.</summary>
    public bool m_bPiecesPlaced;

    /// <summary>The board's earnings per second, never below 1.</summary>
    public ulong m_nMSSY;

    /// <summary>Reach of the drag hit tests, in screen pixels once created.</summary>
    public int m_nWSize = 70;

    private UEventListener.EventListenerDelegate? m_pEVent_UI_UpdateGold;
    private UEventListener.EventListenerDelegate? m_pEVent_UI_OnBuy;

    private static VantorManager Manager => VantorManager.Current;

    /// <summary>
    /// Refreshes the header and the buy label; with <paramref name="bUpdateID"/> it picks a new
    /// quick-buy level, without it it shows or removes the lucky bag. Reads the records only.
    /// </summary>
    public void UpdateUI(bool bUpdateID)
    {
        VantorManager manager = Manager;
        ConfigManage config = manager.m_pConfigManage;
        double now = config.GetTime(false);
        HeroData hero = manager.GetSaveHeroData();
        int highest = BoardStats.Highest(hero);
        m_nCurHighestLv = highest;
        if (bUpdateID)
        {
            int r = Platform.Random.Next(highest - 6, highest - 3);
            m_nID = r <= 1 ? 1 : r;
        }
        m_nMSSY = BoardStats.PerSecond(config, hero);

        Art.Show(Node.Require("HeadUI/BG/Image").RequireComponent<Image>(),
            Platform.Resources.Sprite(PortraitPathPrefix + hero.nId.ToString(CultureInfo.InvariantCulture)));
        SetLabel("HeadUI/MoneyBG/Text", config.GetGoldString(hero.nGold));
        SetLabel("HeadUI/ShowW/Text1", string.Create(CultureInfo.InvariantCulture,
            $"{config.GetString(TextKeys.Level)} Lv{highest} {config.GetOneItemData(highest, 0).strName}"));
        SetLabel("HeadUI/ShowW/Text2", config.GetString(TextKeys.Earnings) + config.GetGoldString(m_nMSSY) + "/s");
        pBuyBtn.Require("Icon/Text").RequireComponent<Label>().Text = PriceAndLevel(config, config.GetWeaponPrice(m_nID), m_nID);
        ShowBuyState();
        if (!bUpdateID)
        {
            UpdateLuckyBag(now - hero.dLuckTime);
        }
    }

    /// <summary>The static captions of the header and the menu.</summary>
    public void SetString()
    {
        ConfigManage config = Manager.m_pConfigManage;
        SetLabel("HeadUI/Alas/Text", config.GetString(TextKeys.Schematics));
        SetLabel("Menu/Task/Text", config.GetString(TextKeys.Task));
        SetLabel("Menu/LukyBag/Text", config.GetString(TextKeys.Role));
        SetLabel("Menu/Sell/Text", config.GetString(TextKeys.Dismantle));
        SetLabel("Menu/" + MainUITemplate.UndoName + "/Text", config.GetString(TextKeys.Undo));
        ShowBuyState();
        SetLabel("Menu/Shop/Text", config.GetString(TextKeys.Shop));
        SetLabel("Menu/Help/Text", config.GetString(TextKeys.Help));
    }

    public void OnUpdateGold(UEvent e) => UpdateUI(false);

    protected override void Awake()
    {
        VantorManager manager = Manager;
        m_pEVent_UI_OnBuy = ObjectEventDispatcher.dispatcher.addEventListener(EventTypeName.UI_OnBuy, OnBuy);
        m_pEVent_UI_UpdateGold = ObjectEventDispatcher.dispatcher.addEventListener(EventTypeName.UI_UpdateGold, OnUpdateGold);
        m_nWSize = (int)(manager.m_fPosScale * m_nWSize);
        float dY = manager.m_vSizeDifference.Y;
        ShiftY("HeadUI", dY * 0.5f);
        ShiftY("Menu", -dY * 0.5f);
        ShiftY("Tai", dY * 0.25f);
        ShiftY("BJD/D", dY * 0.25f);
        GridLayout grid = Node.Require("BJD/D").RequireComponent<GridLayout>();
        grid.Spacing += new Vector2(0f, dY * 0.125f);
        FitBoardFrame(grid);
        CoverCanvas(manager.m_vSizeDifference);
        OfferSurround();
    }

    protected override void Start()
    {
        VantorManager manager = Manager;
        m_fSYDelayed = 1f;
        Node.Sequence().AppendInterval(PiecesDelaySeconds).AppendCallback(PlaceSavedPieces);
        manager.m_pSoundManager.PlayBGM(SoundKeys.bh_fire, true);
        UpdateUI(true);
        SetString();
        manager.ShowLoading(false);
    }

    protected override void Update()
    {
        KeepTimesBehindTheClock();
        if (m_fSYDelayed > 0f)
        {
            m_fSYDelayed -= Scene.DeltaTime;
        }
        Keys();
        if (!m_bSynthesisIng && m_pSubUI.ChildCount == 0)
        {
            Rocker();
        }
        // Back while a piece is carried by keys puts it down again rather than asking to quit.
        if (Scene.Input.Has(InputAction.Back) && !PutBackCarried())
        {
            OnBack();
        }
        KeepUndo();
        ShowKeyCaps();
        FitPieceNames();
    }

    protected override void OnDestroy()
    {
        ObjectEventDispatcher.dispatcher.removeEventListener(EventTypeName.UI_OnBuy, m_pEVent_UI_OnBuy);
        ObjectEventDispatcher.dispatcher.removeEventListener(EventTypeName.UI_UpdateGold, m_pEVent_UI_UpdateGold);
    }

    /// <summary>The saved board, 0.05 s after the first frame; a new player then sees the help.</summary>
    private void PlaceSavedPieces()
    {
        VantorManager manager = Manager;
        List<SaveWeaponData> slots = manager.GetSaveHeroData().vWeaponList;
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].nId > 0)
            {
                CreateOneItem(slots[i].nId, i);
            }
        }
        m_bPiecesPlaced = true;
        if (manager.m_UserData.bNew)
        {
            manager.m_UserData.bNew = false;
            OnShowHelpUI();
        }
    }

    /// <summary>A price and its level as the buy and sell labels show them: "1000 Lv1" ("1000Lv1" in Chinese).</summary>
    private static string PriceAndLevel(ConfigManage config, ulong price, int level) =>
        string.Format(CultureInfo.InvariantCulture, config.GetString(TextKeys.PriceLevel), config.GetGoldString(price), level);

    private void ShiftY(string path, float dy)
    {
        Node node = Node.Require(path);
        node.LocalPosition += new Vector3(0f, dy, 0f);
    }

    /// <summary>The board's frame follows the slots wherever the extra height has moved and spread them.</summary>
    private void FitBoardFrame(GridLayout grid)
    {
        Node slots = grid.Node;
        int rows = (pWeaponBJ.Length + grid.ColumnCount - 1) / grid.ColumnCount;
        float top = slots.LocalPosition.Y + slots.LocalRect.YMax - grid.Padding.Top;
        float bottom = top - (rows * grid.CellSize.Y) - ((rows - 1) * grid.Spacing.Y);
        Node frame = slots.Parent!.Require(BoardFrameName);
        frame.LocalPosition = frame.LocalPosition with { Y = (top + bottom) * 0.5f };
        frame.Size = frame.Size with { Y = top - bottom + (2f * BoardFrameMargin) };
    }

    /// <summary>The backdrop grows with the canvas beyond the design, keeping its proportions, so no edge shows.</summary>
    private void CoverCanvas(Vector2 sizeDifference)
    {
        Node backdrop = Node.Require(BackdropName);
        Vector2 design = backdrop.Size;
        float cover = MathF.Max((design.X + sizeDifference.X) / design.X, (design.Y + sizeDifference.Y) / design.Y);
        backdrop.Size = design * cover;
    }

    /// <summary>A window wider or taller than the canvas shows the wall continued around it, not bars.</summary>
    private void OfferSurround() => Scene.Surround = new Surround(
        Node.Require(BackdropName).RequireComponent<Image>(),
        new Lazy<Sprite?>(() => Platform.Resources.Sprite(MainUITemplate.WallSprite)),
        PopupVeils);

    /// <summary>The veils of the open popups laid one over another: what dims the board, to dim the window around it too.</summary>
    private Color PopupVeils()
    {
        float clear = 1f;
        Color veil = Color.Clear;
        IReadOnlyList<Node> popups = m_pSubUI.Children;
        for (int i = 0; i < popups.Count; i++)
        {
            if (popups[i] is { IsAlive: true, ActiveInHierarchy: true } popup && popup.FindChild(PopupArt.ShieldName)?.GetComponent<Image>() is { } shield)
            {
                clear *= 1f - shield.Color.A;
                veil = shield.Color;
            }
        }
        return veil.WithAlpha(1f - clear);
    }

    private void SetLabel(string path, string text) => Node.Require(path).RequireComponent<Label>().Text = text;
}
