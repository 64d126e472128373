using Raylib_cs;

namespace Emberforge.Desktop.Rendering;

/// <summary>A sprite's GPU texture, kept in <see cref="Engine.Resources.Sprite.Handle"/>. Its pixels are premultiplied.</summary>
internal sealed class RaylibTexture(Texture2D texture)
{
    public Texture2D Texture { get; } = texture;
}
