/*
 * Checks where a node with a FrontLayer lands in the draw list: after the rest of its root, or
 * after the rest of its scope if there is one above it. A shared helper builds a clipped,
 * half-faded list with a gain label inside and a black panel after it, and steps one frame. The
 * tests then change the tree, step again where needed, and compare the positions of commands in
 * the last frame, since a later command is drawn over an earlier one.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Tests.UI;

public sealed class FrontLayerTests
{
    /// <summary>A list clipped to its viewport, a gain in its first row, a panel drawn after the list.</summary>
    private static (HeadlessHost Host, Node Row, Node Gain) ListWithAGainAndAPanelAfterIt()
    {
        HeadlessHost host = TestScene.Create();
        Node canvas = host.Scene.AddRoot(new Node("Canvas"));
        Node list = UiFactory.Empty(canvas, "List", new Vector2(0f, 0f), new Vector2(200f, 100f));
        list.AddComponent<RectMask>();
        list.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Node row = UiFactory.Panel(list, "Row", new Vector2(0f, 30f), new Vector2(200f, 40f), Color.White).Node;
        // The label's centre is at 30 + 60 = 90, above the list's upper edge at 50 and right where
        // the black panel lies. Without the front layer it would be clipped away and covered.
        Label gain = UiFactory.Label(row, "Gain", new Vector2(0f, 60f), new Vector2(100f, 30f), "+500", 20f, Color.White);
        gain.Node.AddComponent<FrontLayer>();
        // A child of the gain, there to show that the whole subtree moves to the front with it.
        UiFactory.Label(gain.Node, "Note", new Vector2(0f, -20f), new Vector2(100f, 20f), "gold", 10f, Color.White);
        UiFactory.Panel(canvas, "Panel", new Vector2(0f, 90f), new Vector2(300f, 80f), Color.Black);
        // Draws the frame that the tests read. The host goes to the caller, who disposes of it.
        host.Step();
        return (host, row, gain.Node);
    }

    [Fact]
    public void A_front_layer_is_drawn_after_everything_unclipped_where_its_parent_puts_it_and_faded_by_the_groups_above()
    {
        var (host, row, gain) = ListWithAGainAndAPanelAfterIt();
        using HeadlessHost _ = host;

        ReadOnlySpan<DrawCommand> drawn = host.LastFrame.Commands;
        int panel = IndexOf(drawn, c => c.Kind == DrawKind.Shape && c.Color == Color.Black);
        int popClip = IndexOf(drawn, c => c.Kind == DrawKind.PopClip);
        int text = IndexOf(drawn, c => c.TextSpan.SequenceEqual("+500"));
        int note = IndexOf(drawn, c => c.TextSpan.SequenceEqual("gold"));
        Assert.True(text > panel && text > popClip, "the gain is drawn before the panel or inside the list's clip");
        // The child follows its parent directly, so the subtree keeps its own order at the front.
        Assert.Equal(text + 1, note);
        Assert.Equal(new Vector2(0f, 90f), drawn[text].Transform.Translation);
        // Leaving the clip does not mean leaving the group: the list's alpha of 0.5 still applies.
        Assert.Equal(0.5f, drawn[text].Color.A);

        // It moves with its parent, and goes when its parent goes.
        row.LocalPosition += new Vector3(0f, 10f, 0f);
        host.Step();
        // Single also proves that the label is drawn once, not both in its tree place and in
        // front.
        Assert.Equal(new Vector2(0f, 100f), host.TextCommands("+500").Single().Transform.Translation);
        row.Destroy();
        host.Step();
        Assert.Empty(host.TextCommands("+500"));
        Assert.False(gain.IsAlive);
    }

    /// <summary>
    /// Being in front ends at the node's own root: the overlay is a later root, so its backdrop
    /// comes after the gain.
    /// </summary>
    [Fact]
    public void A_later_root_still_covers_a_front_layer()
    {
        var (host, _, _) = ListWithAGainAndAPanelAfterIt();
        using HeadlessHost _ = host;
        var red = new Color(1f, 0f, 0f);
        Node overlay = host.Scene.AddRoot(new Node("Overlay"));
        UiFactory.Panel(overlay, "Backdrop", Vector2.Zero, new Vector2(1000f, 1000f), red);
        host.Step();

        ReadOnlySpan<DrawCommand> drawn = host.LastFrame.Commands;
        Assert.True(IndexOf(drawn, c => c.TextSpan.SequenceEqual("+500")) < IndexOf(drawn, c => c.Color == red));
    }

    [Fact]
    public void A_front_layer_in_a_scope_is_drawn_after_the_rest_of_the_scope_and_under_what_follows_it()
    {
        var (host, row, _) = ListWithAGainAndAPanelAfterIt();
        using HeadlessHost _ = host;
        Node list = row.Parent!;
        // Makes the list the limit for the gain, which otherwise would go after the black panel as
        // well.
        list.AddComponent<FrontLayerScope>();
        var blue = new Color(0f, 0f, 1f);
        // Comes after the gain's row in the tree, so in plain tree order it would be drawn over
        // the gain.
        UiFactory.Panel(list, "SecondRow", new Vector2(0f, -30f), new Vector2(200f, 40f), blue);
        host.Step();

        ReadOnlySpan<DrawCommand> drawn = host.LastFrame.Commands;
        int text = IndexOf(drawn, c => c.TextSpan.SequenceEqual("+500"));
        Assert.True(text > IndexOf(drawn, c => c.Color == blue), "the gain is drawn before a later row of its scope");
        Assert.True(text > IndexOf(drawn, c => c.Kind == DrawKind.PopClip), "the gain is drawn inside the list's clip");
        Assert.True(text < IndexOf(drawn, c => c.Kind == DrawKind.Shape && c.Color == Color.Black), "the gain is drawn over the panel after its scope");
    }

    /// <summary>
    /// With the component disabled the label falls back into the list's clip, so its command comes
    /// before the clip is popped.
    /// </summary>
    [Fact]
    public void A_disabled_front_layer_draws_in_tree_order_again()
    {
        var (host, _, gain) = ListWithAGainAndAPanelAfterIt();
        using HeadlessHost _ = host;
        gain.RequireComponent<FrontLayer>().Enabled = false;
        host.Step();

        ReadOnlySpan<DrawCommand> drawn = host.LastFrame.Commands;
        Assert.True(IndexOf(drawn, c => c.TextSpan.SequenceEqual("+500")) < IndexOf(drawn, c => c.Kind == DrawKind.PopClip));
    }

    /// <summary>
    /// Gives the index of the first matching command, or -1 when none matches. Indices follow draw
    /// order, so the tests compare them directly.
    /// </summary>
    private static int IndexOf(ReadOnlySpan<DrawCommand> commands, Func<DrawCommand, bool> match)
    {
        for (int i = 0; i < commands.Length; i++)
        {
            if (match(commands[i]))
            {
                return i;
            }
        }
        return -1;
    }
}
