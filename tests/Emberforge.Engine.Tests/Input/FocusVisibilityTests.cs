/*
 * Checks when the keyboard focus is shown and when it gives way to the pointer. Each test queues
 * input on a headless host, steps it, and reads the scene's focus or input state after that frame.
 * The order matters: what is asked for takes effect only in the next step, and JustShown and
 * PointerMoved hold for a single frame.
 */
using System.Numerics;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Input;

namespace Emberforge.Engine.Tests.Input;

public sealed class FocusVisibilityTests
{
    /// <summary>
    /// The press and the wheel turn stay at the origin, so they must hide the focus without any
    /// movement.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>> PointerUses => new()
    {
        { "moved", h => h.PointerMove(new Vector2(40f, 60f)) },
        { "pressed where it stands", h => h.PointerDown(Vector2.Zero) },
        { "wheel turned", h => h.Wheel(Vector2.Zero, -1f) },
    };

    [Fact]
    public void Nothing_shows_until_a_key_action_and_only_that_frame_is_the_one_that_showed_it()
    {
        using HeadlessHost host = TestScene.Create();
        FocusVisibility focus = host.Scene.Focus;
        host.Step(3);
        Assert.False(focus.Shown);

        // A key the scene has no action for, the back key and the desktop's own do not bring the focus.
        host.PressKey();
        host.PressBack();
        host.Ask(InputAction.Mute | InputAction.Screenshot);
        host.Step();
        Assert.False(focus.Shown);

        host.Ask(InputAction.Right);
        host.Step();
        Assert.True(focus.Shown);
        Assert.True(focus.JustShown);

        host.Ask(InputAction.Right);
        host.Step();
        Assert.True(focus.Shown);
        Assert.False(focus.JustShown);

        // Scrolling by keys counts as key use, and frames without input do not hide the focus
        // again.
        host.ScrollByKeys(-1f);
        host.Step(4);
        Assert.True(focus.Shown);
    }

    [Theory]
    [MemberData(nameof(PointerUses))]
    public void The_pointer_hides_the_focus_and_the_next_key_brings_it_back(string use, Action<HeadlessHost> give)
    {
        using HeadlessHost host = TestScene.Create();
        FocusVisibility focus = host.Scene.Focus;
        host.Press(InputAction.Down);
        Assert.True(focus.Shown, use);

        give(host);
        host.Step();
        Assert.False(focus.Shown, use);

        // JustShown is the stronger check: it holds only if the focus was hidden before this
        // frame.
        host.Ask(InputAction.Confirm);
        host.Step();
        Assert.True(focus.JustShown, use);
    }

    [Fact]
    public void The_pointer_counts_as_moved_only_in_the_frame_it_stands_elsewhere_and_not_in_the_first()
    {
        using HeadlessHost host = TestScene.Create();
        host.PointerMove(new Vector2(40f, 60f));
        host.Step();
        Assert.False(host.Scene.Input.PointerMoved);

        host.PointerMove(new Vector2(41f, 60f));
        host.Step();
        Assert.True(host.Scene.Input.PointerMoved);
        host.Step();
        Assert.False(host.Scene.Input.PointerMoved);
    }

    [Fact]
    public void A_key_in_the_same_frame_as_a_pointer_move_leads()
    {
        using HeadlessHost host = TestScene.Create();
        // A first frame gives the pointer a place to move from; without it the move below would
        // not count as one.
        host.Step();
        host.PointerMove(new Vector2(10f, 10f));
        host.Ask(InputAction.QuickBuy);
        host.Step();
        Assert.True(host.Scene.Focus.Shown);
    }
}
