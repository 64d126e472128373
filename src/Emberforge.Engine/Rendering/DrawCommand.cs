using System.Numerics;
using Emberforge.Engine.Resources;

namespace Emberforge.Engine.Rendering;

/// <summary>
/// One thing to draw. Geometry is given in the node's local space (<see cref="Rect"/>) with the
/// local-to-world transform of the canvas (world = canvas pixels, origin bottom-left, y up).
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Matrix3x2 Transform;
    public RectF Rect;

    /// <summary>Tint or fill colour with every group alpha above the node already multiplied in.</summary>
    public Color Color;

    public Sprite? Sprite;
    public ShapeStyle Shape;

    /// <summary>The label's whole text; the line drawn is <see cref="TextStart"/> and <see cref="TextLength"/> of it.</summary>
    public string? Text;
    public int TextStart;
    public int TextLength;
    public float FontSize;

    /// <summary>
    /// With a width above 0, the text command draws the line's outline instead of its glyphs: every
    /// glyph widened by this much (local units) in <see cref="Color"/>, to lie under the line
    /// itself, drawn next.
    /// </summary>
    public float OutlineWidth;

    /// <summary>World-space clip rectangle of a <see cref="DrawKind.PushClip"/>.</summary>
    public RectF Clip;

    /// <summary>Whether the two draw the same thing: a sprite by its identity, a text by its characters.</summary>
    public readonly bool DrawsSameAs(in DrawCommand other) =>
        Kind == other.Kind && Transform == other.Transform && Rect == other.Rect && Color == other.Color
        && ReferenceEquals(Sprite, other.Sprite) && Shape == other.Shape && Clip == other.Clip
        && FontSize == other.FontSize && OutlineWidth == other.OutlineWidth && TextSpan.SequenceEqual(other.TextSpan);

    /// <summary>A hash that agrees with <see cref="DrawsSameAs"/>.</summary>
    public readonly int DrawHash() =>
        HashCode.Combine(Kind, Transform, Rect, Color, Sprite, Shape, HashCode.Combine(FontSize, OutlineWidth), string.GetHashCode(TextSpan));

    public readonly ReadOnlySpan<char> TextSpan => Text is null ? default : Text.AsSpan(TextStart, TextLength);
}
