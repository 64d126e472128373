/*
 * Checks when a scene lets its idle motion rest: low power is chosen, the scene allows it, and no
 * input has come for IdleRest.AfterSeconds. The tests drive a headless host in frames of 0.1 s and
 * read Scene.IdleMotionResting after stepping. Input given to the host is seen by the next Step,
 * so each check follows at least one frame.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;

namespace Emberforge.Engine.Tests.Core;

public sealed class IdleRestTests
{
    private const float Frame = 0.1f;

    /// <summary>Frames enough for the still spell to be a frame past its length.</summary>
    private static readonly int StillFrames = (int)(IdleRest.AfterSeconds / Frame) + 1;

    private static HeadlessHost LowPower(bool on = true)
    {
        HeadlessHost host = TestScene.Create();
        host.Options.Choose(new PlayerChoices { LowPower = on });
        return host;
    }

    /// <summary>
    /// The text names the case and doubles as the assertion message, so a failure tells which input
    /// was at fault.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>> Inputs => new()
    {
        { "pointer moved", h => h.PointerMove(new Vector2(40f, 60f)) },
        { "pointer pressed", h => h.PointerDown(Vector2.Zero) },
        { "wheel turned", h => h.Wheel(Vector2.Zero, -1f) },
        { "back key", h => h.PressBack() },
        { "other key", h => h.PressKey() },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Any_input_ends_the_rest_in_its_own_frame_and_the_still_spell_starts_over(string input, Action<HeadlessHost> give)
    {
        using HeadlessHost host = LowPower();
        host.Step(StillFrames, Frame);
        Assert.True(host.Scene.IdleMotionResting, input);

        give(host);
        host.Step(1, Frame);
        Assert.False(host.Scene.IdleMotionResting, input);

        // With the input's own frame this makes StillFrames - 2 frames, too few for a new spell
        // but enough to show rest if the old one had gone on counting.
        host.Step(StillFrames - 3, Frame);
        Assert.False(host.Scene.IdleMotionResting, input);
    }

    [Fact]
    public void A_button_held_still_keeps_the_motion_and_its_release_starts_the_still_spell()
    {
        using HeadlessHost host = LowPower();
        host.PointerDown(Vector2.Zero);
        host.Step(StillFrames * 2, Frame);
        Assert.False(host.Scene.IdleMotionResting);

        // The spell counts from the release: StillFrames - 1 frames are not enough, and one more
        // is.
        host.PointerUp(Vector2.Zero);
        host.Step(StillFrames - 1, Frame);
        Assert.False(host.Scene.IdleMotionResting);
        host.Step(1, Frame);
        Assert.True(host.Scene.IdleMotionResting);
    }

    [Fact]
    public void Only_low_power_rests_and_the_choice_takes_effect_in_the_next_frame()
    {
        using HeadlessHost host = LowPower(on: false);
        host.Step(StillFrames * 3, Frame);
        Assert.False(host.Scene.IdleMotionResting);

        // One frame is enough here because the still time gathered while low power was off counts
        // too.
        host.Options.Choose(new PlayerChoices { LowPower = true });
        host.Step(1, Frame);
        Assert.True(host.Scene.IdleMotionResting);

        // Default choices have low power off, so this ends the rest without any input.
        host.Options.Choose(new PlayerChoices());
        host.Step(1, Frame);
        Assert.False(host.Scene.IdleMotionResting);
    }

    [Fact]
    public void A_scene_that_may_not_rest_never_does()
    {
        using HeadlessHost host = LowPower();
        host.Scene.IdleMotionMayRest = false;
        host.Step(StillFrames * 3, Frame);
        Assert.False(host.Scene.IdleMotionResting);
    }
}
