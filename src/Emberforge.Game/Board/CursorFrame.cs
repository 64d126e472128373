using System.Numerics;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;

namespace Emberforge.Game.Board;

/// <summary>
/// The key cursor's look: a bright ring in <see cref="Graphic.Color"/> on the node's rectangle and
/// a softer glow ring just outside it, both hollow, so the slot and its piece show through.
/// </summary>
public sealed class CursorFrame : Graphic
{
    public float CornerRadius { get; set; }

    public float Width { get; set; }

    public Color Glow { get; set; }

    public float GlowWidth { get; set; }

    protected override void Draw(DrawList list, in Matrix3x2 world, float alpha)
    {
        RectF rect = Node.LocalRect;
        list.AddShape(world, rect.Grow(GlowWidth), Color.Clear, Faded(new ShapeStyle(CornerRadius + GlowWidth, null, Glow, GlowWidth), alpha));
        list.AddShape(world, rect, Color.Clear, new ShapeStyle(CornerRadius, null, DrawColor(alpha), Width));
    }
}
