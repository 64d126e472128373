using System.Diagnostics;
using System.Globalization;
using Emberforge.Desktop.Services;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>
/// The game asked to end by the system, as a logout, a closed terminal or Ctrl+C asks it: it ends
/// as its Quit button ends it, with the last save whole on disk, a closing line in the log and
/// exit code 0, within two seconds.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class SignalWindowTests(VirtualDisplay display)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(2);

    [SkippableTheory]
    [InlineData(UnixSignal.Terminate, "SIGTERM")]
    [InlineData(UnixSignal.Interrupt, "SIGINT")]
    [InlineData(UnixSignal.Hangup, "SIGHUP")]
    public void A_signal_ends_the_game_as_the_quit_button_does(int signal, string name)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals are sent here with Linux's kill; Windows maps its console's events onto the same handler");
        display.Require();
        // A process started in the background without job control ignores SIGINT, one started by
        // nohup ignores SIGHUP, and every child it starts inherits that; the game keeps to it.
        Skip.If(Ignored(signal), $"this test run ignores {name}, and so would the game it starts");
        using var temp = new TempFolder();
        string data = temp.File("data");
        string save = Path.Combine(data, SavedGame.FileName);
        EarningBoard.Prepare(data);

        using var game = new RunningGame([.. BoardWindow.Options(data), "--log-level", "debug"], display.Display);
        Assert.True(game.WaitFor("保存成功", Patience), "the game never saved:\n" + game.Output);
        var ending = Stopwatch.StartNew();
        Assert.Equal(0, UnixSignal.Send(game.Process.Id, signal));
        Assert.True(game.Process.WaitForExit(Patience), $"{name} did not end the game:\n{game.Output}");
        ending.Stop();

        Assert.True(game.Process.ExitCode == 0, $"exit {game.Process.ExitCode} on {name}:\n{game.Output}");
        Assert.True(ending.Elapsed < Budget, $"{name} took {ending.Elapsed.TotalMilliseconds:F0} ms to end the game");
        string[] lines = File.ReadAllLines(Path.Combine(data, FileLog.FileName));
        Assert.EndsWith($"[info] quitting on {name}", lines[^2], StringComparison.Ordinal);
        Assert.Matches(@"\[info\] stopping after \d+ frames$", lines[^1]);
        IReadOnlyList<(string Text, bool Completed)> saves = new SaveLog(Path.Combine(data, FileLog.FileName)).Saves();
        Assert.All(saves, s => Assert.True(s.Completed, $"a save was cut short by {name}"));
        Assert.Equal(saves[^1].Text, SaveLog.Bytes(save));
    }

    /// <summary>Whether this process ignores the signal, as /proc/self/status says (its children inherit that).</summary>
    private static bool Ignored(int signal)
    {
        string mask = File.ReadAllLines("/proc/self/status").Single(l => l.StartsWith("SigIgn:", StringComparison.Ordinal))["SigIgn:".Length..].Trim();
        return (ulong.Parse(mask, NumberStyles.HexNumber, CultureInfo.InvariantCulture) & (1UL << (signal - 1))) != 0;
    }
}
