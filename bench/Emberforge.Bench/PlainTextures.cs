using Emberforge.Engine.Resources;
using Raylib_cs;

namespace Emberforge.Bench;

/// <summary>The sprites' pictures as a plain raylib program loads them: <c>LoadTexture</c> from the PNG, bilinear, no mip chain.</summary>
internal sealed class PlainTextures(string assets) : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = [];

    public Texture2D? Of(Sprite sprite)
    {
        if (!_textures.TryGetValue(sprite.Path, out Texture2D texture))
        {
            texture = Raylib.LoadTexture(AssetFolder.PathOf(assets, sprite.Path + ".png"));
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            _textures[sprite.Path] = texture;
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (Texture2D t in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }
        _textures.Clear();
    }
}
