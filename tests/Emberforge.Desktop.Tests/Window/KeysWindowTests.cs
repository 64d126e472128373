using System.Numerics;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The board and the shop played with real keys typed into the real window, then checked in the save file.</summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class KeysWindowTests(VirtualDisplay display)
{
    private const ulong Gold = 10_000_000;

    /// <summary>Where the pointer rests while the keys play: over the wall beside the header, on no button.</summary>
    private static readonly Vector2 Aside = BoardWindow.Point(-300f, 300f);

    [SkippableFact]
    public void B_buys_and_the_arrows_and_space_carry_one_weapon_onto_the_other_to_forge_them()
    {
        using var temp = new TempFolder();
        string data = BoardWindow.ReturningPlayer(display, temp);
        SavedGame.Change(data, record => SavedGame.CurrentHero(record)["nGold"] = Gold);

        using var game = new RunningGame(BoardWindow.Options(data), display.Display);
        RealInput input = BoardWindow.WaitForBoard(display, game);

        input.Key("b", Aside);
        Assert.Equal([1, 1, 0], SavedGame.BoardOnce(data, board => board[1] != 0)[..3]);

        // The cursor stands on the top-left slot: pick its weapon up, carry it right, put it down on its twin.
        input.Key("space", Aside);
        input.Key("Right", Aside);
        input.Key("space", Aside);
        Assert.Equal([0, 2, 0], SavedGame.BoardOnce(data, board => board[1] == 2)[..3]);
    }

    [SkippableFact]
    public void S_opens_the_shop_and_tab_and_enter_buy_from_it()
    {
        using var temp = new TempFolder();
        string data = BoardWindow.ReturningPlayer(display, temp);
        SavedGame.Change(data, record => SavedGame.CurrentHero(record)["nGold"] = Gold);

        using var game = new RunningGame(BoardWindow.Options(data), display.Display);
        RealInput input = BoardWindow.WaitForBoard(display, game);

        // The shop opens with its ring on the first level's buy button; Tab moves it to the second's.
        input.Key("s", Aside);
        Thread.Sleep(500);
        input.Key("Tab", Aside);
        input.Key("Return", Aside);
        Assert.Equal([1, 2, 0], SavedGame.BoardOnce(data, board => board[1] != 0)[..3]);
    }
}
