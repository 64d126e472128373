using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>
/// Stacks the active children from the top down, inside the padding, each keeping its height.
/// With <see cref="ControlChildWidth"/> every child is as wide as the list inside its padding;
/// with <see cref="FitHeight"/> the list's own height follows its content, so a scroll view's
/// content grows with its rows (give the list a top pivot to keep its top edge in place).
/// </summary>
public sealed class VerticalList : LayoutGroup
{
    private float _spacing;
    private bool _controlChildWidth;
    private bool _fitHeight;
    private HorizontalAlignment _childAlignment = HorizontalAlignment.Center;

    public float Spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            Invalidate();
        }
    }

    public bool ControlChildWidth
    {
        get => _controlChildWidth;
        set
        {
            _controlChildWidth = value;
            Invalidate();
        }
    }

    public bool FitHeight
    {
        get => _fitHeight;
        set
        {
            _fitHeight = value;
            Invalidate();
        }
    }

    /// <summary>Where children narrower than the list sit.</summary>
    public HorizontalAlignment ChildAlignment
    {
        get => _childAlignment;
        set
        {
            _childAlignment = value;
            Invalidate();
        }
    }

    protected override bool FollowsChildSizes => true;

    protected override void Arrange()
    {
        IReadOnlyList<Node> children = Node.Children;
        if (_fitHeight)
        {
            Node.Size = new Vector2(Node.Size.X, ContentHeight(children));
        }
        RectF rect = Node.LocalRect;
        float innerWidth = rect.Width - Padding.Horizontal;
        float top = rect.YMax - Padding.Top;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (!IsLaidOut(child))
            {
                continue;
            }
            if (_controlChildWidth)
            {
                child.Size = new Vector2(innerWidth, child.Size.Y);
            }
            Vector2 size = child.Size;
            float left = _childAlignment switch
            {
                HorizontalAlignment.Left => rect.X + Padding.Left,
                HorizontalAlignment.Right => rect.XMax - Padding.Right - size.X,
                _ => rect.X + Padding.Left + ((innerWidth - size.X) * 0.5f),
            };
            child.LocalPosition = new Vector3(
                left + (child.Pivot.X * size.X),
                top - size.Y + (child.Pivot.Y * size.Y),
                child.LocalPosition.Z);
            top -= size.Y + _spacing;
        }
    }

    private float ContentHeight(IReadOnlyList<Node> children)
    {
        float height = Padding.Vertical;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (IsLaidOut(children[i]))
            {
                height += children[i].Size.Y;
                count++;
            }
        }
        return count > 0 ? height + ((count - 1) * _spacing) : height;
    }
}
