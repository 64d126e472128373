using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>
/// The ring around the focused control of its <see cref="FocusScope"/>, drawn only while the keys
/// lead and the scope is the one they go to. It is measured from the control as it is drawn, so it
/// follows a sliding panel and a scrolling list, and it is cut by the masks above the control. For
/// a moment after Confirm it closes in on the control and brightens, as a pressed button does.
/// Its node is a front layer: the ring lies over everything of its popup.
/// </summary>
internal sealed class FocusRing : Graphic
{
    /// <summary>How far the ring reaches outside its control, in the control's units; a list brings a row into view with this much room.</summary>
    public const float Reach = Gap + Width + Edge;

    private const float PressSeconds = 0.12f;

    private const float Gap = 6f;
    private const float PressedGap = 1f;
    private const float Width = 5f;

    /// <summary>A dark edge on both sides of the bright line, so the ring reads on ember and on iron alike.</summary>
    private const float Edge = 2f;

    public FocusRing() => RaycastTarget = false;

    public FocusScope Scope { get; set; } = null!;

    protected internal override void Draw(DrawList list, in Matrix3x2 world, float alpha)
    {
        if (!Scene.Focus.Shown || !ReferenceEquals(Scene.Navigator.Current, Scope) || Scope.Focused is not { } control
            || !Matrix3x2.Invert(world, out Matrix3x2 toRing))
        {
            return;
        }
        Node target = control.Node;
        RectF? clip = MasksAbove(target);
        RectF bounds = target.LocalRect.Transform(target.WorldMatrix2D);
        if (clip is RectF c && bounds.Intersect(c) is { Width: <= 0f } or { Height: <= 0f })
        {
            return;
        }
        bool pressed = Scene.Time - Scope.PressedAt < PressSeconds;
        RectF hugged = target.LocalRect.Transform(target.WorldMatrix2D * toRing);
        float reach = (pressed ? PressedGap : Gap) + Width;
        RectF line = hugged.Grow(reach);
        float corner = CornerOf(target, hugged) + reach;
        if (clip is RectF cut)
        {
            list.PushClip(cut);
        }
        FocusRingColors colors = Scope.Ring;
        list.AddShape(world, line.Grow(Edge), Color.Clear, Faded(new ShapeStyle(corner + Edge, null, colors.Edge, Width + (2f * Edge)), alpha));
        list.AddShape(world, line, Color.Clear, Faded(new ShapeStyle(corner, null, pressed ? colors.Pressed : colors.Line, Width), alpha));
        if (clip is not null)
        {
            list.PopClip();
        }
    }

    /// <summary>The masks between the control and its scope, as one world rectangle; null when none clips it.</summary>
    private RectF? MasksAbove(Node target)
    {
        RectF? clip = null;
        for (Node? n = target; n is not null && !ReferenceEquals(n, Scope.Node); n = n.Parent)
        {
            if (n.GetComponent<RectMask>() is { Enabled: true })
            {
                RectF mask = n.LocalRect.Transform(n.WorldMatrix2D);
                clip = clip is RectF inner ? inner.Intersect(mask) : mask;
            }
        }
        return clip;
    }

    /// <summary>
    /// The control's own rounding, in the ring's units, so the ring runs alongside its edge: a drawn
    /// shape's corner, or for a sprite (a round close button) half its shorter side.
    /// </summary>
    private static float CornerOf(Node target, RectF hugged)
    {
        float scale = target.Size.X > 0f ? hugged.Width / target.Size.X : 1f;
        return target.GetComponent<Image>() is { Sprite: null } shape
            ? shape.Shape.CornerRadius * scale
            : MathF.Min(hugged.Width, hugged.Height) * 0.5f;
    }
}
