using System.Numerics;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>
/// Closing and leaving with real keys in the real window. Whether a popup holds the keys shows in
/// the save: B buys only on the bare board, so each B below that buys nothing proves a popup was open.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class ClosingKeysWindowTests(VirtualDisplay display)
{
    private const ulong Gold = 10_000_000;

    /// <summary>Long enough for a popup to slide in or out.</summary>
    private const int SlideMilliseconds = 400;

    private static readonly Vector2 Aside = BoardWindow.Point(-300f, 300f);

    [SkippableFact]
    public void S_opens_and_closes_the_shop_Esc_closes_it_or_asks_to_leave_and_Backspace_asks_over_it()
    {
        using var temp = new TempFolder();
        string data = BoardWindow.ReturningPlayer(display, temp);
        SavedGame.Change(data, record => SavedGame.CurrentHero(record)["nGold"] = Gold);
        using var game = new RunningGame(BoardWindow.Options(data), display.Display);
        RealInput input = BoardWindow.WaitForBoard(display, game);

        Keys(input, "s", "b", "s", "b");
        Assert.Equal([1, 1, 0], SavedGame.BoardOnce(data, board => board[1] != 0)[..3]);

        Keys(input, "s", "Escape", "b");
        Assert.Equal([1, 1, 1, 0], SavedGame.BoardOnce(data, board => board[2] != 0)[..4]);

        // On the bare board Esc asks whether to leave; Esc again closes the question.
        Keys(input, "Escape", "b", "Escape", "b");
        Assert.Equal([1, 1, 1, 1, 0], SavedGame.BoardOnce(data, board => board[3] != 0)[..5]);

        // Backspace asks over the shop; Esc closes the question, then the shop.
        Keys(input, "s", "BackSpace", "Escape", "b", "Escape", "b");
        Assert.Equal([1, 1, 1, 1, 1, 0], SavedGame.BoardOnce(data, board => board[4] != 0)[..6]);
        Assert.False(game.Process.HasExited, "the game quit");
    }

    [SkippableFact]
    public void The_lucky_bags_key_collects_it_into_the_save()
    {
        using var temp = new TempFolder();
        string data = BoardWindow.ReturningPlayer(display, temp);
        SavedGame.Change(data, record =>
        {
            SavedGame.CurrentHero(record)["nGold"] = Gold;
            SavedGame.CurrentHero(record)["dLuckTime"] = 0;
        });
        using var game = new RunningGame(BoardWindow.Options(data), display.Display);
        RealInput input = BoardWindow.WaitForBoard(display, game);

        // A purchase refreshes the board, which lets the bag out; it gives more than the weapon cost.
        Keys(input, "b", "l");
        Assert.True(SavedGame.GoldOnce(data, gold => gold > Gold) > Gold, "the bag was not collected");
    }

    private static void Keys(RealInput input, params string[] keys)
    {
        foreach (string key in keys)
        {
            input.Key(key, Aside);
            Thread.Sleep(SlideMilliseconds);
        }
    }
}
