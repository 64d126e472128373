using System.Diagnostics;
using System.Numerics;
using System.Text.Json;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The hero popup opened and used with the real mouse in the real window, then checked in the save file.</summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class HeroWindowTests(VirtualDisplay display)
{
    /// <summary>The menu's heroes button.</summary>
    private static readonly Vector2 HeroesButton = BoardWindow.Point(-140f, -508f);

    /// <summary>The switch button of the second hero's row.</summary>
    private static readonly Vector2 SwitchToHero2 = BoardWindow.Point(194f, 188f);

    [SkippableFact]
    public void A_click_on_the_second_hero_s_switch_button_makes_that_hero_current_in_the_save()
    {
        using var temp = new TempFolder();
        string data = BoardWindow.ReturningPlayer(display, temp);

        using var game = new RunningGame(BoardWindow.Options(data), display.Display);
        RealInput input = BoardWindow.WaitForBoard(display, game);

        input.Click(HeroesButton);
        Thread.Sleep(500);
        input.Click(SwitchToHero2);

        Assert.Equal(2, SavedHeroOnceSwitched(data));
    }

    private static int SavedHeroOnceSwitched(string data)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            using JsonDocument save = SavedGame.Read(data);
            int current = save.RootElement.GetProperty("nCurId").GetInt32();
            if (current != 1 || waited.Elapsed > TimeSpan.FromSeconds(10))
            {
                return current;
            }
            Thread.Sleep(100);
        }
    }
}
