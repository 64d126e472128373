/*
 * Runs the whole game on a file system that can be told to fail, to check what a failed save does
 * to play, to the log and to the files. Setting Fault makes changes to the files fail until it is
 * cleared, while MoveFault stops only moves. Buying and the board's earnings trigger the saves, so
 * each test acts, steps the host's time and then compares the game in memory with the files held
 * underneath.
 */
using Emberforge.Engine.Platform;
using Emberforge.Game.Data;
using Emberforge.Game.Tests.Board;

namespace Emberforge.Game.Tests.Data;

/// <summary>Saves that fail (a full disk, a folder turned read-only): play goes on, the log says so once, the last save stays whole.</summary>
public sealed class SaveFaultTests
{
    private const string Failing = "the game cannot be saved";
    private const string Working = "saving works again";

    /// <summary>
    /// Both types are needed: UnauthorizedAccessException does not derive from IOException, so code
    /// that catches only the latter would let it through.
    /// </summary>
    public static TheoryData<Exception> Faults => new()
    {
        new IOException("No space left on device"),
        new UnauthorizedAccessException("Access to the path is denied"),
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Failing_saves_leave_the_last_save_whole_and_are_logged_once_until_saving_works_again(Exception fault)
    {
        var files = new FailingFileSystem();
        string path = files.PersistentDataPath + "/" + SaveData.FileName;
        using TestGame game = TestGame.Running(files: files);
        game.ClickBuy();
        // The first purchase is saved while the files still work, which gives the text that must
        // outlive the failures.
        string lastSave = files.Memory.Files[path];

        files.Fault = fault;
        game.ClickBuy();
        ulong gold = game.Hero().nGold;
        // 80 steps of 0.25 seconds are 20 seconds, enough for several earnings and so for several
        // failed saves.
        game.Host.Step(80, 0.25f);

        // Bought and earned in memory, saved nowhere, said once.
        Assert.True(files.FailedWrites >= 3, $"{files.FailedWrites} saves tried");
        Assert.True(game.Hero().nGold > gold, "the board stopped earning");
        Assert.Equal(3, game.Levels().Count(l => l > 0));
        Assert.Equal(lastSave, files.Memory.Files[path]);
        Assert.Single(files.Memory.Files);
        Assert.Equal([(LogLevel.Error, $"{Failing}: {fault.Message}; the last save is kept as it was, and every change tries again")],
            game.Host.Log.Entries.Where(e => e.Line.Contains(Failing, StringComparison.Ordinal)));
        // From the first failure on, no line may report a successful save.
        Assert.DoesNotContain(game.Host.Log.Lines.SkipWhile(l => !l.Contains(Failing, StringComparison.Ordinal)), l => l == "保存成功");

        files.Fault = null;
        // Ten seconds is longer than an 8-second cycle, so the board earns and saves again without
        // a click.
        game.Host.Step(40, 0.25f);
        Assert.Equal(game.Hero().nGold, game.SavedHero().nGold);
        Assert.Equal(game.Levels(), game.SavedHero().vWeaponList.Select(s => s.nId));

        files.Fault = fault;
        game.Host.Step(40, 0.25f);
        // Recovery re-arms the message: a second run of failures is logged once more, making two
        // in all, while the recovery itself was logged once.
        Assert.Equal(2, game.Host.Log.Lines.Count(l => l.Contains(Failing, StringComparison.Ordinal)));
        Assert.Equal(1, game.Host.Log.Lines.Count(l => l == Working));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_damaged_save_in_a_folder_that_takes_no_change_stays_where_it_is(Exception fault)
    {
        var files = new FailingFileSystem();
        string path = files.PersistentDataPath + "/" + SaveData.FileName;
        const string damaged = "{ this is no save";
        files.Memory.Put(path, damaged);
        files.Fault = fault;

        using TestGame game = TestGame.Running(files: files);
        game.ClickBuy();
        game.Host.Step(40, 0.25f);

        // With moving and writing both failing, the damaged file is the only copy, so it must stay
        // unchanged while play goes on in memory.
        Assert.Equal(damaged, files.Memory.Files[path]);
        Assert.Single(files.Memory.Files);
        Assert.True(game.Host.Log.Contains("it could not be kept aside"));
        Assert.Equal(2, game.Levels().Count(l => l > 0));
    }

    [Fact]
    public void A_damaged_save_that_cannot_be_moved_is_copied_aside_before_the_mended_record_replaces_it()
    {
        var files = new FailingFileSystem { MoveFault = new IOException("The file is in use") };
        string path = files.PersistentDataPath + "/" + SaveData.FileName;
        // This text is a readable record with an invalid current hero and no hero list, so it is
        // mended rather than dropped.
        string damaged = ServiceGame.Scramble("{\"strUId\": \"headless-device\", \"nCurId\": 9}");
        files.Memory.Put(path, damaged);

        using TestGame game = TestGame.Running(files: files);

        string aside = path + ".damaged-20261201T120000Z";
        // The original must be found here because the save path already holds the mended record;
        // writing that before the copy was made would have lost it.
        Assert.Equal(damaged, files.Memory.Files[aside]);
        Assert.Equal(SaveData.ToJson(game.Manager.m_UserData), ServiceGame.Scramble(files.Memory.Files[path]));
        Assert.True(game.Host.Log.Contains("a copy is kept as " + aside));
    }
}
