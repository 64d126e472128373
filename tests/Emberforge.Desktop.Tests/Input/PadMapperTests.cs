/*
 * Tests how PadMapper turns one pad snapshot per frame into actions, scroll steps and notices of a
 * pad coming or going. The mapper keeps state between frames: the pad's name, the stick's lean and
 * the repeat clock. Most tests therefore start from Connected(), which puts the arrival frame
 * behind them. A null snapshot stands for no pad. Held directions are measured against the same
 * timetable as held keys in KeyMapperTests.
 */
using System.Numerics;
using Emberforge.Desktop.Input;
using Emberforge.Engine.Input;
using Raylib_cs;

namespace Emberforge.Desktop.Tests.Input;

public sealed class PadMapperTests
{
    private const float Frame = 1f / 60f;
    private const string Name = "Xbox Controller";

    private static PadSnapshot Pad(PadButtons pressed = PadButtons.None, PadButtons held = PadButtons.None, Vector2 left = default, float rightY = 0f, string name = Name) =>
        new(name, pressed, held, left, rightY);

    /// <summary>A mapper that has already seen the pad resting, so its arrival is behind it.</summary>
    private static PadMapper Connected()
    {
        var mapper = new PadMapper();
        mapper.Next(Pad(), Frame);
        return mapper;
    }

    [Theory]
    [InlineData(PadButtons.B, InputAction.Cancel)]
    [InlineData(PadButtons.A | PadButtons.DpadLeft, InputAction.Confirm | InputAction.Left)]
    // A button no row binds still counts as the player's input.
    [InlineData(PadButtons.None, InputAction.None)]
    public void Buttons_pressed_together_ask_for_all_their_actions(PadButtons button, InputAction actions)
    {
        // The None row is turned into a press of bit 17, which no binding uses, so it tests an
        // unbound button and not an idle pad.
        PadFrame frame = Connected().Next(Pad(button == PadButtons.None ? (PadButtons)(1 << 17) : button, button), Frame);

        // Comparing the whole frame also shows that no arrival or departure is reported along with
        // the press.
        Assert.Equal(new PadFrame(actions, 0f, Any: true), frame);
    }

    /// <summary>raylib's buttons by number, and the bit each stands on.</summary>
    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, PadButtons.DpadUp)]
    [InlineData(GamepadButton.LeftFaceRight, PadButtons.DpadRight)]
    [InlineData(GamepadButton.LeftFaceDown, PadButtons.DpadDown)]
    [InlineData(GamepadButton.LeftFaceLeft, PadButtons.DpadLeft)]
    [InlineData(GamepadButton.RightFaceUp, PadButtons.Y)]
    [InlineData(GamepadButton.RightFaceRight, PadButtons.B)]
    [InlineData(GamepadButton.RightFaceDown, PadButtons.A)]
    [InlineData(GamepadButton.RightFaceLeft, PadButtons.X)]
    [InlineData(GamepadButton.LeftTrigger1, PadButtons.LB)]
    [InlineData(GamepadButton.LeftTrigger2, PadButtons.LT)]
    [InlineData(GamepadButton.RightTrigger1, PadButtons.RB)]
    [InlineData(GamepadButton.RightTrigger2, PadButtons.RT)]
    [InlineData(GamepadButton.MiddleLeft, PadButtons.Select)]
    [InlineData(GamepadButton.MiddleRight, PadButtons.Start)]
    [InlineData(GamepadButton.LeftThumb, PadButtons.L3)]
    public void Each_button_stands_on_the_bit_of_raylibs_number(GamepadButton raylib, PadButtons button)
    {
        // The mapper's bits follow raylib's numbering by a plain shift: LeftFaceUp is number 1, so
        // DpadUp must be 1 << 1, which is 2. Renumbering PadButtons would break this.
        Assert.Equal(button, (PadButtons)(1 << (int)raylib));
    }

    [Theory]
    [InlineData(0.4f, 0f, InputAction.None)]
    [InlineData(0.45f, -0.45f, InputAction.None)]
    [InlineData(0.6f, 0f, InputAction.Right)]
    [InlineData(-0.6f, 0f, InputAction.Left)]
    [InlineData(0f, -0.6f, InputAction.Up)]
    [InlineData(0f, 1f, InputAction.Down)]
    // Leaning on both axes, it goes the way it leans furthest: never two ways at once.
    [InlineData(0.7f, -0.6f, InputAction.Right)]
    [InlineData(-0.55f, 0.9f, InputAction.Down)]
    public void The_left_stick_moves_once_past_its_dead_zone(float x, float y, InputAction direction)
    {
        // The dead zone is judged per axis and not by the length of the lean: (0.45, -0.45) is
        // about 0.64 long and still gives nothing, while 0.6 on one axis moves. Negative y is up.
        PadFrame frame = Connected().Next(Pad(left: new Vector2(x, y)), Frame);

        Assert.Equal((direction, direction != InputAction.None), (frame.Actions, frame.Any));
    }

    [Fact]
    public void A_held_stick_repeats_as_a_held_key_does_and_leaning_again_moves_at_once()
    {
        PadMapper pad = Connected();
        var up = new Vector2(0f, -0.9f);
        Assert.Equal(InputAction.Up, pad.Next(Pad(left: up), Frame).Actions);
        var asked = new List<float>();
        // Counting starts on the frame after the first Up, as in the key test, so both sets of
        // times are measured from the press.
        for (int frame = 1; frame <= KeyMapperTests.HeldFrames; frame++)
        {
            if (pad.Next(Pad(left: up), Frame).Actions == InputAction.Up)
            {
                asked.Add(frame * Frame);
            }
        }
        Assert.Equal(KeyMapperTests.Repeats.Length, asked.Count);
        Assert.All(KeyMapperTests.Repeats.Zip(asked), p => Assert.InRange(p.Second, p.First - 0.001f, p.First + Frame + 0.001f));

        // Easing back to 0.3 falls inside the dead zone and ends the hold, so the next lean asks
        // at once and does not wait for the repeat that was running.
        Assert.Equal(InputAction.None, pad.Next(Pad(left: new Vector2(0f, -0.3f)), Frame).Actions);
        Assert.Equal(InputAction.Up, pad.Next(Pad(left: up), Frame).Actions);
        // The d-pad held with the stick the same way is one direction, repeating on one clock.
        Assert.Equal(InputAction.None, pad.Next(Pad(held: PadButtons.DpadUp, left: up), Frame).Actions);
    }

    [Theory]
    [InlineData(-1f, Frame, PadMapper.ScrollStepsPerSecond * Frame)]
    [InlineData(-1f, 2 * Frame, PadMapper.ScrollStepsPerSecond * 2 * Frame)]
    [InlineData(0.5f, Frame, -0.5f * PadMapper.ScrollStepsPerSecond * Frame)]
    [InlineData(0.15f, Frame, 0f)]
    [InlineData(-0.15f, Frame, 0f)]
    public void The_right_stick_scrolls_by_how_far_it_leans_and_how_long_the_frame_is(float y, float seconds, float steps)
    {
        // Pushing up (negative y) gives positive steps. The amount is lean times rate times
        // seconds, so doubling the frame's length doubles it. Half a lean gives exactly half the
        // rate: the value is not rescaled from the edge of the dead zone.
        PadFrame frame = Connected().Next(Pad(rightY: y), seconds);

        Assert.Equal(steps, frame.ScrollSteps, 5);
        // A stick resting slightly off centre must not count as input, so Any is true only when
        // there is something to scroll.
        Assert.Equal((InputAction.None, steps != 0f), (frame.Actions, frame.Any));
    }

    [Fact]
    public void A_pad_arriving_going_and_another_taking_its_place_are_each_told_once()
    {
        var pad = new PadMapper();
        // No pad: nothing at all, frame after frame.
        Assert.Equal(new PadFrame(InputAction.None, 0f, false), pad.Next(null, Frame));
        Assert.Equal(new PadFrame(InputAction.None, 0f, false), pad.Next(null, Frame));

        Assert.Equal(Name, pad.Next(Pad(), Frame).Connected);
        Assert.Null(pad.Next(Pad(), Frame).Connected);
        PadFrame gone = pad.Next(null, Frame);
        Assert.True(gone.Disconnected);
        Assert.False(pad.Next(null, Frame).Disconnected);

        Assert.Equal("Other Pad", pad.Next(Pad(name: "Other Pad"), Frame).Connected);
        // Here one pad replaces another with no empty frame between them; only the changed name
        // tells the mapper that it is a new arrival.
        Assert.Equal(Name, pad.Next(Pad(name: Name), Frame).Connected);
    }

    [Fact]
    public void A_pad_pulled_out_while_leaning_forgets_the_lean()
    {
        PadMapper pad = Connected();
        var right = new Vector2(1f, 0f);
        pad.Next(Pad(left: right), Frame);
        // The frame in which the pad goes carries the notice and nothing else: the lean of the
        // frame before gives no further move.
        Assert.Equal(new PadFrame(InputAction.None, 0f, false) { Disconnected = true }, pad.Next(null, Frame));

        PadFrame back = pad.Next(Pad(left: right), Frame);
        // The returning pad leans exactly as before. Had the old lean been kept, this would count
        // as a hold and wait for the repeat delay; forgotten, it moves at once, in the same frame
        // that reports the arrival.
        Assert.Equal((InputAction.Right, Name), (back.Actions, back.Connected));
    }
}
