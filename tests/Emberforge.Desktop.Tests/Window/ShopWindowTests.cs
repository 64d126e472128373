using System.Diagnostics;
using System.Numerics;
using System.Text.Json;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The shop opened, scrolled and bought from with the real mouse and wheel in the real window, then checked in the save file.</summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class ShopWindowTests(VirtualDisplay display)
{
    private const ulong Gold = 10_000_000;

    /// <summary>The menu's shop button.</summary>
    private static readonly Vector2 ShopButton = BoardWindow.Point(140f, -508f);

    /// <summary>The middle of the shop's list.</summary>
    private static readonly Vector2 List = BoardWindow.Point(0f, -27f);

    /// <summary>
    /// Where the buy button of level 10 stands once the list has moved six rows (a wheel notch
    /// each): below the list before, in its middle after.
    /// </summary>
    private static readonly Vector2 BuyLevel10 = BoardWindow.Point(188f, -38f);

    [SkippableFact]
    public void The_wheel_brings_a_row_into_view_and_its_buy_button_puts_that_weapon_on_the_board_and_in_the_save()
    {
        using var temp = new TempFolder();
        string data = BoardWindow.ReturningPlayer(display, temp);
        SavedGame.Change(data, record => SavedGame.CurrentHero(record)["nGold"] = Gold);

        using var game = new RunningGame(BoardWindow.Options(data), display.Display);
        RealInput input = BoardWindow.WaitForBoard(display, game);

        input.Click(ShopButton);
        Thread.Sleep(500);
        input.Wheel(List, -6);
        Thread.Sleep(500);
        input.Click(BuyLevel10);

        (int[] board, ulong gold) = SavedOnceBoardChanges(data);
        Assert.Equal([1, 10, 0], board[..3]);
        ulong price = 500UL << 10;
        Assert.InRange(gold, Gold - price, Gold - price + 10_000);
    }

    /// <summary>The saved board and gold once a second weapon is on the board, or as they are after a few seconds.</summary>
    private static (int[] Board, ulong Gold) SavedOnceBoardChanges(string data)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            using JsonDocument save = SavedGame.Read(data);
            int[] board = SavedGame.Board(save);
            JsonElement root = save.RootElement;
            ulong gold = root.GetProperty("vHeroData")[root.GetProperty("nCurId").GetInt32() - 1].GetProperty("nGold").GetUInt64();
            if (board[1] != 0 || waited.Elapsed > TimeSpan.FromSeconds(10))
            {
                return (board, gold);
            }
            Thread.Sleep(100);
        }
    }
}
