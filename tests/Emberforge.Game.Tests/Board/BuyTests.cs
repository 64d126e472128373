/*
 * Checks how a weapon is bought: the new player's first one, the quick-buy button, and the event
 * the shop sends. A test starts its own game, mostly through BoardGame.With, which takes the gold
 * and then the level in each slot from slot 0, with 0 for an empty one. It then buys and compares
 * views that must agree: Levels for the record in memory, PieceLevels for the pieces shown, and
 * SavedHero for the save. Refused purchases are checked by their tip and by what stays unchanged.
 */
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;

namespace Emberforge.Game.Tests.Board;

public class BuyTests
{
    [Fact]
    public void A_new_player_gets_the_saved_weapon_a_moment_after_the_first_frame_and_its_first_two_cycles_are_paid_and_saved()
    {
        using TestGame game = TestGame.Boot();
        Assert.True(game.Manager.m_UserData.bNew);
        // No piece stands after three frames and one does after five, so the test pins the delay
        // from both sides.
        game.Host.Step(3);
        Assert.Empty(game.Pieces());

        game.Host.Step(2);
        Assert.Equal(1, game.PieceIn(0).m_tOneItemData.nId);
        Assert.False(game.Manager.m_UserData.bNew);

        // The first weapon was bought a cycle and a second before the record was made: two cycles of 5.
        Assert.Equal(SaveData.StartingGold + 10, game.Hero().nGold);
        HeroData saved = game.SavedHero();
        Assert.Equal(SaveData.StartingGold + 10, saved.nGold);
        Assert.False(game.Saved().bNew);
        // The weapon was nine seconds old with a cycle of eight, so its time moves on by one cycle
        // and the remaining second is kept; the extra 0.1 allows for the frames stepped.
        Assert.InRange(game.Now() - saved.vWeaponList[0].nTime, 1.0, 1.1);
    }

    /// <summary>
    /// Slot 0 is empty and slot 1 holds level 1, so the first buy must fill the gap in front and
    /// the second goes to slot 2. Level 1 costs 1000, which takes 10,000 to 9,000.
    /// </summary>
    [Fact]
    public void Quick_buy_takes_the_first_free_slot_pays_saves_and_staggers_the_first_earnings_half_a_second_apart()
    {
        using TestGame game = BoardGame.With(10_000, 0, 1);

        game.ClickBuy();
        Assert.Equal([1, 1], game.Levels()[..2]);
        Assert.Equal([1, 1], game.PieceLevels()[..2]);
        Assert.Equal(9_000UL, game.Hero().nGold);
        Assert.Equal(9_000UL, game.SavedHero().nGold);
        Assert.Equal("9000", game.Text("HeadUI/MoneyBG/Text"));
        double first = game.Hero().vWeaponList[0].nTime;
        // A weapon pays once its time is eight seconds old. This one is dated 0.5 to 1 second
        // later than that, so its first pay comes within a second of the purchase.
        Assert.InRange(first - (game.Now() - 8), 0.5, 1.0);

        game.ClickBuy();
        // Three slots hold level 1 by now, the one given at the start and the two bought; taking
        // one off leaves the purchases.
        Assert.Equal(2, game.Levels().Count(l => l == 1) - 1);
        // The gap is exact to three decimals although the clicks fall on different frames, so the
        // second time has to follow from the first weapon's and not from the moment of the click.
        Assert.Equal(0.5, game.Hero().vWeaponList[2].nTime - first, 3);
        Assert.Contains(SoundKeys.TouchUI, game.Host.Audio.PlayedPaths);
    }

    [Fact]
    public void A_buy_in_the_moment_before_a_new_boards_pieces_stand_is_ignored_rather_than_overwriting_a_saved_weapon()
    {
        using TestGame game = BoardGame.With(10_000, 3);
        game.Manager.OnSwitchHero(1);
        game.Host.Step();

        // Pressed and released on the next two frames: before the saved pieces, 0.05 s after the board.
        game.ClickBuy();
        // Gives the saved pieces time to appear, so that a purchase wrongly taken early would show
        // in slot 0 or slot 1.
        game.Host.Advance(0.2f);

        Assert.Equal([3, 0], game.Levels()[..2]);
        Assert.Equal([3, 0], game.PieceLevels()[..2]);
        Assert.Equal(10_000UL, game.Hero().nGold);

        // The same click works once the pieces stand, which shows that only the early one was
        // dropped.
        game.ClickBuy();
        Assert.Equal([3, 1], game.Levels()[..2]);
    }

    [Theory]
    [InlineData(1000UL, true)]
    [InlineData(999UL, false)]
    public void Gold_equal_to_the_price_buys_and_less_says_so(ulong gold, bool buys)
    {
        using TestGame game = BoardGame.With(gold, 1);
        // Pins the offer to level 1, whose price of 1000 is what the two gold amounts are set
        // around.
        Assert.Equal(1, game.Board.m_nID);

        game.ClickBuy();

        Assert.Equal(buys ? [1, 1] : [1, 0], game.Levels()[..2]);
        Assert.Equal(buys ? 0UL : gold, game.Hero().nGold);
        Assert.Equal(buys ? [] : [game.GetString(TextKeys.Tips2)], game.Tips());
    }

    [Fact]
    public void A_full_board_refuses_with_a_tip_and_writes_nothing()
    {
        using TestGame game = BoardGame.With(1_000_000, [.. Enumerable.Repeat(1, 16)]);
        // Counts the log lines that mark the start of a save. Only the difference matters, as
        // setting up the board may have saved already.
        int saves = game.Host.Log.Lines.Count(l => l.StartsWith("开始保存", StringComparison.Ordinal));

        game.ClickBuy();

        Assert.Equal([game.GetString(TextKeys.Tips1)], game.Tips());
        Assert.Equal(1_000_000UL, game.Hero().nGold);
        Assert.Equal(saves, game.Host.Log.Lines.Count(l => l.StartsWith("开始保存", StringComparison.Ordinal)));
    }

    [Fact]
    public void Buying_until_the_board_is_full_fills_every_slot_then_says_it_is_full()
    {
        using TestGame game = BoardGame.With(1_000_000, 1);

        // One slot is taken at the start, so fifteen purchases fill all sixteen.
        for (int i = 0; i < 15; i++)
        {
            game.ClickBuy();
        }
        // The range starts at 1, so a slot left empty, which reads 0, fails here.
        Assert.All(game.Levels(), level => Assert.InRange(level, 1, 3));
        Assert.Equal(game.Levels(), game.PieceLevels());
        Assert.Empty(game.Tips());

        game.ClickBuy();
        Assert.Equal([game.GetString(TextKeys.Tips1)], game.Tips());
    }

    /// <summary>
    /// Highest 10 gives 10 - 6 = 4 up to 10 - 4 = 6, and highest 7 gives 1 to 3. Highest 1 would
    /// give -5 to -3, which is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 3)]
    [InlineData(10, 4, 6)]
    [InlineData(1, 1, 1)]
    public void The_quick_buy_level_lies_four_to_six_below_the_highest_and_never_below_one(int highest, int min, int max)
    {
        using TestGame game = BoardGame.With(0, highest);
        var seen = new HashSet<int>();
        // The level is picked anew on each update, and the set has to equal the whole range, so
        // many rounds are needed for every level in it to turn up.
        for (int i = 0; i < 60; i++)
        {
            game.Board.UpdateUI(true);
            seen.Add(game.Board.m_nID);
        }
        Assert.Equal(Enumerable.Range(min, max - min + 1), seen.Order());
        Assert.Equal(game.Manager.m_pConfigManage.GetGoldString(game.Price(game.Board.m_nID)) + " Lv" + game.Board.m_nID, game.Text("Menu/Buy/Icon/Text"));
    }

    [Fact]
    public void The_shop_buys_the_level_it_names_through_the_bus()
    {
        using TestGame game = BoardGame.With(100_000, 1);

        // The event carries the level itself, so level 5 is bought although quick buy would offer
        // only level 1 on this board.
        ObjectEventDispatcher.dispatcher.dispatchEvent(new UEvent(EventTypeName.UI_OnBuy, 5), null);

        Assert.Equal([1, 5], game.Levels()[..2]);
        Assert.Equal(100_000UL - game.Price(5), game.Hero().nGold);
    }

    [Fact]
    public void The_board_stops_listening_for_purchases_when_it_is_gone()
    {
        using TestGame game = BoardGame.With(100_000, 1);
        game.Manager.OnSwitchHero(2);
        game.Host.Step(3);

        ObjectEventDispatcher.dispatcher.dispatchEvent(new UEvent(EventTypeName.UI_OnBuy, 1), null);

        // The dispatcher outlives a board. One listener must remain, the new hero's board; a
        // second would mean the old one still answers and a purchase could be handled twice.
        Assert.Single(ObjectEventDispatcher.dispatcher.eventListenerDict[EventTypeName.UI_OnBuy].OnEvent);
    }
}
