using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>
/// How rare a level looks: the colour of its disc, the material of its rim and of the weapon, how
/// strongly it glows, and from which tier on it gets a frame and sparkles.
/// </summary>
public sealed record RarityBand(string Name, int Tier, SKColor Disc, SKColor GlowColor, float Glow, Material Rim, Material Weapon)
{
    public static readonly RarityBand[] All =
    [
        new("common", 0, Colors.Hex("#535b66"), Colors.Hex("#c8d0da"), 0.0f, Material.Iron, Material.Steel),
        new("uncommon", 1, Colors.Hex("#3d9e4c"), Colors.Hex("#8dff9a"), 0.35f, Material.Steel, Material.Steel),
        new("rare", 2, Colors.Hex("#2f7fe0"), Colors.Hex("#8cc8ff"), 0.5f, Material.Steel, Material.Steel),
        new("epic", 3, Colors.Hex("#9646dc"), Colors.Hex("#dba8ff"), 0.65f, Material.Steel.Tinted(Colors.Hex("#c9a0ff"), 0.35f), Material.Steel),
        new("legendary", 4, Colors.Hex("#f08a1c"), Colors.Hex("#ffd27a"), 0.8f, Material.Gold, Material.Steel),
        new("mythic", 5, Colors.Hex("#c81e3a"), Colors.Hex("#ffb050"), 0.95f, Material.Gold, Material.Gold),
    ];

    /// <summary>The band of a level: the levels are cut into as many equal runs as there are bands.</summary>
    public static int IndexOf(int level, int levelCount) => (level - 1) * All.Length / levelCount;

    public static RarityBand Of(int level, int levelCount) => All[IndexOf(level, levelCount)];
}
