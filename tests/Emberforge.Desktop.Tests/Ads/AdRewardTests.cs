/*
 * Plays the real game headless with the ad service as the device's activity, and follows each
 * reward from the ad button to the gold it pays. The constructor builds the game, fills the first
 * weapon slot and routes the service's reports into the manager's ad callback. ShowAdFor then
 * opens the matching popup and clicks its ad button. The test steps through the ad frame by frame,
 * then compares the gold gained with the label that rises.
 */
using Emberforge.Desktop.Ads;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Desktop.Tests.Services;

namespace Emberforge.Desktop.Tests.Ads;

/// <summary>
/// The real game with the desktop's ad stand-in: every reward an ad doubles or gives is paid only
/// once the overlay has gone, and its rising gold is seen whole, not faded away beneath the ad.
/// </summary>
[Collection(WholeGameCollection.Name)]
public sealed class AdRewardTests : IDisposable
{
    private const string RewardAd = "BG/Content/Protect/AD";

    private readonly HeadlessHost _host = new(AssetFolder.Find());
    private readonly VantorManager _manager;
    private readonly DesktopAdService _ads;

    public AdRewardTests()
    {
        _manager = GameBootstrap.Build(_host.Scene);
        _manager.m_UserData.bNew = false;
        HeroData hero = _manager.GetSaveHeroData();
        // Saved before the first frame runs, so the board starts with a level 1 piece in its first
        // slot.
        hero.vWeaponList[0] = new SaveWeaponData { nId = 1, nTime = _manager.m_pConfigManage.GetTime(false) };
        _manager.SaveHeroData(hero);
        _ads = new DesktopAdService(_host.Scene, key => _manager.m_pConfigManage.GetString(key), _manager.OnADCallback);
        _host.Device.Activity = _ads;
        _host.Step(2);
        // Pieces appear a moment after the board does, so the board gets 0.2 s to settle before a
        // test opens a popup.
        _host.Advance(0.2f);
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Rewards => new() { "free gift", "task double", "lucky bag double", "offline reward" };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void The_reward_is_paid_after_the_ad_has_gone_and_its_gold_rises_in_full_view(string reward)
    {
        ShowAdFor(reward);
        Assert.True(_ads.IsShowing, $"no ad for the {reward}");
        ulong before = Gold;
        // The popup may show its amount with a "+" of its own; the gains are what rises after it.
        Label[] shown = Gains();

        // The checks come before the step, so the frame that ends the ad is free to pay: once
        // IsShowing turns false the loop leaves without comparing again.
        while (_ads.IsShowing)
        {
            Assert.Equal(before, Gold);
            Assert.Empty(Gains().Except(shown));
            _host.Step(1, 1f / 60f);
        }

        Assert.True(Gold > before, $"the {reward} paid nothing");
        // Gold going from 500 to 3500 gives "+3000", which must be drawn in the very frame that
        // ended the ad.
        string gain = "+" + (Gold - before);
        Assert.Contains(_host.DrawnTexts(), t => Shows(t, gain));
        Assert.DoesNotContain(_manager.m_pConfigManage.GetString(AdTextKeys.Ready), _host.DrawnTexts());
        _host.Advance(0.5f);
        Label rising = Assert.Single(Gains().Except(shown), l => Shows(l.Text, gain));
        Assert.True(rising.Alpha > 0.9f, $"the {reward}'s gain has faded to {rising.Alpha} half a second after the ad");
        Assert.Contains(_host.DrawnTexts(), t => Shows(t, gain));
    }

    /// <summary>The gain's own digits, alone or before a word ("+3000 Gold"), not the start of a longer number.</summary>
    private static bool Shows(string text, string gain) =>
        text.StartsWith(gain, StringComparison.Ordinal) && (text.Length == gain.Length || !char.IsAsciiDigit(text[gain.Length]));

    private ulong Gold => _manager.GetSaveHeroData().nGold;

    private GameScene Board => _manager.Canvas.GetComponentInChildren<GameScene>()!;

    /// <summary>
    /// The popup opened last; Last throws when none is open, so call it only after opening one.
    /// </summary>
    private Node Top => Board.m_pSubUI.Children.Last(n => n.IsAlive);

    /// <summary>
    /// An array rather than a lazy query, so the labels found before the ad stay a fixed set to
    /// subtract from later ones.
    /// </summary>
    private Label[] Gains() =>
        [.. Below<Label>(_manager.Canvas).Where(l => l.Node.IsAlive && l.Node.ActiveInHierarchy && l.Text.StartsWith('+'))];

    /// <summary>
    /// Walks depth first, the node before its children, and ignores whether nodes are active;
    /// callers that want only visible ones filter for themselves.
    /// </summary>
    private static IEnumerable<T> Below<T>(Node node) where T : class
    {
        if (node.GetComponent<T>() is { } found)
        {
            yield return found;
        }
        foreach (T inner in node.Children.SelectMany(Below<T>))
        {
            yield return inner;
        }
    }

    /// <summary>
    /// The names must match those in Rewards: an unknown one opens nothing, and the test then fails
    /// on its IsShowing check.
    /// </summary>
    private void ShowAdFor(string reward)
    {
        switch (reward)
        {
            case "free gift":
                Board.OnHeroUI();
                // Waits out the slide and a little more, so the button is at rest when it is
                // clicked.
                _host.Advance(SlidingPopup.SlideSeconds + 0.1f);
                _host.Click(Top.Require(RewardAd));
                break;
            case "task double":
                Board.OnShowTaskUI();
                _host.Advance(SlidingPopup.SlideSeconds + 0.1f);
                UITskItem first = Below<UITskItem>(Top).First(r => r.m_nID == 1);
                _host.Click(first.Node.Require("AD"));
                break;
            case "lucky bag double":
                // The lucky bag and the offline reward open through the same method and differ in
                // the second argument, 1 here and 0 there.
                Board.OnShowaOffLineI(Board.LuckyBagGift(), 1);
                _host.Advance(SlidingPopup.SlideSeconds + 0.1f);
                _host.Click(Top.Require(RewardAd));
                break;
            case "offline reward":
                Board.OnShowaOffLineI(1920, 0);
                _host.Advance(SlidingPopup.SlideSeconds + 0.1f);
                _host.Click(Top.Require(RewardAd));
                break;
        }
        _host.Step();
    }
}
