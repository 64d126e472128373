/*
 * Checks the positions and sizes that the grid and the vertical list give their children. The
 * tests build a container with children, set the layout's properties and compare local positions,
 * mostly after a Step and in some cases straight after a setter. Expected values follow from the
 * container's edges, padding, cell or row size, spacing and the child's pivot.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Returns the parent so that it can wrap a creation call. Numbering restarts at Child0 on a
    /// second call, so tests find children by index, not by name.
    /// </summary>
    private static Node AddChildren(Node parent, int count, Vector2? pivot = null)
    {
        for (int i = 0; i < count; i++)
        {
            new Node($"Child{i}") { Pivot = pivot ?? new Vector2(0.5f, 0.5f) }.SetParent(parent);
        }
        return parent;
    }

    /// <summary>A 500 × 400 grid centred on the origin: its top-left corner is (−250, 200).</summary>
    private static (HeadlessHost Host, GridLayout Grid) CreateGrid(int children)
    {
        HeadlessHost host = TestScene.Create();
        Node node = AddChildren(UiFactory.Empty(host.Scene.AddRoot(new Node("Canvas")), "Grid", Vector2.Zero, new Vector2(500f, 400f)), children);
        GridLayout grid = node.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100f, 80f);
        grid.Spacing = new Vector2(10f, 20f);
        // The expected positions fix the argument order as left, right, top, bottom.
        grid.Padding = new Padding(5f, 0f, 8f, 0f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        host.Step();
        return (host, grid);
    }

    /// <summary>
    /// The first centre is (−250 + 5 + 50, 200 − 8 − 40) = (−195, 152). Columns are 110 apart and
    /// rows 100, so index 6 is row 1, column 2: (25, 52).
    /// </summary>
    [Theory]
    [InlineData(0, -195f, 152f)]
    [InlineData(3, 135f, 152f)]
    [InlineData(4, -195f, 52f)]
    [InlineData(6, 25f, 52f)]
    public void Grid_fills_rows_left_to_right_from_the_top_left_corner(int index, float x, float y)
    {
        var (host, grid) = CreateGrid(children: 8);
        using HeadlessHost _ = host;

        Node child = grid.Node.GetChild(index);
        Assert.Equal(new Vector3(x, y, 0f), child.LocalPosition);
        Assert.Equal(grid.CellSize, child.Size);
    }

    [Fact]
    public void Grid_takes_a_new_spacing_at_once_and_follows_added_hidden_and_repivoted_children()
    {
        var (host, grid) = CreateGrid(children: 8);
        using HeadlessHost _ = host;
        Node fifth = grid.Node.GetChild(4);

        grid.Spacing = new Vector2(10f, 50f);
        // No Step comes first: the setter itself rearranges. The row pitch is now 130, and 152 −
        // 130 = 22.
        Assert.Equal(22f, fifth.LocalPosition.Y);
        Assert.Equal(new Vector3(25f, 152f, 0f), grid.Node.GetChild(2).LocalPosition);

        grid.Node.GetChild(0).SetActive(false);
        host.Step();
        // A hidden child gives up its cell, so the fifth moves into the fourth slot.
        Assert.Equal(new Vector3(135f, 152f, 0f), fifth.LocalPosition);

        fifth.Pivot = Vector2.Zero;
        host.Step();
        // The cell stays put while the position now marks its lower-left corner: (135 − 50, 152 −
        // 40).
        Assert.Equal(new Vector3(85f, 112f, 0f), fifth.LocalPosition);

        AddChildren(grid.Node, 1);
        host.Step();
        Assert.Equal(new Vector3(135f, 22f, 0f), grid.Node.GetChild(8).LocalPosition);
    }

    /// <summary>
    /// Three columns need 3 × 100 + 2 × 10 = 320, so 330 fits three and 319 only two. A width below
    /// one cell still gives one column.
    /// </summary>
    [Theory]
    [InlineData(330f, 3)]
    [InlineData(319f, 2)]
    [InlineData(50f, 1)]
    public void A_flexible_grid_has_as_many_columns_as_fit_its_width(float width, int columns)
    {
        var (host, grid) = CreateGrid(children: 2);
        using HeadlessHost _ = host;
        grid.Padding = default;
        grid.Constraint = GridConstraint.Flexible;
        grid.Node.Size = new Vector2(width, 400f);

        Assert.Equal(columns, grid.ColumnCount);
    }

    [Fact]
    public void List_stacks_children_with_their_own_heights_and_fits_its_height_to_them()
    {
        using HeadlessHost host = TestScene.Create();
        Node node = UiFactory.Empty(host.Scene.AddRoot(new Node("Canvas")), "List", Vector2.Zero, new Vector2(300f, 10f));
        // With the pivot on the top edge, the list grows downwards and child positions count from
        // its top.
        node.Pivot = new Vector2(0.5f, 1f);
        float[] heights = [40f, 60f, 20f];
        foreach (float h in heights)
        {
            new Node("Row") { Size = new Vector2(100f, h) }.SetParent(node);
        }
        VerticalList list = node.AddComponent<VerticalList>();
        list.Spacing = 5f;
        list.Padding = new Padding(10f, 20f, 10f, 10f);
        list.FitHeight = true;
        host.Step();

        // 10 + 40 + 5 + 60 + 5 + 20 + 10 = 150, replacing the initial height of 10.
        Assert.Equal(150f, node.Size.Y);
        Assert.Equal([-30f, -85f, -130f], node.Children.Select(c => c.LocalPosition.Y));
        // Unequal side padding leaves −140 … 130, whose middle is −5.
        Assert.All(node.Children, c => Assert.Equal(-5f, c.LocalPosition.X));

        list.ControlChildWidth = true;
        node.GetChild(0).Size = new Vector2(100f, 80f);
        host.Step();
        Assert.Equal(190f, node.Size.Y);
        Assert.All(node.Children, c => Assert.Equal(270f, c.Size.X));
        Assert.Equal(-170f, node.GetChild(2).LocalPosition.Y);
    }
}
