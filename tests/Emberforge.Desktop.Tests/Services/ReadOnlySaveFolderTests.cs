using System.Runtime.Versioning;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Resources;
using Emberforge.Game.Core;
using Emberforge.Game.Data;

namespace Emberforge.Desktop.Tests.Services;

/// <summary>The game's manager is found through the active scene: these tests run when no other test makes a scene.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeGameCollection
{
    public const string Name = "Whole game";
}

/// <summary>
/// The game on the real disk when its data folder stops taking writes: it plays on, says so once,
/// leaves the last save's bytes as they were, and saves again once the folder takes writes again.
/// </summary>
[Collection(WholeGameCollection.Name)]
public sealed class ReadOnlySaveFolderTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string SavePath => _temp.File(SaveData.FileName);

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_data_folder_keeps_the_last_save_and_the_game_plays_on()
    {
        Skip.If(OperatingSystem.IsWindows(), "the folder's mode is a Unix permission");
        const UnixFileMode readOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        Played(() => File.SetUnixFileMode(_temp.Path, readOnly), () => File.SetUnixFileMode(_temp.Path, readOnly | UnixFileMode.UserWrite), () =>
        {
            string probe = _temp.File("probe");
            try
            {
                File.WriteAllText(probe, "");
            }
            catch (UnauthorizedAccessException)
            {
                return;
            }
            File.Delete(probe);
            Skip.If(true, "this user (root) writes into a read-only folder all the same");
        });
    }

    [Fact]
    public void A_save_whose_temporary_file_cannot_be_made_keeps_the_last_save_and_the_game_plays_on()
    {
        // A file where the data folder was (the folder moved away a while) fails the write for any user, root too.
        string away = _temp.Path + ".away";
        Played(() =>
        {
            Directory.Move(_temp.Path, away);
            File.WriteAllText(_temp.Path, "");
        }, () =>
        {
            File.Delete(_temp.Path);
            Directory.Move(away, _temp.Path);
        });
    }

    /// <summary>A new player's game that has saved, then plays ten seconds with the fault and ten without.</summary>
    private void Played(Action fault, Action mend, Action? check = null)
    {
        using var host = new HeadlessHost(AssetFolder.Find(), files: new DiskFileSystem(_temp.Path));
        GameBootstrap.Build(host.Scene);
        host.Step(20, 0.25f);
        byte[] lastSave = File.ReadAllBytes(SavePath);

        fault();
        try
        {
            check?.Invoke();
            host.Step(40, 0.25f);
            Assert.Single(host.Log.Lines, l => l.StartsWith("the game cannot be saved: ", StringComparison.Ordinal));
        }
        finally
        {
            mend();
        }
        Assert.Equal(lastSave, File.ReadAllBytes(SavePath));

        host.Step(40, 0.25f);
        Assert.Single(host.Log.Lines, l => l == "saving works again");
        Assert.NotEqual(lastSave, File.ReadAllBytes(SavePath));
        Assert.Equal(SaveData.ToJson(VantorManager.Current.m_UserData), SaveData.Scramble(File.ReadAllText(SavePath), VantorManager.Current.m_SaveData.strReKey));
    }
}
