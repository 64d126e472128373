using Emberforge.Engine.Core;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;

namespace Emberforge.Game.Board;

/// <summary>
/// Earnings: a piece whose cycle has ended is paid for the cycles that passed; one that is far
/// behind (the game was closed, or the hero not shown) triggers the catch-up of the whole board.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>Seconds of absence that each offline level counts.</summary>
    public const int OfflineSecondsPerLevel = 600;

    /// <summary>A piece this many seconds behind (7 cycles) starts the catch-up instead of being paid.</summary>
    public const int CatchUpSeconds = 60;

    /// <summary>Pays the reporting piece's cycles, or catches the whole board up after an absence.</summary>
    public void OnProfit(Node pObj, OneItemData oneItemData)
    {
        _ = oneItemData;
        VantorManager manager = Manager;
        ConfigManage config = manager.m_pConfigManage;
        HeroData hero = manager.GetSaveHeroData();
        int slot = pObj.RequireComponent<OneItem>().m_nPos;
        SaveWeaponData rec = hero.vWeaponList[slot];
        double now = config.GetTime(false);
        double elapsed = now - rec.nTime;
        double rem = elapsed % config.m_nSYCD;
        int cycles = OfflineCycles(hero, elapsed);
        if (cycles < CatchUpSeconds / config.m_nSYCD)
        {
            hero.vWeaponList[slot] = rec with { nTime = now - rem };
            ulong pay = GoldMath.Multiply(config.GetWeaponPrice(rec.nId) / (ulong)config.m_nSYBL, (ulong)cycles);
            hero.nGold = GoldMath.Add(hero.nGold, pay);
            manager.SaveHeroData(hero);
            UpdateUI(false);
            pObj.RequireComponent<OneItem>().ShowSY(pay);
            manager.m_pSoundManager.PlaySoundEffect(SoundKeys.coin3, false);
            return;
        }
        List<SaveWeaponData> slots = hero.vWeaponList;
        for (int i = 0; i < slots.Count; i++)
        {
            slots[i] = slots[i] with { nTime = now - ((now - slots[i].nTime) % config.m_nSYCD) };
        }
        ulong boardCycle = GoldMath.Multiply(m_nMSSY, (ulong)config.m_nSYCD);
        hero.nGold = GoldMath.Add(hero.nGold, boardCycle);
        manager.SaveHeroData(hero);
        ShowOfflineReward(elapsed);
        manager.m_pSoundManager.PlaySoundEffect(SoundKeys.coin3, false);
        UpdateUI(false);
    }

    /// <summary>
    /// The reward popup for <paramref name="awaySeconds"/> away with the board as it stands: the
    /// cycles the hero's vault counts, and the gold the ad pays for them.
    /// </summary>
    public void ShowOfflineReward(double awaySeconds)
    {
        ConfigManage config = Manager.m_pConfigManage;
        int cycles = OfflineCycles(Manager.GetSaveHeroData(), awaySeconds);
        ulong boardCycle = GoldMath.Multiply(m_nMSSY, (ulong)config.m_nSYCD);
        OnShowaOffLineI(GoldMath.Multiply((ulong)cycles, boardCycle), 0).ShowAbsence(awaySeconds, (double)cycles * config.m_nSYCD);
    }

    /// <summary>The cycles of an absence that the hero's vault counts.</summary>
    private int OfflineCycles(HeroData hero, double elapsed)
    {
        int cycle = Manager.m_pConfigManage.m_nSYCD;
        return CountCycles(elapsed, cycle, OfflineSecondsPerLevel / cycle * hero.nOfflineLv);
    }

    /// <summary>
    /// Whole cycles in <paramref name="elapsed"/> seconds, rounded up, at most <paramref name="cap"/>.
    /// The cap applies before the count becomes an integer, so an absurd absence cannot overflow it.
    /// </summary>
    internal static int CountCycles(double elapsed, int cycleSeconds, int cap)
    {
        float cycles = MathF.Ceiling((float)elapsed / cycleSeconds);
        return cycles > cap ? cap : (int)cycles;
    }
}
