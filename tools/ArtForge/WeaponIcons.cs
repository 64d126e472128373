using Emberforge.Game.Data;

namespace Emberforge.ArtForge;

/// <summary>
/// Writes every hero's level icons under UI/preview_w_icon, named by the icon number that the
/// game's tables give each level, with one contact sheet per hero and one of all of them with
/// their names (<see cref="AllSheetName"/>).
/// </summary>
public static class WeaponIcons
{
    public static IEnumerable<string> IconNames() =>
        Enumerable.Range(1, 3).SelectMany(h => WeaponSilhouettes.ForHero(h)).Select(w => w.Icon);

    /// <summary>The sheet of every hero's levels with their names, as the repository's docs show it.</summary>
    public const string AllSheetName = "weapons";

    public static IEnumerable<ContactSheet> Write(IconSet icons, AssetStore store, WeaponNames names)
    {
        var all = new ContactSheet(AllSheetName, "Emberforge weapons: every hero's levels with their names (small copies at 64 px, as on the board)", 128, 7, 64);
        // The folder holds nothing but these icons: clearing it first drops icons a table no longer names.
        string folder = Path.Combine(store.Root, "UI", "preview_w_icon");
        if (Directory.Exists(folder))
        {
            foreach (var stale in Directory.GetFiles(folder, "w_p_p*.png"))
                File.Delete(stale);
        }
        for (int hero = 1; hero <= 3; hero++)
        {
            int[] table = WeaponIconTables.ForHero(hero);
            var levels = WeaponIconTables.LevelTableIndices(table);
            var silhouettes = WeaponSilhouettes.ForHero(hero);
            Check(hero, silhouettes, levels.Count);

            var sheet = new ContactSheet($"weapons_hero{hero}", $"Hero {hero}: {levels.Count} levels (small copies at 64 px)", WeaponIconPainter.Size, 6, 64);
            all.AddHeading($"Hero {hero}, the {HeroNames[hero - 1]}: {levels.Count} levels");
            for (int level = 1; level <= levels.Count; level++)
            {
                int iconNumber = table[levels[level - 1] - 1];
                var band = RarityBand.Of(level, levels.Count);
                using var sprite = WeaponIconPainter.Paint(
                    icons.Picture(silhouettes[level - 1].Icon), band, HueShift(level, levels.Count), hero * 1000 + level);
                string file = store.Save(sprite, $"UI/preview_w_icon/w_p_p{hero:00}_{iconNumber:000}");
                var (chinese, english) = names.Of(hero, levels[level - 1]);
                string caption = $"Lv {level} · {band.Name}\n{english}\n{chinese}";
                sheet.Add(caption, file);
                all.Add(caption, file);
            }
            yield return sheet;
        }
        yield return all;
    }

    private static readonly string[] HeroNames = ["knight", "ranger", "mage"];

    /// <summary>Levels of one band spread a few degrees either side of the band's hue.</summary>
    private static float HueShift(int level, int levelCount)
    {
        int band = RarityBand.IndexOf(level, levelCount);
        var inBand = Enumerable.Range(1, levelCount).Where(l => RarityBand.IndexOf(l, levelCount) == band).ToList();
        float position = inBand.IndexOf(level) - (inBand.Count - 1) / 2f;
        return position * 1.8f;
    }

    private static void Check(int hero, WeaponSilhouette[] silhouettes, int levelCount)
    {
        if (silhouettes.Length != levelCount)
            throw new InvalidOperationException($"hero {hero} has {levelCount} levels but {silhouettes.Length} silhouettes");
        var repeated = silhouettes.GroupBy(s => s.Icon).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (repeated.Count > 0)
            throw new InvalidOperationException($"hero {hero} uses these silhouettes twice: {string.Join(", ", repeated)}");
        for (int level = 2; level <= silhouettes.Length; level++)
        {
            if (silhouettes[level - 1].Family == silhouettes[level - 2].Family)
                throw new InvalidOperationException($"hero {hero}: levels {level - 1} and {level} are both a {silhouettes[level - 1].Family}; neighbours must differ in shape");
        }
    }
}
