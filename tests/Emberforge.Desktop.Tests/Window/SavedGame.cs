using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Emberforge.Engine.Resources;
using Emberforge.Game.Data;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The save file of a data folder, unscrambled with the game's own key and parsed.</summary>
internal static class SavedGame
{
    public const string FileName = "SaveData16.txt";

    public static JsonDocument Read(string dataDirectory) => Parse(File.ReadAllText(Path.Combine(dataDirectory, FileName)));

    /// <summary>A save's scrambled text, as the file or the debug log holds it, unscrambled and parsed.</summary>
    public static JsonDocument Parse(string scrambled) => JsonDocument.Parse(SaveData.Scramble(scrambled, Key()));

    /// <summary>Changes the saved record of a game that is not running, as the game itself would have written it.</summary>
    public static void Change(string dataDirectory, Action<JsonNode> change)
    {
        string file = Path.Combine(dataDirectory, FileName);
        JsonNode record = JsonNode.Parse(SaveData.Scramble(File.ReadAllText(file), Key()))!;
        change(record);
        File.WriteAllText(file, SaveData.Scramble(record.ToJsonString(), Key()));
    }

    /// <summary>Writes <paramref name="json"/> as the data folder's save file, scrambled as the game scrambles it.</summary>
    public static void Write(string dataDirectory, string json)
    {
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(Path.Combine(dataDirectory, FileName), SaveData.Scramble(json, Key()));
    }

    /// <summary>The current hero's record inside the whole record.</summary>
    public static JsonNode CurrentHero(JsonNode record) => record["vHeroData"]![record["nCurId"]!.GetValue<int>() - 1]!;

    /// <summary>The weapon levels on the current hero's board, slot by slot.</summary>
    public static int[] Board(JsonDocument save)
    {
        JsonElement hero = CurrentHero(save.RootElement);
        return [.. hero.GetProperty("vWeaponList").EnumerateArray().Select(s => s.GetProperty("nId").GetInt32())];
    }

    /// <summary>
    /// The saved board once <paramref name="done"/> holds for it, or as it stands after ten seconds:
    /// a running game writes its save a moment after the change.
    /// </summary>
    public static int[] BoardOnce(string dataDirectory, Func<int[], bool> done) => Once(dataDirectory, Board, [], board => board.Length > 0 && done(board));

    /// <summary>The current hero's saved gold once <paramref name="done"/> holds for it, or as it stands after ten seconds.</summary>
    public static ulong GoldOnce(string dataDirectory, Func<ulong, bool> done) =>
        Once(dataDirectory, save => CurrentHero(save.RootElement).GetProperty("nGold").GetUInt64(), 0UL, done);

    private static JsonElement CurrentHero(JsonElement root) => root.GetProperty("vHeroData")[root.GetProperty("nCurId").GetInt32() - 1];

    private static T Once<T>(string dataDirectory, Func<JsonDocument, T> read, T unread, Func<T, bool> done)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            T value;
            try
            {
                using JsonDocument save = Read(dataDirectory);
                value = read(save);
            }
            catch (Exception e) when (e is IOException or JsonException)
            {
                value = unread;
            }
            if (done(value) || waited.Elapsed > TimeSpan.FromSeconds(10))
            {
                return value;
            }
            Thread.Sleep(100);
        }
    }

    public static string Key()
    {
        string settings = File.ReadAllText(AssetFolder.PathOf(AssetFolder.Find(), "Json/GameSettings.json"));
        return JsonDocument.Parse(settings).RootElement.GetProperty("SaveScrambleKey").GetString()!;
    }
}
