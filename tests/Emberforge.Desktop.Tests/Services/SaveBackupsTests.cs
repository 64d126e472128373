/*
 * Checks the backups kept beside a save: how copies are thinned with age, how one is restored, and
 * what is refused or left alone. SaveBackups takes, lists and finds the copies, while PortableSave
 * judges and restores them, so most tests use both on one data folder. Times are passed in, which
 * lets hours of play run in a moment. Log entries of a test gather in one CapturedLog, where
 * warnings can be counted.
 */
using System.Globalization;
using Emberforge.Desktop.Services;
using Emberforge.Desktop.Tests.Window;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Resources;
using Emberforge.Game.Data;

namespace Emberforge.Desktop.Tests.Services;

public sealed class SaveBackupsTests : IDisposable
{
    private const string Machine = "this-machine-id";
    /// <summary>
    /// Times given to the backups count from here, so file names and ages do not depend on the
    /// clock.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 31, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder _temp = new();
    private readonly CapturedLog _log = new();

    private string Data => _temp.Path;

    private string SavePath => Path.Combine(Data, SaveData.FileName);

    public void Dispose() => _temp.Dispose();

    private SaveBackups Backups() => new(Data, _log);

    private PortableSave Portable() => new(Data, AssetFolder.Find(), Machine);

    /// <summary>A save of this machine whose hero 1 has <paramref name="gold"/>.</summary>
    private static string Save(ulong gold, string machine = Machine)
    {
        // The heroes share a level-5 weapon in slot 0; gold sets hero 1 apart and lets a test tell
        // one save from another.
        HeroData Hero(int id) => new()
        {
            nId = id,
            nGold = id == 1 ? gold : 10000UL,
            dLuckTime = 1_700_000_000.5,
            nOfflineLv = 1,
            vWeaponList = [.. Enumerable.Range(0, 16).Select(s => new SaveWeaponData { nId = s == 0 ? 5 : 0, nTime = 0 })],
            vTaskState = [0, 0, 0],
        };
        return SaveData.ToJson(new UserData { strUId = machine, nCurId = 1, vHeroData = [Hero(1), Hero(2), Hero(3)] });
    }

    /// <summary>
    /// Builds the name a backup of that moment gets, so a test can plant a file there. One minute
    /// after Start with the rolling reason gives 20261231T120100Z-auto.txt.
    /// </summary>
    private static string Name(DateTime utc, string reason) => utc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture) + "-" + reason + ".txt";

    [Fact]
    public void Two_hours_of_play_leave_copies_about_1_5_20_and_60_minutes_old_and_never_more_than_ten_files()
    {
        SavedGame.Write(Data, Save(1));
        SaveBackups backups = Backups();
        backups.Take(SaveBackups.AtStart, Start);
        int most = 0;
        // A frame every second for two hours, the save changing all along.
        for (int second = 0; second <= 2 * 3600; second++)
        {
            backups.Tick(Start.AddSeconds(second));
            // Counted after every tick, so going over the limit for a single second would show as
            // well.
            most = Math.Max(most, Directory.GetFiles(backups.Folder).Length);
        }
        DateTime end = Start.AddHours(2);

        TimeSpan[] ages = [.. backups.List().Where(e => e.Reason == SaveBackups.Rolling).Select(e => end - e.TakenUtc)];

        Assert.InRange(most, 1, SaveBackups.MostFiles);
        // The copy from the start is two hours old by now and must not be thinned out with the
        // rolling ones.
        Assert.Contains(backups.List(), e => e.Reason == SaveBackups.AtStart && e.TakenUtc == Start);
        // The youngest copy at least each age old is no more than about half as old again.
        foreach ((TimeSpan age, TimeSpan within) in new[] { (1, 1), (5, 4), (20, 12), (60, 40) }.Select(p => (TimeSpan.FromMinutes(p.Item1), TimeSpan.FromMinutes(p.Item2))))
        {
            // For the age of 5 minutes the youngest copy at least that old may be up to 9 minutes
            // old; for 60 the limit is 100. Min throws when no copy is old enough, so a missing
            // one fails too.
            TimeSpan kept = ages.Where(a => a >= age).Min();
            Assert.InRange(kept, age, age + within);
        }
        Assert.Empty(Directory.GetFiles(backups.Folder, "*.tmp"));
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Restoring_puts_the_backup_s_bytes_in_place_of_the_save_and_keeps_the_save_as_it_was()
    {
        SavedGame.Write(Data, Save(111));
        SaveBackups backups = Backups();
        string chosen = backups.Take(SaveBackups.Rolling, Start)!;
        byte[] old = File.ReadAllBytes(chosen);
        // The save moves on after the backup, so the bytes restored and the bytes kept cannot be
        // mistaken for each other.
        SavedGame.Write(Data, Save(222));
        byte[] current = File.ReadAllBytes(SavePath);

        (bool done, string message) = Portable().Restore(Path.GetFileName(chosen), backups, Start.AddMinutes(3), out string? keptAs);

        Assert.True(done, message);
        Assert.Equal(old, File.ReadAllBytes(SavePath));
        Assert.Equal(current, File.ReadAllBytes(keptAs!));
        Assert.EndsWith(SaveBackups.BeforeRestore + ".txt", keptAs, StringComparison.Ordinal);
        // The save set aside is itself a backup: it can be found by name, and it still reads as
        // the one with 222 gold.
        Assert.Equal(222UL, Portable().Backup(backups.Named(Path.GetFileName(keptAs!))!.Value).Heroes[0].Gold);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("foreign")]
    public void A_damaged_or_foreign_backup_is_listed_with_why_not_restored_and_not_deleted(string kind)
    {
        SavedGame.Write(Data, Save(7));
        byte[] save = File.ReadAllBytes(SavePath);
        SaveBackups backups = Backups();
        backups.Take(SaveBackups.Rolling, Start);
        // The name has the proper form, so the file is listed and judged by its content. Being a
        // minute younger than the good copy, it comes first in the list.
        string bad = Path.Combine(backups.Folder, Name(Start.AddMinutes(1), SaveBackups.Rolling));
        if (kind == "damaged")
        {
            File.WriteAllText(bad, "not a save at all");
        }
        else
        {
            // The other machine's save is written as the real one so that it gets the proper file
            // form, then copied to the backup's name, and the saved bytes are put back.
            SavedGame.Write(Data, Save(7, "another-machine"));
            File.Copy(SavePath, bad);
            File.WriteAllBytes(SavePath, save);
        }

        SaveOffer[] listed = [.. backups.List().Select(Portable().Backup)];
        (bool done, string message) = Portable().Restore(Path.GetFileName(bad), backups, Start.AddMinutes(2), out _);

        Assert.Equal(2, listed.Length);
        Assert.Equal(bad, listed[0].File);
        Assert.NotNull(listed[0].Failure);
        // An entry that cannot be restored is still marked as a backup, next to the reason for its
        // failure.
        Assert.True(listed[0].Backup);
        Assert.Null(listed[1].Failure);
        Assert.False(done);
        Assert.Contains("nothing was changed", message, StringComparison.Ordinal);
        Assert.Equal(save, File.ReadAllBytes(SavePath));
        Assert.True(File.Exists(bad));
    }

    /// <summary>
    /// A path that leads out of the folder, a name of another form, and a backup's name with a
    /// temporary ending.
    /// </summary>
    [Theory]
    [InlineData("../SaveData16.txt")]
    [InlineData("settings.json")]
    [InlineData("20261231T120000Z-auto.txt.tmp")]
    public void A_name_that_is_no_backup_in_the_folder_restores_nothing(string name)
    {
        SavedGame.Write(Data, Save(7));
        SaveBackups backups = Backups();
        // With a real backup present, the refusal comes from the name and not from an empty
        // folder.
        backups.Take(SaveBackups.Rolling, Start);
        byte[] save = File.ReadAllBytes(SavePath);

        (bool done, string message) = Portable().Restore(name, backups, Start, out _);

        Assert.False(done);
        Assert.Contains("there is no backup", message, StringComparison.Ordinal);
        Assert.Equal(save, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void A_backups_folder_that_is_a_link_or_a_file_is_never_written_through_and_the_failure_is_logged_once()
    {
        SavedGame.Write(Data, Save(7));
        string elsewhere = _temp.File("elsewhere");
        Directory.CreateDirectory(elsewhere);
        // The link stands where the backups folder would be, and its target is a real, writable
        // folder, so a write that followed it would succeed and be seen there.
        Directory.CreateSymbolicLink(Path.Combine(Data, SaveBackups.FolderName), elsewhere);
        SaveBackups backups = Backups();

        for (int minute = 0; minute < 5; minute++)
        {
            // A failed take returns null rather than throwing, so play can go on.
            Assert.Null(backups.Take(SaveBackups.Rolling, Start.AddMinutes(minute)));
        }

        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
        Assert.Empty(backups.List());
        // Five failures in a row must give one warning, not one for each attempt.
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning && e.Line.Contains("backup", StringComparison.Ordinal));
    }

    [Fact]
    public void Files_in_the_folder_the_game_did_not_write_are_neither_listed_nor_removed()
    {
        SavedGame.Write(Data, Save(7));
        SaveBackups backups = Backups();
        backups.Take(SaveBackups.Rolling, Start);
        string mine = Path.Combine(backups.Folder, "my notes.txt");
        File.WriteAllText(mine, "keep me");
        string taken = Path.Combine(backups.Folder, Name(Start.AddMinutes(1), SaveBackups.Rolling));
        // It stands at the exact name the next take would choose, but the game did not write it.
        File.WriteAllText(taken, "a file the player put at the next name");

        string? next = backups.Take(SaveBackups.Rolling, Start.AddMinutes(1));
        // Another 88 takes give the clearing of old copies its chance to touch the player's notes.
        for (int minute = 2; minute < 90; minute++)
        {
            backups.Take(SaveBackups.Rolling, Start.AddMinutes(minute));
        }

        // The plain name was taken, so the copy got the number 2 instead of overwriting the file
        // there.
        Assert.EndsWith("-auto-2.txt", next, StringComparison.Ordinal);
        Assert.Equal("keep me", File.ReadAllText(mine));
        Assert.DoesNotContain(backups.List(), e => e.File == mine);
    }
}
