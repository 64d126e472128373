using System.Numerics;
using System.Text.Json;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The built game on the board with a returning player's save, in a 540 × 960 window, for tests played with the real mouse.</summary>
internal static class BoardWindow
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>A design point (640 × 1136, origin at the centre, y up) in the pixels of a 540 × 960 window.</summary>
    public static Vector2 Point(float x, float y)
    {
        const float scale = Width / 640f;
        return new Vector2((x + 320f) * scale, (568f - y) * scale);
    }

    public static string[] Options(string data) => ["--data-dir", data, "--size", $"{Width}x{Height}", "--no-ads"];

    /// <summary>
    /// A first short run makes a new player's record, with the first weapon and the help already
    /// seen, so the next start opens on the bare board. Skips (fails under CI) without xdotool.
    /// </summary>
    public static string ReturningPlayer(VirtualDisplay display, TempFolder temp)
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
    public static RealInput WaitForBoard(VirtualDisplay display, RunningGame game)
    {
        RealInput input = RealInput.WaitForWindow(display.Display!, game.Process, TimeSpan.FromSeconds(30))
            ?? throw new InvalidOperationException("the game's window did not appear");
        Assert.True(game.WaitFor("first frame on screen", TimeSpan.FromSeconds(30)), "the game showed no first frame:\n" + game.Output);
        Thread.Sleep(700);
        return input;
    }
}
