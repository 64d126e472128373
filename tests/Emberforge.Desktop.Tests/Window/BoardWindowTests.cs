using System.Numerics;
using System.Text.Json;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The board played with the real mouse in the real window, then checked in the save file.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class BoardWindowTests(VirtualDisplay display)
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>A design point (640 × 1136, origin at the centre, y up) in the pixels of a 540 × 960 window.</summary>
    private static Vector2 Window(float x, float y)
    {
        const float scale = Width / 640f;
        return new Vector2((x + 320f) * scale, (568f - y) * scale);
    }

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
    private static int[] SavedBoardBecomes(string data, int[] expected)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            using JsonDocument save = SavedGame.Read(data);
            int[] board = SavedGame.Board(save)[..expected.Length];
            if (board.SequenceEqual(expected) || waited.Elapsed > TimeSpan.FromSeconds(10))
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
        // Asking again only replaces the question, so a question that was not up yet when Quit was
        // pressed (a loaded machine) is simply asked once more.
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

    private static string[] Options(string data) => ["--data-dir", data, "--size", $"{Width}x{Height}", "--no-ads"];

    /// <summary>
    /// A first short run makes a new player's record, with the first weapon and the help already
    /// seen, so the next start opens on the bare board.
    /// </summary>
    private string ReturningPlayer(TempFolder temp)
    {
        display.Require();
        if (!RealInput.Available())
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "the real-input tests need xdotool under CI");
            Skip.If(true, "xdotool is not installed");
        }
        string data = temp.File("data");
        using (var first = new RunningGame([.. Options(data), "--frames", "30", "--screenshot", temp.File("first.png")], display.Display))
        {
            Assert.True(first.Process.WaitForExit(TimeSpan.FromSeconds(60)), "the first run did not end");
            Assert.Equal(0, first.Process.ExitCode);
        }
        using JsonDocument fresh = SavedGame.Read(data);
        Assert.Equal(1, SavedGame.Board(fresh)[0]);
        Assert.False(fresh.RootElement.GetProperty("bNew").GetBoolean());
        return data;
    }

    /// <summary>The game's window, once its first frame is on screen and the board has had a moment to open.</summary>
    private RealInput WaitForBoard(RunningGame game)
    {
        RealInput input = RealInput.WaitForWindow(display.Display!, game.Process, TimeSpan.FromSeconds(30))
            ?? throw new InvalidOperationException("the game's window did not appear");
        Assert.True(game.WaitFor("first frame on screen", TimeSpan.FromSeconds(30)), "the game showed no first frame:\n" + game.Output);
        Thread.Sleep(700);
        return input;
    }
}
