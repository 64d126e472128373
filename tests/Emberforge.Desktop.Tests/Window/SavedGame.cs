using System.Text.Json;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The save file of a data folder, unscrambled with the game's own key and parsed.</summary>
internal static class SavedGame
{
    public static JsonDocument Read(string dataDirectory)
    {
        string key = Key();
        string scrambled = File.ReadAllText(Path.Combine(dataDirectory, "SaveData16.txt"));
        char[] text = new char[scrambled.Length];
        for (int i = 0; i < text.Length; i++)
        {
            text[i] = (char)(scrambled[i] ^ key[i % key.Length]);
        }
        return JsonDocument.Parse(new string(text));
    }

    /// <summary>Writes <paramref name="json"/> as the data folder's save file, scrambled as the game scrambles it.</summary>
    public static void Write(string dataDirectory, string json)
    {
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(Path.Combine(dataDirectory, "SaveData16.txt"), Emberforge.Game.Data.SaveData.Scramble(json, Key()));
    }

    private static string Key()
    {
        string settings = File.ReadAllText(AssetFolder.PathOf(AssetFolder.Find(), "Json/GameSettings.json"));
        return JsonDocument.Parse(settings).RootElement.GetProperty("SaveScrambleKey").GetString()!;
    }

    /// <summary>The weapon levels on the current hero's board, slot by slot.</summary>
    public static int[] Board(JsonDocument save)
    {
        JsonElement root = save.RootElement;
        JsonElement hero = root.GetProperty("vHeroData")[root.GetProperty("nCurId").GetInt32() - 1];
        return [.. hero.GetProperty("vWeaponList").EnumerateArray().Select(s => s.GetProperty("nId").GetInt32())];
    }
}
