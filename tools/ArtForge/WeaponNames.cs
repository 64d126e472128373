using Emberforge.Game.Data;

namespace Emberforge.ArtForge;

/// <summary>
/// The weapon names of the string table (Chinese and English), for the contact sheets' captions,
/// looked up by the same "WeaponName{hero}_{table index}" keys that the game uses.
/// </summary>
public sealed class WeaponNames(IReadOnlyDictionary<string, (string Chinese, string English)> names)
{
    public static WeaponNames Load(string csvFile)
    {
        var names = new Dictionary<string, (string, string)>();
        foreach (var line in File.ReadAllText(csvFile).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var row = CsvLoad.ParseLine(line);
            if (row.Count >= 3 && row[0].StartsWith("WeaponName", StringComparison.Ordinal))
                names[row[0]] = (row[1], row[2]);
        }
        return new WeaponNames(names);
    }

    public (string Chinese, string English) Of(int hero, int tableIndex) =>
        names.TryGetValue($"WeaponName{hero}_{tableIndex}", out var name)
            ? name
            : throw new InvalidOperationException($"the string table has no WeaponName{hero}_{tableIndex}");
}
