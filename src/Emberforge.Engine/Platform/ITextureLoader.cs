using Emberforge.Engine.Resources;

namespace Emberforge.Engine.Platform;

public interface ITextureLoader
{
    /// <summary>Loads the image file behind resource <paramref name="path"/>; null when it cannot be read.</summary>
    Sprite? LoadTexture(string path, string file);
}
