/*
 * Plays the built game as a separate process, with keys and pointer moves sent to its window, and
 * judges it by what it leaves outside itself: the save, the settings, the screenshots and its
 * output. Each test first makes a returning player's data folder, then starts RunningGame on it
 * and waits for the board before sending any input. Because the game answers in its own time,
 * results are polled for with a limit and not read once. Keys go through PressUntil or HoldUntil
 * where a lost key would spoil the test.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text.Json;
using Emberforge.Desktop.Settings;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The desktop's own keys and a quick tap, sent through the X server to the real window.</summary>
public sealed partial class BoardWindowTests
{
    [SkippableFact]
    public void M_mutes_F12_writes_one_screenshot_a_press_into_the_data_folder_only_and_the_mute_outlasts_a_restart()
    {
        using var temp = new TempFolder();
        string data = ReturningPlayer(temp);
        string settings = Path.Combine(data, SettingsFile.FileName);
        // A working folder apart from the data folder, so a screenshot written to the wrong one of
        // the two would show.
        string workingFolder = temp.File("cwd");
        Directory.CreateDirectory(workingFolder);

        using (var game = new RunningGame(Options(data), display.Display, workingFolder))
        {
            RealInput input = WaitForBoard(game);
            Assert.True(PressUntil(input, "m", () => Muted(settings) == true), "M did not mute the game:\n" + game.Output);
            for (int shots = 1; shots <= 2; shots++)
            {
                // The count covers all screenshots so far: the first pass waits for one file, the
                // second for two.
                int expected = shots;
                Assert.True(HoldUntil(input, "F12", () => Screenshots(data).Length >= expected), $"F12 wrote no screenshot {shots}:\n" + game.Output);
            }
            // Gives a surplus screenshot time to appear before the count is taken; without the
            // wait, a press that wrote two files could pass.
            Thread.Sleep(1000);

            string[] written = Screenshots(data);
            Assert.Equal(2, written.Length);
            Assert.Empty(Directory.GetFiles(workingFolder));
            foreach (string shot in written)
            {
                Assert.True(game.WaitFor("wrote a screenshot of the window to " + shot, TimeSpan.FromSeconds(5)), game.Output);
                Assert.Equal((BoardWindow.Width, BoardWindow.Height), PngSize(shot));
            }
        }

        // The first game has been disposed of by now, so the mute can only come from the settings
        // file.
        using (var again = new RunningGame(Options(data), display.Display))
        {
            RealInput input = WaitForBoard(again);
            Assert.True(again.WaitFor("sound off, as " + settings + " says", TimeSpan.FromSeconds(10)), "the restart did not keep the mute:\n" + again.Output);
            // One press has to turn the sound on again, which shows that the game started from the
            // muted state and did not merely report it.
            Assert.True(PressUntil(input, "m", () => Muted(settings) == false), "M did not unmute the game:\n" + again.Output);
        }
    }

    [SkippableFact]
    public void F12_passes_over_folders_planted_at_the_screenshot_names()
    {
        using var temp = new TempFolder();
        string data = ReturningPlayer(temp);
        // A folder at every name the next two minutes could give a screenshot.
        for (int second = 0; second < 120; second++)
        {
            // Local time to the second, as the names need to match the game's own. Two minutes of
            // names cover the start of the game and the repeated presses.
            string stamp = DateTime.Now.AddSeconds(second).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            Directory.CreateDirectory(Path.Combine(data, $"screenshot-{stamp}.png"));
        }

        using var game = new RunningGame(Options(data), display.Display);
        RealInput input = WaitForBoard(game);
        Assert.True(HoldUntil(input, "F12", () => Screenshots(data).Length >= 1), "F12 wrote no screenshot:\n" + game.Output);

        string shot = Assert.Single(Screenshots(data));
        // The stamp ends in six digits after its hyphen, so "-2.png" can only be a suffix added
        // because the plain name was taken.
        Assert.EndsWith("-2.png", shot, StringComparison.Ordinal);
        Assert.True(game.WaitFor("wrote a screenshot of the window to " + shot, TimeSpan.FromSeconds(5)), game.Output);
        Assert.Equal((BoardWindow.Width, BoardWindow.Height), PngSize(shot));
        // The folders must all still be there: the game has to choose another name, not clear the
        // way.
        Assert.Equal(120, Directory.GetDirectories(data, "screenshot-*.png").Length);
    }

    [SkippableFact]
    public void A_tap_as_short_as_a_touchpad_s_buys_a_weapon()
    {
        using var temp = new TempFolder();
        string data = ReturningPlayer(temp);

        using var game = new RunningGame(Options(data), display.Display);
        RealInput input = WaitForBoard(game);

        input.Tap(QuickBuy);
        Assert.Equal([1, 1, 0], SavedBoardBecomes(data, [1, 1, 0]));
    }

    /// <summary>
    /// The button is let go either while the game is still stopped or only after it runs again.
    /// </summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flick_onto_Sell_in_one_slow_frame_sells_the_weapon_and_buys_nothing(bool releasedInTheSameFrame)
    {
        using var temp = new TempFolder();
        string data = ReturningPlayer(temp);

        using var game = new RunningGame(Options(data), display.Display);
        RealInput input = WaitForBoard(game);
        input.Click(QuickBuy);
        Assert.Equal([1, 1, 0], SavedBoardBecomes(data, [1, 1, 0]));
        ulong gold = SavedGold(data);

        int pid = game.Process.Id;
        // Stop freezes the game while the pointer moves, so the events are waiting together when
        // Continue wakes it. The drop point is also the buy button, so a flick read as a click
        // would buy where it should sell.
        input.FlickInOneFrame(Slot(1), QuickBuy, releasedInTheSameFrame,
            stop: () => Assert.Equal(0, UnixSignal.Send(pid, UnixSignal.Stop)),
            resume: () => Assert.Equal(0, UnixSignal.Send(pid, UnixSignal.Continue)));

        Assert.Equal([1, 0, 0], SavedBoardBecomes(data, [1, 0, 0]));
        // Half of a first-level weapon's price came back (the board's earning may add a little); nothing was bought.
        Thread.Sleep(500);
        // With no patience this reads the board as it is now, half a second after the sale, when a
        // mistaken purchase would show as a weapon back in the second slot.
        Assert.Equal([1, 0, 0], SavedBoardBecomes(data, [1, 0, 0], patienceSeconds: 0));
        // The sale returns 500, and the other 100 leave room for what the board earns in between.
        Assert.InRange(SavedGold(data), gold + 500, gold + 600);
    }

    private static ulong SavedGold(string data)
    {
        using JsonDocument save = SavedGame.Read(data);
        // The current hero's id counts from 1, so id 1 is the entry at index 0.
        int hero = save.RootElement.GetProperty("nCurId").GetInt32();
        return save.RootElement.GetProperty("vHeroData")[hero - 1].GetProperty("nGold").GetUInt64();
    }

    [SkippableFact]
    public void A_quick_flick_onto_the_sell_target_sells_the_weapon()
    {
        using var temp = new TempFolder();
        string data = ReturningPlayer(temp);

        using var game = new RunningGame(Options(data), display.Display);
        RealInput input = WaitForBoard(game);
        input.Click(QuickBuy);
        Assert.Equal([1, 1, 0], SavedBoardBecomes(data, [1, 1, 0]));

        input.Flick(Slot(1), QuickBuy, 8, TimeSpan.FromMilliseconds(30));

        Assert.Equal([1, 0, 0], SavedBoardBecomes(data, [1, 0, 0]));
    }

    [SkippableFact]
    public void Escape_over_the_quit_question_closes_it_so_the_board_takes_the_pointer_again()
    {
        using var temp = new TempFolder();
        string data = ReturningPlayer(temp);
        string settings = Path.Combine(data, SettingsFile.FileName);

        using var game = new RunningGame(Options(data), display.Display);
        RealInput input = WaitForBoard(game);
        // A key the game is seen to take first: the first key after the focus moves can be lost.
        Assert.True(PressUntil(input, "m", () => Muted(settings) == true), "M did not mute the game:\n" + game.Output);

        input.Key("Escape", Window(0f, 0f));
        Thread.Sleep(400);
        input.Click(QuickBuy);
        // Waits for a purchase that must not come: the board has two seconds to become [1, 1] and
        // has to read [1, 0] still. The click was swallowed by the quit question that the first
        // Escape opened.
        Assert.Equal([1, 0], SavedBoardBecomes(data, [1, 1], patienceSeconds: 2));

        input.Key("Escape", Window(0f, 0f));
        Thread.Sleep(400);
        input.Click(QuickBuy);
        // The same click at the same point now buys, so it was the second Escape that gave the
        // board its pointer back.
        Assert.Equal([1, 1], SavedBoardBecomes(data, [1, 1]));
    }

    /// <summary>
    /// Lists files only, so folders with screenshot names are not counted.
    /// </summary>
    private static string[] Screenshots(string data) => Directory.GetFiles(data, "*.png");

    /// <summary>Holds <paramref name="key"/> until <paramref name="done"/> holds, as <see cref="PressUntil"/> does.</summary>
    private static bool HoldUntil(RealInput input, string key, Func<bool> done)
    {
        // Another hold follows only after three seconds without success, because each one that
        // arrives can write another file and the callers check exact counts.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            input.Hold(key, Window(0f, 0f));
            if (WaitUntil(done, TimeSpan.FromSeconds(3)))
            {
                return true;
            }
        }
        return false;
    }

    private static bool WaitUntil(Func<bool> done, TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < patience)
        {
            if (done())
            {
                return true;
            }
            Thread.Sleep(100);
        }
        // One last look, for a condition that came true during the final sleep. It also means that
        // done is asked at least once, even with no patience at all.
        return done();
    }

    /// <summary>
    /// Presses <paramref name="key"/> until <paramref name="done"/> holds, waiting a while after
    /// each press: the first key after the focus moves is sometimes not delivered by the X server.
    /// </summary>
    private static bool PressUntil(RealInput input, string key, Func<bool> done)
    {
        // M is a toggle, so a second press would undo a first that had worked. That is why each
        // press gets two seconds to show its effect before the next.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            input.Key(key, Window(0f, 0f));
            if (WaitUntil(done, TimeSpan.FromSeconds(2)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// True only if both effects and music are muted, false if either is on. Null means the file is
    /// missing, half written or lacks a key; it equals neither true nor false, so a caller that
    /// polls simply asks again.
    /// </summary>
    private static bool? Muted(string settings)
    {
        try
        {
            using JsonDocument json = JsonDocument.Parse(File.ReadAllText(settings));
            return json.RootElement.GetProperty("effectsMuted").GetBoolean() && json.RootElement.GetProperty("musicMuted").GetBoolean();
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The width and height in a PNG's header.</summary>
    private static (int, int) PngSize(string file)
    {
        // The first 24 bytes are the 8-byte signature, the 4-byte length and 4-byte name of the
        // header chunk, then width at 16 and height at 20, both big-endian. A shorter file throws
        // here.
        byte[] head = File.ReadAllBytes(file)[..24];
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], head[..4]);
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }
}
