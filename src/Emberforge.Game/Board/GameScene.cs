using System.Globalization;
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Board;

/// <summary>
/// The board screen on the main interface: the current hero's header, the 16 slots, the menu
/// and the quick-buy button. It shows the hero <c>UserData.nCurId</c>; one exists at a time.
/// </summary>
public sealed partial class GameScene : Component
{
    public const string BackdropName = "Backdrop";
    public const string BoardFrameName = "Frame";

    /// <summary>Room between the slots and the edge of the board's frame.</summary>
    private const float BoardFrameMargin = 20f;
    public const string PortraitPathPrefix = "UI/head/Head_";

    /// <summary>Parent of the lucky bag.</summary>
    public Node m_pOtherUI = null!;

    /// <summary>Parent of every popup.</summary>
    public Node m_pSubUI = null!;

    /// <summary>Parent of the weapon pieces.</summary>
    public Node pList = null!;

    public Node pBuyBtn = null!;

    public Node pSellBtn = null!;

    /// <summary>The slot backgrounds; index = slot.</summary>
    public Node[] pWeaponBJ = [];

    /// <summary>The level the quick-buy button offers.</summary>
    internal int m_nID;

    internal int m_nCurHighestLv = 1;

    /// <summary>The board's earnings per second, never below 1.</summary>
    internal ulong m_nMSSY;

    /// <summary>Reach of the drag hit tests, in screen pixels once created.</summary>
    internal int m_nWSize = 70;

    private UEventListener.EventListenerDelegate? m_pEVent_UI_UpdateGold;

    private static VantorManager Manager => VantorManager.Instance ?? throw new InvalidOperationException("the scene has no VantorManager");

    /// <summary>Refreshes the header, the buy label and (with <paramref name="bUpdateID"/>) picks a new quick-buy level.</summary>
    public void UpdateUI(bool bUpdateID)
    {
        VantorManager manager = Manager;
        ConfigManage config = manager.m_pConfigManage;
        HeroData hero = manager.GetSaveHeroData();
        int highest = 1;
        ulong perCycle = 0;
        foreach (SaveWeaponData slot in hero.vWeaponList)
        {
            if (slot.nId >= 1)
            {
                highest = Math.Max(highest, slot.nId);
                perCycle = GoldMath.Add(perCycle, config.GetWeaponPrice(slot.nId) / (ulong)config.m_nSYBL);
            }
        }
        m_nCurHighestLv = highest;
        if (bUpdateID)
        {
            int r = Random.Shared.Next(highest - 6, highest - 3);
            m_nID = r <= 1 ? 1 : r;
        }
        ulong cycle = (ulong)config.m_nSYCD;
        m_nMSSY = perCycle < cycle ? 1 : perCycle / cycle;

        Art.Show(Node.Require("HeadUI/BG/Image").RequireComponent<Image>(),
            Platform.Resources.Sprite(PortraitPathPrefix + hero.nId.ToString(CultureInfo.InvariantCulture)));
        SetLabel("HeadUI/MoneyBG/Text", config.GetGoldString(hero.nGold));
        SetLabel("HeadUI/ShowW/Text1", string.Create(CultureInfo.InvariantCulture,
            $"{config.GetString(TextKeys.Level)} Lv{highest} {config.GetOneItemData(highest, 0).strName}"));
        SetLabel("HeadUI/ShowW/Text2", config.GetString(TextKeys.Earnings) + config.GetGoldString(m_nMSSY) + "/s");
        pBuyBtn.Require("Icon/Text").RequireComponent<Label>().Text =
            string.Create(CultureInfo.InvariantCulture, $"{config.GetGoldString(config.GetWeaponPrice(m_nID))}Lv{m_nID}");
    }

    /// <summary>The static captions of the header and the menu.</summary>
    public void SetString()
    {
        ConfigManage config = Manager.m_pConfigManage;
        SetLabel("HeadUI/Alas/Text", config.GetString(TextKeys.Schematics));
        SetLabel("Menu/Task/Text", config.GetString(TextKeys.Task));
        SetLabel("Menu/LukyBag/Text", config.GetString(TextKeys.Role));
        SetLabel("Menu/Sell/Text", config.GetString(TextKeys.Dismantle));
        SetLabel("Menu/Buy/Text", config.GetString(TextKeys.QuickBuy));
        SetLabel("Menu/Shop/Text", config.GetString(TextKeys.Shop));
        SetLabel("Menu/Help/Text", config.GetString(TextKeys.Help));
    }

    public void OnUpdateGold(UEvent e) => UpdateUI(false);

    protected override void Awake()
    {
        VantorManager manager = Manager;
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
    }

    protected override void Start()
    {
        VantorManager manager = Manager;
        manager.m_pSoundManager.PlayBGM(SoundKeys.bh_fire, true);
        UpdateUI(true);
        SetString();
        manager.ShowLoading(false);
    }

    protected override void OnDestroy()
    {
        if (m_pEVent_UI_UpdateGold is not null)
        {
            ObjectEventDispatcher.dispatcher.removeEventListener(EventTypeName.UI_UpdateGold, m_pEVent_UI_UpdateGold);
        }
    }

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

    private void SetLabel(string path, string text) => Node.Require(path).RequireComponent<Label>().Text = text;
}
