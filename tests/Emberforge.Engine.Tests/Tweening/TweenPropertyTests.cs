/*
 * Checks the values that tweens write: positions in world and local space, scale, alpha, rotation,
 * loops and eases. Most tests set known start values, start a tween in a headless scene, step to a
 * chosen moment and compare the result with one worked out by hand. Linear easing is set wherever
 * a value midway is checked exactly, because the value is then proportional to the time passed.
 * The last test calls the easing function directly, without a scene.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Tests.Tweening;

public sealed class TweenPropertyTests
{
    [Fact]
    public void Each_property_reaches_its_end_value_and_leaves_the_rest_alone()
    {
        using var host = TestScene.Create();
        var parent = host.Scene.AddRoot(new Node("parent") { LocalPosition = new(100f, 200f, 0f), LocalScale = new(2f, 2f, 1f) });
        var mover = new Node("mover");
        mover.SetParent(parent);
        var riser = new Node("riser") { LocalPosition = new(5f, 0f, 7f) };
        riser.SetParent(parent);
        var lifter = new Node("lifter") { LocalPosition = new(3f, 1f, 0f) };
        lifter.SetParent(parent);
        var scaled = host.Scene.AddRoot(new Node("scaled"));
        TestGraphic graphic = scaled.AddComponent(new TestGraphic());
        CanvasGroup group = scaled.AddComponent(new CanvasGroup());

        mover.MoveTo(new Vector3(300f, 400f, 0f), 0.2f);
        riser.MoveYTo(-1000f, 0.2f);
        lifter.LocalMoveYTo(60f, 0.2f);
        scaled.ScaleTo(1.1f, 0.2f);
        graphic.FadeTo(0f, 0.2f);
        group.FadeTo(0.25f, 0.2f);
        // The time equals every tween's duration, so all six are read at their end values.
        host.Advance(0.2f);

        AssertClose(new Vector3(300f, 400f, 0f), mover.Position);
        // The world target is turned into the parent's space: (300 - 100) / 2 = 100 across and
        // (400 - 200) / 2 = 100 up. The riser's untouched local x of 5 likewise shows as 100 + 2 *
        // 5 = 110 in world space.
        AssertClose(new Vector3(100f, 100f, 0f), mover.LocalPosition);
        AssertClose(new Vector3(110f, -1000f, 7f), riser.Position);
        AssertClose(new Vector3(3f, 60f, 0f), lifter.LocalPosition);
        Assert.Equal(new Vector3(1.1f), scaled.LocalScale);
        Assert.Equal(0f, graphic.Alpha);
        Assert.Equal(0.25f, group.Alpha);
    }

    /// <summary>
    /// The end angle is the start plus the shorter turn, not the target itself. From 350 to 10 the
    /// turn is +20, which gives 360 halfway and 370 at the end; from -170 to 170 it is -20, which
    /// ends at -190. From 720 to 0 there is nothing to turn.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 360f, 370f)]
    [InlineData(10f, 350f, 0f, -10f)]
    [InlineData(0f, 90f, 45f, 90f)]
    [InlineData(-170f, 170f, -180f, -190f)]
    [InlineData(720f, 0f, 720f, 720f)]
    public void Rotation_turns_each_axis_the_shorter_way(float from, float to, float halfway, float end)
    {
        using var host = TestScene.Create();
        var node = host.Scene.AddRoot(new Node("n") { LocalEulerAngles = new(from, from, from) });
        node.RotateTo(new Vector3(to, 0f, to), 1f).SetEase(Ease.Linear);

        host.Step(1, 0.5f);
        Assert.Equal(halfway, node.LocalEulerAngles.X, 3);
        Assert.Equal(halfway, node.LocalEulerAngles.Z, 3);

        host.Step(1, 0.5f);
        Assert.Equal(end, node.LocalEulerAngles.X, 3);
        Assert.Equal(end, node.LocalEulerAngles.Z, 3);
        // Y turns to 0 and may end at another multiple of 360, so it is compared by the turn left
        // over.
        Assert.Equal(0f, Math.Abs(Angles.ShortestTurn(node.LocalEulerAngles.Y, 0f)), 3);
    }

    [Fact]
    public void An_endless_incremental_spin_turns_steadily_and_stays_within_a_turn()
    {
        using var host = TestScene.Create();
        var node = host.Scene.AddRoot(new Node("spinner") { LocalEulerAngles = new(0f, 0f, 30f) });
        Tweener spin = node.RotateByZ(360f, 5.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        const float frame = 0.125f; // 44 frames a turn

        // Eleven of 44 frames are a quarter turn, 30 + 90 = 120. The next 66 frames add a turn and
        // a half, giving 660, which is held as 300.
        host.Step(11, frame);
        Assert.Equal(120f, node.LocalEulerAngles.Z, 3);
        host.Step(44 + 22, frame);
        Assert.Equal(300f, node.LocalEulerAngles.Z, 3);

        // A thousand whole turns must come back to the same angle, with one decimal less of
        // precision asked after so many steps.
        host.Step(44 * 1000, frame);
        Assert.True(spin.IsActive);
        Assert.Equal(300f, node.LocalEulerAngles.Z, 2);
        host.Step(22, frame);
        Assert.InRange(node.LocalEulerAngles.Z, 30f, 390f);
        Assert.Equal(0f, Angles.ShortestTurn(node.LocalEulerAngles.Z, 120f), 2);
    }

    /// <summary>
    /// The tween goes from 50 to 100 in one second. After 2.5 s, Restart is halfway through the
    /// same stretch at 75, while Incremental has gained 50 in each of two loops and stands at 50 +
    /// 100 + 25 = 175. OnComplete waits for the end of the third loop.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 75f)]
    [InlineData(LoopType.Incremental, 2.5f, 175f)]
    public void A_looping_tween_restarts_from_its_first_start_or_carries_on(LoopType loopType, float seconds, float expected)
    {
        using var host = TestScene.Create();
        var node = host.Scene.AddRoot(new Node("n") { LocalPosition = new(0f, 50f, 0f) });
        int completed = 0;
        node.LocalMoveYTo(100f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType).OnComplete(() => completed++);

        host.Step((int)(seconds / 0.25f), 0.25f);
        Assert.Equal(expected, node.LocalPosition.Y, 3);
        Assert.Equal(0, completed);

        host.Step(2, 0.25f);
        Assert.Equal(loopType == LoopType.Restart ? 100f : 200f, node.LocalPosition.Y, 3);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// OutBack passes its end value before settling, at about 1.10 with the usual curve at 0.6, so
    /// an exact 1 shows that alpha is clamped.
    /// </summary>
    [Fact]
    public void An_ease_that_overshoots_keeps_alpha_within_range()
    {
        using var host = TestScene.Create();
        TestGraphic graphic = host.Scene.AddRoot(new Node("n")).AddComponent(new TestGraphic { Color = new(1f, 1f, 1f, 0f) });
        graphic.FadeTo(1f, 1f).SetEase(Ease.OutBack);

        host.Step(1, 0.6f);

        Assert.Equal(1f, graphic.Alpha);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBack)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Holds both ways: OutBack must be above one at 0.8, and the other eases must not be.
        Assert.Equal(ease == Ease.OutBack, Easing.Evaluate(ease, 0.8f) > 1f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
