using System.Diagnostics;
using System.Text.Json;
using Emberforge.Desktop.Services;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>
/// The game, saving twice a second, killed with SIGKILL again and again: at random moments and
/// just as a save begins. After every kill the file must be the last completed save or the one in
/// flight, and the next start must keep it. tools/kill-test does the same a hundred times.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class KillWindowTests(VirtualDisplay display)
{
    private const int Kills = 8;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void A_game_killed_at_any_moment_leaves_a_whole_save_that_the_next_start_keeps()
    {
        display.Require();
        using var temp = new TempFolder();
        string data = temp.File("data");
        string save = Path.Combine(data, SavedGame.FileName);
        string log = Path.Combine(data, FileLog.FileName);
        EarningBoard.Prepare(data);
        string before = SaveLog.Bytes(save);
        var random = new Random();

        for (int kill = 1; kill <= Kills; kill++)
        {
            // Most kills wait for a save, where a fault would show; the others fall anywhere, the start included.
            bool duringSave = kill % 4 != 1;
            File.Delete(log);
            using (var game = new RunningGame([.. BoardWindow.Options(data), "--log-level", "debug"], display.Display))
            {
                if (duringSave)
                {
                    Thread.Sleep(random.Next(500, 2500));
                    WaitForASaveToBegin(log, TimeSpan.FromSeconds(3));
                    SpinFor(TimeSpan.FromTicks((long)(Math.Pow(random.NextDouble(), 3) * TimeSpan.TicksPerMillisecond * 5)));
                }
                else
                {
                    Thread.Sleep(random.Next(50, 3000));
                }
                Assert.False(game.Process.HasExited, $"kill {kill}: the game ended by itself:\n{game.Output}");
                game.Process.Kill();
                Assert.True(game.Process.WaitForExit(Patience));
            }

            var logged = new SaveLog(log);
            AssertKept(data, logged, before, $"kill {kill}");
            IReadOnlyList<(string Text, bool Completed)> saves = logged.Saves();
            Assert.All(saves.SkipLast(1), s => Assert.True(s.Completed, $"kill {kill}: a save that is not the last never completed"));
            string last = saves.LastOrDefault(s => s.Completed).Text ?? before;
            string? flight = saves.Count > 0 && !saves[^1].Completed ? saves[^1].Text : null;
            string onDisk = SaveLog.Bytes(save);
            Assert.True(onDisk == last || onDisk == flight,
                $"kill {kill}: the file is neither the last of {saves.Count(s => s.Completed)} completed saves nor the one in flight ({(flight is null ? "none" : "one")})");
            using (JsonDocument record = SaveLog.Record(onDisk))
            {
                JsonElement heroes = record.RootElement.GetProperty("vHeroData");
                Assert.Equal([1, 2, 3], heroes.EnumerateArray().Select(h => h.GetProperty("nId").GetInt32()));
                Assert.All(heroes.EnumerateArray(), h => Assert.Equal(16, Levels(h).Count(level => level >= 0)));
            }
            before = onDisk;
        }

        File.Delete(log);
        (int code, string output, string errors) = GameProcess.Run([.. BoardWindow.Options(data), "--log-level", "debug", "--frames", "30"], display.Display, Patience);
        Assert.True(code == 0, $"exit {code}\n{errors}");
        var lastStart = new SaveLog(log);
        Assert.True(lastStart.FinishedReading, output);
        AssertKept(data, lastStart, before, "the last start");
    }

    /// <summary>The start kept the save it found: nothing set aside, no warning while reading, its first save built on it.</summary>
    private static void AssertKept(string data, SaveLog logged, string before, string which)
    {
        // The temporary file of a write cut short is not a save set aside.
        string[] aside = [.. Directory.GetFiles(data).Select(Path.GetFileName).OfType<string>()
            .Where(f => f.StartsWith(SavedGame.FileName + ".", StringComparison.Ordinal) && !f.EndsWith(".tmp", StringComparison.Ordinal))];
        Assert.True(aside.Length == 0, $"{which}: the save was set aside as {string.Join(", ", aside)}");
        Assert.Empty(logged.TroubleWhileReading());
        string? first = logged.Saves().FirstOrDefault(s => s.Completed).Text;
        if (first is null)
        {
            return;
        }
        using JsonDocument was = SaveLog.Record(before);
        using JsonDocument now = SaveLog.Record(first);
        for (int h = 0; h < 3; h++)
        {
            JsonElement old = was.RootElement.GetProperty("vHeroData")[h];
            JsonElement @new = now.RootElement.GetProperty("vHeroData")[h];
            Assert.True(Levels(old).SequenceEqual(Levels(@new)), $"{which}: hero {h + 1}'s weapons changed across the start");
            Assert.True(@new.GetProperty("nGold").GetUInt64() >= old.GetProperty("nGold").GetUInt64(), $"{which}: hero {h + 1} lost gold across the start");
        }
    }

    private static IEnumerable<int> Levels(JsonElement hero) => hero.GetProperty("vWeaponList").EnumerateArray().Select(s => s.GetProperty("nId").GetInt32());

    /// <summary>Returns as soon as the log grows by a save's first line, read as it grows so the kill lands within the save.</summary>
    private static void WaitForASaveToBegin(string log, TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        while (!File.Exists(log) && waited.Elapsed < patience)
        {
            Thread.Sleep(1);
        }
        using var file = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        file.Seek(0, SeekOrigin.End);
        byte[] begin = "开始保存"u8.ToArray();
        byte[] carry = [];
        var chunk = new byte[64 * 1024];
        while (waited.Elapsed < patience)
        {
            int read = file.Read(chunk);
            if (read == 0)
            {
                continue;
            }
            // The line may arrive in two reads: the end of the last one is kept for the next.
            byte[] joined = [.. carry, .. chunk.AsSpan(0, read)];
            if (joined.AsSpan().IndexOf(begin) >= 0)
            {
                return;
            }
            carry = joined[^Math.Min(joined.Length, begin.Length - 1)..];
        }
    }

    private static void SpinFor(TimeSpan time)
    {
        var spun = Stopwatch.StartNew();
        while (spun.Elapsed < time)
        {
            Thread.SpinWait(10);
        }
    }
}
