using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>What every sprite painter needs: the icon set, the asset folder and the sheet to show it on.</summary>
public sealed class SpriteContext(IconSet icons, AssetStore store, ContactSheet sheet)
{
    public SKPicture Icon(string name) => icons.Picture(name);

    public void Save(Sprite sprite, string resourcePath)
    {
        string file = store.Save(sprite, resourcePath);
        sheet.Add($"{resourcePath[(resourcePath.LastIndexOf('/') + 1)..]} {sprite.Width}×{sprite.Height}", file);
    }
}
