using Emberforge.Engine.Platform;
using Emberforge.Game.Core;
using Emberforge.Game.Data;

namespace Emberforge.Game.Board;

/// <summary>The clock put back during play: the hero's times ahead of it come back to now, so earning goes on.</summary>
public sealed partial class GameScene
{
    /// <summary>
    /// Checked every frame, as the clock can be put back at any moment (and another hero's board
    /// shown after it was); costs a look at 16 slots until something lies ahead.
    /// </summary>
    private void KeepTimesBehindTheClock()
    {
        VantorManager manager = Manager;
        ConfigManage config = manager.m_pConfigManage;
        HeroData hero = manager.GetSaveHeroData();
        double now = config.GetTime(false);
        if (!FutureTimes.Any(hero, now, config.m_nSYCD))
        {
            return;
        }
        var changes = new List<string>();
        hero = FutureTimes.BringBack(hero, now, config.m_nSYCD, changes);
        Platform.Log.Write(LogLevel.Warning, "the clock has been put back:");
        foreach (string change in changes)
        {
            Platform.Log.Write(LogLevel.Warning, "  " + change);
        }
        manager.SaveHeroData(hero);
        UpdateUI(false);
    }
}
