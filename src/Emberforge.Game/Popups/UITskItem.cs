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
/// One task of the list: task n is reached while a weapon of level n or higher is on the board,
/// and then pays the price of level n divided by 5 once, or twice that after an ad.
/// </summary>
public sealed class UITskItem : Component
{
    public const int Collected = 1;
    public const int NotCollected = 0;
    public const int RewardDivisor = 5;
    public const string ReceiveButtonName = "Btn";

    private static readonly Color Lit = new(1f, 1f, 1f, 1f);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.2f);

    /// <summary>How a level not yet reached shows its weapon: a dark shape behind the lock.</summary>
    private static readonly Color Unreached = new(0.35f, 0.3f, 0.3f, 0.75f);

    /// <summary>The task number, which is also the weapon level it asks for.</summary>
    public int m_nID;

    /// <summary>This row asked for an ad and has not been paid for it yet.</summary>
    public bool m_bDouble;

    private UEventListener.EventListenerDelegate? m_pEVent_AD_TaskDouble;

    /// <summary>R(n): the price of level <paramref name="nId"/> divided by 5, rounded down.</summary>
    public static ulong Reward(int nId) => PopupKit.Manager.m_pConfigManage.GetWeaponPrice(nId) / RewardDivisor;

    public void SetID(int nID)
    {
        m_nID = nID;
        UpdateUI();
    }

    public void OnBtnReceive()
    {
        if (!IsCollectable(PopupKit.Manager.GetSaveHeroData()))
        {
            return;
        }
        Collect(Reward(m_nID), Node.Require(ReceiveButtonName).Position);
    }

    public void OnBtnAD()
    {
        m_bDouble = true;
        PopupKit.Manager.m_pVideoAd.ShowAd(EventTypeName.AD_TaskDouble);
    }

    public void ShowSY(ulong nSY, Vector3 pos) => FloatingGold.Show(Node, nSY, pos, FloatingGold.Rise.ToLocalHeight);

    protected override void Awake()
    {
        m_bDouble = false;
        m_pEVent_AD_TaskDouble = ObjectEventDispatcher.dispatcher.addEventListener(EventTypeName.AD_TaskDouble, OnADTaskDouble);
    }

    protected override void Start() =>
        Node.SetText("AD/Text", PopupKit.Manager.m_pConfigManage.GetString(TextKeys.Double));

    protected override void OnDestroy()
    {
        ObjectEventDispatcher.dispatcher.removeEventListener(EventTypeName.AD_TaskDouble, m_pEVent_AD_TaskDouble);
    }

    /// <summary>Every row on screen hears the report; only the ones that asked are paid, and a task is never paid twice.</summary>
    private void OnADTaskDouble(UEvent e)
    {
        if (!m_bDouble)
        {
            return;
        }
        m_bDouble = false;
        if (State(PopupKit.Manager.GetSaveHeroData()) == Collected)
        {
            return;
        }
        Collect(GoldMath.Multiply(Reward(m_nID), 2), Node.Require("AD").Position);
    }

    private void Collect(ulong gold, Vector3 from)
    {
        VantorManager manager = PopupKit.Manager;
        HeroData hero = manager.GetSaveHeroData();
        hero.vTaskState[m_nID - 1] = Collected;
        hero.nGold = GoldMath.Add(hero.nGold, gold);
        manager.SaveHeroData(hero);
        PopupKit.AnnounceGold(this);
        UpdateUI();
        PopupKit.PlaySound(SoundKeys.coin2);
        ShowSY(gold, from);
    }

    /// <summary>The task's stored state, or -1 when the record has no entry for it.</summary>
    private int State(HeroData hero) => m_nID <= hero.vTaskState.Count ? hero.vTaskState[m_nID - 1] : -1;

    private bool IsCollectable(HeroData hero) => State(hero) == NotCollected && BoardStats.Highest(hero) >= m_nID;

    private void UpdateUI()
    {
        VantorManager manager = PopupKit.Manager;
        ConfigManage config = manager.m_pConfigManage;
        OneItemData record = config.GetOneItemData(m_nID, 0);
        HeroData hero = manager.GetSaveHeroData();
        Node.SetText("Title/Text", config.GetString(TextKeys.Unlock) + " Lv" + m_nID + " " + record.strName);
        Node.SetText("Icon/Text", config.GetGoldString(Reward(m_nID)));

        int state = State(hero);
        bool collectable = IsCollectable(hero);
        string caption = collectable ? TextKeys.Receive : state == Collected ? TextKeys.HaveReceived : TextKeys.NotReached;
        Label label = Node.Require("Btn/Text").RequireComponent<Label>();
        label.Text = config.GetString(caption);
        label.Color = collectable ? Lit : Faint;
        Node btn = Node.Require(ReceiveButtonName);
        btn.RequireComponent<Button>().Interactable = collectable;
        Node.Require("AD").SetActive(collectable);
        Node.Require("Ready").SetActive(collectable);

        bool reached = collectable || state == Collected;
        Image weapon = Node.Require("Weapon/Icon").RequireComponent<Image>();
        Art.Show(weapon, Platform.Resources.Sprite(record.strIcon));
        weapon.Color = reached ? Lit : Unreached;
        Node.Require("Weapon/Lock").SetActive(!reached);
        Node.Require("Weapon/Done").SetActive(state == Collected);

        // Alone, the collect button stands in the middle of its column; with the ad button it goes above it.
        Vector3 at = btn.LocalPosition;
        btn.LocalPosition = new Vector3(at.X, collectable ? TskItemTemplate.UpperButtonY : 0f, at.Z);
    }
}
