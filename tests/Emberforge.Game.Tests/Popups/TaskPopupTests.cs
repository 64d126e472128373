/*
 * Drives the task popup through a headless game: each test sets up gold and a board with
 * BoardGame.With, opens the list with OpenTasks, presses a row's collect or ad button and then
 * checks the row, the live hero and the saved hero. A plain press pays at once, while an ad press
 * only marks the row as waiting until OnADCallback delivers the report, and the tests run a frame
 * before judging the result. Tasks are numbered from 1 but their states are stored from index 0,
 * so task 3 is vTaskState[2].
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Services;
using Emberforge.Game.Tests.Board;

namespace Emberforge.Game.Tests.Popups;

public class TaskPopupTests
{
    /// <summary>
    /// Rows in the first hero's list when nothing has been collected. It has to be a constant
    /// because an InlineData attribute uses it as the last task.
    /// </summary>
    private const int HeroOneLevels = 40;

    /// <summary>
    /// The three expected looks have the same shape as the tuple from Look: caption, whether the
    /// button takes a press, whether the ad button shows.
    /// </summary>
    private static (string, bool, bool) Collectable(TestGame g) => (g.GetString(TextKeys.Receive), true, true);

    private static (string, bool, bool) NotReached(TestGame g) => (g.GetString(TextKeys.NotReached), false, false);

    /// <summary>
    /// Differs from NotReached in the caption only, since both rows refuse a press and hide the ad
    /// button.
    /// </summary>
    private static (string, bool, bool) Claimed(TestGame g) => (g.GetString(TextKeys.HaveReceived), false, false);

    /// <summary>
    /// Whole-number division drops any remainder. Task 3 costs 4000, so it pays 800.
    /// </summary>
    private static ulong Reward(TestGame game, int task) => game.Price(task) / 5;

    [Fact]
    public void The_menu_button_opens_the_list_of_uncollected_tasks_in_order_at_its_top()
    {
        using TestGame game = BoardGame.With(1000, 3);
        // Marks task 2 as collected before the popup opens, so its row must be left out of the
        // list.
        game.Hero().vTaskState[1] = 1;
        game.Host.Audio.Clear();

        Node popup = game.OpenTasks();

        Assert.NotNull(popup.GetComponent<UITask>());
        Assert.Equal([SoundKeys.Whoosh], game.Sounds());
        Assert.Equal("Tasks", popup.LabelAt("BG/Title/Text").Text);
        // The range starts at 3 and holds 38 numbers, so the expected order is 1, 3, 4 and so on
        // up to 40.
        Assert.Equal([1, .. Enumerable.Range(3, HeroOneLevels - 2)], popup.Rows().Select(r => r.m_nID));
        // A vertical position of 1 is the top of the scroll range.
        Assert.Equal(1f, popup.Require("BG/Scroll").RequireComponent<ScrollView>().VerticalNormalizedPosition);
        UITskItem third = popup.Row(3);
        Assert.Equal("Forge Lv3 " + game.Manager.m_pConfigManage.GetOneItemData(3, 0).strName, third.Node.LabelAt("Title/Text").Text);
        Assert.Equal("800", third.Node.LabelAt("Icon/Text").Text);
        Assert.Equal("Watch Ad", third.Node.LabelAt("AD/Text").Text);
    }

    /// <summary>
    /// Each case gives the board's levels, the saved task states (empty keeps the record the game
    /// starts with) and the last task that can be collected. The highest level decides, not the
    /// number of weapons: 2, 0, 5, 5 gives 5. The length of the record caps it, so level 12 with
    /// ten states gives 10.
    /// </summary>
    public static TheoryData<int[], int[], int> Boards => new()
    {
        // An empty board still counts as level 1.
        { [], [], 1 },
        { [3, 1], [], 3 },
        { [2, 0, 5, 5], [], 5 },
        // A record that knows ten tasks only: the later ones cannot be collected, whatever is on the board.
        { [12], [0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 10 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Tasks_up_to_the_best_weapon_on_the_board_can_be_collected_and_the_rest_are_not_yet_reached(int[] levels, int[] states, int lastCollectable)
    {
        using TestGame game = BoardGame.With(1000, levels);
        if (states.Length > 0)
        {
            // The states must be replaced before the popup opens, because the rows are checked as
            // they stand after opening.
            game.SetTaskStates(states);
        }
        Node popup = game.OpenTasks();

        // A short record does not shorten the list: tasks beyond its end still get a row, shown as
        // not yet reached.
        Assert.Equal(HeroOneLevels, popup.Rows().Length);
        foreach (UITskItem row in popup.Rows())
        {
            Assert.Equal(row.m_nID <= lastCollectable ? Collectable(game) : NotReached(game), row.Look());
            Label caption = row.Node.LabelAt("Btn/Text");
            // The caption's alpha fades along with the button, from 1 to 0.2.
            Assert.Equal(row.m_nID <= lastCollectable ? 1f : 0.2f, caption.Color.A);
        }
    }

    [Fact]
    public void Collecting_pays_a_fifth_of_the_price_saves_refreshes_the_board_and_floats_the_gain_up_in_the_row()
    {
        using TestGame game = BoardGame.With(1000, 3);
        Node popup = game.OpenTasks();
        UITskItem row = popup.Row(3);
        game.Host.Audio.Clear();

        game.Host.Click(row.Node.Require("Btn"));

        ulong gold = 1000 + Reward(game, 3);
        // Pins the reward to a plain number, so that a wrong price cannot slip through by changing
        // both sides of the checks below.
        Assert.Equal(1800UL, gold);
        Assert.Equal(gold, game.Hero().nGold);
        Assert.Equal(gold, game.SavedHero().nGold);
        Assert.Equal(1, game.SavedHero().vTaskState[2]);
        Assert.Equal("1800", game.Text("HeadUI/MoneyBG/Text"));
        Assert.Equal(Claimed(game), row.Look());
        Assert.Equal(0.2f, row.Node.LabelAt("Btn/Text").Color.A);
        Assert.Equal([SoundKeys.coin2], game.Sounds());
        Assert.Contains("+800", game.Host.DrawnTexts());

        // Only direct children are searched, so the captions nested under Title, Icon and the
        // buttons do not count and the floating gain is the single match.
        Node floating = row.Node.Children.Single(n => n.Name == "Text" && n.IsAlive);
        // The text has risen 60 units after 0.55 seconds and is gone by 1.15 seconds in all.
        game.Host.Advance(0.55f);
        Assert.Equal(60f, floating.LocalPosition.Y, 3);
        game.Host.Advance(0.6f);
        Assert.False(floating.IsAlive);

        // A press on a collected row changes nothing; the next opening leaves the task out.
        game.Host.Click(row.Node.Require("Btn"));
        // The equality also needs the level 3 weapon to earn nothing during the waits above, so
        // longer waits could break it.
        Assert.Equal(gold, game.Hero().nGold);
        game.Host.Click(popup.Require("BG/Close"));
        game.Host.Advance(0.3f);
        Assert.Empty(game.Open());
        Assert.DoesNotContain(3, game.OpenTasks().Rows().Select(r => r.m_nID));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(HeroOneLevels)]
    public void A_watched_ad_pays_twice_the_reward_and_collects_the_task(int task)
    {
        using TestGame game = BoardGame.With(0, task);
        Node popup = game.OpenTasks();
        // The row must be in sight for the click to reach it, and task 40 starts far below the
        // visible part of the list.
        UITskItem row = game.InSight(popup.Row(task));
        // Scrolling far down takes long enough for the weapon to earn.
        ulong before = game.Hero().nGold;

        game.Host.Click(row.Node.Require("AD"));
        // The press pays nothing yet. It sets the row's waiting flag and records which reward the
        // ad is for.
        Assert.True(row.m_bDouble);
        Assert.Equal(EventTypeName.AD_TaskDouble, game.Manager.m_pVideoAd.m_strEventName);
        Assert.Equal(before, game.Hero().nGold);

        game.Manager.OnADCallback("watched");
        game.Host.Step();

        ulong doubled = 2 * Reward(game, task);
        Assert.Equal(before + doubled, game.SavedHero().nGold);
        Assert.Equal(1, game.SavedHero().vTaskState[task - 1]);
        Assert.False(row.m_bDouble);
        Assert.Equal(Claimed(game), row.Look());
        Assert.Contains("+" + doubled, game.Host.DrawnTexts());
        Assert.Equal(game.Manager.m_pConfigManage.GetGoldString(before + doubled), game.Text("HeadUI/MoneyBG/Text"));
    }

    [Fact]
    public void Without_a_report_or_when_another_ad_took_the_report_nothing_is_granted_and_the_row_stays_collectable()
    {
        // An empty board, so the time that passes earns nothing.
        using TestGame game = BoardGame.With(500);
        Node popup = game.OpenTasks();
        UITskItem row = popup.Row(1);

        // Ten seconds without a report must neither pay the reward nor collect the task.
        game.Host.Click(row.Node.Require("AD"));
        game.Host.Advance(10f);
        // Another reward asked for an ad afterwards: the one report that comes is that reward's.
        game.Manager.m_pVideoAd.ShowAd(EventTypeName.AD_Offline);
        game.Manager.OnADCallback("watched");
        game.Host.Step();

        Assert.Equal(500UL, game.Hero().nGold);
        Assert.Equal(0, game.Hero().vTaskState[0]);
        // The row goes on waiting, because the report was delivered under the other reward's event
        // name.
        Assert.True(row.m_bDouble);
        Assert.Equal(Collectable(game), row.Look());
    }

    [Fact]
    public void Two_rows_waiting_for_their_ads_are_both_paid_by_one_report()
    {
        using TestGame game = BoardGame.With(0, 2);
        Node popup = game.OpenTasks();

        // Both rows wait under the same event name, so the single report reaches both and each
        // pays double its own reward.
        game.Host.Click(popup.Row(1).Node.Require("AD"));
        game.Host.Click(popup.Row(2).Node.Require("AD"));
        game.Manager.OnADCallback("watched");
        game.Host.Step();

        Assert.Equal(2 * (Reward(game, 1) + Reward(game, 2)), game.SavedHero().nGold);
        // The third state stays 0, which shows that the report collects only the rows that were
        // waiting.
        Assert.Equal([1, 1, 0], game.SavedHero().vTaskState[..3]);
        Assert.Equal(Claimed(game), popup.Row(1).Look());
        Assert.Equal(Claimed(game), popup.Row(2).Look());
    }

    [Fact]
    public void A_task_collected_while_its_ad_was_on_is_not_paid_again_by_the_report()
    {
        using TestGame game = BoardGame.With(0, 1);
        Node popup = game.OpenTasks();
        UITskItem row = popup.Row(1);

        game.Host.Click(row.Node.Require("AD"));
        // Collecting by hand pays the single reward while the ad is still pending. The later
        // report must then clear the waiting flag without paying, playing a sound or floating a
        // second gain.
        game.Host.Click(row.Node.Require("Btn"));
        game.Host.Audio.Clear();
        game.Manager.OnADCallback("watched");
        game.Host.Step();

        Assert.Equal(Reward(game, 1), game.SavedHero().nGold);
        Assert.False(row.m_bDouble);
        Assert.Empty(game.Sounds());
        // The one floating text still alive is the one from the hand-made collection.
        Assert.Single(row.Node.Children, n => n.Name == "Text" && n.IsAlive);
    }

    [Fact]
    public void The_rows_of_a_reopened_popup_ignore_the_late_report_of_an_ad_asked_for_by_a_closed_one()
    {
        using TestGame game = BoardGame.With(0, 1);
        Node first = game.OpenTasks();
        game.Host.Click(first.Row(1).Node.Require("AD"));
        game.Host.Click(first.Require("BG/Close"));
        // Gives the closing popup time to be destroyed, so that its rows are gone before the
        // report arrives.
        game.Host.Advance(0.3f);
        Assert.False(first.IsAlive);

        Node second = game.OpenTasks();
        game.Manager.OnADCallback("late");
        game.Host.Step();

        Assert.Equal(0UL, game.Hero().nGold);
        Assert.Equal(Collectable(game), second.Row(1).Look());
        // The dispatcher is static and outlives a popup. One listener per row of the second popup
        // proves that the closed popup's rows took theirs off; any left behind would raise the
        // count.
        Assert.Equal(second.Rows().Length, ObjectEventDispatcher.dispatcher.eventListenerDict[EventTypeName.AD_TaskDouble].OnEvent.Count);
    }

    [Fact]
    public void Gold_stops_at_the_largest_amount()
    {
        using TestGame game = BoardGame.With(ulong.MaxValue - 10, 2);
        // Only 10 short of the largest ulong, so the first reward already reaches the limit and
        // the doubled one arrives when the purse is full. Plain addition would wrap round: adding
        // 20 here would leave 9.
        Node popup = game.OpenTasks();
        game.Host.Click(popup.Row(1).Node.Require("Btn"));
        game.Host.Click(popup.Row(2).Node.Require("AD"));
        game.Manager.OnADCallback("watched");
        game.Host.Step();

        Assert.Equal(ulong.MaxValue, game.SavedHero().nGold);
        // Both tasks count as collected even though the limit swallowed most of their gold.
        Assert.Equal([1, 1], game.SavedHero().vTaskState[..2]);
    }
}
