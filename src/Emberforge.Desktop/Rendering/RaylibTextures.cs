using Emberforge.Engine.Platform;
using Emberforge.Engine.Resources;
using Raylib_cs;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// Loads sprites as textures with premultiplied alpha (so filtering never drags the colour of
/// transparent pixels into an edge), mipmaps made by <see cref="MipChain"/> and trilinear
/// filtering (sprites are mostly drawn smaller than their files).
/// </summary>
public sealed class RaylibTextures(ILog log) : ITextureLoader, IDisposable
{
    private readonly List<Texture2D> _loaded = [];

    public Sprite? LoadTexture(string path, string file)
    {
        Image image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image))
        {
            log.Write(LogLevel.Warning, $"cannot read the image {file} for sprite \"{path}\"");
            return null;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Image chain = MipChain.Build(image);
        Raylib.UnloadImage(image);
        Texture2D texture = Raylib.LoadTextureFromImage(chain);
        Raylib.UnloadImage(chain);
        if (!Raylib.IsTextureValid(texture))
        {
            log.Write(LogLevel.Warning, $"cannot make a texture of {file} for sprite \"{path}\"");
            return null;
        }
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _loaded.Add(texture);
        return new Sprite(path, texture.Width, texture.Height, new RaylibTexture(texture));
    }

    public void Dispose()
    {
        foreach (Texture2D texture in _loaded)
        {
            Raylib.UnloadTexture(texture);
        }
        _loaded.Clear();
    }
}
