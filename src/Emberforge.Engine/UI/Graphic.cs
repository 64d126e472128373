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

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Adds this graphic's commands; <paramref name="alpha"/> is the product of the group alphas above it.</summary>
    protected internal abstract void Draw(DrawList list, in Matrix3x2 world, float alpha);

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
}
