using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Emberforge.Desktop.Settings;
using Emberforge.Desktop.Window;
using Emberforge.Engine.Core;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>
/// The built game in low power on a board that earns twice a second, left alone until it rests:
/// each gain that floats up is drawn into the window, and only its surroundings are redrawn, by
/// the renderer's own count of the canvas pixels it redrew, at the resting pace.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed partial class RestingRedrawWindowTests(VirtualDisplay display)
{
    /// <summary>From the first frame until a whole interval of the frame-rate line lies inside the rest.</summary>
    private static readonly TimeSpan UntilRestLogged = TimeSpan.FromSeconds(IdleRest.AfterSeconds + 11);

    [SkippableFact]
    public void On_a_resting_board_a_gain_is_drawn_and_the_rest_of_the_canvas_is_not_redrawn()
    {
        using var temp = new TempFolder();
        string data = BoardWindow.ReturningPlayer(display, temp);
        Skip.If(FindOnPath("import") is null, "ImageMagick's import is not installed");
        EarningBoard.Prepare(data);
        string settings = Path.Combine(data, SettingsFile.FileName);
        JsonObject kept = File.Exists(settings) ? JsonNode.Parse(File.ReadAllText(settings))!.AsObject() : [];
        kept["lowPower"] = true;
        File.WriteAllText(settings, kept.ToJsonString());

        using var game = new RunningGame([.. BoardWindow.Options(data), "--log-level", "debug"], display.Display);
        RealInput window = BoardWindow.WaitForBoard(display, game);
        var since = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(IdleRest.AfterSeconds + 1.5));

        // At rest the smith and the bag stand still: what changes in the window is the gains and the gold.
        string[] shots = [.. Enumerable.Range(0, 4).Select(i =>
        {
            Thread.Sleep(300);
            return Shoot(window, temp.File($"rest{i}.png"));
        })];
        int changed = 0;
        for (int i = 1; i < shots.Length; i++)
        {
            long pixels = Difference(shots[i - 1], shots[i]);
            changed += pixels > 0 ? 1 : 0;
            Assert.True(pixels < BoardWindow.Width * BoardWindow.Height / 4, $"shots {i - 1} and {i} differ in {pixels} pixels");
        }
        Assert.True(changed > 0, "no gain showed in the window at rest");

        Thread.Sleep(UntilRestLogged - since.Elapsed);
        Match last = FrameRateLine().Matches(game.Output).Last();
        int drawn = int.Parse(last.Groups["drawn"].Value, CultureInfo.InvariantCulture);
        long redrawn = long.Parse(last.Groups["pixels"].Value, CultureInfo.InvariantCulture);
        Match canvas = CanvasLine().Match(game.Output);
        long canvasPixels = long.Parse(canvas.Groups["w"].Value, CultureInfo.InvariantCulture) * long.Parse(canvas.Groups["h"].Value, CultureInfo.InvariantCulture);
        Assert.True(drawn > 0 && redrawn > 0, $"nothing was drawn at rest: {last.Value}");
        double seconds = double.Parse(last.Groups["seconds"].Value, CultureInfo.InvariantCulture);
        Assert.True(drawn <= (MainLoop.RestingDrawFps * seconds) + 1, $"{drawn} frames drawn at rest in {seconds} s: {last.Value}");
        // A gain and its neighbours' edges: a few hundred pixels square at most, far from the whole canvas.
        Assert.True(redrawn / drawn < canvasPixels / 10, $"each frame drawn at rest redrew {redrawn / drawn} of the canvas's {canvasPixels} pixels: {last.Value}");
        Assert.False(game.Process.HasExited, game.Output);
    }

    private static string Shoot(RealInput window, string file)
    {
        (int code, string output) = Run("import", "-display", window.Display, "-window", window.Window.ToString(CultureInfo.InvariantCulture), file);
        Assert.True(code == 0, output);
        return file;
    }

    /// <summary>How many pixels of the two pictures differ.</summary>
    private static long Difference(string a, string b)
    {
        (int _, string count) = Run("compare", "-metric", "AE", a, b, "null:");
        return (long)double.Parse(count.Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }

    private static (int Code, string Output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    [GeneratedRegex(@"frame rate [\d.]+ per second: \d+ frames in (?<seconds>[\d.]+) s in the foreground, (?<drawn>\d+) drawn \((?<whole>\d+) whole\), (?<pixels>\d+) pixels redrawn")]
    private static partial Regex FrameRateLine();

    [GeneratedRegex(@"canvas \S+ at (?<w>\d+)x(?<h>\d+) pixels")]
    private static partial Regex CanvasLine();
}
