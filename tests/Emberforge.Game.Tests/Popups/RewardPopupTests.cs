/*
 * Checks the popup that offers gold for watching an ad, from opening to payment. OpenReward shows
 * it with an amount and a kind, a click on its ad button arms it, and the test then plays the ad's
 * outcome by calling the manager's OnADCallback. Only an armed popup pays: it adds the amount to
 * the current hero's gold, saves and closes. The game starts with 10,000 gold, which the sums
 * below build on.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Services;

namespace Emberforge.Game.Tests.Popups;

public sealed class RewardPopupTests : IDisposable
{
    private const string Ad = "BG/Content/Protect/AD";

    // An empty board: no earnings mixed in with the gold under test.
    private readonly TestGame _game = Board.BoardGame.With();

    public void Dispose() => _game.Dispose();

    private ulong Gold
    {
        get => _game.Manager.GetSaveHeroData().nGold;
        // Hero ids start at 1 and the list at 0, hence nId - 1. The changed hero is stored back in
        // its place so that the setter works even if GetSaveHeroData hands out a copy.
        set
        {
            HeroData hero = _game.Manager.GetSaveHeroData();
            hero.nGold = value;
            _game.Manager.m_UserData.vHeroData[hero.nId - 1] = hero;
        }
    }

    private Node OpenReward(ulong amount, int kind)
    {
        _game.Board.OnShowaOffLineI(amount, kind);
        Node popup = _game.Top();
        _game.Host.Step();
        return popup;
    }

    /// <summary>
    /// Kind 7 has no texts of its own: it gets an empty title and otherwise the picture and note of
    /// kind 0.
    /// </summary>
    [Theory]
    [InlineData(0, "Offline Earnings", "UI/Common/coin", "Closing keeps only the gold already paid; watch the ad to collect this too.")]
    [InlineData(1, "Congratulations!", "UI/TaskUI/Gold_01_a", "This gold is already yours. Watch the ad to double it!")]
    [InlineData(7, "", "UI/Common/coin", "Closing keeps only the gold already paid; watch the ad to collect this too.")]
    public void Each_kind_shows_its_title_picture_and_note_and_an_ad_grants_the_amount_once(int kind, string title, string picture, string note)
    {
        _game.Host.Audio.Clear();
        Node popup = OpenReward(123_456_789, kind);

        Assert.Equal([SoundKeys.Whoosh, SoundKeys.coin3], _game.Sounds());
        Assert.Equal(title, popup.LabelAt("BG/OffLineText").Text);
        Assert.Equal(picture, popup.Require("BG/Content/Protect/Icon").RequireComponent<Image>().Sprite?.Path);
        Assert.Equal("+123.46M gold", popup.LabelAt("BG/Content/Protect/Text").Text);
        Assert.Equal(note, popup.LabelAt("BG/Content/Protect/" + UIOffLine.NoteName).Text);
        Assert.Equal("Watch Ad", popup.LabelAt(Ad + "/Text").Text);

        _game.Host.Click(popup.Require(Ad));
        // The click only asks for the ad under this event name. The popup must stay open until the
        // report arrives.
        Assert.Equal(EventTypeName.AD_Offline, _game.Manager.m_pVideoAd.m_strEventName);
        Assert.True(popup.IsAlive);

        _game.Host.Audio.Clear();
        _game.Manager.OnADCallback("watched");
        _game.Host.Step();

        Assert.Equal(10_000UL + 123_456_789UL, Gold);
        // Read back from the saved JSON, so the grant has to be written at once and not only held
        // in memory.
        Assert.Equal(Gold, _game.Manager.m_SaveData.ReadJson().vHeroData[0].nGold);
        Assert.Equal([SoundKeys.coin3, SoundKeys.UIchoose1], _game.Sounds());
        Assert.Contains("+123456789 gold", _game.Host.DrawnTexts());
        // 10,000 + 123,456,789 = 123,466,789, which rounds to 123.47M; the amount alone was shown
        // as 123.46M.
        Assert.Equal("123.47M", _game.Text("HeadUI/MoneyBG/Text"));
        Assert.Empty(_game.Open());
    }

    [Fact]
    public void The_grant_stops_at_the_largest_amount_and_a_late_second_report_finds_no_popup()
    {
        // Adding 1000 to this with plain ulong arithmetic would wrap round to 994, so the grant
        // has to stop at the maximum.
        Gold = ulong.MaxValue - 5;
        Node popup = OpenReward(1000, 1);
        _game.Host.Click(popup.Require(Ad));

        _game.Manager.OnADCallback("watched");
        _game.Host.Step();
        // The popup and its button are gone, so the second ad is started directly. Its report must
        // find no listener: the gold stays, only one tip exists, and both event names have empty
        // lists.
        _game.Manager.m_pVideoAd.ShowAd(EventTypeName.AD_Offline);
        _game.Manager.OnADCallback("watched again");
        _game.Host.Step();

        Assert.Equal(ulong.MaxValue, Gold);
        Assert.Single(_game.Canvas.Children, n => n.Name == "TipsText");
        Assert.Empty(ObjectEventDispatcher.dispatcher.eventListenerDict[EventTypeName.AD_Offline].OnEvent);
        Assert.Empty(ObjectEventDispatcher.dispatcher.eventListenerDict[EventTypeName.AD_LukeGold].OnEvent);
    }

    [Fact]
    public void Without_a_report_nothing_is_granted_the_popup_waits_armed_and_closing_still_works()
    {
        Node popup = OpenReward(5000, 0);
        _game.Host.Click(popup.Require(Ad));
        _game.Host.Advance(10f);

        Assert.True(popup.IsAlive);
        // Still armed after ten seconds: the wait for a report has no time limit here, and waiting
        // alone pays nothing.
        Assert.True(popup.RequireComponent<UIOffLine>().m_bDouble);
        Assert.Equal(10_000UL, Gold);

        _game.Host.Audio.Clear();
        _game.Host.Click(popup.Require("BG/Close"));
        _game.Manager.OnADCallback("too late");
        _game.Host.Step();

        Assert.Empty(_game.Open());
        // Only the closing sound: the late report must not play the coins of a grant.
        Assert.Equal([SoundKeys.UIchoose1], _game.Sounds());
        Assert.Equal(10_000UL, Gold);
    }

    [Fact]
    public void With_two_popups_open_only_the_one_that_asked_for_the_ad_grants()
    {
        Node bag = OpenReward(3000, 1);
        // Opened last, so it lies on top of the bag's popup.
        Node offline = OpenReward(5000, 0);

        // The two buttons lie in one place; the press goes to the popup on top, not through it.
        _game.Host.Click(bag.Require(Ad));
        Assert.False(bag.RequireComponent<UIOffLine>().m_bDouble);
        Assert.True(offline.RequireComponent<UIOffLine>().m_bDouble);

        _game.Manager.OnADCallback("watched");
        _game.Host.Step();
        // 10,000 + 5,000: the bag's popup also hears the report but ignores it, since it was never
        // armed. It pays its 3,000 only after its own button is pressed, which makes 18,000.
        Assert.Equal(15_000UL, Gold);
        Assert.Equal([bag], _game.Open());
        Assert.False(bag.RequireComponent<UIOffLine>().m_bDouble);

        // The bag's popup takes the ad's result under either of its names.
        _game.Host.Click(bag.Require(Ad));
        // Sent straight through the dispatcher, because this check needs the other event name and
        // not the one the ad was asked for under.
        ObjectEventDispatcher.dispatcher.dispatchEvent(new UEvent(EventTypeName.AD_LukeGold, "AD"), this);
        _game.Host.Step();
        Assert.Equal(18_000UL, Gold);
        Assert.Empty(_game.Open());
    }
}
