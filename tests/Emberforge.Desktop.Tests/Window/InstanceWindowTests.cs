/*
 * Starts the game as separate processes on one data folder and checks who may use it. While one
 * game runs, a second start or an import must exit with code 1 and name the running process, but
 * an export succeeds. A lock file left by a killed game, or a folder in the lock's place, must not
 * stop the next start. The checks read exit codes, error text, the log and the files left in the
 * folder.
 */
using Emberforge.Desktop.Services;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>Two real processes on one data folder: the running game keeps it, a killed one frees it.</summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class InstanceWindowTests(VirtualDisplay display)
{
    /// <summary>
    /// The limit for a single wait or process run, not for a whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void While_a_game_runs_a_second_start_and_an_import_are_refused_and_an_export_still_reads()
    {
        display.Require();
        using var temp = new TempFolder();
        string data = temp.File("data");
        using var first = new RunningGame(BoardWindow.Options(data), display.Display);
        // The second start has to come after this, or the two would race for the folder and either
        // could be refused.
        Assert.True(first.WaitFor("first frame on screen", Patience), "the first game showed no first frame:\n" + first.Output);
        // The process id is part of the text, so the refusal must name the actual holder.
        string refused = $"another Emberforge is already running with the data folder {data} (process {first.Process.Id})";

        (int code, string output, string errors) = GameProcess.Run(BoardWindow.Options(data), display.Display, Patience);

        Assert.True(code == 1, $"exit {code}\n{output}\n{errors}");
        Assert.Equal($"emberforge: {refused}", errors.TrimEnd());
        Assert.DoesNotContain("canvas ", output, StringComparison.Ordinal);
        Assert.Contains($"[error] {refused}", File.ReadAllText(Path.Combine(data, FileLog.FileName)), StringComparison.Ordinal);

        string export = temp.File("export.json");
        // The export reads the save from disk, so the first game must have written one by now.
        Assert.True(first.WaitFor("保存成功", Patience), "the first game never saved:\n" + first.Output);
        (int exported, _, string exportErrors) = GameProcess.Run(["--data-dir", data, "--export-save", export], null, Patience);
        Assert.True(exported == 0, exportErrors);
        Assert.Contains(PortableSave.Format, File.ReadAllText(export), StringComparison.Ordinal);

        (int imported, _, string importErrors) = GameProcess.Run(["--data-dir", data, "--import-save", export], null, Patience);
        Assert.Equal(1, imported);
        Assert.StartsWith($"emberforge: cannot import {export}: {refused}", importErrors, StringComparison.Ordinal);
        // With no backup of the old save made, the import was refused before it began replacing
        // anything.
        Assert.Empty(Directory.GetFiles(data, "SaveData16.txt.before-import-*"));
        Assert.False(first.Process.HasExited, "the first game ended:\n" + first.Output);
    }

    [SkippableFact]
    public void The_lock_file_of_a_killed_game_does_not_keep_the_next_one_from_starting()
    {
        display.Require();
        using var temp = new TempFolder();
        string data = temp.File("data");
        using (var killed = new RunningGame(BoardWindow.Options(data), display.Display))
        {
            Assert.True(killed.WaitFor("first frame on screen", Patience), killed.Output);
            // Kill gives the game no chance to clean up, which is what leaves the lock file
            // behind.
            killed.Process.Kill();
            Assert.True(killed.Process.WaitForExit(Patience));
        }
        // Without this the test could pass with no leftover file for the next start to meet.
        Assert.True(File.Exists(Path.Combine(data, InstanceLock.FileName)));

        using var next = new RunningGame(BoardWindow.Options(data), display.Display);

        Assert.True(next.WaitFor("first frame on screen", Patience), "the next start did not reach its first frame:\n" + next.Output);
        // The id read back is the new game's, so the leftover file was taken over and not merely
        // ignored.
        Assert.Equal(next.Process.Id, InstanceLock.Holder(data));
    }

    [SkippableFact]
    public void A_folder_at_the_lock_is_moved_aside_and_a_second_game_is_refused_so_no_purchase_is_lost()
    {
        using var temp = new TempFolder();
        string data = BoardWindow.ReturningPlayer(display, temp);
        // Enough gold for the five purchases below.
        SavedGame.Change(data, record => SavedGame.CurrentHero(record)["nGold"] = 10_000_000);
        string lockPath = Path.Combine(data, InstanceLock.FileName);
        // A folder cannot be created where a file of the same name exists.
        File.Delete(lockPath);
        // The file inside makes the folder non-empty and lets the end of the test check that its
        // content survived the move.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(lockPath).FullName, "inside"), "not the lock");

        using var first = new RunningGame(BoardWindow.Options(data), display.Display);
        RealInput input = BoardWindow.WaitForBoard(display, first);
        (int code, string output, string errors) = GameProcess.Run(BoardWindow.Options(data), display.Display, Patience);
        // The board starts with one weapon, so five purchases make six.
        for (int bought = 0; bought < 5; bought++)
        {
            input.Key("b", BoardWindow.Point(-300f, 300f));
        }
        int[] board = SavedGame.BoardOnce(data, b => b.Count(level => level != 0) == 6);
        // Zero means the signal was sent. Unlike the kill above, terminate can be handled by the
        // game, and the save is read again only after it has exited.
        Assert.Equal(0, UnixSignal.Send(first.Process.Id, UnixSignal.Terminate));
        Assert.True(first.Process.WaitForExit(Patience), first.Output);

        Assert.True(code == 1, $"exit {code}\n{output}\n{errors}");
        Assert.Equal($"emberforge: another Emberforge is already running with the data folder {data} (process {first.Process.Id})", errors.TrimEnd());
        Assert.True(File.Exists(lockPath) && !Directory.Exists(lockPath));
        string aside = Assert.Single(Directory.GetDirectories(data, InstanceLock.FileName + ".damaged-*"));
        Assert.Equal("not the lock", File.ReadAllText(Path.Combine(aside, "inside")));
        using var saved = SavedGame.Read(data);
        // The save after exit must match the board seen while the game ran, so neither the refused
        // start nor the shutdown changed it.
        Assert.Equal(board, SavedGame.Board(saved));
        Assert.Equal(6, SavedGame.Board(saved).Count(level => level != 0));
    }
}
