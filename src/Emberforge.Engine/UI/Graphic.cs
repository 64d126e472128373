using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>
/// A component that draws into the node's rectangle. A graphic that is a raycast target can take
/// pointer presses; the topmost one under the pointer gets them.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, the value fades animate.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>
    /// A multiplier set by the control that owns this graphic (a button's pressed or disabled
    /// tint). It is kept apart from <see cref="Color"/> so that the game's colours and fades are
    /// never overwritten by a control state.
    /// </summary>
    public Color StateTint { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Adds this graphic's commands; <paramref name="alpha"/> is the product of the group alphas above it.</summary>
    protected internal abstract void Draw(DrawList list, in Matrix3x2 world, float alpha);

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="StateTint"/>, its alpha times the group alpha.</summary>
    protected Color DrawColor(float groupAlpha) => Multiply(Color, StateTint, groupAlpha);

    /// <summary>Another colour of this graphic (border, outline, shadow) faded along with it.</summary>
    protected Color Faded(Color color, float groupAlpha) => Multiply(color, StateTint, Color.A * groupAlpha);

    /// <summary>A drawn shape's gradient and border faded along with this graphic.</summary>
    protected ShapeStyle Faded(ShapeStyle style, float groupAlpha)
    {
        if (style.GradientBottom is Color bottom)
        {
            style = style with { GradientBottom = Faded(bottom, groupAlpha) };
        }
        if (style.BorderWidth > 0f)
        {
            style = style with { BorderColor = Faded(style.BorderColor, groupAlpha) };
        }
        return style;
    }

    /// <summary>
    /// Whether the node's rectangle lies wholly outside the clip in force, so drawing it can be
    /// skipped (a scroll view's rows out of sight). Touching the clip's edge counts as outside.
    /// </summary>
    protected bool IsClippedOut(DrawList list, in Matrix3x2 world)
    {
        if (list.CurrentClip is not RectF clip)
        {
            return false;
        }
        RectF bounds = Node.LocalRect.Transform(world);
        return bounds.X >= clip.XMax || bounds.XMax <= clip.X || bounds.Y >= clip.YMax || bounds.YMax <= clip.Y;
    }

    /// <summary>Whether a world point falls inside the graphic's rectangle.</summary>
    public bool Contains(Vector2 worldPoint) => Contains(worldPoint, Node.WorldMatrix2D);

    internal bool Contains(Vector2 worldPoint, in Matrix3x2 world)
    {
        if (!Matrix3x2.Invert(world, out Matrix3x2 inverse))
        {
            return false;
        }
        return Node.LocalRect.Contains(Vector2.Transform(worldPoint, inverse));
    }

    private static Color Multiply(Color c, Color tint, float alpha) =>
        new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A * alpha);
}
