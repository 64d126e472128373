/*
 * Checks which node receives a pointer press and how buttons react to it. A test places
 * overlapping nodes on one canvas, steps the host so they are laid out, then sends clicks or
 * separate down and up events. Button listeners add names to a list, so the list shows which
 * buttons clicked and in what order. Nodes added later to the same parent lie on top, which makes
 * the order of creation part of each setup.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Tests.UI;

public sealed class PointerTargetTests
{
    /// <summary>
    /// Does not run a frame: tests add their nodes first and then call Step. The caller must
    /// dispose the host.
    /// </summary>
    private static (HeadlessHost Host, Node Canvas) Create()
    {
        HeadlessHost host = TestScene.Create();
        return (host, host.Scene.AddRoot(new Node("Canvas")));
    }

    /// <summary>
    /// The name serves as node name, caption and the entry written to the shared click list, so a
    /// recorded string identifies its button.
    /// </summary>
    private static Button AddButton(Node parent, string name, Vector2 position, List<string> clicks)
    {
        Button button = UiFactory.Button(parent, name, position, new Vector2(100f, 50f), Color.White, default, name, 20f, Color.Black);
        button.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void A_panel_drawn_over_a_button_shields_it_until_it_is_hidden()
    {
        var (host, canvas) = Create();
        using HeadlessHost _ = host;
        var clicks = new List<string>();
        Button button = AddButton(canvas, "Buy", new Vector2(200f, 200f), clicks);
        // Added after the button and larger than it, so the panel covers the whole button.
        Image popup = UiFactory.Panel(canvas, "Popup", new Vector2(200f, 200f), new Vector2(300f, 300f), Color.Black);
        host.Step();

        host.Click(button.Node);
        Assert.Empty(clicks);

        popup.Node.SetActive(false);
        // Hiding must count for the very next press, with no Step in between.
        host.Click(button.Node);
        Assert.Equal(["Buy"], clicks);
    }

    /// <summary>
    /// Each case switches off one condition for shielding: the first group is invisible but blocks,
    /// the second is visible but does not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void A_group_that_is_invisible_or_lets_presses_through_shields_nothing(float alpha, bool blocks)
    {
        var (host, canvas) = Create();
        using HeadlessHost _ = host;
        var clicks = new List<string>();
        Button button = AddButton(canvas, "Buy", new Vector2(200f, 200f), clicks);
        Node popup = UiFactory.Empty(canvas, "Popup", new Vector2(200f, 200f), new Vector2(300f, 300f));
        CanvasGroup group = popup.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.BlocksRaycasts = blocks;
        UiFactory.Panel(popup, "Shield", Vector2.Zero, popup.Size, Color.Black);
        // Lies at the same world position as "Buy". If the group wrongly took presses, "Claim"
        // would show up in the list.
        AddButton(popup, "Claim", Vector2.Zero, clicks);
        host.Step();

        host.Click(button.Node);
        Assert.Equal(["Buy"], clicks);

        (group.Alpha, group.BlocksRaycasts) = (1f, true);
        // The click still aims at the centre of "Buy", but with the group visible and blocking,
        // the topmost button there is "Claim".
        host.Click(button.Node);
        Assert.Equal(["Buy", "Claim"], clicks);
    }

    [Fact]
    public void A_label_over_a_button_lets_the_press_through_to_it()
    {
        var (host, canvas) = Create();
        using HeadlessHost _ = host;
        var clicks = new List<string>();
        Button button = AddButton(canvas, "Buy", new Vector2(200f, 200f), clicks);
        // The label covers the button completely, so the click succeeds only if a label takes no
        // presses.
        UiFactory.Label(canvas, "Caption", new Vector2(200f, 200f), new Vector2(300f, 300f), "over", 20f, Color.White);
        host.Step();

        host.Click(button.Node);
        Assert.Equal(["Buy"], clicks);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_clicks_neither()
    {
        var (host, canvas) = Create();
        using HeadlessHost _ = host;
        var clicks = new List<string>();
        // The buttons span y 75 … 125 and 135 … 185, so press and release land clearly on
        // different ones.
        AddButton(canvas, "A", new Vector2(100f, 100f), clicks);
        AddButton(canvas, "B", new Vector2(100f, 160f), clicks);
        host.Step();

        host.PointerDown(new Vector2(100f, 100f));
        host.Step();
        host.PointerUp(new Vector2(100f, 160f));
        host.Step();

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_disabled_button_neither_clicks_nor_lets_the_press_reach_what_is_beneath()
    {
        var (host, canvas) = Create();
        using HeadlessHost _ = host;
        var clicks = new List<string>();
        AddButton(canvas, "Below", new Vector2(100f, 100f), clicks);
        Button top = AddButton(canvas, "Top", new Vector2(100f, 100f), clicks);
        top.Interactable = false;
        host.Step();

        host.Click(top.Node);
        // The direct call must respect Interactable too, not just the pointer path.
        top.Click();
        Assert.Empty(clicks);
        Assert.Equal(top.DisabledTint, top.Node.RequireComponent<Image>().StateTint);

        top.Interactable = true;
        host.Click(top.Node);
        // "Below" stays out of the list throughout, so the disabled button had absorbed the press
        // instead of passing it down.
        Assert.Equal(["Top"], clicks);
    }

    [Fact]
    public void Holding_a_button_tints_and_squashes_it_and_releasing_restores_both_exactly()
    {
        var (host, canvas) = Create();
        using HeadlessHost _ = host;
        Button button = AddButton(canvas, "Buy", new Vector2(200f, 200f), []);
        Image image = button.Node.RequireComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f);
        // Uneven scale factors reveal code that would reset to one or to a uniform scale on
        // release.
        var scale = new Vector3(1.3f, 0.7f, 1f);
        button.Node.LocalScale = scale;
        host.Step();

        host.PointerDown(HeadlessHost.CenterOf(button.Node));
        host.Step();
        Assert.Equal(scale * new Vector3(Button.PressedScale, Button.PressedScale, 1f), button.Node.LocalScale);
        Color drawn = host.OfKind(DrawKind.Shape).Single().Color;
        // The tint is multiplied in at drawing time; the image's own Color, checked next, must
        // stay unchanged.
        Assert.Equal(0.2f * button.PressedTint.R, drawn.R, 5);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), image.Color);

        host.PointerUp(HeadlessHost.CenterOf(button.Node));
        host.Step();
        // Compared without tolerance, so the earlier scale has to come back exactly; dividing by
        // PressedScale could leave a rounding error.
        Assert.Equal(scale, button.Node.LocalScale);
        Assert.Equal(Color.White, image.StateTint);
    }

    [Fact]
    public void A_button_whose_own_scale_is_animated_squashes_its_scale_target_instead_and_still_clicks()
    {
        var (host, canvas) = Create();
        using HeadlessHost _ = host;
        var clicks = new List<string>();
        Button button = AddButton(canvas, "Bag", new Vector2(200f, 200f), clicks);
        Node inner = button.Node.Require("Text");
        // From here the squash goes to the caption node, leaving the button's own scale free for
        // the animation.
        button.ScaleTarget = inner;
        button.Node.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        host.Step();

        host.PointerDown(HeadlessHost.CenterOf(button.Node));
        host.Step();
        // The pulse owns the button's own scale and writes it every frame.
        button.Node.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        host.Step();
        // Writing the parent's scale during the press must not disturb or repeat the squash on the
        // child.
        Assert.Equal(new Vector3(Button.PressedScale, Button.PressedScale, 1f), inner.LocalScale);

        host.PointerUp(HeadlessHost.CenterOf(button.Node));
        host.Step();
        // The target returns to its own former scale, which is one, not to the button's.
        Assert.Equal(Vector3.One, inner.LocalScale);
        Assert.Equal(["Bag"], clicks);
    }

    [Fact]
    public void Listeners_run_in_order_and_one_removed_during_a_click_still_gets_that_click()
    {
        var (host, canvas) = Create();
        using HeadlessHost _ = host;
        var calls = new List<string>();
        Button button = UiFactory.Button(canvas, "B", Vector2.Zero, new Vector2(50f, 50f), Color.White, default, "", 10f, Color.Black);
        Action second = () => calls.Add("second");
        button.AddListener(() =>
        {
            calls.Add("first");
            // Removing a listener while the click is being delivered must neither throw nor skip
            // it in that round.
            button.RemoveListener(second);
        });
        button.AddListener(second);

        button.Click();
        button.Click();
        // The first click reaches both listeners, the second only the one left.
        Assert.Equal(["first", "second", "first"], calls);

        button.RemoveAllListeners();
        button.Click();
        // The count stays at 3 because the last click finds no listeners.
        Assert.Equal(3, calls.Count);
    }
}
