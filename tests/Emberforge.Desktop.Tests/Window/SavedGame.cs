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
        JsonElement root = save.RootElement;
        JsonElement hero = root.GetProperty("vHeroData")[root.GetProperty("nCurId").GetInt32() - 1];
        return [.. hero.GetProperty("vWeaponList").EnumerateArray().Select(s => s.GetProperty("nId").GetInt32())];
    }

    /// <summary>
    /// The saved board once <paramref name="done"/> holds for it, or as it stands after ten seconds:
    /// a running game writes its save a moment after the change.
    /// </summary>
    public static int[] BoardOnce(string dataDirectory, Func<int[], bool> done)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            int[] board;
            try
            {
                using JsonDocument save = Read(dataDirectory);
                board = Board(save);
            }
            catch (Exception e) when (e is IOException or JsonException)
            {
                board = [];
            }
            if ((board.Length > 0 && done(board)) || waited.Elapsed > TimeSpan.FromSeconds(10))
            {
                return board;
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
