using System.Diagnostics;
using System.Numerics;
using System.Text.Json;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The board played with the real mouse in the real window, then checked in the save file.</summary>
[Collection(WindowCollection.Name)]
public sealed class BoardWindowTests(VirtualDisplay display)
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

        using Process game = Process.Start(GameProcess.StartInfo(Options(data), display.Display))!;
        try
        {
            RealInput input = WaitForBoard(game);

            input.Click(QuickBuy);
            input.Click(QuickBuy);
            Thread.Sleep(300);
            using (JsonDocument bought = SavedGame.Read(data))
            {
                Assert.Equal([1, 1, 1, 0], SavedGame.Board(bought)[..4]);
            }

            input.Drag(Slot(2), Slot(1));
            Thread.Sleep(1000);
            using JsonDocument merged = SavedGame.Read(data);
            Assert.Equal([1, 2, 0, 0], SavedGame.Board(merged)[..4]);
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    [SkippableFact]
    public void Escape_asks_whether_to_leave_and_the_quit_button_ends_the_game()
    {
        using var temp = new TempFolder();
        string data = ReturningPlayer(temp);

        using Process game = Process.Start(GameProcess.StartInfo(Options(data), display.Display))!;
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        try
        {
            RealInput input = WaitForBoard(game);
            input.Key("Escape", Window(0f, 0f));
            Thread.Sleep(500);
            input.Click(Window(-130f, -147f));

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(15)), "the game did not end after Quit");
            Assert.Equal(0, game.ExitCode);
            Assert.Contains("stopping after", output.Result, StringComparison.Ordinal);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }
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
        using (Process first = Process.Start(GameProcess.StartInfo([.. Options(data), "--frames", "30", "--screenshot", temp.File("first.png")], display.Display))!)
        {
            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(60)), "the first run did not end");
            Assert.Equal(0, first.ExitCode);
        }
        using JsonDocument fresh = SavedGame.Read(data);
        Assert.Equal(1, SavedGame.Board(fresh)[0]);
        Assert.False(fresh.RootElement.GetProperty("bNew").GetBoolean());
        return data;
    }

    /// <summary>The game's window, once its board has had time to open.</summary>
    private RealInput WaitForBoard(Process game)
    {
        RealInput input = RealInput.WaitForWindow(display.Display!, game, TimeSpan.FromSeconds(30))
            ?? throw new InvalidOperationException("the game's window did not appear");
        Thread.Sleep(1500);
        return input;
    }
}
