/*
 * Feeds a short run of pad snapshots through a PadMapper into GamepadTips and checks that only the
 * arrival and the departure reach the player's tips and the log. ShowTip collects the tips in a
 * list in place of a window.
 */
using Emberforge.Desktop.Input;
using Emberforge.Engine.Input;
using Emberforge.Desktop.Window;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Tests.Input;

public sealed class GamepadTipsTests
{
    [Fact]
    public void A_tip_names_the_pad_that_arrives_and_another_says_when_it_goes_and_nothing_else_shows_one()
    {
        var tips = new List<string>();
        var entry = new GameEntry(_ => { }, key => key switch
        {
            DesktopTextKeys.GamepadConnected => "Gamepad connected: {0}",
            DesktopTextKeys.GamepadDisconnected => "Gamepad disconnected",
            _ => key,
        }, _ => { })
        {
            ShowTip = tips.Add,
        };
        var log = new CapturedLog();
        var shown = new GamepadTips(entry, log);
        var pad = new PadMapper();
        var resting = new PadSnapshot("Xbox Controller", PadButtons.None, PadButtons.None, default, 0f);

        // Two empty frames at each end show that absence alone says nothing, and the press of A in
        // the middle shows that ordinary input gives no tip.
        PadSnapshot?[] frames = [null, null, resting, resting with { Pressed = PadButtons.A, Held = PadButtons.A }, resting, null, null];
        foreach (PadSnapshot? frame in frames)
        {
            shown.Show(pad.Next(frame, 1f / 60f));
        }

        Assert.Equal(["Gamepad connected: Xbox Controller", "Gamepad disconnected"], tips);
        // The log lines keep their own lower-case wording and don't come from the text lookup
        // above.
        Assert.Equal(["gamepad connected: Xbox Controller", "gamepad disconnected"], log.Lines);
    }
}
