using System.Numerics;
using Emberforge.Desktop.Input;

namespace Emberforge.Desktop.Tests.Input;

public sealed class PressPointTests
{
    private static readonly Vector2 EndOfFrame = new(300, 800);
    private static readonly Vector2 FrameBefore = new(120, 400);

    public static TheoryData<RawButtons?, Vector2> Cases => new()
    {
        // The X server saw the mouse move 180 × 400 after the press: the press was there.
        { new RawButtons(1, 0, new Vector2(180, 400)), FrameBefore },
        // It saw no move after the press (or the device reports none): the pointer stayed.
        { new RawButtons(1, 1, null), EndOfFrame },
        // No X server listening: the frame before is the best guess.
        { null, FrameBefore },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_is_judged_where_the_button_went_down(RawButtons? raw, Vector2 expected) =>
        Assert.Equal(expected, PressPoint.Of(EndOfFrame, FrameBefore, raw));

    [Fact]
    public void The_first_press_of_a_run_has_only_the_pointer_of_its_own_frame() =>
        Assert.Equal(EndOfFrame, PressPoint.Of(EndOfFrame, null, null));
}
