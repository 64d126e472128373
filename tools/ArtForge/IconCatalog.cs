using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>
/// Candidate silhouettes drawn in plain steel with their names, for choosing icons, each followed
/// by its separate pieces in rainbow order (largest red, then orange, yellow...) for planning
/// which piece takes which material.
/// </summary>
public static class IconCatalog
{
    public static void Write(IconSet icons, string sheetPath, IReadOnlyList<string> names)
    {
        var missing = icons.Missing(names);
        if (missing.Count > 0)
            Console.WriteLine("not in the icon set: " + string.Join(" ", missing));
        var sheet = new ContactSheet("catalog", $"{names.Count - missing.Count} icons", 128, 10);
        string scratch = Directory.CreateTempSubdirectory("artforge-catalog").FullName;
        foreach (var name in names.Except(missing))
        {
            using var sprite = Sprite.Create(128);
            var box = new SKRect(12, 12, 116, 116);
            using var mask = Mask.OfIcon(sprite, icons.Picture(name), box);
            Shading.Polished(sprite.Canvas, mask, Material.Steel, box, Colors.Hex("#15181c"), 3f, 1.5f);
            string file = Path.Combine(scratch, name + ".png");
            sprite.SavePng(file);
            sheet.Add(name, file);

            using var pieces = Sprite.Create(128);
            var islands = mask.Islands();
            for (int i = 0; i < islands.Count; i++)
            {
                Shading.Flat(pieces.Canvas, islands[i].Piece, Colors.Hsv(i * 40, 85, 95));
                islands[i].Piece.Dispose();
            }
            string piecesFile = Path.Combine(scratch, name + ".pieces.png");
            pieces.SavePng(piecesFile);
            sheet.Add($"{islands.Count} pieces", piecesFile);
        }
        sheet.Save(sheetPath);
        Directory.Delete(scratch, recursive: true);
    }
}
