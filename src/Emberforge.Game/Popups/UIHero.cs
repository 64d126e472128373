/*
 * Shows the saved heroes side by side and turns watched ads into gold or vault levels for the
 * current one. Awake subscribes to two ad events; the base class's Start then calls FillContent,
 * which sets the fixed captions and leaves everything that depends on the save to UpdateList. A
 * press only asks for an ad, and the reward is given when the matching event comes back through
 * the dispatcher. UpdateList also works out m_nProtect, which OnADProtect later pays, so the
 * amount shown and the amount paid are one value. OnDestroy ends both subscriptions.
 */
using System.Globalization;
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Popups;

/// <summary>
/// The hero popup: the three heroes with their best weapon and income, switching between them,
/// a free gift of gold for each watched ad, and the offline vault raised one level per ad.
/// </summary>
public sealed class UIHero : SlidingPopup
{
    /// <summary>
    /// Floor of the gift: a lower weapon price is raised to this.
    /// </summary>
    public const ulong MinProtect = 5000;
    /// <summary>The highest vault level an ad can buy here.</summary>
    public const int MaxOfflineLvByAd = 20;
    /// <summary>The vault never goes beyond this, however it is raised.</summary>
    public const int MaxOfflineLv = 100;
    /// <summary>The gift follows the price of the level this far below the hero's best.</summary>
    private const int ProtectLevelsBelowBest = 5;

    private static readonly Color CurrentCaption = new(1f, 1f, 1f, 0.5f);

    /// <summary>The welfare gift: shown on the gift's block and paid for each watched ad.</summary>
    public ulong m_nProtect = MinProtect;

    /// <summary>
    /// Both delegates are kept so that OnDestroy can hand the dispatcher the ones it returned on
    /// subscribing.
    /// </summary>
    private UEventListener.EventListenerDelegate? m_pEVent_AD_FULI;
    private UEventListener.EventListenerDelegate? m_pEVent_AD_OfflineLV;

    /// <summary>
    /// Reads the hero afresh from the manager, so a change must be saved before this is called to
    /// show up.
    /// </summary>
    public void UpdateList()
    {
        VantorManager manager = PopupKit.Manager;
        ConfigManage config = manager.m_pConfigManage;
        HeroData cur = manager.GetSaveHeroData();
        int lv = cur.nOfflineLv;
        Node.SetText("BG/Content/Offline/Title/Text", config.GetString(TextKeys.OffLine2) + "Lv" + lv.ToString(CultureInfo.InvariantCulture));
        // Capacity grows in step with the level; the seconds are divided by 60 to be shown as
        // minutes.
        Node.SetText("BG/Content/Offline/Text", string.Format(CultureInfo.InvariantCulture, config.GetString(TextKeys.VaultHolds),
            lv * GameScene.OfflineSecondsPerLevel / 60));

        var bests = new List<Label>(RoleTemplate.HeroCount);
        var incomes = new List<Label>(RoleTemplate.HeroCount);
        foreach (HeroData r in manager.m_UserData.vHeroData)
        {
            // The row is found by the hero's id, not by its place in the save: id 2 fills "Hero2".
            Node row = Node.Require("BG/Content/Hero" + r.nId.ToString(CultureInfo.InvariantCulture));
            int h = BoardStats.Highest(r);
            ulong ps = BoardStats.PerSecond(config, r);
            row.SetText("Text1", string.Format(CultureInfo.InvariantCulture, config.GetString(TextKeys.BestLevel), h, config.GetOneItemData(h, r.nId).strName));
            row.SetText("Text2", config.GetString(TextKeys.Earnings) + ps.ToString(CultureInfo.InvariantCulture) + "/s");
            bests.Add(row.Require("Text1").RequireComponent<Label>());
            incomes.Add(row.Require("Text2").RequireComponent<Label>());
            Label caption = row.Require("AD/Text").RequireComponent<Label>();
            // Only the current hero's row sets the gift; if no id matched, m_nProtect would keep
            // its previous value.
            if (r.nId == cur.nId)
            {
                row.Require("AD").RequireComponent<Button>().Interactable = false;
                caption.Color = CurrentCaption;
                caption.Text = config.GetString(TextKeys.Current);
                // A best level of 12 gives the price of level 7, or 5000 if that is less. A best
                // level of 5 asks for the price of level 0.
                m_nProtect = Math.Max(config.GetWeaponPrice(h - ProtectLevelsBelowBest), MinProtect);
                Node.SetText("BG/Content/Protect/Icon/Text", config.GetGoldString(m_nProtect));
            }
            else
            {
                caption.Text = config.GetString(TextKeys.Switch);
            }
        }
        // Sized after the loop, once every row has its final text, with each column passed as one
        // group.
        CommonTextSize.Apply(bests, RoleTemplate.BestFontSize);
        CommonTextSize.Apply(incomes, RoleTemplate.IncomeFontSize);
    }

    /// <summary>
    /// Pays nothing itself; the gold comes when AD_FULI reaches OnADFULI.
    /// </summary>
    public void OnTouchProtect() => PopupKit.Manager.m_pVideoAd.ShowAd(EventTypeName.AD_FULI);

    public void OnADFULI(UEvent e) => OnADProtect();

    /// <summary>Pays the gift the block promises (it follows the hero's best weapon) and shows it rising from the block.</summary>
    public void OnADProtect()
    {
        VantorManager manager = PopupKit.Manager;
        HeroData hero = manager.GetSaveHeroData();
        hero.nGold = GoldMath.Add(hero.nGold, m_nProtect);
        manager.SaveHeroData(hero);
        PopupKit.AnnounceGold(this);
        PopupKit.PlaySound(SoundKeys.coin2);
        ShowSY(m_nProtect, Node.Require("BG/Content/Protect").Position);
    }

    /// <summary>
    /// The ad limit is checked before the ad: at level 19 one more is offered, at 20 a tip appears
    /// instead.
    /// </summary>
    public void OnTouchOffline()
    {
        VantorManager manager = PopupKit.Manager;
        if (manager.GetSaveHeroData().nOfflineLv < MaxOfflineLvByAd)
        {
            manager.m_pVideoAd.ShowAd(EventTypeName.AD_OfflineLV);
            return;
        }
        manager.ShowTextTips(manager.m_pConfigManage.GetString(TextKeys.Tips4), 0);
    }

    public void OnADOfflineLV(UEvent e) => OnADOffline();

    /// <summary>
    /// Caps at 100 only, since the limit of 20 belongs to the press in OnTouchOffline. The save
    /// precedes UpdateList, which reads the level back.
    /// </summary>
    public void OnADOffline()
    {
        VantorManager manager = PopupKit.Manager;
        HeroData hero = manager.GetSaveHeroData();
        hero.nOfflineLv = Math.Min(hero.nOfflineLv + 1, MaxOfflineLv);
        manager.SaveHeroData(hero);
        UpdateList();
    }

    public void OnSwitchHero1() => PopupKit.Manager.OnSwitchHero(1);

    public void OnSwitchHero2() => PopupKit.Manager.OnSwitchHero(2);

    public void OnSwitchHero3() => PopupKit.Manager.OnSwitchHero(3);

    /// <summary>"+amount" rising 60 units from <paramref name="pos"/>, wherever on screen that is.</summary>
    public void ShowSY(ulong nSY, Vector3 pos) => FloatingGold.Show(Node, nSY, pos, FloatingGold.Rise.FromStart);

    protected override void Awake()
    {
        // The base call lifts the panel's contents on taller screens; without it they would sit
        // too low.
        base.Awake();
        m_pEVent_AD_FULI = ObjectEventDispatcher.dispatcher.addEventListener(EventTypeName.AD_FULI, OnADFULI);
        m_pEVent_AD_OfflineLV = ObjectEventDispatcher.dispatcher.addEventListener(EventTypeName.AD_OfflineLV, OnADOfflineLV);
    }

    protected override void FillContent()
    {
        ConfigManage config = PopupKit.Manager.m_pConfigManage;
        Node.SetText("BG/Title/Text", config.GetString(TextKeys.Role));
        Node.SetText("BG/Content/Protect/Title/Text", config.GetString(TextKeys.Welfare));
        Node.SetText("BG/Content/Protect/AD/Text", config.GetString(TextKeys.Receive));
        Node.SetText("BG/Content/Offline/AD/Text", config.GetString(TextKeys.Upgrade));
        UpdateList();
    }

    /// <summary>
    /// Without this the dispatcher would still call a destroyed popup, and a later gift ad could be
    /// paid by it as well.
    /// </summary>
    protected override void OnDestroy()
    {
        ObjectEventDispatcher.dispatcher.removeEventListener(EventTypeName.AD_FULI, m_pEVent_AD_FULI);
        ObjectEventDispatcher.dispatcher.removeEventListener(EventTypeName.AD_OfflineLV, m_pEVent_AD_OfflineLV);
    }
}
