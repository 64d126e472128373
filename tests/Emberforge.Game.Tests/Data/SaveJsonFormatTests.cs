/*
 * Runs the same records and stored texts through two serializers and compares the results. The
 * reflection options are the reference; SaveJsonContext and ResourceJsonContext are the generated
 * side. Records supplies both the direct text comparison and the test of the saved file, and
 * Record and Hero build its rows. Save records are compared as written JSON, and the resources as
 * the values read.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Emberforge.Game.Core;
using Emberforge.Game.Data;

namespace Emberforge.Game.Tests.Data;

/// <summary>
/// The save's JSON is generated at compile time; stored saves were written by the reflection
/// serializer with the same options, and both must agree byte for byte in either direction.
/// </summary>
public sealed class SaveJsonFormatTests
{
    /// <summary>How the save was written before its JSON was generated.</summary>
    private static readonly JsonSerializerOptions Reflection = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>How the weapon list and the settings resource were read.</summary>
    private static readonly JsonSerializerOptions ReflectionResource = new() { IncludeFields = true, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    /// <summary>
    /// The rows aim at places where two writers could differ: null and empty lists, the ends of the
    /// number ranges, negative zero, very large and small exponents, and characters that may be
    /// escaped. NaN and the infinities can be written only because the options allow named
    /// literals.
    /// </summary>
    public static TheoryData<string, UserData> Records => new()
    {
        { "a new player", Record("device", 1, true, Hero(1, 10000, 1.5e9, 1, [(1, 1.5e9 - 9)], [0, 0, 0])) },
        { "no heroes", Record("", 2, false) },
        { "lists missing", new UserData { strUId = "x", nCurId = 3 } },
        {
            "extreme numbers",
            Record("d", int.MaxValue, false,
                Hero(int.MinValue, ulong.MaxValue, double.MaxValue, -1, [(int.MaxValue, double.Epsilon), (0, -0.0), (5, 1.0 / 3)], [1, -1]),
                Hero(2, 0, 1e-300, 0, [(1, 1e21), (2, 123456789.125)], []))
        },
        { "named floating-point values", Record("d", 1, true, Hero(1, 1, double.NaN, 1, [(1, double.PositiveInfinity), (2, double.NegativeInfinity)], [])) },
        { "text that needs escaping", Record("引号 \" \\ / \u0001 \t\r\n <&'> \u2028 é 🔥", 1, false) },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_generated_save_text_is_the_reflection_serializers_and_reads_back(string kind, UserData record)
    {
        string generated = SaveData.ToJson(record);

        // Compared with Assert.True so that a failure names the row.
        Assert.True(JsonSerializer.Serialize(record, Reflection) == generated, kind);
        // The other direction: text from the reflection serializer is read by the generated
        // reader, as for a stored save.
        UserData read = JsonSerializer.Deserialize(JsonSerializer.Serialize(record, Reflection), SaveJsonContext.Default.UserData);
        // Compared as text, because lists in two records are equal by reference only.
        Assert.Equal(generated, SaveData.ToJson(read));
    }

    /// <summary>
    /// The game writes its file from the JSON's bytes, not through <see cref="SaveData.ToJson"/>;
    /// the file still holds that text, also when a shorter record follows a longer one.
    /// </summary>
    [Fact]
    public void The_saved_file_holds_the_reflection_serializers_text_scrambled()
    {
        using var game = new ServiceGame();
        VantorManager manager = game.Start();
        // Longest first, so bytes left from an earlier save would show up after the end of a later
        // one.
        UserData[] records = [.. Records.Select(row => (UserData)row[1]).OrderByDescending(r => SaveData.ToJson(r).Length)];

        foreach (UserData record in records)
        {
            // The record replaces the loaded one without any check, so SaveJson must write even
            // one with no heroes or with NaN just as it stands.
            manager.m_UserData = record;
            manager.m_SaveData.SaveJson();

            Assert.Equal(JsonSerializer.Serialize(record, Reflection), ServiceGame.Scramble(game.Memory.Files[game.SavePath]));
        }
    }

    [Fact]
    public void A_save_the_reflection_serializer_read_is_read_the_same_way_with_its_oddities()
    {
        // Keys out of order, an unknown key, comments absent, numbers written as text where allowed.
        const string stored = """{"nCurId":2,"unknown":[1,{"a":null}],"bNew":true,"strUId":"d","vHeroData":[{"nId":1,"nGold":18446744073709551615,"dLuckTime":"NaN","vWeaponList":[{"nTime":"-Infinity","nId":3}],"vTaskState":null}]}""";

        // The hero also lacks nOfflineLv and has null for its tasks. Both readers must leave the
        // same default and the same null, which writing the two records out makes visible.
        UserData reflected = JsonSerializer.Deserialize<UserData>(stored, Reflection);
        UserData generated = JsonSerializer.Deserialize(stored, SaveJsonContext.Default.UserData);

        Assert.Equal(JsonSerializer.Serialize(reflected, Reflection), SaveData.ToJson(generated));
    }

    /// <summary>
    /// The key is given, null beside an unknown property, or missing; each must read without an
    /// error and give equal settings.
    /// </summary>
    [Theory]
    [InlineData("""{"SaveScrambleKey":"518926481"}""")]
    [InlineData("""{"SaveScrambleKey":null,"Other":1}""")]
    [InlineData("""{}""")]
    public void The_settings_resource_reads_as_the_reflection_serializer_read_it(string json)
    {
        GameSettings? generated = JsonSerializer.Deserialize(json, ResourceJsonContext.Default.GameSettings);

        Assert.Equal(JsonSerializer.Deserialize<GameSettings>(json, ReflectionResource), generated);
    }

    [Fact]
    public void The_weapon_list_reads_as_the_reflection_serializer_read_it()
    {
        // The second entry has its keys in another order and no nIconId, which must be left at the
        // same default by both readers.
        const string json = """{"Data":[{"nId":1,"nIconId":7,"nValue":100},{"nValue":5,"nId":2}],"Extra":true}""";
        JsonWeaponData reflected = JsonSerializer.Deserialize<JsonWeaponData>(json, ReflectionResource);
        JsonWeaponData generated = JsonSerializer.Deserialize(json, ResourceJsonContext.Default.JsonWeaponData);

        // The lists are compared entry by entry, in order.
        Assert.Equal(reflected.Data, generated.Data);
    }

    /// <summary>
    /// Without heroes this gives an empty list, not null, so the row with missing lists builds its
    /// record directly.
    /// </summary>
    private static UserData Record(string device, int current, bool isNew, params HeroData[] heroes) =>
        new() { strUId = device, nCurId = current, bNew = isNew, vHeroData = [.. heroes] };

    /// <summary>
    /// Nothing is checked or completed here, so rows can hold levels, times and list lengths that a
    /// played game would not.
    /// </summary>
    private static HeroData Hero(int id, ulong gold, double luck, int offline, (int Id, double Time)[] slots, int[] tasks) => new()
    {
        nId = id,
        nGold = gold,
        dLuckTime = luck,
        nOfflineLv = offline,
        vWeaponList = [.. slots.Select(s => new SaveWeaponData { nId = s.Id, nTime = s.Time })],
        vTaskState = [.. tasks],
    };
}
