using System.Numerics;
using System.Text.Json;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The board played with the real mouse in the real window, then checked in the save file.</summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed partial class BoardWindowTests(VirtualDisplay display)
{
    private static Vector2 Window(float x, float y) => BoardWindow.Point(x, y);

    private static Vector2 Slot(int slot) => Window(-210f + (140f * (slot % 4)), 126f - (140f * (slot / 4)));

    private static readonly Vector2 QuickBuy = Window(0f, -490f);

    [SkippableFact]
    public void Two_quick_buys_and_a_drag_merge_two_weapons_and_the_save_holds_the_new_board()
    {
        using var temp = new TempFolder();
        string data = ReturningPlayer(temp);

        using var game = new RunningGame(Options(data), display.Display);
        RealInput input = WaitForBoard(game);

        input.Click(QuickBuy);
        input.Click(QuickBuy);
        Assert.Equal([1, 1, 1, 0], SavedBoardBecomes(data, [1, 1, 1, 0]));

        input.Drag(Slot(2), Slot(1));
        Assert.Equal([1, 2, 0, 0], SavedBoardBecomes(data, [1, 2, 0, 0]));
    }

    /// <summary>The first slots of the saved board once they read <paramref name="expected"/>, or as they are after a few seconds.</summary>
    private static int[] SavedBoardBecomes(string data, int[] expected, double patienceSeconds = 10)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            using JsonDocument save = SavedGame.Read(data);
            int[] board = SavedGame.Board(save)[..expected.Length];
            if (board.SequenceEqual(expected) || waited.Elapsed > TimeSpan.FromSeconds(patienceSeconds))
            {
                return board;
            }
            Thread.Sleep(100);
        }
    }

    [SkippableFact]
    public void Escape_asks_whether_to_leave_and_the_quit_button_ends_the_game()
    {
        using var temp = new TempFolder();
        string data = ReturningPlayer(temp);

        using var game = new RunningGame(Options(data), display.Display);
        RealInput input = WaitForBoard(game);
        // On a loaded machine Quit may be pressed before the question is up; Escape then closes
        // the late question and the next attempt asks it again.
        for (int attempt = 0; attempt < 5 && !game.Process.HasExited; attempt++)
        {
            input.Key("Escape", Window(0f, 0f));
            Thread.Sleep(400);
            input.Click(Window(-130f, -147f));
            game.Process.WaitForExit(TimeSpan.FromSeconds(2));
        }

        Assert.True(game.Process.WaitForExit(TimeSpan.FromSeconds(10)), "the game did not end after Quit");
        Assert.Equal(0, game.Process.ExitCode);
        Assert.Contains("stopping after", game.Output, StringComparison.Ordinal);
    }

    private static string[] Options(string data) => BoardWindow.Options(data);

    private string ReturningPlayer(TempFolder temp) => BoardWindow.ReturningPlayer(display, temp);

    private RealInput WaitForBoard(RunningGame game) => BoardWindow.WaitForBoard(display, game);
}
