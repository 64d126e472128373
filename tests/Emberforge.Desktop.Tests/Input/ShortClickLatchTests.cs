/*
 * Checks how ShortClickLatch merges raylib's view of the mouse button with separately counted
 * presses and releases. A click too short for raylib to see is played out over two frames, while
 * one it does see keeps its own timing.
 */
using Emberforge.Desktop.Input;

namespace Emberforge.Desktop.Tests.Input;

public sealed class ShortClickLatchTests
{
    /// <summary>
    /// The three flags, as these values use them, are went down, is down and went up.
    /// </summary>
    private static readonly ButtonFrame Quiet = new(false, false, false);
    private static readonly ButtonFrame Press = new(true, true, false);
    private static readonly ButtonFrame Held = new(false, true, false);
    private static readonly ButtonFrame Release = new(false, false, true);

    [Fact]
    public void A_click_raylib_missed_arrives_as_a_press_then_a_release()
    {
        var latch = new ShortClickLatch();

        // The press goes out now and the release is kept for the next call, so the game sees both
        // in order.
        Assert.Equal(Press, latch.Next(Quiet, presses: 1, releases: 1, overWindow: true));
        Assert.Equal(Release, latch.Next(Quiet, 0, 0, true));
        Assert.Equal(Quiet, latch.Next(Quiet, 0, 0, true));
    }

    [Fact]
    public void A_click_raylib_saw_passes_through_unchanged()
    {
        var latch = new ShortClickLatch();

        // The X server's report of the same press may come a frame early or late: it adds nothing.
        Assert.Equal(Quiet, latch.Next(Quiet, 1, 0, true));
        Assert.Equal(Press, latch.Next(Press, 0, 0, true));
        Assert.Equal(Held, latch.Next(Held, 0, 1, true));
        Assert.Equal(Release, latch.Next(Release, 1, 1, true));
    }

    [Fact]
    public void A_click_elsewhere_on_the_screen_is_not_the_games()
    {
        var latch = new ShortClickLatch();

        // The click is dropped, not postponed: the next call, back over the window, is still
        // quiet.
        Assert.Equal(Quiet, latch.Next(Quiet, 1, 1, overWindow: false));
        Assert.Equal(Quiet, latch.Next(Quiet, 0, 0, true));
    }

    [Fact]
    public void A_press_right_after_a_latched_click_waits_its_turn()
    {
        var latch = new ShortClickLatch();

        Assert.Equal(Press, latch.Next(Quiet, 1, 1, true));
        // The latched release still has to go out, so raylib's new press is held back one frame.
        // It appears on the next call, where raylib already says held, and from then on both
        // agree.
        Assert.Equal(Release, latch.Next(Press, 0, 0, true));
        Assert.Equal(Press, latch.Next(Held, 0, 0, true));
        Assert.Equal(Held, latch.Next(Held, 0, 0, true));
    }
}
