namespace Emberforge.Game.Data;

/// <summary>
/// The compiled-in icon tables of the three heroes: position n (from 1) is a table index, its value
/// the icon number shown for it. Shared by the configuration and by the art generators, so both
/// always agree on which icons exist.
/// </summary>
public static class WeaponIconTables
{
    public static readonly int[] Hero1 =
    [
        9, 2, 1, 12, 9, 4, 5, 3, 15, 22, 10, 13, 24, 24, 14, 12, 8, 6, 7, 7, 21, 21, 9, 99, 23, 23, 8, 13, 19, 3,
        15, 12, 12, 7, 10, 10, 18, 17, 26, 22, 22, 29, 29, 27, 18, 24, 28, 8, 8, 16, 22, 22, 20, 7, 29, 13, 13,
        19, 39, 33, 32, 38, 31, 41, 40, 30, 44, 34, 42, 43,
    ];

    public static readonly int[] Hero2 =
    [
        1, 4, 2, 12, 5, 5, 7, 3, 15, 22, 10, 13, 24, 14, 4, 4, 8, 2, 4, 21, 21, 9, 9, 23, 23, 25, 26, 16, 3, 15,
        12, 12, 13, 10, 10, 18, 17, 26, 22, 22, 29, 28, 7, 18, 24, 29, 8, 8, 16, 22, 22, 20, 11, 23, 28, 28, 19,
        39, 33, 32, 38, 31, 41, 40, 30, 44, 34, 42, 43,
    ];

    public static readonly int[] Hero3 =
    [
        14, 13, 39, 40, 3, 4, 4, 8, 8, 7, 1, 17, 18, 9, 15, 15, 16, 25, 25, 26, 26, 37, 37, 38, 38, 2, 10, 23,
        21, 22, 11, 11, 12, 31, 31, 32, 19, 20, 34, 34, 33, 16, 16, 16, 19, 19, 19, 24, 24, 24, 31, 31, 31, 33,
        33, 33, 5, 6, 39, 28, 28, 27, 35, 36, 30, 30, 29, 45, 42, 44, 47, 41, 46, 48, 43, 54, 49, 50, 51,
    ];

    /// <summary>The icon table of hero 1, 2 or 3.</summary>
    public static int[] ForHero(int heroId) => heroId switch
    {
        1 => Hero1,
        2 => Hero2,
        3 => Hero3,
        _ => throw new ArgumentOutOfRangeException(nameof(heroId), heroId, "heroes are 1, 2 and 3"),
    };

    /// <summary>
    /// The level list of an icon table: level L is the L-th distinct icon number in table order, and
    /// its entry is the table index (from 1) of that number's first occurrence.
    /// </summary>
    public static List<int> LevelTableIndices(int[] iconTable)
    {
        var levels = new List<int>();
        var seen = new List<int>();
        for (int n = 1; n <= iconTable.Length; n++)
        {
            int icon = iconTable[n - 1];
            if (!seen.Contains(icon))
            {
                seen.Add(icon);
                levels.Add(n);
            }
        }
        return levels;
    }
}
