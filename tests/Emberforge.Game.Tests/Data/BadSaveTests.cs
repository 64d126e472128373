using System.Globalization;
using System.Text.Json;
using Emberforge.Engine.Headless;
using Emberforge.Game.Data;
using Emberforge.Game.Tests.Board;
using Xunit.Sdk;

namespace Emberforge.Game.Tests.Data;

/// <summary>
/// The game started on thousands of damaged, absurd and foreign save files: it always starts and
/// plays, holds a valid record, and keeps every file it could not use as it was beside the save.
/// </summary>
public sealed class BadSaveTests
{
    /// <summary>The number of files; a longer run sets <c>EMBERFORGE_BAD_SAVES</c>.</summary>
    public const string CountVariable = "EMBERFORGE_BAD_SAVES";

    private const int Seed = 20261223;
    private const int DefaultCount = 2000;
    private const string Device = "headless-device";

    /// <summary>Reads a record the way a file must hold it to be used as it is: nothing missing, extra, doubled or out of place.</summary>
    private static readonly JsonSerializerOptions Strict = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
    };

    private static readonly string[] RootKeys = ["strUId", "nCurId", "bNew", "vHeroData"];
    private static readonly string[] HeroKeys = ["nId", "nGold", "dLuckTime", "nOfflineLv", "vWeaponList", "vTaskState"];
    private static readonly string[] SlotKeys = ["nId", "nTime"];

    [Fact]
    public void Any_save_file_starts_a_game_with_a_valid_record_and_nothing_unusable_is_lost()
    {
        string? variable = Environment.GetEnvironmentVariable(CountVariable);
        int count = variable is null ? DefaultCount : int.Parse(variable, CultureInfo.InvariantCulture);
        var kinds = new SortedDictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            BadSave save = null!;
            try
            {
                double now = (new ManualClock().UtcNow - DateTime.UnixEpoch).TotalSeconds;
                save = BadSaveFiles.Make(new Random(Seed + i), ServiceGame.Key, Device, now);
                kinds[save.Kind] = kinds.GetValueOrDefault(save.Kind) + 1;
                Run(save);
            }
            catch (Exception e)
            {
                throw new XunitException($"seed {Seed} case {i} ({save}) failed: {e}");
            }
        }
        // Every kind of file came up, so a change to the generator cannot quietly drop one.
        Assert.True(count < DefaultCount || kinds.Count == 12, "kinds: " + string.Join(", ", kinds));
    }

    private static void Run(BadSave save)
    {
        var files = new MemoryFileSystem();
        string path = files.PersistentDataPath + "/" + SaveData.FileName;
        files.Put(path, save.Text);
        using TestGame game = TestGame.Boot(files: files);
        string? asIs = RecordAsItIs(save.Text, game.Now());
        string[] aside = [.. files.Files.Keys.Where(k => k.StartsWith(path + ".", StringComparison.Ordinal))];

        SaveRecordValidity.AssertValid(game.Manager.m_UserData, Device, game.Now(), "after loading");
        if (asIs is null)
        {
            string kept = Assert.Single(aside);
            Assert.Equal(save.Text, files.Files[kept]);
        }
        else
        {
            Assert.Empty(aside);
            Assert.Equal(asIs, SaveData.ToJson(game.Manager.m_UserData));
        }
        Assert.True(save.Kind != "valid" || asIs is not null, "a valid file was not used as it was");

        Play(game);

        SaveRecordValidity.AssertValid(game.Manager.m_UserData, Device, game.Now(), "after playing");
        SaveRecordValidity.AssertValid(game.Saved(), Device, game.Now(), "in the file after playing");
        Assert.All(aside, a => Assert.Equal(save.Text, files.Files[a]));
    }

    /// <summary>Over the help, a purchase, ten seconds of earning and the lucky bag, with gold that never falls while it earns.</summary>
    private static void Play(TestGame game)
    {
        game.Host.Step(2);
        game.Host.Advance(0.2f);
        game.ClickBuy();
        ulong before = game.Hero().nGold;
        game.Host.Step(40, 0.25f);
        Assert.True(game.Hero().nGold >= before, $"the gold fell from {before} to {game.Hero().nGold} while the board earned");
        if (game.Board.m_pLukeGold is { IsAlive: true } bag)
        {
            game.Host.Click(bag);
        }
        game.Host.Step(4, 0.25f);
    }

    /// <summary>The record the file holds, as the game must then hold it; null when the file does not hold one it can use as it is.</summary>
    private static string? RecordAsItIs(string text, double now)
    {
        string json = SaveData.Scramble(text, ServiceGame.Key);
        UserData data;
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (!HasEveryKey(document.RootElement))
            {
                return null;
            }
            data = JsonSerializer.Deserialize<UserData>(json, Strict);
        }
        // InvalidOperationException: a string whose escapes spell half of a surrogate pair.
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
        if (data.vHeroData is { Count: 3 } && data.vHeroData.All(h => h.vTaskState is not null))
        {
            // A short task list is a record of an older game, grown as it loads.
            for (int h = 0; h < 3; h++)
            {
                List<int> tasks = data.vHeroData[h].vTaskState;
                tasks.AddRange(Enumerable.Repeat(0, Math.Max(0, SaveRecordValidity.MaxLevels[h] - tasks.Count)));
            }
        }
        return SaveRecordValidity.Problems(data, Device, now).Count == 0 ? SaveData.ToJson(data) : null;
    }

    private static bool HasEveryKey(JsonElement root) =>
        Has(root, RootKeys) && root.GetProperty("vHeroData").ValueKind == JsonValueKind.Array
        && root.GetProperty("vHeroData").EnumerateArray().All(hero => Has(hero, HeroKeys)
            && hero.GetProperty("vWeaponList").ValueKind == JsonValueKind.Array
            && hero.GetProperty("vWeaponList").EnumerateArray().All(slot => Has(slot, SlotKeys)));

    private static bool Has(JsonElement e, string[] keys) =>
        e.ValueKind == JsonValueKind.Object && keys.All(k => e.TryGetProperty(k, out _));
}
