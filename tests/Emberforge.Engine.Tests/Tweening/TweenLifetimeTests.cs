/*
 * Checks when a tween or sequence must stop before its time is up: its node is destroyed, leaves
 * the live scene, or was never in it. The tests start tweens on nodes of a headless scene, step it
 * by frames of 0.05 s, then compare transforms with a log or counter that the callbacks fill.
 * Enough frames are stepped after the break to outlast the tween, so one that had survived would
 * show itself in the log or the transform.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Tweening;

namespace Emberforge.Engine.Tests.Tweening;

public sealed class TweenLifetimeTests
{
    private const float Frame = 0.05f;

    [Fact]
    public void A_tween_dies_silently_with_its_node()
    {
        using var host = TestScene.Create();
        var popup = host.Scene.AddRoot(new Node("popup"));
        var panel = new Node("BG");
        panel.SetParent(popup);
        TestGraphic graphic = panel.AddComponent(new TestGraphic());
        var log = new List<string>();
        panel.MoveYTo(-1000f, 0.2f).OnComplete(() => log.Add("move"));
        graphic.FadeTo(0f, 0.2f).OnComplete(() => log.Add("fade"));
        popup.Sequence().AppendInterval(0.1f).AppendCallback(() => log.Add("callback")).OnComplete(() => log.Add("sequence"));
        // One frame leaves all three midway: 0.05 s of 0.2 s for the tweens, and half of the
        // sequence's 0.1 s interval, so its callback has not run yet.
        host.Step(1, Frame);

        popup.Destroy();
        host.Step(10, Frame);

        Assert.Empty(log);
        Assert.Equal(0, host.Scene.Tweens.Count);
    }

    [Fact]
    public void A_tween_whose_node_leaves_the_live_scene_stops_for_good()
    {
        using var host = TestScene.Create();
        var root = host.Scene.AddRoot(new Node("root"));
        var node = new Node("n");
        node.SetParent(root);
        int completed = 0;
        Tweener move = node.LocalMoveYTo(100f, 0.2f).OnComplete(() => completed++);
        host.Step(1, Frame);
        float y = node.LocalPosition.Y;

        var detached = new Node("detached");
        // The new parent was never added to the scene, so this takes the node out of it. Coming
        // back a frame later must not revive the tween.
        node.SetParent(detached);
        host.Step(1, Frame);
        node.SetParent(root);
        host.Step(10, Frame);

        Assert.Equal(y, node.LocalPosition.Y);
        Assert.Equal(0, completed);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void A_tween_on_a_node_outside_the_scene_never_runs()
    {
        using var host = TestScene.Create();
        var loose = new Node("loose");
        int completed = 0;

        Sequence sequence = loose.Sequence().Append(loose.ScaleTo(2f, 0.1f)).OnComplete(() => completed++);
        // The node joins the scene only after its sequence was made, which is too late: five
        // frames cover the 0.1 s, yet the scale stays at one.
        host.Scene.AddRoot(loose);
        host.Step(5, Frame);

        Assert.False(sequence.IsActive);
        Assert.Equal(Vector3.One, loose.LocalScale);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_callback_that_destroys_the_sequence_node_ends_the_sequence_there()
    {
        using var host = TestScene.Create();
        var text = host.Scene.AddRoot(new Node("text"));
        var log = new List<string>();
        text.Sequence()
            .Append(text.ScaleTo(1.1f, 0.1f))
            .AppendCallback(() =>
            {
                log.Add("destroy");
                text.Destroy();
            })
            .AppendCallback(() => log.Add("after"))
            .OnComplete(() => log.Add("complete"));

        // The scale takes two frames; the other two would give the second callback and OnComplete
        // time to run.
        host.Step(4, Frame);

        Assert.Equal(["destroy"], log);
        Assert.False(text.IsAlive);
    }

    [Fact]
    public void A_sequence_carries_on_past_a_tween_whose_node_is_gone()
    {
        using var host = TestScene.Create();
        var owner = host.Scene.AddRoot(new Node("owner"));
        var flash = host.Scene.AddRoot(new Node("flash"));
        var log = new List<string>();
        // The sequence belongs to owner, so losing flash drops just the appended tween and its
        // callback, while the joined one still runs its 0.2 s.
        owner.Sequence()
            .Append(flash.ScaleTo(2f, 0.2f).OnComplete(() => log.Add("flash")))
            .Join(owner.ScaleTo(3f, 0.2f).OnComplete(() => log.Add("owner")))
            .OnComplete(() => log.Add("complete"));
        host.Step(1, Frame);

        flash.Destroy();
        host.Step(5, Frame);

        Assert.Equal(["owner", "complete"], log);
        Assert.Equal(new Vector3(3f), owner.LocalScale);
    }
}
