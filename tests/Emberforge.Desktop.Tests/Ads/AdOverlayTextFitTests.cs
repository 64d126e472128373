/*
 * Shows the ad overlay on a headless 540 by 960 host, once per game language, and measures its
 * labels as laid out. The configuration is set to the language first, and the ad service then
 * takes its strings from there. The labels are measured after one frame of countdown and again
 * once the reward is earned, when the countdown label holds a different text.
 */
using Emberforge.Desktop.Ads;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Tests;

namespace Emberforge.Desktop.Tests.Ads;

/// <summary>The ad stand-in's texts fit its panel at a size that still reads, in every language, counting down and once earned.</summary>
public sealed class AdOverlayTextFitTests
{
    private const float SmallestReadable = 16f;

    public static TheoryData<string> Languages => [.. GameLanguages.All.Select(l => l.Code)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Title_countdown_reward_and_skip(string code)
    {
        using var host = new HeadlessHost(RepoPaths.Assets, 540, 960);
        var config = new ConfigManage(host.Platform);
        config.Init();
        config.SetLanguage(GameLanguages.FromCode(code)!);
        var ads = new DesktopAdService(host.Scene, config.GetString, _ => { });
        host.Step();
        ads.CallActivityMethod(DesktopAdService.ShowMethod, "AD_Offline");
        host.Step();
        Node overlay = ads.Overlay!;
        AssertFits(overlay, "Panel/Title", "Panel/Countdown", "Panel/Close/Text");

        // The extra 0.1 s carries the overlay just past the countdown, so the same label now holds
        // the ready text and has to be measured again.
        host.Advance(AdOverlay.CountdownSeconds + 0.1f);
        Assert.Equal(config.GetString(TextKeys.AdReady), overlay.Require("Panel/Countdown").RequireComponent<Label>().Text);
        AssertFits(overlay, "Panel/Countdown");
    }

    private static void AssertFits(Node overlay, params string[] paths)
    {
        foreach (string path in paths)
        {
            Label label = overlay.Require(path).RequireComponent<Label>();
            string which = $"{path} \"{label.Text}\"";
            Assert.True(label.ResolvedFontSize >= SmallestReadable, $"{which} shrinks to {label.ResolvedFontSize}");
            // The 0.01 allowance, here and for the widths, keeps float rounding from failing a
            // text that exactly fills its box.
            Assert.True(label.PreferredHeight <= label.Node.Size.Y + 0.01f, $"{which} is taller than its box");
            Assert.All(Enumerable.Range(0, label.LineCount), i => Assert.True(label.GetLine(i).Width <= label.Node.Size.X + 0.01f, $"{which} is wider than its box"));
        }
    }
}
