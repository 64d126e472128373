/*
 * Prepares a data folder with a played board, spoils the disk or the remembered window, and runs
 * the built game on it. The main theory does this in two switches over the same descriptions: the
 * first sets the scene and the refusal to expect, the second checks what only that case can show,
 * with the common checks in between. The other tests follow a game through a disk that fills and
 * is freed, a closed standard output, and a display that refuses the window. Remember writes the
 * settings file for the cases about window size.
 */
using System.Diagnostics;
using System.Text.Json;
using Emberforge.Desktop.Options;
using Emberforge.Desktop.Services;
using Emberforge.Desktop.Settings;
using Emberforge.Desktop.Tests.Window;

namespace Emberforge.Desktop.Tests.Services;

/// <summary>
/// The built game started on what a player's machine may hand it: a full disk, a read-only one,
/// a folder that takes no files, a settings file no monitor can show. Every start ends with the
/// game playing or one line of refusal, with no unhandled exception, nothing made outside the
/// data folder, and the save it found in place.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class HostileStartTests(VirtualDisplay display)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// These texts are also the labels of both switches, and one ending in " disk" gets a
    /// ScratchDisk as its data folder. A text changed here has to be changed there too, or its case
    /// would run without its setup.
    /// </summary>
    public static TheoryData<string> Cases => ["a full disk", "a read-only disk", "/proc", "a window of 100000 x 100000", "a window at the ends of the int range", "a window of 2e9"];

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void A_hostile_start_plays_or_is_refused_in_one_line_and_keeps_the_save(string hostile)
    {
        display.Require();
        using var temp = new TempFolder();
        string data = temp.File("data");
        // Lies beside the data folder and not in it, so the screenshot can be written even when
        // the disk under the data folder is full.
        string shot = temp.File("shot.png");
        using ScratchDisk? disk = hostile.EndsWith(" disk", StringComparison.Ordinal) ? new ScratchDisk(data).Require() : null;
        // Null means that the game is expected to play; otherwise it holds the whole message after
        // "emberforge: ".
        string? refusal = null;
        switch (hostile)
        {
            case "a full disk":
                EarningBoard.Prepare(data);
                // The import's log would leave room in its last page; the start's first line is to fail.
                File.Delete(Path.Combine(data, FileLog.FileName));
                disk!.Fill();
                // The board's first cycle ends half a second after it was laid out; a start after that
                // earns and tries to save in its first frames, however quickly its frames are drawn.
                Thread.Sleep(TimeSpan.FromSeconds(1));
                break;
            case "a read-only disk":
                // The board has to be prepared while the disk can still be written, as in the case
                // above.
                EarningBoard.Prepare(data);
                disk!.MakeReadOnly();
                refusal = $"cannot use the data folder {data}: no file can be made in it";
                break;
            case "/proc":
                Skip.IfNot(OperatingSystem.IsLinux(), "/proc is Linux's");
                // Replaces the path in the temporary folder, which is never made; that is why no
                // entry at all is expected there later.
                data = "/proc";
                refusal = "cannot use the data folder /proc: no file can be made in it";
                break;
            case "a window of 100000 x 100000":
                Remember(data, """{ "x": 0, "y": 0, "width": 100000, "height": 100000 }""");
                break;
            case "a window at the ends of the int range":
                // Each value fits an int but their sums do not: x + width is 2147483600 +
                // 2147483647 = 4294967247, about twice the largest int. The y is the smallest int,
                // whose absolute value is no int either.
                Remember(data, """{ "x": 2147483600, "y": -2147483648, "width": 2147483647, "height": 2000000000 }""");
                break;
            case "a window of 2e9":
                // 2e9 is 2000000000, a number the case above accepts as a height when it is
                // written in digits. Here the exponent form makes the settings file count as
                // damaged.
                Remember(data, """{ "x": 0, "y": 0, "width": 2e9, "height": 2e9 }""");
                break;
        }
        // Stays null where there is no save to lose, as in /proc, and the checks on the save are
        // then left out.
        string? saveBefore = File.Exists(Path.Combine(data, SavedGame.FileName)) ? SaveLog.Bytes(Path.Combine(data, SavedGame.FileName)) : null;
        string? settingsBefore = File.Exists(Path.Combine(data, SettingsFile.FileName)) ? File.ReadAllText(Path.Combine(data, SettingsFile.FileName)) : null;

        (int code, string output, string errors) = GameProcess.Run(["--data-dir", data, "--screenshot", shot, "--frames", "60"], display.Display, Patience);

        string all = $"exit {code}\n{output}\n{errors}";
        Assert.DoesNotContain("Unhandled exception", all, StringComparison.Ordinal);
        Assert.DoesNotContain("X Error", all, StringComparison.Ordinal);
        if (refusal is null)
        {
            // An error stream that must be empty means that notices about a full disk go to
            // standard output, where the last switch looks for them.
            Assert.True(code == 0 && errors.Length == 0, all);
            Assert.True(File.Exists(shot), all);
        }
        else
        {
            Assert.True(code == 1, all);
            // Compares the whole error text, so a second line or a stack trace would fail it.
            Assert.Equal($"emberforge: {refusal}", errors.TrimEnd());
        }
        string[] outside = [.. Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];
        // Three outcomes: data folder and screenshot after a game that played, the data folder
        // alone after a refusal, and nothing when the data folder was /proc.
        Assert.Equal(refusal is null ? ["data", "shot.png"] : data == "/proc" ? [] : ["data"], outside);

        if (saveBefore is not null)
        {
            string save = SaveLog.Bytes(Path.Combine(data, SavedGame.FileName));
            // Where nothing can be written the old save is there byte for byte; elsewhere the game saves on top of it.
            Assert.True(hostile.EndsWith(" disk", StringComparison.Ordinal) ? save == saveBefore : SaveLog.Record(save).RootElement.GetProperty("vHeroData").GetArrayLength() == 3, all);
            // The temporary file of a save that could not be written is not a save set aside.
            string[] aside = [.. Directory.GetFiles(data).Select(Path.GetFileName).OfType<string>()
                .Where(f => f.StartsWith(SavedGame.FileName + ".", StringComparison.Ordinal) && !f.EndsWith(".tmp", StringComparison.Ordinal))];
            Assert.True(aside.Length == 0, $"set aside: {string.Join(", ", aside)}\n{all}");
        }
        switch (hostile)
        {
            case "a full disk":
                Assert.Single(output.Split('\n'), l => l.StartsWith($"emberforge: cannot write {Path.Combine(data, FileLog.FileName)}: ", StringComparison.Ordinal));
                Assert.Contains("the game cannot be saved", output, StringComparison.Ordinal);
                // A write that failed takes its temporary file with it.
                Assert.Empty(Directory.GetFiles(data, "*.tmp"));
                break;
            case "a window of 2e9":
                // Not a whole number of pixels: the file is kept aside and the defaults are used.
                string aside = Assert.Single(Directory.GetFiles(data, SettingsFile.FileName + ".damaged-*"));
                Assert.Equal(settingsBefore, File.ReadAllText(aside));
                break;
            case "a window of 100000 x 100000" or "a window at the ends of the int range":
                // Opened on the monitor, and remembered there.
                WindowRect window = new SettingsFile(data, new Engine.Headless.CapturedLog()).Read().Window!.Value;
                // A window still at the ends of the int range would fail here, so the game must
                // have written back a rectangle that was brought within bounds.
                Assert.True(window.Width <= CommandLine.MaxWindowSide && window.Height <= CommandLine.MaxWindowSide && Math.Abs(window.X) <= CommandLine.MaxWindowSide && Math.Abs(window.Y) <= CommandLine.MaxWindowSide, $"{window}\n{all}");
                Assert.Empty(Directory.GetFiles(data, SettingsFile.FileName + ".damaged-*"));
                break;
        }
    }

    /// <summary>
    /// The order matters: the save is recorded before the disk is filled, the game must have failed
    /// to save before room is made, and it must report success before it is told to stop. Otherwise
    /// the changed save at the end could come from a game that never met the full disk.
    /// </summary>
    [SkippableFact]
    public void A_game_started_on_a_full_disk_saves_once_there_is_room_again()
    {
        display.Require();
        using var temp = new TempFolder();
        string data = temp.File("data");
        using ScratchDisk disk = new ScratchDisk(data).Require();
        EarningBoard.Prepare(data);
        string save = Path.Combine(data, SavedGame.FileName);
        string before = SaveLog.Bytes(save);
        disk.Fill();

        // Declared after the disk and so disposed before it, which keeps the game from running on
        // a disk that is being taken away.
        using var game = new RunningGame(BoardWindow.Options(data), display.Display);
        Assert.True(game.WaitFor("the game cannot be saved", Patience), game.Output);
        // The failed attempt must not have touched the old save, not even in part.
        Assert.Equal(before, SaveLog.Bytes(save));
        disk.Free();
        Assert.True(game.WaitFor("saving works again", Patience), game.Output);
        // Zero says that the signal was sent. The game has to end by itself on it, with exit code
        // 0, as checked below.
        Assert.Equal(0, UnixSignal.Send(game.Process.Id, UnixSignal.Terminate));
        Assert.True(game.Process.WaitForExit(Patience), game.Output);

        Assert.True(game.Process.ExitCode == 0, game.Output);
        Assert.NotEqual(before, SaveLog.Bytes(save));
        using JsonDocument record = SaveLog.Record(SaveLog.Bytes(save));
        Assert.Equal(3, record.RootElement.GetProperty("vHeroData").GetArrayLength());
    }

    [SkippableFact]
    public void A_start_with_standard_output_closed_logs_to_its_file_and_plays()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "standard output is closed here by a POSIX shell");
        display.Require();
        using var temp = new TempFolder();
        string data = temp.File("data");
        ProcessStartInfo game = GameProcess.StartInfo(["--data-dir", data, "--screenshot", temp.File("shot.png"), "--frames", "10", "--size", "270x480"], display.Display);
        var closed = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The shell takes the first argument after the script as $0 and the rest as $@, so the
        // game's path and arguments reach it unchanged by quoting. The ">&-" closes standard
        // output, and exec puts the game in the shell's place, so the exit code is the game's own.
        foreach (string arg in (string[])["-c", "exec \"$0\" \"$@\" >&-", game.FileName, .. game.ArgumentList])
        {
            closed.ArgumentList.Add(arg);
        }
        // The shell has a start info of its own, which does not take over the environment set up
        // in the game's; the display has to be given again.
        closed.Environment["DISPLAY"] = display.Display;

        (int code, string output, string errors) = GameProcess.Run(closed, Patience);

        Assert.True(code == 0 && errors.Length == 0 && output.Length == 0, $"exit {code}\n{output}\n{errors}");
        Assert.True(File.Exists(temp.File("shot.png")));
        Assert.Matches(@"\[info\] stopping after 10 frames", File.ReadAllText(Path.Combine(data, FileLog.FileName)));
    }

    [SkippableFact]
    public void A_window_the_display_refuses_after_the_display_check_ends_in_one_line()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the window goes through X11 here");
        display.Require();
        using var temp = new TempFolder();
        string data = temp.File("data");
        using var refusing = new OneClientDisplay(display.Display!);

        (int code, string output, string errors) = GameProcess.Run(["--data-dir", data, "--frames", "5"], refusing.Display, Patience);

        // Names the refusing display, so the message must come from the attempt to open the window
        // on it.
        string line = $"cannot open a window: X11: Failed to open display {refusing.Display}";
        Assert.True(code == 1, $"exit {code}\n{output}\n{errors}");
        Assert.Equal($"emberforge: {line}", errors.TrimEnd());
        // The same line must be in the log file, which therefore has to be open before the window
        // is.
        Assert.Contains($"[error] {line}", File.ReadAllText(Path.Combine(data, FileLog.FileName)), StringComparison.Ordinal);
    }

    private static void Remember(string data, string window)
    {
        // Goes first because it makes the data folder and may write settings of its own, which the
        // next line replaces as a whole. The window is pasted in as raw JSON, so spellings such as
        // 2e9 reach the file as they are.
        EarningBoard.Prepare(data);
        File.WriteAllText(Path.Combine(data, SettingsFile.FileName), $$"""{ "window": {{window}} }""");
    }
}
