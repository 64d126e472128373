/*
 * Runs the whole drawing job from top to bottom: read the options, load the icon set, draw the
 * chosen half or both, compress the written files, then save the previews. The weapon and sprite
 * halves share one AssetStore, whose list of written files feeds the compression and the closing
 * message. Missing icons end the run with exit code 1.
 */
using Emberforge.ArtForge;

// Usage: ArtForge [--assets DIR] [--preview DIR] [--only weapons|sprites]
//        ArtForge --catalog SHEET.png ICON-NAME...   (look at candidate silhouettes side by side)
var options = Options.Parse(args);
string iconPackage = Path.Combine(options.RepoRoot, "tools", "ArtForge", "node_modules", "@iconify-json", "game-icons");
if (!Directory.Exists(iconPackage))
{
    Console.Error.WriteLine("The icon set is not installed: run `npm ci` in tools/ArtForge first.");
    return 1;
}
var icons = IconSet.Load(Path.Combine(iconPackage, "icons.json"));

// A catalogue run returns here, so the asset store is not created and the other options have no
// effect.
if (options.Catalog is { } catalog)
{
    IconCatalog.Write(icons, catalog.Sheet, catalog.Names);
    return 0;
}

// Checked before anything is drawn, so an incomplete icon set is reported with all its missing
// names at once and leaves the assets untouched.
var missing = icons.Missing(WeaponIcons.IconNames().Concat(SpritePainters.Icons));
if (missing.Count > 0)
{
    Console.Error.WriteLine("The icon set lacks: " + string.Join(", ", missing));
    return 1;
}

var store = new AssetStore(options.AssetsDir);
var sheets = new List<ContactSheet>();
if (options.Only is null or "weapons")
    sheets.AddRange(WeaponIcons.Write(icons, store, WeaponNames.Load(Path.Combine(options.RepoRoot, "assets", "Csv", "String2.csv"))));
if (options.Only is null or "sprites")
{
    var spriteSheet = new ContactSheet("sprites", "Other sprites (name, size in pixels)", 200, 6);
    var context = new SpriteContext(icons, store, spriteSheet);
    foreach (var paint in SpritePainters.All)
        paint(context);
    sheets.Add(spriteSheet);
}
// Has to follow both halves, as the list is only complete once they have drawn.
PngQuant.Compress(store.Written);
// A run with --only uses just part of the icons, and its list of used names would not cover the
// other half.
if (options.Only is null)
    Credits.UpdateIconSection(Path.Combine(options.AssetsDir, "CREDITS.md"), iconPackage, icons.UsedNames);

Directory.CreateDirectory(options.PreviewDir);
foreach (var sheet in sheets)
    sheet.Save(Path.Combine(options.PreviewDir, sheet.Name + ".png"));
// The one contact sheet that is committed (the README shows it), when the committed icons were drawn.
bool intoRepository = Path.GetFullPath(options.AssetsDir) == Path.GetFullPath(Path.Combine(options.RepoRoot, "assets"));
// With --only sprites there is no weapon sheet in the list, so the committed copy stays as it is.
if (intoRepository && sheets.FirstOrDefault(s => s.Name == WeaponIcons.AllSheetName) is { } weaponSheet)
{
    string docsSheet = Path.Combine(options.RepoRoot, "docs", weaponSheet.Name + ".png");
    weaponSheet.Save(docsSheet);
    PngQuant.Compress([docsSheet]);
}
if (options.Only is null or "sprites")
    SmithPreview.Save(options.AssetsDir, Path.Combine(options.PreviewDir, "tavrin.png"));
Console.WriteLine($"{store.Written.Count} sprites written under {options.AssetsDir}; contact sheets in {options.PreviewDir}");
return 0;
