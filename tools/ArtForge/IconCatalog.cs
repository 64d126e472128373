using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>Candidate silhouettes drawn in plain steel with their names, for choosing icons.</summary>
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
            Shading.Polished(sprite.Canvas, mask, Metal.Steel, box, Colors.Hex("#15181c"), 3f, 1.5f);
            string file = Path.Combine(scratch, name + ".png");
            sprite.SavePng(file);
            sheet.Add(name, file);
        }
        sheet.Save(sheetPath);
        Directory.Delete(scratch, recursive: true);
    }
}
