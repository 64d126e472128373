using System.Text.Json;
using System.Text.Json.Nodes;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The save file of a data folder, unscrambled with the game's own key and parsed.</summary>
internal static class SavedGame
{
    private const string FileName = "SaveData16.txt";

    public static JsonDocument Read(string dataDirectory) =>
        JsonDocument.Parse(Scramble(File.ReadAllText(Path.Combine(dataDirectory, FileName))));

    /// <summary>Changes the saved record of a game that is not running, as the game itself would have written it.</summary>
    public static void Change(string dataDirectory, Action<JsonNode> change)
    {
        string file = Path.Combine(dataDirectory, FileName);
        JsonNode record = JsonNode.Parse(Scramble(File.ReadAllText(file)))!;
        change(record);
        File.WriteAllText(file, Scramble(record.ToJsonString()));
    }

    /// <summary>The current hero's record inside the whole record.</summary>
    public static JsonNode CurrentHero(JsonNode record) => record["vHeroData"]![record["nCurId"]!.GetValue<int>() - 1]!;

    /// <summary>The save's scrambling, which is its own inverse.</summary>
    private static string Scramble(string text)
    {
        string settings = File.ReadAllText(AssetFolder.PathOf(AssetFolder.Find(), "Json/GameSettings.json"));
        string key = JsonDocument.Parse(settings).RootElement.GetProperty("SaveScrambleKey").GetString()!;
        char[] result = new char[text.Length];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = (char)(text[i] ^ key[i % key.Length]);
        }
        return new string(result);
    }

    /// <summary>The weapon levels on the current hero's board, slot by slot.</summary>
    public static int[] Board(JsonDocument save)
    {
        JsonElement root = save.RootElement;
        JsonElement hero = root.GetProperty("vHeroData")[root.GetProperty("nCurId").GetInt32() - 1];
        return [.. hero.GetProperty("vWeaponList").EnumerateArray().Select(s => s.GetProperty("nId").GetInt32())];
    }
}
