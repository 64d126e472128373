using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;

namespace Emberforge.Game.Templates;

/// <summary>Sprites by resource path, for templates and the screens that change them.</summary>
public static class Art
{
    /// <summary>An image showing the sprite at <paramref name="path"/>; while the sprite is missing it shows nothing.</summary>
    public static Image Sprite(Node? parent, string name, Vector2 position, Vector2 size, ResourceStore resources, string path)
    {
        Image image = UiFactory.Sprite(parent, name, position, size, null);
        Show(image, resources.Sprite(path));
        return image;
    }

    /// <summary>Puts a sprite on an image, hiding the image while there is none (an image without a sprite would draw a plain box).</summary>
    public static void Show(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }

    /// <summary>
    /// An image showing the sprite at <paramref name="path"/> stretched over its rectangle, or,
    /// while the sprite is missing, a drawn stand-in in <paramref name="fallback"/> and <paramref name="shape"/>.
    /// </summary>
    internal static Image Backing(Node parent, string name, Vector2 position, Vector2 size, ResourceStore resources, string path, Color fallback, ShapeStyle shape)
    {
        Sprite? sprite = resources.Sprite(path);
        Image image = UiFactory.Panel(parent, name, position, size, sprite is null ? fallback : Color.White, shape);
        image.Sprite = sprite;
        image.PreserveAspect = false;
        return image;
    }

    /// <summary>A label with the game's dark outline, readable over any part of the board.</summary>
    internal static Label Text(Node parent, string name, Vector2 position, Vector2 size, float fontSize, Color color,
        HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        Label label = UiFactory.Label(parent, name, position, size, "", fontSize, color, alignment);
        label.Outline = new TextOutline(Palette.Outline, 1.5f);
        label.ShrinkToFit = true;
        return label;
    }
}
