/*
 * Checks that the string table has a Chinese and an English text for the keys the game uses. The
 * keys come from the constants of TextKeys and from the weapon names and descriptions built for
 * heroes 1 to 3, and each becomes a test case of its own. The table is read once and shared by
 * them all.
 */
using System.Reflection;
using Emberforge.Engine.Headless;
using Emberforge.Game.Data;

namespace Emberforge.Game.Tests.Data;

public class TextKeysCoverageTests
{
    public static TheoryData<string> KeysTheCodeAsksFor()
    {
        var keys = new TheoryData<string>();
        // Only constants are taken, because GetRawConstantValue works on nothing else.
        foreach (FieldInfo field in typeof(TextKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral))
        {
            keys.Add((string)field.GetRawConstantValue()!);
        }
        for (int hero = 1; hero <= 3; hero++)
        {
            foreach (int tableIndex in WeaponIconTables.LevelTableIndices(WeaponIconTables.ForHero(hero)))
            {
                keys.Add(TextKeys.WeaponName(hero, tableIndex));
                keys.Add(TextKeys.WeaponDescribe(hero, tableIndex));
            }
        }
        return keys;
    }

    private static readonly Lazy<Dictionary<string, List<string>>> Rows = new(() =>
    {
        using var host = new HeadlessHost(RepoPaths.Assets);
        // ToDictionary throws on a repeated key, so a duplicate row in the table fails every case.
        return CsvLoad.Read(host.Resources, ConfigManage.StringTablePath).ToDictionary(r => r[0], StringComparer.Ordinal);
    });

    [Theory]
    [MemberData(nameof(KeysTheCodeAsksFor))]
    public void Every_key_has_a_chinese_and_an_english_text(string key)
    {
        Assert.True(Rows.Value.TryGetValue(key, out List<string>? row), $"\"{key}\" is not in the string table");
        Assert.True(row.Count >= 3, $"\"{key}\" has fewer than three cells");
        Assert.False(string.IsNullOrWhiteSpace(row[1]), $"\"{key}\" has no Chinese text");
        Assert.False(string.IsNullOrWhiteSpace(row[2]) || row[2] == "占位", $"\"{key}\" has no English text");
    }
}
