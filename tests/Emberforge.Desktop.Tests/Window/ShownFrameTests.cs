/*
 * Checks when the loop may skip drawing: a ShownFrame is told what was presented, then asked
 * whether the next draw list and framing must be drawn. The theory presents one baseline frame,
 * changes at most one thing and compares the answer. The fact follows one instance from its empty
 * state through two presented lists, so its calls depend on their order.
 */
using System.Numerics;
using Emberforge.Desktop.Window;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;

namespace Emberforge.Desktop.Tests.Window;

public sealed class ShownFrameTests
{
    private static readonly Framing Window = new(Letterbox.Fit(540, 960, 540, 960), 1f, null, null);

    /// <summary>
    /// Builds a new list on each call, so two calls with the same x match only by content, never by
    /// reference.
    /// </summary>
    private static DrawList Frame(float x)
    {
        var list = new DrawList();
        list.AddShape(Matrix3x2.CreateTranslation(x, 0f), new RectF(0f, 0f, 10f, 10f), Color.White, default);
        return list;
    }

    /// <summary>What changed since the frame presented last, and whether the loop must draw then.</summary>
    public static TheoryData<string, bool, bool> Cases => new()
    {
        { "nothing", false, true },
        { "nothing", true, false },
        { "the board", false, true },
        { "the board", true, true },
        { "the window's size", true, true },
        { "the pixel scale", true, true },
        { "the surround", true, true },
        { "the surround's shade", true, true },
        { "the window forgotten", true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_frame_is_skipped_only_at_rest_when_the_window_would_show_the_same(string change, bool resting, bool draws)
    {
        var shown = new ShownFrame();
        shown.Presented(Frame(0f), Window);
        // The board and forgotten cases fall to the default arm: their change is made outside the
        // framing, which stays equal to the presented one.
        Framing framing = change switch
        {
            "the window's size" => Window with { Box = Letterbox.Fit(540, 960, 600, 960) },
            "the pixel scale" => Window with { PixelScale = 2f },
            "the surround" => Window with { Surround = new Surround(new Image(), new Lazy<Sprite?>(() => null)) },
            "the surround's shade" => Window with { Shade = new Color(0f, 0f, 0f, 0.5f) },
            _ => Window,
        };
        if (change == "the window forgotten")
        {
            shown.Forget();
        }

        Assert.Equal(draws, shown.MustDraw(Frame(change == "the board" ? 1f : 0f), framing, resting));
    }

    [Fact]
    public void Nothing_shown_yet_is_always_drawn_and_each_presented_list_is_the_picture_thereafter()
    {
        var shown = new ShownFrame();
        DrawList first = Frame(0f);
        Assert.True(shown.MustDraw(first, Window, resting: true));

        DrawList next = shown.Presented(first, Window);
        Assert.NotSame(first, next);
        Assert.False(shown.MustDraw(Frame(0f), Window, resting: true));

        // Presenting a second list hands back the first, so a list given to Presented stays in use
        // until the next call.
        Assert.Same(first, shown.Presented(Frame(2f), Window));
        // Only the latest list counts: x = 0 was shown earlier but now differs from x = 2.
        Assert.True(shown.MustDraw(Frame(0f), Window, resting: true));
        Assert.False(shown.MustDraw(Frame(2f), Window, resting: true));
    }
}
