/*
 * Runs the Windows executable under Wine and then this system's build, with the same frame count
 * and size but separate data folders. The two screenshots are compared pixel by pixel, then the
 * two saved boards, and last the log written under Wine is checked for its starting line. The Wine
 * run starts and stops its own Wine server, so both processes are done with before the files are
 * read.
 */
using System.Diagnostics;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The Windows build started under Wine on the test display, against this system's own build of the same run.</summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class WineWindowTests(VirtualDisplay display)
{
    /// <summary>
    /// Limits each game run on its own; a package build set off by WindowsBuild.Executable has its
    /// own limit.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    [SkippableFact]
    public void The_windows_build_draws_the_first_frames_as_this_systems_build_does_and_saves_the_same_board()
    {
        display.Require();
        if (!File.Exists(WindowsBuild.Wine))
        {
            const string missing = "wine64 is not installed (apt-get install wine64)";
            Assert.False(VirtualDisplay.UnderCi, $"the Wine test needs it under CI: {missing}");
            Skip.If(true, missing);
        }
        using var temp = new TempFolder();
        // Both runs must share these arguments, since pictures and boards are only comparable
        // after the same frames at the same size.
        string[] run = ["--frames", "30", "--size", "270x480"];

        (int code, string output, string errors) = RunUnderWine(temp, [.. run, "--data-dir", WindowsBuild.WinePath(temp.File("wine-data")), "--screenshot", WindowsBuild.WinePath(temp.File("wine.png"))]);
        Assert.True(code == 0, $"exit {code} under Wine\n{output}\n{errors}");
        (code, output, errors) = GameProcess.Run([.. run, "--data-dir", temp.File("data"), "--screenshot", temp.File("here.png")], display.Display, Patience);
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");

        CanvasImage underWine = CanvasImage.Load(temp.File("wine.png"));
        CanvasImage here = CanvasImage.Load(temp.File("here.png"));
        Assert.Equal((270, 480), (underWine.Width, underWine.Height));
        // Both draw through the same Mesa; a frame step is fixed, so the pictures agree but for rounding.
        int differing = underWine.In(0, 0, 270, 480).Zip(here.In(0, 0, 270, 480)).Count(p => CanvasImage.Distance(p.First, p.Second) > 8);
        // Fewer than 1% may differ: 270 × 480 / 100 allows up to 1295 pixels whose distance is
        // above 8.
        Assert.True(differing < 270 * 480 / 100, $"{differing} of {270 * 480} pixels differ from this system's picture");
        Assert.Equal(SavedGame.Board(SavedGame.Read(temp.File("data"))), SavedGame.Board(SavedGame.Read(temp.File("wine-data"))));
        Assert.Contains($"Emberforge {GameVersion.Text} starting", File.ReadAllText(temp.File("wine-data/player.log")), StringComparison.Ordinal);
    }

    /// <summary>Runs the Windows build in a Wine prefix of its own, which goes with the temp folder once its server has stopped.</summary>
    private (int Code, string Output, string Errors) RunUnderWine(TempFolder temp, string[] args)
    {
        var start = new ProcessStartInfo(WindowsBuild.Wine)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(WindowsBuild.Executable)!,
        };
        start.ArgumentList.Add(WindowsBuild.Executable);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        // Changes here reach only the child process, whose environment starts as a copy of this
        // one's.
        start.Environment["DISPLAY"] = display.Display;
        start.Environment["WINEPREFIX"] = temp.File("wine-prefix");
        start.Environment["WINEDEBUG"] = "-all";
        try
        {
            return GameProcess.Run(start, Patience);
        }
        finally
        {
            // In a finally block, so that the server is also stopped when the run throws.
            StopWineServer(start.Environment["WINEPREFIX"]!);
        }
    }

    private static void StopWineServer(string prefix)
    {
        // The -k option ends the server of the prefix in WINEPREFIX, so this must be the prefix
        // the game ran in.
        var stop = new ProcessStartInfo(WindowsBuild.WineServer, ["-k"]) { UseShellExecute = false };
        stop.Environment["WINEPREFIX"] = prefix;
        using Process server = Process.Start(stop)!;
        server.WaitForExit(TimeSpan.FromSeconds(30));
    }
}
