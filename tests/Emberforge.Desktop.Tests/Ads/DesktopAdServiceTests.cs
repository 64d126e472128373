/*
 * Drives the ad service on a bare headless scene and follows its overlay from the request through
 * countdown and ready text to its removal. Tests start an ad through CallActivityMethod and move
 * time with Advance, while the service's callback adds each report, with its frame number, to a
 * shared list. Texts come from a stub lookup, so expectations name keys instead of translations.
 * xUnit builds a new instance for each test, so host, service and list start fresh.
 */
using System.Numerics;
using Emberforge.Desktop.Ads;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;

namespace Emberforge.Desktop.Tests.Ads;

/// <summary>The ad stand-in on the headless host: what it shows, when it reports, and what it shields.</summary>
public sealed class DesktopAdServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new(Path.Combine(Path.GetTempPath(), "emberforge-desktop-tests-assets"), 540, 960);
    private readonly List<(string Message, int Frame)> _reports = [];
    private readonly DesktopAdService _ads;

    public DesktopAdServiceTests()
    {
        _ads = new DesktopAdService(_host.Scene, Text, message => _reports.Add((message, _host.Scene.FrameCount)));
        _host.Device.Activity = _ads;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_shown_ad_counts_down_drops_its_skip_once_earned_and_reports_once_after_it_has_gone()
    {
        _host.Step();
        _ads.CallActivityMethod(DesktopAdService.ShowMethod, "第一个Activity");

        Node overlay = Assert.IsType<Node>(_ads.Overlay);
        // The overlay exists as soon as the call returns, before any frame has run, and is the
        // last root.
        Assert.Same(overlay, _host.Scene.Roots[^1]);
        Assert.Equal("t:AdTitle", Label(overlay, "Panel/Title").Text);
        Assert.Equal("t:AdClose", Label(overlay, "Panel/Close/Text").Text);
        _host.Step();
        Assert.Equal("in 5", Label(overlay, "Panel/Countdown").Text);
        // The countdown starts at 5, so 1.5 s leave about 3.5, shown as 4: a started second counts
        // as a whole one.
        _host.Advance(1.5f);
        Assert.Equal("in 4", Label(overlay, "Panel/Countdown").Text);

        // With the 1.5 s already run, this ends 0.2 s past the countdown, while the ready text is
        // still up.
        _host.Advance(AdOverlay.CountdownSeconds - 1.3f);
        // Earned: the ready text, no skip to offer, and nothing reported while the overlay still covers the game.
        Assert.Equal("t:AdReady", Label(overlay, "Panel/Countdown").Text);
        Assert.False(overlay.Require("Panel/Close").ActiveInHierarchy);
        Assert.DoesNotContain("t:AdClose", _host.DrawnTexts());
        Assert.Empty(_reports);
        Assert.True(_ads.IsShowing);

        // Adding the whole ready time keeps the 0.2 s lead, so the overlay is certain to have gone
        // by the end.
        _host.Advance(AdOverlay.ReadySeconds);
        (string message, int frame) = Assert.Single(_reports);
        Assert.Equal(DesktopAdService.RewardMessage, message);
        // Two frames had been stepped by the time the countdown was first read, so the report must
        // carry a later number.
        Assert.True(frame > 2);
        Assert.False(_ads.IsShowing);
        Assert.False(overlay.IsAlive);
        // The frame that reported already draws the game without the overlay.
        Assert.DoesNotContain("t:AdReady", _host.DrawnTexts());
        // Longer than a whole countdown, so a repeated report would have time to arrive.
        _host.Advance(6f);
        Assert.Single(_reports);
    }

    [Fact]
    public void Closing_before_the_end_reports_nothing_and_a_later_ad_can_be_shown()
    {
        _host.Step();
        _ads.CallActivityMethod(DesktopAdService.ShowMethod, "");
        _host.Advance(2f);

        _host.Click(_ads.Overlay!.Require("Panel/Close"));
        // Runs past the moment the closed ad would have been earned, so a countdown still going
        // would show itself.
        _host.Advance(AdOverlay.CountdownSeconds + 1f);

        Assert.Empty(_reports);
        Assert.False(_ads.IsShowing);
        _ads.CallActivityMethod(DesktopAdService.ShowMethod, "");
        _host.Advance(AdOverlay.CountdownSeconds + AdOverlay.ReadySeconds + 0.1f);
        // The list was never cleared, so a single entry also proves that the closed ad added none.
        Assert.Single(_reports);
    }

    [Fact]
    public void The_overlay_holds_the_keys_with_its_ring_on_close_which_Confirm_presses()
    {
        _host.Step();
        _ads.CallActivityMethod(DesktopAdService.ShowMethod, "");
        _host.Step();
        FocusScope scope = _ads.Overlay!.RequireComponent<FocusScope>();
        Assert.Same(scope, _host.Scene.KeyFocus);

        // The first key only shows the ring on the close button; the second presses it.
        _host.Press(Engine.Input.InputAction.Confirm);
        Assert.Same(_ads.Overlay.Require("Panel/Close"), scope.Focused?.Node);
        _host.Press(Engine.Input.InputAction.Confirm);
        _host.Advance(AdOverlay.CountdownSeconds + 1f);

        Assert.False(_ads.IsShowing);
        Assert.Empty(_reports);
    }

    [Fact]
    public void The_overlay_shields_the_game_beneath_and_stays_on_top_of_roots_added_later()
    {
        int clicks = 0;
        // Centred on the 540 by 960 screen, so the button at offset zero lies under the point
        // (270, 480) clicked at the end.
        var game = new Node("Game") { Size = new Vector2(540, 960), LocalPosition = new Vector3(270, 480, 0) };
        _host.Scene.AddRoot(game);
        Button button = UiFactory.Button(game, "Buy", Vector2.Zero, new Vector2(200, 80), Color.White, default, "Buy", 24, Color.Black);
        button.AddListener(() => clicks++);
        _host.Step();

        _ads.CallActivityMethod(DesktopAdService.ShowMethod, "");
        // Added after the overlay, this root would otherwise end the list; one frame later the
        // overlay must be last again.
        _host.Scene.AddRoot(new Node("PopupAddedLater"));
        _host.Step();
        Assert.Same(_ads.Overlay, _host.Scene.Roots[^1]);
        _host.Click(new Vector2(270, 860));
        Assert.Equal(0, clicks);

        _host.Advance(AdOverlay.CountdownSeconds + AdOverlay.ReadySeconds + 0.2f);
        _host.Click(new Vector2(270, 480));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_second_request_while_an_ad_is_on_screen_and_unknown_methods_are_ignored()
    {
        _host.Step();
        _ads.CallActivityMethod(DesktopAdService.ShowMethod, "");
        _host.Advance(1f);
        Node first = _ads.Overlay!;
        _ads.CallActivityMethod(DesktopAdService.ShowMethod, "");
        _ads.CallActivityMethod("OpenStore", "x");

        Assert.Same(first, _ads.Overlay);
        // Counts the roots by name, which also catches a second overlay that the Overlay property
        // does not point to.
        Assert.Single(_host.Scene.Roots, r => r.Name == AdOverlay.RootName);
        Assert.True(_host.Log.Contains("no activity method \"OpenStore\""));
        // Long enough for both requests to have run to their end, so one report shows that the
        // second started nothing.
        _host.Advance(AdOverlay.CountdownSeconds + AdOverlay.ReadySeconds + 0.2f);
        Assert.Single(_reports);
    }

    [Fact]
    public void The_ad_draws_a_moving_video_and_a_growing_progress_bar()
    {
        _host.Step();
        _ads.CallActivityMethod(DesktopAdService.ShowMethod, "");
        _host.Advance(1f);
        Node overlay = _ads.Overlay!;
        Color videoEarly = overlay.Require("Panel/Video").RequireComponent<Image>().Color;
        float sweepEarly = overlay.Require("Panel/Video/Sweep").LocalPosition.X;
        float barEarly = overlay.Require("Panel/Progress").Size.X;

        // This makes 3.5 s in all against 1 s at the first reading, so a bar growing evenly from
        // zero is about 3.5 times as wide, above the factor of 3 asked for below. Some 1.5 s
        // remain, shown as "in 2".
        _host.Advance(2.5f);

        Assert.NotEqual(videoEarly, overlay.Require("Panel/Video").RequireComponent<Image>().Color);
        Assert.NotEqual(sweepEarly, overlay.Require("Panel/Video/Sweep").LocalPosition.X);
        Assert.True(overlay.Require("Panel/Progress").Size.X > barEarly * 3f);
        Assert.Contains("in 2", _host.DrawnTexts());
    }

    /// <summary>
    /// The countdown text alone needs a placeholder, which takes the seconds left; any other key
    /// comes back marked with "t:", so a drawn text reveals which key was looked up.
    /// </summary>
    private static string Text(string key) => key == AdTextKeys.Countdown ? "in {0}" : "t:" + key;

    private static Label Label(Node root, string path) => root.Require(path).RequireComponent<Label>();
}
