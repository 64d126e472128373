using System.Numerics;
using Emberforge.Desktop.Input;

namespace Emberforge.Desktop.Tests.Input;

public sealed class RawPressAccountTests
{
    private static readonly Vector2 Flick = new(59, 520);

    [Fact]
    public void A_press_read_a_frame_before_raylib_reports_it_keeps_its_moves_for_that_frame()
    {
        var account = new RawPressAccount();
        account.Press();
        account.Move(new Vector2(20, 200));
        account.Move(Flick - new Vector2(20, 200));

        // Raylib has not polled the press yet: this frame is quiet.
        Assert.Equal(new RawButtons(1, 0, Flick), account.Next());
        account.Judged(pressed: false);

        // Raylib reports it now, the pointer at the end of the flick: the moves are still known.
        Assert.Equal(new RawButtons(0, 0, Flick), account.Next());
        account.Judged(pressed: true);

        Assert.Equal(new RawButtons(0, 0, null), account.Next());
        Assert.False(account.PressWaiting);
    }

    [Fact]
    public void Moves_count_from_the_latest_press_and_a_press_no_frame_takes_is_forgotten()
    {
        var account = new RawPressAccount();
        account.Move(new Vector2(5, 5));
        account.Press();
        account.Release();
        account.Move(new Vector2(7, 7));
        account.Press();
        account.Move(Flick);
        Assert.Equal(new RawButtons(2, 1, Flick), account.Next());
        account.Judged(false);

        // A press over another window: raylib never reports it.
        Assert.True(account.PressWaiting);
        Assert.Equal(new RawButtons(0, 0, Flick), account.Next());
        account.Judged(false);
        Assert.Equal(new RawButtons(0, 0, null), account.Next());
        Assert.False(account.PressWaiting);
    }

    [Fact]
    public void A_press_from_a_device_without_motions_has_no_moves()
    {
        var account = new RawPressAccount();
        account.Press();

        Assert.Equal(new RawButtons(1, 0, null), account.Next());
    }
}
