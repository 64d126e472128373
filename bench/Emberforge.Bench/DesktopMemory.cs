using System.Diagnostics;
using System.Globalization;

namespace Emberforge.Bench;

/// <summary>
/// The built game's peak resident memory (VmHWM) after minutes of play with the real mouse (see
/// <see cref="BoardPlayer"/>), against the bare raylib window of <see cref="BareWindowStart"/>
/// held open for at most a minute. Fails when the game's peak passes 1.5 times the bare window's.
/// </summary>
internal static class DesktopMemory
{
    public const double Budget = 1.5;

    /// <summary>Gold enough that no buy is refused in a session, so every move is play.</summary>
    private const ulong Gold = 100_000_000_000_000_000UL;

    public static readonly TimeSpan LongestBareHold = TimeSpan.FromMinutes(1);

    public static int Run(string[] args)
    {
        double minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        TimeSpan play = TimeSpan.FromMinutes(minutes);
        TimeSpan hold = play < LongestBareHold ? play : LongestBareHold;
        long bare = BarePeakKb(hold);

        var clock = Stopwatch.StartNew();
        (long peak, long resident, BoardPlayer player) = PlayedPeakKb(play);
        double ratio = peak / (double)bare;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
            desktop memory: the built game, a 540x960 window, {clock.Elapsed.TotalMinutes:F1} minutes of play with the real mouse
              {player.Buys} buys, {player.Merges} merges, {player.Sells} sells, shop and heroes opened and closed {player.Looks} times, {player.Missed} moves that did not show
              game: peak resident {peak / 1024.0:F1} MB (VmHWM), resident at the end {resident / 1024.0:F1} MB
              bare raylib window with the game font, held {hold.TotalSeconds:F0} s: peak resident {bare / 1024.0:F1} MB
              ratio {ratio:F2} (budget {Budget:F1})
            """));
        return ratio <= Budget ? 0 : 1;
    }

    /// <summary>Plays the built game for <paramref name="play"/>; its peak and final resident memory, in KB, and the moves made.</summary>
    public static (long Peak, long Resident, BoardPlayer Player) PlayedPeakKb(TimeSpan play)
    {
        using DesktopSession session = DesktopSession.Start(hero => hero["nGold"] = Gold);
        var player = new BoardPlayer(session);
        player.Play(play, minute => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  minute {minute}: resident {ProcessFigures.ResidentKb(session.Pid) / 1024.0:F1} MB, peak {ProcessFigures.PeakResidentKb(session.Pid) / 1024.0:F1} MB")));
        return (ProcessFigures.PeakResidentKb(session.Pid), ProcessFigures.ResidentKb(session.Pid), player);
    }

    /// <summary>Runs the bare window for <paramref name="hold"/> in a process of its own and reads the peak it reports.</summary>
    public static long BarePeakKb(TimeSpan hold)
    {
        var info = new ProcessStartInfo(DotnetHost.Path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Emberforge.Bench.dll"), "bare-window", hold.TotalSeconds.ToString(CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(arg);
        }
        using Process process = Process.Start(info) ?? throw new InvalidOperationException("cannot start the bare window");
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        string? line = output.Split('\n').FirstOrDefault(l => l.StartsWith(BareWindowStart.PeakLine, StringComparison.Ordinal));
        if (process.ExitCode != 0 || line is null)
        {
            throw new InvalidOperationException($"the bare window exited with {process.ExitCode} and no peak: {errors.Result}");
        }
        return long.Parse(line[BareWindowStart.PeakLine.Length..].Split(' ')[0], CultureInfo.InvariantCulture);
    }
}
