/*
 * Checks how the save record is created, written, read back, mended or set aside, and that gold
 * arithmetic stops at the largest ulong. Start on a ServiceGame boots a manager that loads
 * whatever lies at SavePath, SaveJson writes the record there, and Scramble turns file text into
 * JSON or back. PutSave starts the game once to get a proper record, alters its JSON and stores
 * it, and the test's own Start then loads that file. The files outlive each Start, which the
 * reload checks depend on.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;
using Emberforge.Game.Core;
using Emberforge.Game.Data;

namespace Emberforge.Game.Tests.Data;

public sealed class SaveDataTests : IDisposable
{
    /// <summary>
    /// The host clock's starting time as it appears in the names of files kept aside. A test that
    /// looks for such a name must load before it advances the clock.
    /// </summary>
    private const string Stamp = "20261201T120000Z";

    private readonly ServiceGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read through the current manager, so a test uses it only after Start.
    /// </summary>
    private double Now => _game.Manager.m_pConfigManage.GetTime(false);

    [Fact]
    public void A_first_start_gives_every_hero_a_new_board_and_writes_nothing()
    {
        VantorManager m = _game.Start();
        UserData data = m.m_UserData;

        Assert.Equal(("headless-device", 1, true), (data.strUId, data.nCurId, data.bNew));
        Assert.Equal([1, 2, 3], data.vHeroData.Select(h => h.nId));
        Assert.Equal([40, 39, 52], data.vHeroData.Select(h => h.vTaskState.Count));
        foreach (HeroData hero in data.vHeroData)
        {
            Assert.Equal((10000UL, 1, Now), (hero.nGold, hero.nOfflineLv, hero.dLuckTime));
            Assert.Equal(16, hero.vWeaponList.Count);
            // The first slot holds a level 1 weapon stamped nine seconds in the past; the other
            // fifteen slots are empty.
            Assert.Equal(new SaveWeaponData { nId = 1, nTime = Now - 9 }, hero.vWeaponList[0]);
            Assert.All(hero.vWeaponList.Skip(1), s => Assert.Equal(default, s));
            Assert.All(hero.vTaskState, t => Assert.Equal(0, t));
        }
        // Three earlier lines are skipped, as many as ConfigManage logs while loading its table.
        Assert.Equal(["路径/data/SaveData16.txt", "单例初始化完成"], _game.Host.Log.Lines.Skip(3));
        Assert.Empty(_game.Memory.Files);
    }

    [Fact]
    public void A_saved_record_reads_back_the_same_from_disk_with_control_characters_kept()
    {
        // A folder name of its own keeps runs at the same time apart on the real disk.
        string folder = Path.Combine(Path.GetTempPath(), "emberforge-save-" + Guid.NewGuid().ToString("N"));
        using var game = new ServiceGame(new DiskFileSystem(folder));
        // Nine equal digits meet the key's two 1s, so the scrambled file holds NUL characters.
        VantorManager m = game.Start(h => h.Device.UniqueIdentifier = "111111111");
        // The values sit at the edges: the largest gold, a time with a fraction, a third that
        // needs all its digits to read back equal, and the last slot and last task of hero 1.
        HeroData hero = m.GetSaveHeroData();
        hero.nGold = ulong.MaxValue;
        hero.dLuckTime += 0.125;
        hero.vWeaponList[15] = new SaveWeaponData { nId = 40, nTime = 1.0 / 3 };
        hero.vTaskState[39] = 1;
        m.m_UserData.vHeroData[0] = hero;
        m.m_UserData.bNew = false;
        string written = SaveData.ToJson(m.m_UserData);

        m.m_SaveData.SaveJson();
        string file = File.ReadAllText(game.SavePath);
        // The identifier must be the same again, or the record would be set aside as another
        // device's. The clock moves on a minute, so a time stamped afresh on loading would differ
        // from the written one.
        VantorManager again = game.Start(h =>
        {
            h.Device.UniqueIdentifier = "111111111";
            h.Clock.Advance(60);
        });

        // Makes sure the file really holds a NUL, without which the round trip would not cover
        // control characters.
        Assert.Contains('\0', file);
        Assert.Equal(written, ServiceGame.Scramble(file));
        Assert.Equal(written, SaveData.ToJson(again.m_UserData));
        // Only the save is left: no temporary file from the atomic write, and no copy kept aside
        // by the second start.
        Assert.Equal([game.SavePath], Directory.GetFiles(folder));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_file_is_pretty_printed_json_with_the_record_fields_in_order()
    {
        VantorManager m = _game.Start();
        m.m_SaveData.SaveJson();

        string json = ServiceGame.Scramble(_game.Memory.Files[_game.SavePath]);
        JsonObject root = JsonNode.Parse(json)!.AsObject();
        JsonObject hero = root["vHeroData"]![0]!.AsObject();

        Assert.Contains('\n', json);
        Assert.Equal(["strUId", "nCurId", "bNew", "vHeroData"], root.Select(p => p.Key));
        Assert.Equal(["nId", "nGold", "dLuckTime", "nOfflineLv", "vWeaponList", "vTaskState"], hero.Select(p => p.Key));
        Assert.Equal(["nId", "nTime"], hero["vWeaponList"]![0]!.AsObject().Select(p => p.Key));
    }

    [Fact]
    public void Saving_writes_once_atomically_and_logs_the_scrambled_text()
    {
        VantorManager m = _game.Start();
        // Drops the lines of the start, so the list below holds only what SaveJson logs.
        _game.Host.Log.Clear();

        m.m_SaveData.SaveJson();

        string file = _game.Memory.Files[_game.SavePath];
        // The count is not reset after Start, so 1 also shows that starting wrote nothing.
        Assert.Equal(1, _game.Memory.WriteCount);
        Assert.Equal([_game.SavePath, "开始保存" + file, "保存成功"], _game.Host.Log.Lines);
        Assert.Equal(SaveData.ToJson(m.m_UserData), ServiceGame.Scramble(file));
    }

    /// <summary>
    /// The texts run from empty to longer than the key, which must then repeat, and include
    /// characters at both ends of the range.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("5")]
    [InlineData("{\"nGold\": 518926481}")]
    [InlineData("中文\0\u0001\uffff and a text longer than the key")]
    public void Scrambling_twice_gives_the_text_back_and_keeps_its_length(string text)
    {
        VantorManager m = _game.Start();
        SaveData save = m.m_SaveData;

        string scrambled = save.StrEncryption(text, save.strReKey);

        Assert.Equal(ServiceGame.Scramble(text), scrambled);
        Assert.Equal(text.Length, scrambled.Length);
        Assert.Equal(text, save.ReStrEncryption(scrambled, save.strReKey));
        // An empty key is refused even for an empty text, where no character would need it.
        Assert.Throws<ArgumentException>(() => save.StrEncryption(text, ""));
    }

    /// <summary>
    /// Each list ends at the larger of its saved length and the hero's level count of 40, 39 or 52.
    /// With 45 saved, heroes 1 and 2 keep 45 and hero 3 grows to 52.
    /// </summary>
    [Theory]
    [InlineData(10, 40, 39, 52)]
    [InlineData(45, 45, 45, 52)]
    [InlineData(60, 60, 60, 60)]
    public void Task_lists_grow_to_the_hero_level_count_and_never_shrink(int saved, int hero1, int hero2, int hero3)
    {
        PutSave(root =>
        {
            foreach (JsonNode? hero in root["vHeroData"]!.AsArray())
            {
                hero!["vTaskState"] = new JsonArray([.. Enumerable.Range(0, saved).Select(_ => (JsonNode?)1)]);
            }
        });

        VantorManager m = _game.Start();

        Assert.Equal([hero1, hero2, hero3], m.m_UserData.vHeroData.Select(h => h.vTaskState.Count));
        // The saved tasks are all 1 and added ones are 0, so counting the ones shows that growing
        // neither lost nor invented a finished task.
        Assert.Equal(saved, m.m_UserData.vHeroData[2].vTaskState.Count(t => t == 1));
        // A short list is a normal record, so loading it must not set the file aside as damaged.
        Assert.DoesNotContain(_game.Memory.Files.Keys, k => k.Contains("damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first text is not JSON; the other two parse, but their root is not an object.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just a string\"")]
    public void A_file_without_a_record_is_kept_aside_and_a_new_game_begins(string json)
    {
        string scrambled = ServiceGame.Scramble(json);
        VantorManager m = _game.Start(h => ((MemoryFileSystem)h.Files).Put(_game.SavePath, scrambled));

        Assert.True(m.m_UserData.bNew);
        Assert.Equal(scrambled, _game.Memory.Files[_game.SavePath + ".damaged-" + Stamp]);
        // The file is moved, not copied, and the new game is not written until something saves it.
        Assert.False(_game.Files.Exists(_game.SavePath));
        Assert.True(_game.Host.Log.Contains("does not hold a save record"));
    }

    [Fact]
    public void A_damaged_record_is_kept_aside_mended_field_by_field_and_saved_mended()
    {
        string original = PutSave(root =>
        {
            // There is no hero 7, so the current hero falls back to 1.
            root["nCurId"] = 7;
            JsonArray heroes = root["vHeroData"]!.AsArray();
            // Removing the last hero leaves heroes 1 and 2 at their places for the changes below;
            // hero 3 must come back with a new board.
            heroes.RemoveAt(2);
            JsonNode hero1 = heroes[0]!;
            // Gold that cannot be read becomes the starting 10000, while the readable but negative
            // gold of hero 2 becomes 0.
            hero1["nGold"] = "lots";
            hero1["dLuckTime"] = "NaN";
            hero1["nOfflineLv"] = 0;
            hero1["vWeaponList"]!.AsArray().RemoveAt(15);
            hero1["vWeaponList"]![0]!["nTime"] = "Infinity";
            JsonNode hero2 = heroes[1]!;
            hero2["nGold"] = -5;
            // Weapon levels are clamped to the hero's range: 99 becomes 39, the last level of hero
            // 2, and -3 becomes 0. Their times are valid and stay.
            hero2["vWeaponList"]![1] = new JsonObject { ["nId"] = 99, ["nTime"] = 1e9 };
            hero2["vWeaponList"]![2] = new JsonObject { ["nId"] = -3, ["nTime"] = 1e9 };
            hero2["vTaskState"]![0] = 5;
        });

        UserData data = _game.Start().m_UserData;
        HeroData hero1 = data.vHeroData[0], hero2 = data.vHeroData[1], hero3 = data.vHeroData[2];

        Assert.Equal(original, _game.Memory.Files[_game.SavePath + ".damaged-" + Stamp]);
        Assert.Equal(1, data.nCurId);
        Assert.False(data.bNew);
        Assert.Equal((10000UL, Now, 1, 16), (hero1.nGold, hero1.dLuckTime, hero1.nOfflineLv, hero1.vWeaponList.Count));
        // Only the time was unusable, so it becomes now and the weapon that PutSave placed there
        // keeps its level.
        Assert.Equal(new SaveWeaponData { nId = 3, nTime = Now }, hero1.vWeaponList[0]);
        Assert.Equal(default, hero1.vWeaponList[15]);
        Assert.Equal(0UL, hero2.nGold);
        Assert.Equal(new SaveWeaponData { nId = 39, nTime = 1e9 }, hero2.vWeaponList[1]);
        Assert.Equal(new SaveWeaponData { nId = 0, nTime = 1e9 }, hero2.vWeaponList[2]);
        // This slot was never touched, so mending its neighbours must leave it as it was.
        Assert.Equal(new SaveWeaponData { nId = 7, nTime = 1.5e9 }, hero2.vWeaponList[3]);
        Assert.Equal([0, 1], hero2.vTaskState.Take(2));
        Assert.Equal((3, 10000UL, 52), (hero3.nId, hero3.nGold, hero3.vTaskState.Count));
        Assert.True(_game.Host.Log.Contains("hero 1: the gold cannot be read; set to 10000"));
        Assert.True(_game.Host.Log.Contains("hero 3 is missing"));

        // The mended record was saved, so the next start finds nothing to mend.
        Assert.Equal(SaveData.ToJson(data), ServiceGame.Scramble(_game.Memory.Files[_game.SavePath]));
        _game.Start();
        // The two files are the mended save and the one original kept aside.
        Assert.Equal(2, _game.Memory.Files.Count);
    }

    [Theory]
    [InlineData("\"someone-else\"")]
    [InlineData("\"\\ud800\"")] // half of a surrogate pair, which no string holds
    [InlineData("\"headless-device\\ud800\"")] // this device's id and half a pair: comparing reads the whole string
    public void A_file_from_another_device_is_kept_aside_and_a_new_game_begins(string id)
    {
        // The id goes in as raw JSON text, because a JsonNode would not write the escape of half a
        // surrogate pair unchanged.
        string original = PutSave(root => root["strUId"] = "@id", json => json.Replace("\"@id\"", id, StringComparison.Ordinal));

        VantorManager m = _game.Start();
        // Saving the new game puts a file at the old path again, which must not disturb the one
        // kept aside.
        m.m_SaveData.SaveJson();

        Assert.True(m.m_UserData.bNew);
        Assert.Equal("headless-device", m.m_UserData.strUId);
        Assert.Equal(original, _game.Memory.Files[_game.SavePath + ".other-device-" + Stamp]);
        Assert.True(_game.Host.Log.Contains("made on another device"));
    }

    [Fact]
    public void Time_stamps_from_a_clock_that_ran_ahead_are_brought_back_to_now_and_the_original_kept_aside()
    {
        // A small lead is tolerated: the slot 5 seconds ahead keeps its time, while the lucky time
        // 10 seconds ahead and the slot 100 seconds ahead are set to now. A time in the past
        // stays.
        string original = PutSave(root =>
        {
            double now = new DateTimeOffset(2026, 12, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
            JsonNode hero = root["vHeroData"]![0]!;
            hero["dLuckTime"] = now + 10;
            hero["vWeaponList"]![0]!["nTime"] = now + 100;
            hero["vWeaponList"]![1] = new JsonObject { ["nId"] = 2, ["nTime"] = now + 5 };
            root["vHeroData"]![1]!["dLuckTime"] = now - 10;
        });

        UserData data = _game.Start().m_UserData;

        Assert.Equal(Now, data.vHeroData[0].dLuckTime);
        Assert.Equal(Now, data.vHeroData[0].vWeaponList[0].nTime);
        Assert.Equal(Now + 5, data.vHeroData[0].vWeaponList[1].nTime);
        Assert.Equal(Now - 10, data.vHeroData[1].dLuckTime);
        Assert.True(_game.Host.Log.Contains("ahead of the clock"));
        Assert.Equal(original, _game.Memory.Files[_game.SavePath + ".clock-ahead-" + Stamp]);
        Assert.Equal(SaveData.ToJson(data), ServiceGame.Scramble(_game.Memory.Files[_game.SavePath]));
    }

    /// <summary>
    /// The second row reaches the maximum exactly, without overflow. In the third, plain ulong
    /// addition would wrap to 0. Each pair is added in both orders.
    /// </summary>
    [Theory]
    [InlineData(1UL, 2UL, 3UL)]
    [InlineData(ulong.MaxValue - 1, 1UL, ulong.MaxValue)]
    [InlineData(ulong.MaxValue, 1UL, ulong.MaxValue)]
    [InlineData(ulong.MaxValue, ulong.MaxValue, ulong.MaxValue)]
    public void Gold_additions_stop_at_the_largest_amount(ulong a, ulong b, ulong sum)
    {
        Assert.Equal(sum, GoldMath.Add(a, b));
        Assert.Equal(sum, GoldMath.Add(b, a));
    }

    /// <summary>
    /// 4294967296 is two to the power of 32. Multiplied by one less than itself it still fits;
    /// multiplied by itself it gives two to the power of 64, one more than a ulong holds, and stops
    /// at the maximum. Half the range times two meets the same limit.
    /// </summary>
    [Theory]
    [InlineData(3UL, 4UL, 12UL)]
    [InlineData(0UL, ulong.MaxValue, 0UL)]
    [InlineData(4294967296UL, 4294967295UL, 18446744069414584320UL)]
    [InlineData(4294967296UL, 4294967296UL, ulong.MaxValue)]
    [InlineData(ulong.MaxValue / 2 + 1, 2UL, ulong.MaxValue)]
    public void Gold_multiplications_stop_at_the_largest_amount(ulong a, ulong b, ulong product)
    {
        Assert.Equal(product, GoldMath.Multiply(a, b));
        Assert.Equal(product, GoldMath.Multiply(b, a));
    }

    /// <summary>
    /// Puts a save of this device in place: a played record (hero 2 has a level-7 weapon in slot 3
    /// and 123 gold), changed by <paramref name="change"/>; returns the file's text.
    /// </summary>
    /// <summary>Puts a save of a played game, changed by <paramref name="change"/> and then, as text, by <paramref name="edit"/>.</summary>
    private string PutSave(Action<JsonObject> change, Func<string, string>? edit = null)
    {
        // A real start supplies a record with this device's id and full lists, so a test's change
        // is the only thing wrong with it.
        VantorManager m = _game.Start();
        HeroData hero2 = m.m_UserData.vHeroData[1];
        hero2.nGold = 123;
        hero2.vWeaponList[3] = new SaveWeaponData { nId = 7, nTime = 1.5e9 };
        hero2.vTaskState[1] = 1;
        m.m_UserData.vHeroData[1] = hero2;
        // A new game has this flag set, so tests can tell a loaded record from a fresh one.
        m.m_UserData.bNew = false;
        JsonObject root = JsonNode.Parse(SaveData.ToJson(m.m_UserData))!.AsObject();
        // Done before the change runs, so hero 1 has a level 3 weapon in its first slot unless the
        // test alters it.
        root["vHeroData"]![0]!["vWeaponList"]![0]!["nId"] = 3;
        change(root);
        string json = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        string text = ServiceGame.Scramble(edit is null ? json : edit(json));
        // Stored directly, since SaveJson could write only what the record's types can hold, not
        // text in place of gold.
        _game.Memory.Put(_game.SavePath, text);
        return text;
    }
}
