/*
 * Plays a running game through pointer and back-key presses to check how popups and the board
 * share input, and what the reward popups pay. Most tests start from BoardGame.With, whose first
 * argument is the gold and whose others are the levels in slots 0, 1 and so on. They then open a
 * popup, act on it, and read the record, the save file, the pieces or the list of open popups.
 * Slides and absences pass as the test drives the host, so the waits between presses are part of
 * each case.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Services;
using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests.Board;

/// <summary>The board and its popups together, played with the pointer and the back key.</summary>
public class BoardPopupTests
{
    [Fact]
    public void A_new_player_sees_the_help_once_the_saved_weapon_is_placed_and_never_again()
    {
        using TestGame game = TestGame.Running(newPlayer: true);

        Node help = game.Open().Single();
        Assert.NotNull(help.GetComponent<UIHelp>());
        Assert.Single(game.Pieces());
        // The flag is already cleared in the save while the help is still open, so the help
        // doesn't depend on being closed properly to stay away next time.
        Assert.False(game.Saved().bNew);

        // The help slides, so it gets time to arrive before the click and time to leave after it.
        game.Host.Advance(0.3f);
        game.Host.Click(help.Require("BG/Close"));
        game.Host.Advance(0.3f);
        Assert.Empty(game.Open());

        // Switching the hero builds a new board, which gives the help a second chance to appear.
        game.Manager.OnSwitchHero(1);
        game.Host.Advance(0.3f);
        Assert.Empty(game.Open());
    }

    [Fact]
    public void The_help_button_opens_the_help()
    {
        using TestGame game = BoardGame.With(0, 1);
        game.Host.Click(game.Board.Node.Require("Menu/Help"));
        Assert.NotNull(game.Open().Single().GetComponent<UIHelp>());
    }

    [Fact]
    public void The_back_key_over_a_popup_asks_on_top_of_it_and_again_answers_cancel()
    {
        using TestGame game = BoardGame.With(0, 1);
        game.Board.OnShowHelpUI();
        game.Host.Step();

        game.Host.PressBack();
        game.Host.Step();
        Assert.Equal(["Help", "OutGame"], game.Open().Select(p => p.Name));
        game.Host.Step();

        // Emptied here so that the list below holds only the sound of the answer.
        game.Host.Audio.Clear();
        game.Host.PressBack();
        game.Host.Step();
        Assert.Equal(["Help"], game.Open().Select(p => p.Name));
        Assert.Equal([SoundKeys.UIchoose1], game.Sounds());
        Assert.False(game.Host.Device.QuitRequested);

        // The help is still open underneath, and a further press asks the question again instead
        // of closing the help.
        game.Host.PressBack();
        game.Host.Step();
        Assert.Equal(["Help", "OutGame"], game.Open().Select(p => p.Name));
    }

    [Fact]
    public void While_a_popup_is_open_the_board_ignores_the_pointer_and_takes_it_again_the_frame_after_the_popup_has_gone()
    {
        using TestGame game = BoardGame.With(0, 0, 1);
        game.Board.OnShowaOutGame();
        game.Host.Step();

        game.DragSlot(1, game.Slot(5));
        Assert.Equal([0, 1], game.Levels()[..2]);
        Assert.Null(game.Board.m_pCopyTouchObj);

        // The quit question is gone as soon as the click is done, with no slide to wait for, so
        // the very next press can pick up the piece.
        game.Host.Click(game.Open().Single().Require("BG/Cancel"));
        Assert.Empty(game.Open());
        game.Host.PointerDown(game.Slot(1));
        game.Host.Step();
        Assert.NotNull(game.Board.m_pCopyTouchObj);
    }

    [Fact]
    public void A_sliding_popup_that_is_closing_takes_no_presses_and_the_board_waits_until_it_is_gone()
    {
        using TestGame game = BoardGame.With(0, 0, 1);
        game.Board.OnShowHelpUI();
        game.Host.Advance(0.3f);
        Node help = game.Open().Single();

        game.Host.Click(help.Require("BG/Close"));
        // The closing popup stays alive while it slides out. The press that follows falls into
        // that gap and must not pick up the piece in slot 1.
        Assert.True(help.IsAlive);
        game.Host.PointerDown(game.Slot(1));
        game.Host.Step();
        Assert.Null(game.Board.m_pCopyTouchObj);
        // Ends the ignored press, so that the drag below begins with a fresh one.
        game.Host.PointerUp(game.Slot(1));

        game.Host.Advance(0.25f);
        Assert.False(help.IsAlive);
        game.DragSlot(1, game.Slot(5));
        Assert.Equal([0, 0, 0, 0, 0, 1], game.Levels()[..6]);
    }

    [Fact]
    public void After_an_absence_the_reward_popups_ad_pays_the_offered_earnings_through_a_real_press()
    {
        using TestGame game = BoardGame.With(0, 1, 2);
        // The bridge only records the call. No ad runs, and the test reports its end itself
        // through OnADCallback.
        game.Host.Device.Activity = new RecordingActivityBridge();
        game.Host.Clock.Advance(3600);
        game.Host.Step();
        Node reward = game.Open().Single();
        game.Host.Step();

        game.Host.Click(reward.Require("BG/Content/Protect/AD"));
        Assert.Equal([("ShowAD", VideoAd.ShowAdArgument)], ((RecordingActivityBridge)game.Host.Device.Activity).Calls);
        // The 8 gold for the board's own cycle is paid without the ad. The other 600 is only an
        // offer until the callback arrives, which makes 608 in the record, the save and the
        // header.
        Assert.Equal(8UL, game.Hero().nGold);

        game.Manager.OnADCallback("done");
        game.Host.Step();

        Assert.Equal(8UL + 600UL, game.Hero().nGold);
        Assert.Equal(608UL, game.SavedHero().nGold);
        Assert.Equal("608", game.Text("HeadUI/MoneyBG/Text"));
        Assert.Empty(game.Open());
    }

    [Fact]
    public void Without_an_ad_service_the_offered_earnings_wait_and_closing_keeps_only_the_board_cycle()
    {
        using TestGame game = BoardGame.With(0, 1, 2);
        game.Host.Clock.Advance(3600);
        game.Host.Step(2);
        Node reward = game.Open().Single();

        // No activity bridge is set in this test, so the press pays nothing and leaves the popup
        // open for another try.
        game.Host.Click(reward.Require("BG/Content/Protect/AD"));
        Assert.True(reward.IsAlive);
        game.Host.Click(reward.Require("BG/Close"));

        Assert.Empty(game.Open());
        Assert.Equal(8UL, game.Hero().nGold);
    }

    [Fact]
    public void The_lucky_bags_gift_is_saved_at_once_and_its_ad_doubles_it()
    {
        using TestGame game = BoardGame.With(0, 1);
        HeroData hero = game.Hero();
        // Set-up started the bag's wait at the present moment. Moving it 400 seconds back makes
        // the gift due without running the time.
        hero.dLuckTime = game.Now() - 400;
        game.Manager.m_UserData.vHeroData[0] = hero;
        ObjectEventDispatcher.dispatcher.dispatchEvent(new UEvent(EventTypeName.UI_UpdateGold, "Next"), null);
        game.Host.Step();

        game.Host.Click(game.Board.m_pLukeGold!);
        // The 3000 is in the save before the popup is answered, so leaving the game now wouldn't
        // lose it. The ad then adds the same again, for 6000.
        Assert.Equal(3000UL, game.SavedHero().nGold);
        Node reward = game.Open().Single();
        game.Host.Step();
        game.Host.Click(reward.Require("BG/Content/Protect/AD"));
        game.Manager.OnADCallback("done");
        game.Host.Step();

        Assert.Equal(6000UL, game.SavedHero().nGold);
        Assert.Contains("+3000 gold", game.Tips());
        Assert.Contains(SoundKeys.coin3, game.Host.Audio.PlayedPaths);
    }

    [Fact]
    public void A_merge_into_a_new_level_shows_its_card_over_the_board_and_the_board_waits_for_it()
    {
        using TestGame game = BoardGame.With(0, 2, 2, 1);
        // Two pieces of level 2 become one of level 3, higher than anything on this board so far,
        // which is what brings up the card.
        game.DragSlot(0, game.Slot(1));
        game.Host.Advance(0.45f);
        Node card = game.Open().Single();

        game.DragSlot(2, game.Slot(6));
        Assert.Equal(1, game.Levels()[2]);

        game.Host.Advance(1f);
        game.Host.Click(card.Require("Close"));
        game.Host.Step();
        game.DragSlot(2, game.Slot(6));
        Assert.Equal(1, game.Levels()[6]);
    }

    [Fact]
    public void A_drag_cut_short_by_the_quit_question_leaves_no_dimmed_weapon_behind()
    {
        using TestGame game = BoardGame.With(0, 3, 5);
        game.Host.PointerDown(game.Slot(0));
        game.Host.Step();
        game.Host.PressBack();
        game.Host.Step();
        // The release comes while the question is open and the board ignores the pointer, so the
        // board has to end the drag in some other way than by this release.
        game.Host.PointerUp(game.Slot(0));
        game.Host.Step();
        game.Host.Click(game.Open().Single().Require("BG/Cancel"));

        game.DragSlot(1, game.Slot(6));

        Assert.Equal(1f, game.PieceIn(0).Node.RequireComponent<CanvasGroup>().Alpha);
        // The record and the pieces are compared separately, since a piece could stand in one slot
        // while the record names another.
        Assert.Equal([3, 0, 0, 0, 0, 0, 5], game.Levels()[..7]);
        Assert.Equal([3, 0, 0, 0, 0, 0, 5], game.PieceLevels()[..7]);
    }
}
