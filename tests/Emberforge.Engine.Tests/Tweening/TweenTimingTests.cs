/*
 * Checks in which frame a tween starts, moves and completes, and how delay, pause and kill change
 * that. Setup gives a headless host and one root node at the origin; a test then starts tweens and
 * steps the host by frames of a chosen length. With a frame of 0.05 s, a tween of 0.2 s takes four
 * frames, so linear progress goes by quarters. Within a frame the components update before the
 * tweens advance, and several expected values rest on that order.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Tweening;

namespace Emberforge.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    private const float Frame = 0.05f;

    /// <summary>
    /// The caller owns the host and must dispose of it, which the tests do with a using block
    /// around their body.
    /// </summary>
    private static (HeadlessHost Host, Node Node) Setup()
    {
        HeadlessHost host = TestScene.Create();
        Node node = host.Scene.AddRoot(new Node("n"));
        return (host, node);
    }

    /// <summary>
    /// Reads after each step, so the first sample is the position at 0.05 s, not the start.
    /// </summary>
    private static float[] SampleY(HeadlessHost host, Node node, int frames)
    {
        var ys = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            host.Step(1, Frame);
            ys[i] = node.Position.Y;
        }
        return ys;
    }

    /// <summary>
    /// The null case sets no ease and so pins the default curve: at a quarter of the time it gives
    /// 100 * (1 - 0.75 * 0.75) = 43.75. InQuad gives 100 * 0.25 * 0.25 = 6.25 there. The fifth
    /// sample shows that the value holds after the end.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 43.75f, 75f, 93.75f, 100f, 100f })]
    [InlineData(Ease.Linear, new[] { 25f, 50f, 75f, 100f, 100f })]
    [InlineData(Ease.InQuad, new[] { 6.25f, 25f, 56.25f, 100f, 100f })]
    public void A_move_started_before_a_frame_advances_by_that_frame(Ease? ease, float[] expected)
    {
        (HeadlessHost host, Node node) = Setup();
        using (host)
        {
            Tweener move = node.MoveYTo(100f, 0.2f);
            if (ease is { } e)
            {
                move.SetEase(e);
            }

            float[] ys = SampleY(host, node, 5);

            Assert.Equal(expected, ys, new ToleranceComparer(1e-3f));
            Assert.False(move.IsActive);
        }
    }

    [Fact]
    public void A_tween_started_in_update_moves_in_the_same_frame_and_one_started_by_a_callback_in_the_next()
    {
        (HeadlessHost host, Node node) = Setup();
        using (host)
        {
            Node other = host.Scene.AddRoot(new Node("other"));
            node.AddComponent(new UpdateHook
            {
                OnUpdate = () =>
                {
                    // Starts the move once, during the second step, so the first step must leave
                    // the node at 0.
                    if (host.Scene.FrameCount == 2)
                    {
                        node.MoveYTo(100f, 0.2f).SetEase(Ease.Linear)
                            .OnComplete(() => other.LocalMoveYTo(100f, 0.2f).SetEase(Ease.Linear));
                    }
                },
            });
            host.Step(1, Frame);
            Assert.Equal(0f, node.Position.Y);

            host.Step(1, Frame);
            Assert.Equal(25f, node.Position.Y, 3);

            // The move ends in the last of these frames and its callback starts the other tween,
            // which must wait for the next frame to take its first quarter.
            host.Step(3, Frame);
            Assert.Equal(100f, node.Position.Y, 3);
            Assert.Equal(0f, other.LocalPosition.Y);

            host.Step(1, Frame);
            Assert.Equal(25f, other.LocalPosition.Y, 3);
        }
    }

    [Fact]
    public void OnComplete_runs_once_in_the_frame_that_reaches_the_end_even_at_sixty_frames_a_second()
    {
        (HeadlessHost host, Node node) = Setup();
        using (host)
        {
            var completedAtFrame = new List<int>();
            node.MoveYTo(-1000f, 0.2f).OnComplete(() => completedAtFrame.Add(host.Scene.FrameCount));

            // At sixty frames a second 0.2 s is exactly twelve frames, so rounding in the summed
            // frame times must not push the end to the thirteenth.
            host.Step(11);
            Assert.Empty(completedAtFrame);
            host.Step(1);
            Assert.Equal([12], completedAtFrame);
            Assert.Equal(-1000f, node.Position.Y);

            host.Step(5);
            Assert.Equal([12], completedAtFrame);
            Assert.Equal(0, host.Scene.Tweens.Count);
        }
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_the_tween_first_runs()
    {
        (HeadlessHost host, Node node) = Setup();
        using (host)
        {
            // The delay takes two frames. The start value is neither the 0 at creation nor the 20
            // set next, but the 60 in place when the delay runs out, so the first moving frame
            // gives 60 + 40 / 4 = 70.
            node.LocalMoveYTo(100f, 0.2f).SetEase(Ease.Linear).SetDelay(0.1f);
            node.LocalPosition = new(0f, 20f, 0f);

            host.Step(1, Frame);
            node.LocalPosition = new(0f, 60f, 0f);
            host.Step(1, Frame);
            Assert.Equal(60f, node.LocalPosition.Y);

            host.Step(1, Frame);
            Assert.Equal(70f, node.LocalPosition.Y, 3);
            host.Step(3, Frame);
            Assert.Equal(100f, node.LocalPosition.Y, 3);
        }
    }

    [Fact]
    public void A_tween_of_no_duration_completes_at_its_first_update()
    {
        (HeadlessHost host, Node node) = Setup();
        using (host)
        {
            int completed = 0;
            node.ScaleTo(3f, 0f).OnComplete(() => completed++);
            Assert.Equal(1f, node.LocalScale.X);

            // Even a frame of zero length completes the tween, but creating it changes nothing:
            // the scale is still 1 just before.
            host.Step(1, 0f);

            Assert.Equal(new(3f), node.LocalScale);
            Assert.Equal(1, completed);
        }
    }

    [Fact]
    public void Kill_stops_silently_and_kill_with_complete_jumps_to_the_end_and_reports()
    {
        (HeadlessHost host, Node node) = Setup();
        using (host)
        {
            var log = new List<string>();
            Tweener killed = node.MoveYTo(100f, 1f).OnComplete(() => log.Add("killed"));
            // Its delay of 5 s is still running when it is killed, so the jump to the end must
            // work for a tween that has never moved the node.
            Tweener completed = node.LocalMoveYTo(0f, 1f).SetDelay(5f).OnComplete(() => log.Add("completed"));
            host.Step(2, Frame);
            float y = node.Position.Y;

            killed.Kill();
            host.Step(2, Frame);
            Assert.Equal(y, node.Position.Y);
            Assert.False(killed.IsActive);

            // Moves the node away from 0, so that the jump to the end value can be seen.
            node.LocalPosition = new(0f, 40f, 0f);
            completed.Kill(complete: true);
            Assert.Equal(0f, node.LocalPosition.Y);
            Assert.Equal(["completed"], log);
            Assert.False(completed.IsActive);
        }
    }

    [Fact]
    public void A_paused_tween_holds_still_until_played()
    {
        (HeadlessHost host, Node node) = Setup();
        using (host)
        {
            Tweener move = node.MoveYTo(100f, 0.2f).SetEase(Ease.Linear);
            host.Step(1, Frame);
            move.Pause();
            Assert.True(move.IsActive);
            Assert.False(move.IsPlaying);

            // These three frames would have finished the move. Paused time does not count, so
            // after Play the next frame goes from 25 to 50.
            host.Step(3, Frame);
            Assert.Equal(25f, node.Position.Y, 3);

            move.Play();
            host.Step(1, Frame);
            Assert.True(move.IsPlaying);
            Assert.Equal(50f, node.Position.Y, 3);
        }
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
