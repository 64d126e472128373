using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;

namespace Emberforge.Game.Board;

/// <summary>The lucky bag: a gift that shows up five minutes after the last one was collected.</summary>
public sealed partial class GameScene
{
    public const string LuckyBagPath = "Prefabs/UI/LukeGold";

    /// <summary>Seconds from one collected bag to the next bag.</summary>
    public const double LuckyBagSeconds = 300;

    /// <summary>The least a bag gives.</summary>
    public const ulong LuckyBagMinimum = 3000;

    private static readonly Vector3 BagSmall = new(0.7f, 0.7f, 1f);
    private static readonly Vector3 BagLarge = new(0.8f, 0.8f, 1f);

    /// <summary>Credits the bag's gift, saves, and offers to double it in the reward popup.</summary>
    public void OnLukeGold()
    {
        VantorManager manager = Manager;
        ConfigManage config = manager.m_pConfigManage;
        ulong amount = LuckyBagGift();
        manager.m_pSoundManager.PlaySoundEffect(SoundKeys.coin3, false);
        HeroData hero = manager.GetSaveHeroData();
        hero.nGold = GoldMath.Add(hero.nGold, amount);
        hero.dLuckTime = config.GetTime(false);
        // Saved at once: a player who quits right after collecting keeps the gift.
        manager.SaveHeroData(hero);
        UpdateUI(false);
        OnShowaOffLineI(amount, 1);
    }

    /// <summary>What a bag gives now: the price of the level below the one the quick-buy button offers, at least the minimum.</summary>
    public ulong LuckyBagGift() => Math.Max(Manager.m_pConfigManage.GetWeaponPrice(m_nID - 1), LuckyBagMinimum);

    /// <summary>Shows the bag once its wait is over, and removes it while the wait runs.</summary>
    private void UpdateLuckyBag(double sinceLastBag)
    {
        bool shown = m_pLukeGold is { IsAlive: true };
        if (sinceLastBag > LuckyBagSeconds)
        {
            if (!shown)
            {
                m_pLukeGold = SpawnLuckyBag();
            }
        }
        else if (shown)
        {
            m_pLukeGold!.Destroy();
            m_pLukeGold = null;
        }
    }

    private Node SpawnLuckyBag()
    {
        float dY = Manager.m_vSizeDifference.Y;
        Node bag = Platform.Resources.Template(LuckyBagPath).Instantiate(m_pOtherUI);
        bag.LocalPosition = new Vector3(Platform.Random.Next(-220, 220), Platform.Random.Next(232, 432) + (dY * 0.25f), 0f);
        bag.Sequence()
            .Append(bag.ScaleTo(BagSmall, 1.5f).SetEase(Ease.Linear))
            .Append(bag.ScaleTo(BagLarge, 1.5f).SetEase(Ease.Linear))
            .SetEase(Ease.Linear)
            .SetLoops(-1);
        bag.RequireComponent<Button>().AddListener(OnLukeGold);
        return bag;
    }
}
