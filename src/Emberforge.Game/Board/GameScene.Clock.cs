using Emberforge.Engine.Platform;
using Emberforge.Game.Core;
using Emberforge.Game.Data;

namespace Emberforge.Game.Board;

/// <summary>The clock put back during play: every hero's times ahead of it come back to now, so earning goes on.</summary>
public sealed partial class GameScene
{
    /// <summary>
    /// Checked every frame, as the clock can be put back at any moment; costs a look at the three
    /// boards until something lies ahead.
    /// </summary>
    private void KeepTimesBehindTheClock()
    {
        VantorManager manager = Manager;
        ConfigManage config = manager.m_pConfigManage;
        List<HeroData> heroes = manager.m_UserData.vHeroData;
        double now = config.GetTime(false);
        if (!AnyAhead(heroes, now, config.m_nSYCD))
        {
            return;
        }
        var changes = new List<string>();
        for (int i = 0; i < heroes.Count; i++)
        {
            heroes[i] = FutureTimes.BringBack(heroes[i], now, config.m_nSYCD, changes);
        }
        Platform.Log.Write(LogLevel.Warning, "the clock has been put back:");
        foreach (string change in changes)
        {
            Platform.Log.Write(LogLevel.Warning, "  " + change);
        }
        manager.m_SaveData.SaveJson();
        UpdateUI(false);
    }

    /// <summary>A loop rather than a predicate, so the frames where nothing lies ahead allocate nothing.</summary>
    private static bool AnyAhead(List<HeroData> heroes, double now, int cycleSeconds)
    {
        foreach (HeroData hero in heroes)
        {
            if (FutureTimes.Any(hero, now, cycleSeconds))
            {
                return true;
            }
        }
        return false;
    }
}
