/*
 * Times repeated calls to SaveJson against a real folder while screen, audio, fonts and textures
 * are headless. Setup runs once, outside the measurement: it builds the platform services, puts a
 * manager node in a scene, gives it the large record and attaches the SaveData. The benchmark
 * method then saves that same record on every call, and Cleanup disposes the scene and removes the
 * folder.
 */
using BenchmarkDotNet.Attributes;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Resources;
using Emberforge.Game.Core;
using Emberforge.Game.Data;

namespace Emberforge.Bench;

/// <summary>
/// One save of a late-game record (three heroes, every slot filled, every task listed) to a real
/// disk: serialise, scramble, write to a temporary file, flush and move it over the save.
/// Budget: 1 ms median.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveJsonBenchmark
{
    private string _folder = "";
    private Node _game = null!;
    private SaveData _save = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A fresh GUID keeps runs from sharing a folder, so the recursive delete in Cleanup
        // removes only this run's files.
        _folder = Path.Combine(Path.GetTempPath(), "emberforge-bench-" + Guid.NewGuid().ToString("N"));
        var audio = new HeadlessAudio();
        var platform = new PlatformServices
        {
            ScreenWidth = 640,
            ScreenHeight = 1136,
            Clock = new SystemClock(),
            Log = new DiscardLog(),
            Files = new DiskFileSystem(_folder),
            Device = new HeadlessDevice(),
            Audio = audio,
            Fonts = new HeadlessFontMetrics(),
            Resources = new ResourceStore(_folder, new HeadlessTextures(), audio),
        };
        _game = new Node("Game");
        VantorManager manager = _game.AddComponent<VantorManager>();
        new Scene(platform).AddRoot(_game);
        manager.m_UserData = LateGameRecord();
        _save = new SaveData(platform, "518926481");
        manager.m_SaveData = _save;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Scene?.Dispose();
        // Throws if the folder does not exist, so something must have created it by now.
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SaveJson() => _save.SaveJson();

    private static UserData LateGameRecord()
    {
        double now = (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        int[] levels = [40, 39, 52];
        var heroes = new List<HeroData>();
        for (int h = 1; h <= 3; h++)
        {
            // Hero 1 gets piece levels 40 down to 25 and 40 task entries, 14 of them zero (t = 0,
            // 3, … 39). Its gold has 20 digits, just under the ulong maximum. The lowest level
            // overall is 39 - 15 = 24, so no slot is empty.
            heroes.Add(new HeroData
            {
                nId = h,
                nGold = 18_446_744_073_709_551_000UL / (ulong)h,
                dLuckTime = now - 123.456,
                nOfflineLv = 20,
                vWeaponList = [.. Enumerable.Range(0, 16).Select(s => new SaveWeaponData { nId = levels[h - 1] - s, nTime = now - (s * 0.37) })],
                vTaskState = [.. Enumerable.Range(0, levels[h - 1]).Select(t => t % 3 == 0 ? 0 : 1)],
            });
        }
        return new UserData { strUId = "0123456789abcdef0123456789abcdef", nCurId = 2, bNew = false, vHeroData = heroes };
    }

    /// <summary>
    /// Drops each line, so log output adds no I/O to the measured time.
    /// </summary>
    private sealed class DiscardLog : ILog
    {
        public void Write(LogLevel level, string line)
        {
        }
    }
}
