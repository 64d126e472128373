/*
 * Checks a scroll view's clipping, dragging, coasting, wheel movement and normalized position.
 * Fixture builds one view with numbered button rows, runs the first frame and collects the names
 * of clicked rows. Tests move the content through pointer input or by setting the position, then
 * read the offset, the drawn texts or a row's world top edge. The offset grows as the content
 * moves up, while the normalized position runs the other way, from 1 at the top to 0 at the
 * bottom.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Tests.UI;

/// <summary>
/// A 300 × 200 view centred at (320, 500) — world y 400 … 600 — over rows 50 high, so the
/// first four rows show at the top and ten rows scroll by 300 at most.
/// </summary>
public sealed class ScrollViewTests
{
    /// <summary>
    /// Used both to build the rows and to work out their edges; the literal offsets in the tests
    /// also rely on it.
    /// </summary>
    private const float RowHeight = 50f;

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The property initializers run before this body, so Host and Clicks already exist when
        /// the rows are added.
        /// </summary>
        public Fixture(int rows)
        {
            Node canvas = Host.Scene.AddRoot(new Node("Canvas"));
            Scroll = UiFactory.ScrollView(canvas, "Scroll", new Vector2(320f, 500f), new Vector2(300f, 200f));
            AddRows(rows);
            Host.Step();
        }

        public HeadlessHost Host { get; } = TestScene.Create();

        public ScrollView Scroll { get; }

        public List<string> Clicks { get; } = [];

        public Node Content => Scroll.Content!;

        /// <summary>
        /// Numbering continues from the present child count, so names match indices after a second
        /// call. It runs no frame, which lets tests set a position before the next Step.
        /// </summary>
        public void AddRows(int count)
        {
            int first = Content.ChildCount;
            for (int i = first; i < first + count; i++)
            {
                string name = $"Row {i}";
                Button row = UiFactory.Button(Content, name, Vector2.Zero, new Vector2(100f, RowHeight), Color.White, default, name, 20f, Color.Black);
                row.AddListener(() => Clicks.Add(name));
            }
        }

        public Node Row(int i) => Content.GetChild(i);

        /// <summary>
        /// Position is the row's centre, so half a height leads to its top edge. Unscrolled, row 0
        /// gives 600.
        /// </summary>
        public float RowTop(int i) => Row(i).Position.Y + (RowHeight * 0.5f);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Rows_outside_the_viewport_are_neither_drawn_nor_hit_until_scrolled_into_view()
    {
        using var f = new Fixture(rows: 10);
        Assert.Equal(["Row 0", "Row 1", "Row 2", "Row 3"], f.Host.DrawnTexts());
        // Row 6 has its centre at 600 − 300 − 25 = 275, well below the view's lower edge at 400.
        Vector2 sixth = HeadlessHost.CenterOf(f.Row(6));
        Assert.Null(f.Host.Scene.HitTest(sixth));
        f.Host.Click(sixth);
        Assert.Empty(f.Clicks);

        f.Scroll.VerticalNormalizedPosition = 0f;
        f.Host.Step();
        // Position 0 means an offset of 300, which moves six rows out at the top.
        Assert.Equal(["Row 6", "Row 7", "Row 8", "Row 9"], f.Host.DrawnTexts());
        f.Host.Click(f.Row(6));
        Assert.Equal(["Row 6"], f.Clicks);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_scrolls_the_list_lets_the_row_go_and_does_not_click_it()
    {
        using var f = new Fixture(rows: 10);
        // Without this the list would coast on after release and the offset would not equal the
        // drag distance.
        f.Scroll.Inertia = false;
        Node row = f.Row(1);
        Image face = row.GetComponent<Image>()!;

        Vector2 start = HeadlessHost.CenterOf(row);
        f.Host.PointerDown(start);
        f.Host.Step();
        Assert.NotEqual(Color.White, face.StateTint);
        for (int i = 1; i <= 5; i++)
        {
            f.Host.PointerMove(start + new Vector2(0f, 20f * i));
            f.Host.Step();
        }
        // Checked before the pointer goes up: the row must lose its pressed look as soon as the
        // drag takes over.
        Assert.Equal(Color.White, face.StateTint);
        Assert.Equal(Vector3.One, row.LocalScale);
        f.Host.PointerUp(start + new Vector2(0f, 100f));
        f.Host.Step();

        Assert.Empty(f.Clicks);
        // Five moves of 20 give 100, and row 0's top rises from 600 to 700.
        Assert.Equal(100f, f.Scroll.ScrollOffset, 3);
        Assert.Equal(700f, f.RowTop(0), 3);
        // A later plain click must still work, so the drag leaves nothing behind that suppresses
        // it.
        f.Host.Click(HeadlessHost.CenterOf(f.Row(3)));
        Assert.Equal(["Row 3"], f.Clicks);
    }

    [Fact]
    public void After_a_flick_the_list_coasts_slows_down_and_stops_inside_its_range()
    {
        using var f = new Fixture(rows: 10);
        Vector2 start = HeadlessHost.CenterOf(f.Row(0));
        f.Host.Drag(start, start + new Vector2(0f, 60f), steps: 3);
        float released = f.Scroll.ScrollOffset;

        f.Host.Step(5);
        float coasting = f.Scroll.ScrollOffset;
        f.Host.Step(5);
        float later = f.Scroll.ScrollOffset;
        // The second five frames must add less distance than the first five, which shows the
        // movement slowing.
        Assert.True(coasting > released && later > coasting && later - coasting < coasting - released);

        f.Host.Advance(5f);
        float settled = f.Scroll.ScrollOffset;
        f.Host.Step();
        // Exact equality tells a real stop from a very slow creep.
        Assert.Equal(settled, f.Scroll.ScrollOffset);
        Assert.InRange(settled, later, 300f);
    }

    [Fact]
    public void The_wheel_glides_by_steps_quick_notches_add_up_and_it_stops_at_both_ends()
    {
        using var f = new Fixture(rows: 10);
        var centre = new Vector2(320f, 500f);

        f.Host.Wheel(centre, -1f);
        f.Host.Step();
        // After one frame the offset lies strictly between start and target, so the wheel glides
        // instead of jumping.
        Assert.InRange(f.Scroll.ScrollOffset, 1f, f.Scroll.WheelStep - 1f);
        f.Host.Advance(0.5f);
        Assert.Equal(f.Scroll.WheelStep, f.Scroll.ScrollOffset);

        f.Host.Wheel(centre, -1f);
        f.Host.Step();
        // This notch arrives while the previous glide is under way. It must extend that glide's
        // target, not start from the current offset, or the total would fall short of three steps.
        f.Host.Wheel(centre, -1f);
        f.Host.Advance(0.5f);
        Assert.Equal(3f * f.Scroll.WheelStep, f.Scroll.ScrollOffset);

        f.Host.Wheel(centre, 5f);
        f.Host.Advance(0.5f);
        Assert.Equal(1f, f.Scroll.VerticalNormalizedPosition);

        f.Host.Wheel(centre, -20f);
        f.Host.Advance(0.5f);
        Assert.Equal(0f, f.Scroll.VerticalNormalizedPosition);
        Assert.Equal(300f, f.Scroll.ScrollOffset);
    }

    /// <summary>
    /// The offset is (1 − position) × 300 after clamping: 0.5 gives 150, 7 counts as 1 and −1 as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 150f)]
    [InlineData(0f, 300f)]
    [InlineData(7f, 0f)]
    [InlineData(-1f, 300f)]
    public void Normalized_position_one_is_the_top_and_values_are_clamped(float position, float offset)
    {
        using var f = new Fixture(rows: 10);
        // Moves away from the top first, so that the cases ending at offset 0 have to scroll back.
        f.Scroll.VerticalNormalizedPosition = 0.3f;
        f.Scroll.VerticalNormalizedPosition = position;

        Assert.Equal(offset, f.Scroll.ScrollOffset, 3);
        Assert.Equal(600f + offset, f.RowTop(0), 3);
        Assert.Equal(Math.Clamp(position, 0f, 1f), f.Scroll.VerticalNormalizedPosition, 5);
    }

    [Fact]
    public void A_position_set_while_rows_are_added_is_applied_at_once_and_kept_as_the_content_changes()
    {
        using var f = new Fixture(rows: 0);
        Assert.Equal(1f, f.Scroll.VerticalNormalizedPosition);

        f.AddRows(10);
        // Set with no Step after the rows were added, so the setter has to bring the layout up to
        // date itself.
        f.Scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(600f, f.RowTop(0), 3);

        f.Scroll.VerticalNormalizedPosition = 0f;
        f.AddRows(2);
        f.Host.Step();
        // Twelve rows are 600 high in a view of 200, so the bottom moves from 300 to 400 and the
        // list stays there.
        Assert.Equal(400f, f.Scroll.ScrollOffset, 3);
        Assert.Equal(400f, f.RowTop(11) - RowHeight, 3);

        // Counting down keeps the remaining indices valid as rows go. Three rows of 50 are shorter
        // than the view, so the position must return to 1.
        for (int i = 11; i >= 3; i--)
        {
            f.Row(i).Destroy();
        }
        f.Host.Step(2);
        Assert.Equal(1f, f.Scroll.VerticalNormalizedPosition);
        Assert.Equal(600f, f.RowTop(0), 3);
    }
}
