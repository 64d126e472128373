using System.Numerics;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;

namespace Emberforge.Engine.UI;

/// <summary>
/// A sprite tinted by <see cref="Graphic.Color"/>, stretched over the node's rectangle or fitted
/// inside it; without a sprite, a drawn shape filled with the colour (a plain rectangle unless
/// <see cref="Shape"/> rounds it, adds a gradient or a border). The colour's alpha fades the
/// whole image, gradient and border included.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Fit the sprite inside the rectangle, keeping its aspect ratio, centred.</summary>
    public bool PreserveAspect { get; set; }

    public ShapeStyle Shape { get; set; }

    protected internal override void Draw(DrawList list, in Matrix3x2 world, float alpha)
    {
        Color fill = DrawColor(alpha);
        if (fill.A <= 0f || IsClippedOut(list, world))
        {
            return;
        }
        RectF rect = Node.LocalRect;
        if (Sprite is not null)
        {
            list.AddSprite(world, PreserveAspect ? Fit(rect, Sprite.Width, Sprite.Height) : rect, Sprite, fill);
            return;
        }
        list.AddShape(world, rect, fill, Faded(Shape, alpha));
    }

    /// <summary>The largest rectangle of the sprite's proportions centred inside <paramref name="rect"/>.</summary>
    internal static RectF Fit(RectF rect, int width, int height)
    {
        if (width <= 0 || height <= 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }
        float scale = MathF.Min(rect.Width / width, rect.Height / height);
        float w = width * scale, h = height * scale;
        return new RectF(rect.Center.X - (w * 0.5f), rect.Center.Y - (h * 0.5f), w, h);
    }
}
