using System.Numerics;
using Emberforge.Desktop.Ads;
using static Emberforge.Desktop.Tests.Window.CanvasImage;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The free gift claimed through the desktop's ad stand-in in the real window, ads on.</summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class GiftAdWindowTests(VirtualDisplay display)
{
    private static readonly Vector2 HeroesButton = BoardWindow.Point(-140f, -508f);

    private static readonly Vector2 ClaimGift = BoardWindow.Point(-142f, -404f);

    /// <summary>The gift's block, where its gain rises, in window pixels: left, top, right, bottom.</summary>
    private static readonly (float Left, float Top, float Right, float Bottom) GiftBlock = (40f, 560f, 260f, 780f);

    [SkippableFact]
    public void Half_a_second_after_the_ad_has_closed_the_gift_s_gain_is_seen_over_its_block()
    {
        using var temp = new TempFolder();
        string data = BoardWindow.ReturningPlayer(display, temp);

        using var game = new RunningGame(["--data-dir", data, "--size", $"{BoardWindow.Width}x{BoardWindow.Height}"], display.Display);
        RealInput input = BoardWindow.WaitForBoard(display, game);
        input.Click(HeroesButton);
        Thread.Sleep(600);
        string before = temp.File("before.png");
        input.Screenshot(before);

        input.Click(ClaimGift);
        Assert.True(game.WaitFor("ad stand-in: showing an ad", TimeSpan.FromSeconds(10)), "the claim showed no ad:\n" + game.Output);
        TimeSpan ad = TimeSpan.FromSeconds(AdOverlay.CountdownSeconds + AdOverlay.ReadySeconds + 10f);
        Assert.True(game.WaitFor("watched to the end and closed", ad), "the ad did not close with its reward:\n" + game.Output);
        Thread.Sleep(500);
        string after = temp.File("after.png");
        input.Screenshot(after);

        int goldBefore = GoldPixels(Load(before)), goldAfter = GoldPixels(Load(after));
        Assert.True(goldAfter > goldBefore + 300, $"no gain to be seen over the gift: {goldBefore} gold pixels before the ad, {goldAfter} after");
    }

    /// <summary>The floating gain's gold (the board's palette: 1, 0.84, 0.36).</summary>
    private static readonly Raylib_cs.Color GainGold = new(255, 214, 92, 255);

    /// <summary>The pixels of the gift's block in the floating gain's own gold.</summary>
    private static int GoldPixels(CanvasImage shot)
    {
        (float left, float top, float right, float bottom) = GiftBlock;
        return shot.In(left, shot.Height - bottom, right, shot.Height - top).Count(c => Distance(c, GainGold) < 40);
    }
}
