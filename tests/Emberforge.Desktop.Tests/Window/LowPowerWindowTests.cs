using System.Diagnostics;
using System.Text.Json.Nodes;
using Emberforge.Desktop.Settings;
using Emberforge.Engine.Core;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The built game in low power, left alone: once its board rests it draws almost nothing, and its CPU shows it.</summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class LowPowerWindowTests(VirtualDisplay display)
{
    private static readonly TimeSpan Stretch = TimeSpan.FromSeconds(3);

    /// <summary>After the awake stretch, until the rest has surely begun: the still spell counts from the game's first frame.</summary>
    private static readonly TimeSpan UntilRest = TimeSpan.FromSeconds(IdleRest.AfterSeconds + 1.5) - Stretch;

    private static TimeSpan CpuOver(Process process, TimeSpan stretch)
    {
        process.Refresh();
        TimeSpan before = process.TotalProcessorTime;
        Thread.Sleep(stretch);
        process.Refresh();
        return process.TotalProcessorTime - before;
    }

    [SkippableFact]
    public void Left_alone_in_low_power_the_game_uses_far_less_of_the_CPU_once_its_board_rests()
    {
        using var temp = new TempFolder();
        string data = BoardWindow.ReturningPlayer(display, temp);
        string settings = Path.Combine(data, SettingsFile.FileName);
        JsonObject kept = File.Exists(settings) ? JsonNode.Parse(File.ReadAllText(settings))!.AsObject() : [];
        kept["lowPower"] = true;
        File.WriteAllText(settings, kept.ToJsonString());

        using var game = new RunningGame(BoardWindow.Options(data), display.Display);
        BoardWindow.WaitForBoard(display, game);
        TimeSpan awake = CpuOver(game.Process, Stretch);
        Thread.Sleep(UntilRest);
        TimeSpan resting = CpuOver(game.Process, Stretch);

        // Generous: awake the software rasteriser draws every frame, resting only the ticks are left.
        Assert.True(resting < awake * 0.5, $"CPU over {Stretch.TotalSeconds} s: {awake.TotalMilliseconds:F0} ms awake, {resting.TotalMilliseconds:F0} ms resting\n{game.Output}");
        Assert.False(game.Process.HasExited, game.Output);
    }
}
