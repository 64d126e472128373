/*
 * Checks that a data folder has one holder at a time: InstanceLock.TryTake returns a disposable
 * lock, or null with the reason in its out parameter. Each test works in its own TempFolder, and
 * either takes the lock twice or plants leftovers before taking it. All takes happen inside the
 * test process, so the holder a refusal can name is that process itself. The lock lasts until the
 * returned object is disposed, which makes the using scopes part of what is tested.
 */
using Emberforge.Desktop.Services;

namespace Emberforge.Desktop.Tests.Services;

public sealed class InstanceLockTests
{
    [Fact]
    public void A_held_folder_is_refused_naming_the_holder_and_free_again_once_released()
    {
        using var data = new TempFolder();

        using (InstanceLock? first = InstanceLock.TryTake(data.Path, out string? none))
        {
            Assert.NotNull(first);
            Assert.Null(none);

            // The first lock is still open in this scope, so the refusal must work even between
            // two takes of one process.
            Assert.Null(InstanceLock.TryTake(data.Path, out string? refusal));
            Assert.Equal($"another Emberforge is already running with the data folder {data.Path} (process {Environment.ProcessId})", refusal);
        }

        using InstanceLock? again = InstanceLock.TryTake(data.Path, out _);
        Assert.NotNull(again);
    }

    [Theory]
    [InlineData("4242\n")]
    [InlineData("")]
    [InlineData("not a number")]
    public void Files_left_by_a_game_that_was_killed_block_nobody_and_name_the_new_holder(string staleOwner)
    {
        using var data = new TempFolder();
        // An existing lock file that nobody holds open must not count as a held lock.
        File.WriteAllText(data.File(InstanceLock.FileName), "");
        File.WriteAllText(data.File(InstanceLock.OwnerFileName), staleOwner);

        using InstanceLock? taken = InstanceLock.TryTake(data.Path, out string? refusal);

        Assert.NotNull(taken);
        Assert.Null(refusal);
        Assert.Equal(Environment.ProcessId, InstanceLock.Holder(data.Path));
    }

    [Theory]
    [InlineData("no holder's file")]
    [InlineData("a holder that has ended")]
    public void A_refusal_without_a_running_holder_says_so_without_a_process(string owner)
    {
        using var data = new TempFolder();
        using InstanceLock? first = InstanceLock.TryTake(data.Path, out _);
        // The lock stays held; only the note of who holds it is gone, so the refusal has to rest
        // on the lock alone.
        File.Delete(data.File(InstanceLock.OwnerFileName));
        if (owner == "a holder that has ended")
        {
            // A short run that is waited for yields a real process id that no longer belongs to a
            // running process.
            using var ended = System.Diagnostics.Process.Start("dotnet", "--version");
            ended.WaitForExit();
            File.WriteAllText(data.File(InstanceLock.OwnerFileName), $"{ended.Id}\n");
        }

        Assert.Null(InstanceLock.TryTake(data.Path, out string? refusal));
        Assert.Equal($"another Emberforge is already running with the data folder {data.Path}", refusal);
    }

    [Fact]
    public void Whatever_is_no_file_at_the_lock_is_moved_aside_as_it_was_and_the_lock_taken()
    {
        using var data = new TempFolder();
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(data.File(InstanceLock.FileName)).FullName, "inside"), "kept");

        using InstanceLock? taken = InstanceLock.TryTake(data.Path, out string? refusal);

        Assert.NotNull(taken);
        Assert.Null(refusal);
        Assert.True(File.Exists(data.File(InstanceLock.FileName)));
        string aside = Assert.Single(Directory.GetDirectories(data.Path, InstanceLock.FileName + ".damaged-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
        // Refusing a second take shows that the file put in the folder's place really locks.
        Assert.Null(InstanceLock.TryTake(data.Path, out _));
    }
}
