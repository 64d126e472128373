/*
 * Checks how keys move, show and use the focus in a popup with a Close button, a scrolling list of
 * rows and the buttons Left and Right below it. Each test builds a FocusPopup, lets the keys lead,
 * presses actions on its headless host and reads which control is focused, what was clicked, where
 * the ring lies and how far the list has scrolled. The keys must lead first, because the press
 * that brings the focus back moves nothing. Scrolling glides, so tests advance half a second
 * before they measure it.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Input;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Tests.UI;

public sealed class FocusNavigationTests
{
    [Fact]
    public void Next_walks_the_controls_in_reading_order_and_wraps_and_Previous_walks_back()
    {
        // Three rows and three buttons make six controls, so six presses of Next come back to
        // Close, where the walk began.
        using var f = new FocusPopup(rows: 3);
        f.LeadByKeys();
        Assert.Equal("Close", f.Focused);

        var forward = new List<string?>();
        for (int i = 0; i < 6; i++)
        {
            f.Host.Press(InputAction.Next);
            forward.Add(f.Focused);
        }
        Assert.Equal(["Row 0", "Row 1", "Row 2", "Left", "Right", "Close"], forward);

        f.Host.Press(InputAction.Previous);
        Assert.Equal("Right", f.Focused);
        f.Host.Press(InputAction.Previous);
        Assert.Equal("Left", f.Focused);
    }

    /// <summary>
    /// The last case holds both Next and Previous in one frame: they cancel out and the focus
    /// stays.
    /// </summary>
    [Theory]
    [InlineData("Close", InputAction.Down, "Row 0")]
    [InlineData("Close", InputAction.Left, "Row 0")]
    // Nothing lies that way: a direction does not wrap round as Next does.
    [InlineData("Close", InputAction.Right, "Close")]
    [InlineData("Close", InputAction.Up, "Close")]
    [InlineData("Left", InputAction.Right, "Right")]
    [InlineData("Left", InputAction.Down, "Left")]
    [InlineData("Right", InputAction.Left, "Left")]
    // Up from under the list: its last row in view, not one scrolled away below it.
    [InlineData("Right", InputAction.Up, "Row 3")]
    [InlineData("Row 2", InputAction.Up, "Row 1")]
    [InlineData("Row 2", InputAction.Right, "Close")]
    [InlineData("Close", InputAction.Next | InputAction.Previous, "Close")]
    public void A_direction_moves_the_focus_to_the_nearest_control_that_way(string from, InputAction keys, string expected)
    {
        using var f = new FocusPopup(rows: 6);
        // First is set before the keys lead, so the focus starts there. The row number is read
        // from the last character, which allows only one digit: \"Row 2\" gives 2.
        f.Scope.First = (from.StartsWith("Row ", StringComparison.Ordinal) ? f.Row(from[^1] - '0') : f.Control(from).Node);
        f.LeadByKeys();
        Assert.Equal(from, f.Focused);

        f.Host.Press(keys);
        Assert.Equal(expected, f.Focused);
    }

    [Fact]
    public void Previous_round_the_top_reaches_the_lists_last_row_scrolling_to_it()
    {
        using var f = new FocusPopup(rows: 10);
        // With both buttons gone the last row is the control before Close in the round, so a
        // single Previous has to reach it.
        f.Control("Left").Node.SetActive(false);
        f.Control("Right").Node.SetActive(false);
        // A normalized position of 1 is the top of the list and 0 its end; half way down, Row 9 is
        // out of view and must be scrolled to.
        f.List.VerticalNormalizedPosition = 0.5f;
        f.LeadByKeys();
        Assert.Equal("Close", f.Focused);

        f.Host.Press(InputAction.Previous);
        Assert.Equal("Row 9", f.Focused);
        f.Host.Advance(0.5f);
        Assert.Equal(0f, f.List.VerticalNormalizedPosition, 2);

        // Not round the end, the focus enters the list at its nearest row in view.
        f.Host.Press(InputAction.Next);
        Assert.Equal("Close", f.Focused);
        // The list still stands at its end, where Rows 6 to 9 fill the view, so entering from
        // above lands on Row 6 and not on Row 0.
        f.Host.Press(InputAction.Next);
        Assert.Equal("Row 6", f.Focused);
    }

    [Theory]
    [InlineData(InputAction.PageDown)]
    [InlineData(InputAction.PageUp)]
    public void After_a_page_the_focus_stands_on_a_row_left_in_view_and_Tab_goes_on_from_there(InputAction page)
    {
        using var f = new FocusPopup(rows: 20);
        // A page up needs room above it, so this case starts at the list's end, on Row 19.
        if (page == InputAction.PageUp)
        {
            f.List.VerticalNormalizedPosition = 0f;
            f.Host.Step();
        }
        f.Scope.First = f.Row(page == InputAction.PageDown ? 0 : 19);
        f.LeadByKeys();

        f.Host.Press(page);
        f.Host.Advance(0.5f);
        int row = int.Parse(f.Focused!["Row ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        // The row's centre must lie within the viewport; which row it is depends on the page's
        // size and is left open.
        Assert.InRange(FocusPopup.WorldRect(f.Row(row)).Center.Y, FocusPopup.WorldRect(f.List.Viewport!).Y, FocusPopup.WorldRect(f.List.Viewport!).YMax);
        Assert.NotNull(f.Ring());

        // Goes on in the direction of the page, which shows that the focus itself moved to the row
        // and not just the ring.
        f.Host.Press(page == InputAction.PageDown ? InputAction.Next : InputAction.Previous);
        Assert.Equal($"Row {(page == InputAction.PageDown ? row + 1 : row - 1)}", f.Focused);
    }

    [Fact]
    public void Controls_that_cannot_be_pressed_or_are_not_shown_are_skipped()
    {
        using var f = new FocusPopup(rows: 4);
        // Three reasons to be skipped: not interactable, not active, and wholly transparent
        // through a CanvasGroup. Of seven controls four remain, so four presses make one full
        // round.
        f.Control("Row 1").Interactable = false;
        f.Row(2).SetActive(false);
        f.Control("Left").Node.AddComponent<CanvasGroup>().Alpha = 0f;
        f.LeadByKeys();

        var visited = new List<string?>();
        for (int i = 0; i < 4; i++)
        {
            f.Host.Press(InputAction.Next);
            visited.Add(f.Focused);
        }
        Assert.Equal(["Row 0", "Row 3", "Right", "Close"], visited);
    }

    [Theory]
    [InlineData(InputAction.Next, "Row 3")]
    [InlineData(InputAction.Previous, "Row 6")]
    public void From_outside_a_list_the_focus_lands_on_its_nearest_row_in_view_not_on_those_scrolled_away(InputAction key, string expected)
    {
        using var f = new FocusPopup(rows: 10);
        f.List.VerticalNormalizedPosition = 0.5f;
        f.LeadByKeys();
        // Goes from Close round to Right and Left and back again: crossing between the two ends by
        // way of the wrap must not touch the list.
        f.Host.Press(InputAction.Previous);
        f.Host.Press(InputAction.Previous);
        f.Host.Press(InputAction.Next);
        f.Host.Press(InputAction.Next);
        Assert.Equal("Close", f.Focused);

        // From Close or from the buttons under the list, both ways round.
        if (key == InputAction.Previous)
        {
            f.Host.Press(InputAction.Previous);
            f.Host.Press(InputAction.Previous);
        }
        // At half way the offset is 150 and Rows 3 to 6 fill the view. Next comes from Close above
        // and meets Row 3; Previous comes from Left below and meets Row 6.
        f.Host.Press(key);
        Assert.Equal(expected, f.Focused);

        // The row filled the view's edge: the list glides just enough for its ring to show whole.
        f.Host.Advance(0.5f);
        // Row 3 touches the view's upper edge, so the list moves back by the ring's reach; Row 6
        // touches the lower edge, so it moves on by as much.
        Assert.Equal(150f + (key == InputAction.Next ? -FocusRing.Reach : FocusRing.Reach), f.List.ScrollOffset, 2);
    }

    [Fact]
    public void Moving_along_a_list_glides_the_next_row_into_view_and_the_ring_follows_it()
    {
        using var f = new FocusPopup(rows: 10);
        f.LeadByKeys();
        // From Close five steps lead to Row 4, the first row below the four that fit in the view,
        // so the list has to scroll.
        for (int i = 0; i < 5; i++)
        {
            f.Host.Press(InputAction.Down);
        }
        Assert.Equal("Row 4", f.Focused);
        f.Host.Advance(0.5f);

        RectF view = FocusPopup.WorldRect(f.List.Viewport!);
        RectF row = FocusPopup.WorldRect(f.Row(4));
        RectF ring = Assert.NotNull(f.Ring());
        Assert.True(f.List.ScrollOffset > 0f);
        // The ring must reach past the row above and below, yet not stick out over the view's
        // upper edge by more than half a unit.
        Assert.True(ring.Y >= view.Y - 0.5f && ring.Y < row.Y && ring.YMax > row.YMax, $"the ring {ring} does not hug {row} inside {view}");
        Assert.Equal(row.Center.Y, ring.Center.Y, 2);

        // From the last row the focus goes on to the controls under the list.
        f.List.VerticalNormalizedPosition = 0f;
        f.Scope.First = null;
        while (f.Focused != "Row 9")
        {
            f.Host.Press(InputAction.Next);
        }
        f.Host.Press(InputAction.Next);
        Assert.Equal("Left", f.Focused);
    }

    [Fact]
    public void The_press_that_brings_the_keys_back_only_shows_the_ring()
    {
        using var f = new FocusPopup(rows: 3);
        Assert.Null(f.Ring());

        // Confirm is the telling key here: were it passed on to the focused control, Close would
        // be clicked.
        f.Host.Press(InputAction.Confirm);
        Assert.Empty(f.Clicks);
        Assert.Equal("Close", f.Focused);
        Assert.Equal(FocusPopup.WorldRect(f.Control("Close").Node).Center, Assert.NotNull(f.Ring()).Center);

        f.Host.PointerMove(new Vector2(10f, 10f));
        f.Host.Step();
        Assert.Null(f.Ring());
        // The pointer hid the ring but did not reset the focus; this Next is spent on showing it,
        // so it stays on Close.
        f.Host.Press(InputAction.Next);
        Assert.Equal("Close", f.Focused);
        Assert.NotNull(f.Ring());
    }

    [Fact]
    public void Confirm_presses_the_focused_control_once_and_keeps_to_its_guards()
    {
        using var f = new FocusPopup(rows: 3);
        f.LeadByKeys();
        f.Host.Press(InputAction.Next);
        f.Host.Press(InputAction.Confirm);
        Assert.Equal(["Row 0"], f.Clicks);
        Assert.Equal(f.Row(0).Name, f.Focused);

        // The control is switched off while it has the focus, so Confirm has to check again at the
        // press: the list of clicks must not grow.
        f.Control("Row 0").Interactable = false;
        f.Host.Press(InputAction.Confirm);
        Assert.Equal(["Row 0"], f.Clicks);
    }

    [Fact]
    public void Only_the_topmost_scope_takes_the_keys_and_the_one_beneath_gets_them_back_with_its_focus()
    {
        using var under = new FocusPopup(rows: 3);
        under.LeadByKeys();
        under.Host.Press(InputAction.Next);
        // The second popup shares the first one's host, so both scopes compete for the keys of one
        // scene.
        using var over = new FocusPopup(rows: 3, under.Host);
        Assert.Same(over.Scope, under.Host.Scene.KeyFocus);

        under.Host.Press(InputAction.Next);
        // The keys already lead, so the new scope moves at once from Close to Row 0, while the
        // lower one keeps the Row 0 it had before.
        Assert.Equal("Row 0", over.Focused);
        Assert.Equal("Row 0", under.Focused);
        Assert.Equal(FocusPopup.WorldRect(over.Row(0)).Center, Assert.NotNull(over.Ring()).Center);

        // On its way out a popup takes no presses, nor the keys.
        over.Root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        under.Host.Press(InputAction.Next);
        Assert.Same(under.Scope, under.Host.Scene.KeyFocus);
        Assert.Equal("Row 1", under.Focused);
        Assert.Equal("Row 0", over.Focused);

        over.Root.Destroy();
        under.Host.Step();
        Assert.Same(under.Scope, under.Host.Scene.KeyFocus);
        Assert.Equal(FocusPopup.WorldRect(under.Row(1)).Center, Assert.NotNull(under.Ring()).Center);
    }

    [Fact]
    public void What_the_scope_on_top_leaves_unused_goes_on_to_what_lies_beneath_and_without_one_everything_does()
    {
        using var f = new FocusPopup(rows: 3);
        f.LeadByKeys();
        // Three actions in one frame: the scope uses Down to move, and KeysLeft holds the other
        // two for whatever lies beneath.
        f.Host.Ask(InputAction.Down | InputAction.Shop | InputAction.Cancel);
        f.Host.Step();
        Assert.Equal("Row 0", f.Focused);
        Assert.Equal(InputAction.Shop | InputAction.Cancel, f.Host.Scene.KeysLeft);

        f.Root.Destroy();
        // One frame passes after the popup is destroyed, before the keys that must find no scope
        // are asked for.
        f.Host.Step();
        f.Host.Ask(InputAction.Down | InputAction.Shop);
        f.Host.Step();
        Assert.Null(f.Host.Scene.KeyFocus);
        Assert.Equal(InputAction.Down | InputAction.Shop, f.Host.Scene.KeysLeft);
    }

    [Fact]
    public void Scroll_steps_scroll_the_list_as_the_wheel_does_wherever_the_pointer_is()
    {
        using var byKeys = new FocusPopup(rows: 10);
        using var byWheel = new FocusPopup(rows: 10);
        byKeys.LeadByKeys();

        // The pointer stands in the corner, away from the list, so the scroll has to find the list
        // through the scope and not through the pointer.
        byKeys.Host.PointerMove(new Vector2(5f, 5f));
        byKeys.Host.ScrollByKeys(-2f);
        byKeys.Host.Advance(0.5f);
        byWheel.Host.Wheel(HeadlessHost.CenterOf(byWheel.List.Viewport!), -2f);
        byWheel.Host.Advance(0.5f);

        // Two steps down, given as -2, raise the offset by twice WheelStep; the keys must arrive
        // at the same offset.
        Assert.Equal(2f * byWheel.List.WheelStep, byWheel.List.ScrollOffset, 2);
        Assert.Equal(byWheel.List.ScrollOffset, byKeys.List.ScrollOffset, 2);
    }

    [Fact]
    public void A_control_scrolled_out_of_view_is_brought_back_by_Confirm_rather_than_pressed()
    {
        using var f = new FocusPopup(rows: 10);
        f.LeadByKeys();
        f.Host.Press(InputAction.Next);
        f.Host.Wheel(HeadlessHost.CenterOf(f.List.Viewport!), -6f);
        f.Host.Advance(0.5f);
        // Turning the wheel handed the lead to the pointer, so the keys take it again before
        // Confirm; otherwise that press would only bring the focus back.
        f.LeadByKeys();
        Assert.Equal("Row 0", f.Focused);
        // Row 0 still has the focus but lies outside the view, so no ring is drawn.
        Assert.Null(f.Ring());

        f.Host.Press(InputAction.Confirm);
        f.Host.Advance(0.5f);
        Assert.Empty(f.Clicks);
        Assert.Equal(0f, f.List.ScrollOffset, 2);
        Assert.NotNull(f.Ring());
    }

    [Fact]
    public void Left_and_Right_step_a_focused_slider_through_its_drag_callbacks_and_Up_and_Down_leave_it()
    {
        // Without rows the slider is the only control between Close and the buttons, so Down from
        // Close reaches it.
        using var f = new FocusPopup(rows: 0);
        Node track = UiFactory.Panel(f.Root, "Volume", new Vector2(0f, 350f), new Vector2(200f, 40f), Color.White).Node;
        Slider slider = track.AddComponent<Slider>();
        slider.Value = 0.37f;
        var heard = new List<string>();
        slider.Moved += v => heard.Add($"moved {v:0.0}");
        slider.Released += v => heard.Add($"released {v:0.0}");
        f.Host.Step();
        f.LeadByKeys();
        f.Host.Press(InputAction.Down);
        Assert.Equal("Volume", f.Focused);

        f.Host.Press(InputAction.Right);
        f.Host.Press(InputAction.Left);
        f.Host.Press(InputAction.Left);
        // The values are heard to one decimal: from 0.37 a step right reads 0.5, and two steps
        // left read 0.4 and 0.3. Each press reports one move followed by one release, as a
        // finished drag would.
        Assert.Equal(["moved 0.5", "released 0.5", "moved 0.4", "released 0.4", "moved 0.3", "released 0.3"], heard);
        Assert.Equal("Volume", f.Focused);

        slider.Value = 1f;
        // Cleared after the value is set, so only the press counts. At the upper end Right changes
        // nothing and must call neither callback.
        heard.Clear();
        f.Host.Press(InputAction.Right);
        Assert.Empty(heard);

        f.Host.Press(InputAction.Down);
        Assert.Equal("Left", f.Focused);
        // The first Up returns from Left to the slider, the second goes on to Close.
        f.Host.Press(InputAction.Up);
        f.Host.Press(InputAction.Up);
        Assert.Equal("Close", f.Focused);
    }
}
