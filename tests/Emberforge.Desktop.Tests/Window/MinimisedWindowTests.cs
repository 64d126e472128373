/*
 * Starts the game on a prepared board, iconifies its window through X11 and counts the
 * successful-save lines in its output to show that the loop still turns. SIGTERM must then end the
 * process with exit code 0 within Budget. The first count is taken only after the window is
 * iconified, so saves made on screen prove nothing here.
 */
using System.Diagnostics;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>A minimised window keeps the game's loop going: it earns, saves and hears SIGTERM as it does on screen.</summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class MinimisedWindowTests(VirtualDisplay display)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(1);

    [SkippableFact]
    public void A_minimised_game_goes_on_saving_and_quits_on_SIGTERM_within_a_second()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the window is minimised here through X11");
        display.Require();
        Skip.IfNot(RealInput.Available(), "xdotool is not installed");
        using var temp = new TempFolder();
        string data = temp.File("data");
        EarningBoard.Prepare(data);
        using var game = new RunningGame(BoardWindow.Options(data), display.Display);
        RealInput window = RealInput.WaitForWindow(display.Display!, game.Process, Patience) ?? throw new InvalidOperationException("no window:\n" + game.Output);
        Assert.True(game.WaitFor("first frame on screen", Patience), game.Output);

        Iconify.Window(display.Display!, window.Window);
        Thread.Sleep(500);
        // With 5 saves counted here the wait below needs 7: one more could be a save already under
        // way when the window went, two cannot.
        int saves = Saves(game.Output);
        // The earning board saves about twice a second; minimised, it goes on.
        Assert.True(SpinUntil(() => Saves(game.Output) > saves + 1, TimeSpan.FromSeconds(10)), "no save while minimised:\n" + game.Output);
        var ending = Stopwatch.StartNew();
        Assert.Equal(0, UnixSignal.Send(game.Process.Id, UnixSignal.Terminate));
        // Waits far longer than Budget, so a slow exit still fails below with its measured time,
        // and only a game that hangs fails here.
        Assert.True(game.Process.WaitForExit(Patience), "SIGTERM did not end the minimised game:\n" + game.Output);
        ending.Stop();

        Assert.True(game.Process.ExitCode == 0, $"exit {game.Process.ExitCode}\n{game.Output}");
        Assert.True(ending.Elapsed < Budget, $"SIGTERM took {ending.Elapsed.TotalMilliseconds:F0} ms to end the minimised game");
        Assert.Contains("quitting on SIGTERM", game.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Counts over the whole output so far, so callers compare against an earlier count.
    /// </summary>
    private static int Saves(string output) => output.Split('\n').Count(l => l.Contains("保存成功", StringComparison.Ordinal));

    private static bool SpinUntil(Func<bool> done, TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed > patience)
            {
                return false;
            }
            Thread.Sleep(50);
        }
        return true;
    }
}
