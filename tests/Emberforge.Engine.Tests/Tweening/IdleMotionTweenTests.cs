/*
 * Checks that tweens marked as idle motion stop while the scene rests and later go on from the
 * same value, while unmarked tweens keep running. The mark belongs to a whole sequence, not to a
 * tween inside it.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Tweening;

namespace Emberforge.Engine.Tests.Tweening;

public sealed class IdleMotionTweenTests
{
    private const float Frame = 0.1f;

    [Fact]
    public void A_pulse_marked_as_idle_motion_holds_while_the_scene_rests_and_goes_on_from_there_while_other_tweens_run()
    {
        using HeadlessHost host = TestScene.Create();
        host.Options.Choose(new PlayerChoices { LowPower = true });
        Node pulse = host.Scene.AddRoot(new Node("pulse"));
        Node rise = host.Scene.AddRoot(new Node("rise"));
        pulse.Sequence()
            .Append(pulse.ScaleTo(2f, 1f).SetEase(Ease.Linear))
            .Append(pulse.ScaleTo(1f, 1f).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetIdleMotion();

        // Three frames more than the still time holds, so the rest has surely begun.
        host.Step((int)(IdleRest.AfterSeconds / Frame) + 3, Frame);
        Assert.True(host.Scene.IdleMotionResting);
        float held = pulse.LocalScale.X;
        rise.MoveYTo(100f, 1f).SetEase(Ease.Linear);
        host.Step(5, Frame);
        Assert.Equal(held, pulse.LocalScale.X);
        // Five frames of 0.1 s are half of the 1 s rise to 100.
        Assert.Equal(50f, rise.Position.Y, 3);

        host.PressKey();
        host.Step(1, Frame);
        Assert.False(host.Scene.IdleMotionResting);
        // The pulse changes by 0.1 a frame; had the resting frames counted, it would have jumped.
        // Abs is needed because it may be growing or shrinking.
        Assert.Equal(0.1f, Math.Abs(pulse.LocalScale.X - held), 3);
    }

    [Fact]
    public void A_tween_inside_a_sequence_rests_with_its_sequence_and_cannot_be_marked_on_its_own()
    {
        using HeadlessHost host = TestScene.Create();
        Node node = host.Scene.AddRoot(new Node("n"));
        Tweener inner = node.ScaleTo(2f, 1f);
        node.Sequence().Append(inner);

        Assert.Throws<InvalidOperationException>(() => inner.SetIdleMotion());
    }
}
