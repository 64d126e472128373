using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>
/// Arranges the active children in cells of <see cref="CellSize"/>, from the top-left corner
/// inside the padding, rows left to right, then downwards. Each child is sized to its cell and
/// its rectangle centred on the cell, whatever its pivot.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    private int _constraintCount = 1;

    public Vector2 CellSize
    {
        get => _cellSize;
        set
        {
            _cellSize = value;
            Invalidate();
        }
    }

    /// <summary>Gaps between columns (x) and between rows (y).</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            Invalidate();
        }
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set
        {
            _constraint = value;
            Invalidate();
        }
    }

    /// <summary>The column count of <see cref="GridConstraint.FixedColumnCount"/>.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set
        {
            _constraintCount = Math.Max(1, value);
            Invalidate();
        }
    }

    public int ColumnCount
    {
        get
        {
            if (_constraint == GridConstraint.FixedColumnCount)
            {
                return _constraintCount;
            }
            float room = Node.Size.X - Padding.Horizontal + _spacing.X;
            float step = _cellSize.X + _spacing.X;
            return step > 0f ? Math.Max(1, (int)MathF.Floor((room / step) + 1e-4f)) : 1;
        }
    }

    protected override bool FollowsChildSizes => false;

    protected override void Arrange()
    {
        RectF rect = Node.LocalRect;
        int columns = ColumnCount;
        int index = 0;
        IReadOnlyList<Node> children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (!IsLaidOut(child))
            {
                continue;
            }
            int column = index % columns, row = index / columns;
            index++;
            float left = rect.X + Padding.Left + (column * (_cellSize.X + _spacing.X));
            float top = rect.YMax - Padding.Top - (row * (_cellSize.Y + _spacing.Y));
            child.Size = _cellSize;
            child.LocalPosition = new Vector3(
                left + (child.Pivot.X * _cellSize.X),
                top - _cellSize.Y + (child.Pivot.Y * _cellSize.Y),
                child.LocalPosition.Z);
        }
    }
}
