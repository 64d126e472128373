/*
 * Checks how sequences place tweens, intervals and callbacks on one timeline, and how they loop,
 * nest, ease and end. A test builds a sequence on a node in a headless scene, moves time on with
 * Step and compares node values or a log of callbacks. Tweens run only in those steps, so a
 * sequence can be filled in after it is made; once it has run a frame, it refuses additions. Most
 * expected values are worked out from linear easing and the frame length.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Tweening;

namespace Emberforge.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private const float Frame = 0.05f;

    [Fact]
    public void Append_join_interval_and_callback_play_on_one_timeline()
    {
        using var host = TestScene.Create();
        var a = host.Scene.AddRoot(new Node("a"));
        var b = host.Scene.AddRoot(new Node("b"));
        var log = new List<string>();
        // Join starts with the tween before it, and Append starts at the end of everything so far.
        // The move runs from 0 to 0.2 s, the scale from 0 to 0.4, the interval to 0.5, where the
        // callback sits, and the move back to 0.6.
        a.Sequence()
            .Append(a.LocalMoveYTo(100f, 0.2f).SetEase(Ease.Linear))
            .Join(b.ScaleTo(2f, 0.4f).SetEase(Ease.Linear))
            .AppendInterval(0.1f)
            .AppendCallback(() => log.Add($"callback at y {a.LocalPosition.Y}"))
            .Append(a.LocalMoveYTo(0f, 0.1f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("complete"));

        host.Step(2, Frame);
        // At 0.1 s the move is half done, and the scale is a quarter of the way from 1 to 2.
        Assert.Equal(50f, a.LocalPosition.Y, 3);
        Assert.Equal(1.25f, b.LocalScale.X, 3);

        host.Step(6, Frame);
        Assert.Equal(100f, a.LocalPosition.Y, 3);
        Assert.Equal(2f, b.LocalScale.X, 3);

        // This frame ends at 0.45 s, inside the interval; the next one reaches the callback at 0.5
        // s.
        host.Step(1, Frame);
        Assert.Empty(log);
        host.Step(1, Frame);
        Assert.Equal(["callback at y 100"], log);

        host.Step(1, Frame);
        Assert.Equal(50f, a.LocalPosition.Y, 3);
        host.Step(1, Frame);
        Assert.Equal(0f, a.LocalPosition.Y, 3);
        Assert.Equal(["callback at y 100", "complete"], log);
    }

    [Fact]
    public void A_tween_in_a_sequence_reads_its_start_when_its_turn_comes()
    {
        using var host = TestScene.Create();
        var node = host.Scene.AddRoot(new Node("d") { Position = new(200f, 300f, 0f) });
        Vector3 p = node.Position;
        node.Sequence()
            .Append(node.MoveTo(p - new Vector3(30f, 0f, 0f), 0.3f))
            .Append(node.MoveTo(p, 0.1f).SetEase(Ease.Linear));

        host.Step(6, Frame);
        Assert.Equal(170f, node.Position.X, 3);

        host.Step(1, Frame);
        // Halfway from 170 back to 200. Had the second tween read its start when it was made, it
        // would run from 200 to 200 and show 200 here.
        Assert.Equal(185f, node.Position.X, 3);
        host.Step(1, Frame);
        Assert.Equal(p, node.Position);
    }

    [Fact]
    public void An_endless_restart_loop_puts_every_tween_back_to_its_first_start()
    {
        using var host = TestScene.Create();
        var bag = host.Scene.AddRoot(new Node("bag"));
        bag.Sequence()
            .Append(bag.ScaleTo(new Vector3(0.7f, 0.7f, 1f), 1.5f).SetEase(Ease.Linear))
            .Append(bag.ScaleTo(new Vector3(0.8f, 0.8f, 1f), 1.5f).SetEase(Ease.Linear))
            .SetEase(Ease.Linear)
            .SetLoops(-1);
        // Each 1.5 s tween takes exactly 6 frames of 0.25 s. These values have no rounding error
        // in binary, so the long run below does not drift.
        const float frame = 0.25f;

        // Six steps of 0.05 go down to 0.7, then steps of about 0.0167 go up. The twelfth frame
        // would show 0.8, but it lands on the loop's end and already shows the restart at 1.
        float[] expected = [0.95f, 0.9f, 0.85f, 0.8f, 0.75f, 0.7f, 0.7166667f, 0.7333333f, 0.75f, 0.7666667f, 0.7833333f, 1f, 0.95f];
        foreach (float x in expected)
        {
            host.Step(1, frame);
            Assert.Equal(x, bag.LocalScale.X, 3);
        }

        // A loop is 12 frames, so 100 more loops end at the same point, one frame into a loop.
        host.Step(12 * 100, frame);
        Assert.Equal(0.95f, bag.LocalScale.X, 3);
        Assert.Equal(1f, bag.LocalScale.Z);
        // Only the sequence itself is counted, not the two tweens inside it.
        Assert.Equal(1, host.Scene.Tweens.Count);
    }

    [Fact]
    public void A_sequence_looped_a_number_of_times_runs_its_callbacks_each_loop_and_completes_once()
    {
        using var host = TestScene.Create();
        var node = host.Scene.AddRoot(new Node("n"));
        var log = new List<string>();
        node.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(node.LocalMoveYTo(10f, 0.1f).OnComplete(() => log.Add("moved")))
            .AppendInterval(0.1f)
            .SetLoops(3)
            .OnComplete(() => log.Add("complete"));

        // One frame of 1 s covers all three loops of 0.2 s, and no callback may be skipped on the
        // way.
        host.Step(1, 1f);

        Assert.Equal(["start", "moved", "start", "moved", "start", "moved", "complete"], log);
        Assert.Equal(10f, node.LocalPosition.Y);
    }

    [Fact]
    public void A_sequence_inside_a_looping_sequence_restarts_with_it()
    {
        using var host = TestScene.Create();
        var node = host.Scene.AddRoot(new Node("n"));
        var log = new List<string>();
        Sequence inner = node.Sequence()
            .Append(node.LocalMoveYTo(10f, 0.1f).SetEase(Ease.Linear))
            .Append(node.LocalMoveYTo(20f, 0.1f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("inner"));
        // The inner sequence lasts 0.2 s and starts after the 0.1 s interval, so an outer loop is
        // 6 frames and both loops take 12.
        node.Sequence()
            .AppendInterval(0.1f)
            .Append(inner)
            .SetLoops(2)
            .OnComplete(() => log.Add("outer"));

        // The frame that lands on the end of the first loop already shows the second loop's start.
        float[] expected = [0f, 0f, 0f, 5f, 10f, 15f, 0f, 0f, 0f, 5f, 10f, 15f, 20f];
        float[] seen = new float[expected.Length];
        // The value before any frame, which is why 13 values need only 12 steps.
        seen[0] = node.LocalPosition.Y;
        for (int i = 1; i < expected.Length; i++)
        {
            host.Step(1, Frame);
            seen[i] = MathF.Round(node.LocalPosition.Y, 3);
        }

        Assert.Equal(expected, seen);
        Assert.Equal(["inner", "inner", "outer"], log);
    }

    [Fact]
    public void A_sequence_ease_bends_its_whole_timeline()
    {
        using var host = TestScene.Create();
        var node = host.Scene.AddRoot(new Node("n"));
        node.Sequence()
            .Append(node.LocalMoveYTo(50f, 0.5f).SetEase(Ease.Linear))
            .Append(node.LocalMoveYTo(100f, 0.5f).SetEase(Ease.Linear))
            .SetEase(Ease.InQuad);

        host.Step(1, 0.5f);
        // InQuad squares the time: 0.5 becomes 0.25 s on the timeline, halfway through the first
        // move. At 0.75 it becomes 0.5625, an eighth into the second move, which gives 50 + 6.25.
        Assert.Equal(25f, node.LocalPosition.Y, 3);
        host.Step(1, 0.25f);
        Assert.Equal(56.25f, node.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_callback_can_kill_its_own_sequence_and_start_new_tweens()
    {
        using var host = TestScene.Create();
        var node = host.Scene.AddRoot(new Node("n"));
        var log = new List<string>();
        // Declared ahead of the chain so that the callback can name it; it is assigned by the time
        // a frame runs the callback.
        Sequence? sequence = null;
        sequence = node.Sequence()
            .AppendInterval(0.1f)
            .AppendCallback(() =>
            {
                log.Add("first");
                sequence!.Kill();
                // Takes no time, yet it does not complete within the frame that made it: the log
                // still holds only "first" after that frame.
                node.LocalMoveYTo(30f, 0f).OnComplete(() => log.Add("new tween"));
            })
            .AppendCallback(() => log.Add("second"))
            .Append(node.ScaleTo(5f, 0.1f))
            .OnComplete(() => log.Add("complete"));

        host.Step(2, Frame);
        Assert.Equal(["first"], log);
        host.Step(5, Frame);

        Assert.Equal(["first", "new tween"], log);
        // The second callback and the scale tween were due at the same 0.1 s, but the kill stops
        // them and the completion callback too.
        Assert.Equal(Vector3.One, node.LocalScale);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Completing_a_sequence_from_its_own_callback_runs_what_is_left_once()
    {
        using var host = TestScene.Create();
        var node = host.Scene.AddRoot(new Node("n"));
        var log = new List<string>();
        Sequence? sequence = null;
        sequence = node.Sequence()
            .AppendCallback(() =>
            {
                log.Add("first");
                // Completing from inside a callback jumps the scale to its end and runs the later
                // callbacks, but must not run this one again.
                sequence!.Kill(complete: true);
            })
            .Append(node.ScaleTo(5f, 1f))
            .AppendCallback(() => log.Add("second"))
            .OnComplete(() => log.Add("complete"));

        // Three frames are only 0.15 s of the 1 s tween, so a scale of 5 can come only from the
        // completion.
        host.Step(3, Frame);

        Assert.Equal(["first", "second", "complete"], log);
        Assert.Equal(new Vector3(5f), node.LocalScale);
    }

    [Fact]
    public void A_callback_sequence_of_no_length_runs_at_its_first_frame()
    {
        using var host = TestScene.Create();
        var node = host.Scene.AddRoot(new Node("n"));
        int calls = 0;
        node.Sequence().AppendCallback(() => calls++);

        // A frame of no time followed by a normal one: the callback must run once over both, not
        // once in each.
        host.Step(1, 0f);
        host.Step(1, Frame);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Misuse_of_a_sequence_is_refused_at_once()
    {
        using HeadlessHost host = TestScene.Create();
        var node = host.Scene.AddRoot(new Node("n"));
        Tweener running = node.ScaleTo(2f, 1f);
        // Gets the first tween running before the others are made, so that it can be refused as
        // already started.
        host.Step(1, Frame);
        Tweener nested = node.LocalMoveYTo(1f, 1f);
        Sequence sequence = node.Sequence().Append(nested);

        // Refused are a running tween, one that already has a sequence, the sequence itself and an
        // endless tween, which would leave no end to append after.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(running));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(nested));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(node.LocalMoveYTo(1f, 1f).SetLoops(-1)));
        // A nested tween is controlled by its sequence, so it cannot be killed or delayed on its
        // own.
        Assert.Throws<InvalidOperationException>(() => nested.Kill());
        Assert.Throws<InvalidOperationException>(() => nested.SetDelay(1f));
        Assert.Throws<NotSupportedException>(() => sequence.SetLoops(-1, LoopType.Incremental));

        // The sequence has now run as well, so neither its timeline nor the running tween's loops
        // may change any more.
        host.Step(1, Frame);
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => running.SetLoops(2));
    }
}
