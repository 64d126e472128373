using System.Globalization;
using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Popups;

/// <summary>
/// The reward popup: gold from time away (kind 0) or from the lucky bag (kind 1), collected —
/// or, for the bag, doubled — by watching an ad. Closing it grants nothing; its note says so, and
/// for time away how much of the absence the vault counted.
/// </summary>
public sealed class UIOffLine : Component, IClosable
{
    public const int KindOffline = 0;
    public const int KindLuckyBag = 1;

    /// <summary>The label under the amount that explains the reward.</summary>
    public const string NoteName = "Note";

    private const string NotePath = "BG/Content/Protect/" + NoteName;

    /// <summary>The tip's own colour, not red or green.</summary>
    private const int TipKind = 2;

    /// <summary>The amount shown, and granted once the ad has been watched.</summary>
    public ulong m_nSY;

    public int m_nType;

    /// <summary>This popup asked for the ad and has not granted yet.</summary>
    public bool m_bDouble;

    private UEventListener.EventListenerDelegate? m_pEVent_AD_Offline;
    private UEventListener.EventListenerDelegate? m_pEVent_AD_LukeGold;

    public void UpdateUI(ulong nSY, int nType)
    {
        m_nSY = nSY;
        m_nType = nType;
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        if (nType == KindLuckyBag)
        {
            Node.SetText("BG/OffLineText", config.GetString(TextKeys.Congratulations));
            Art.Show(Node.Require("BG/Content/Protect/Icon").RequireComponent<Image>(), Platform.Resources.Sprite(CommonSprites.GoldPile));
            Node.SetText(NotePath, config.GetString(TextKeys.LuckyBagNote));
        }
        else
        {
            if (nType == KindOffline)
            {
                Node.SetText("BG/OffLineText", config.GetString(TextKeys.OffLine1));
            }
            Node.SetText(NotePath, config.GetString(TextKeys.OfflineCloseNote));
        }
        Node.SetText("BG/Content/Protect/Text", "+" + config.GetGoldString(nSY) + config.GetString(TextKeys.Gold));
    }

    /// <summary>
    /// Puts how long the player was away, and how much of it the vault counted, above the note.
    /// The count is whole cycles, so it can round a little past the absence; it never shows more.
    /// </summary>
    public void ShowAbsence(double awaySeconds, double countedSeconds)
    {
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        string counted = string.Format(CultureInfo.InvariantCulture, config.GetString(TextKeys.OfflineCounted),
            Duration(config, Math.Min(countedSeconds, awaySeconds)), Duration(config, awaySeconds));
        Node.SetText(NotePath, counted + "\n" + config.GetString(TextKeys.OfflineCloseNote));
    }

    /// <summary>Whole minutes, or whole seconds under a minute.</summary>
    private static string Duration(ConfigManage config, double seconds) =>
        seconds < 60
            ? string.Format(CultureInfo.InvariantCulture, config.GetString(TextKeys.Seconds), (long)seconds)
            : string.Format(CultureInfo.InvariantCulture, config.GetString(TextKeys.Minutes), (long)(seconds / 60));

    public void OnTouch()
    {
        m_bDouble = true;
        PopupKit.Manager.m_pVideoAd.ShowAd(EventTypeName.AD_Offline);
    }

    public void OnADOffline(UEvent e) => OnAD();

    public void OnADLukeGold(UEvent e) => OnAD();

    public void OnAD()
    {
        if (!m_bDouble)
        {
            return;
        }
        m_bDouble = false;
        VantorManager manager = PopupKit.Manager;
        manager.ShowTextTips("+" + m_nSY.ToString(CultureInfo.InvariantCulture) + manager.m_pConfigManage.GetString(TextKeys.Gold), TipKind);
        PopupKit.PlaySound(SoundKeys.coin3);
        HeroData hero = manager.GetSaveHeroData();
        hero.nGold = GoldMath.Add(hero.nGold, m_nSY);
        manager.SaveHeroData(hero);
        PopupKit.AnnounceGold(this);
        OnCloss();
    }

    public void OnCloss()
    {
        PopupKit.PlaySound(SoundKeys.UIchoose1);
        Node.Destroy();
    }

    protected override void Awake()
    {
        m_pEVent_AD_Offline = ObjectEventDispatcher.dispatcher.addEventListener(EventTypeName.AD_Offline, OnADOffline);
        m_pEVent_AD_LukeGold = ObjectEventDispatcher.dispatcher.addEventListener(EventTypeName.AD_LukeGold, OnADLukeGold);
    }

    protected override void Start()
    {
        PopupKit.PlaySound(SoundKeys.Whoosh);
        PopupKit.PlaySound(SoundKeys.coin3);
        Node.SetText("BG/Content/Protect/AD/Text", PopupKit.Manager.m_pConfigManage.GetString(TextKeys.Double));
    }

    protected override void OnDestroy()
    {
        ObjectEventDispatcher.dispatcher.removeEventListener(EventTypeName.AD_Offline, m_pEVent_AD_Offline);
        ObjectEventDispatcher.dispatcher.removeEventListener(EventTypeName.AD_LukeGold, m_pEVent_AD_LukeGold);
    }
}
