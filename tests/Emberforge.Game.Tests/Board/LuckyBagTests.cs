/*
 * Covers the lucky bag from its appearance to its collection: when it shows, how it pulses, where
 * it may stand and what it pays. The tests move the stored time of the last bag with `LastBagAgo`,
 * then call `Refresh`, which raises the event that makes the board look at that time. Without that
 * event a bag that is due stays hidden, so the order of the two calls matters.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Game.Board;
using Emberforge.Game.Templates;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;

namespace Emberforge.Game.Tests.Board;

public class LuckyBagTests
{
    private static void Refresh() => ObjectEventDispatcher.dispatcher.dispatchEvent(new UEvent(EventTypeName.UI_UpdateGold, "Next"), null);

    /// <summary>
    /// Filters on `IsAlive` so that a bag already destroyed is not counted.
    /// </summary>
    private static Node[] Bags(TestGame game) => [.. game.Board.m_pOtherUI.Children.Where(c => c.IsAlive)];

    private static void LastBagAgo(TestGame game, double seconds)
    {
        HeroData hero = game.Hero();
        hero.dLuckTime = game.Now() - seconds;
        game.Manager.m_UserData.vHeroData[0] = hero;
    }

    [Fact]
    public void The_bag_shows_at_the_first_refresh_more_than_five_minutes_after_the_last_one_and_pulses()
    {
        using TestGame game = BoardGame.With(0, 1);
        // Exactly 300 seconds is not enough; the limit must be exceeded, as 300.1 does below.
        LastBagAgo(game, 300);
        Refresh();
        Assert.Empty(Bags(game));

        game.Board.UpdateUI(true);
        LastBagAgo(game, 300.1);
        // Even with the bag overdue, `UpdateUI` does not bring it out; only the event does.
        game.Board.UpdateUI(true);
        Assert.Empty(Bags(game));
        Refresh();
        Node bag = Assert.Single(Bags(game));
        Assert.Same(bag, game.Board.m_pLukeGold);

        // A refresh while a bag is showing must not add a second one.
        Refresh();
        Assert.Single(Bags(game));
        // The scale is 0.7 after 1.5 s, 0.8 after 3 s and 0.7 again after 4.5 s, so a full pulse
        // takes 3 s.
        game.Host.Advance(1.5f);
        Assert.Equal(0.7f, bag.LocalScale.X, 2);
        game.Host.Advance(1.5f);
        Assert.Equal(0.8f, bag.LocalScale.X, 2);
        game.Host.Advance(1.5f);
        Assert.Equal(0.7f, bag.LocalScale.X, 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2160)]
    [InlineData(1280, 720)]
    public void Wherever_the_bag_shows_it_never_covers_the_smith_the_header_or_the_board(int width, int height)
    {
        using TestGame game = TestGame.Running(width, height);
        Node board = game.Board.Node;
        RectF smith = ScreenRect.Of(board.Require("Tai/" + TavrinRig.NodeName));
        RectF header = ScreenRect.Of(board.Require("HeadUI"));
        RectF frame = ScreenRect.Of(board.Require("BJD/" + GameScene.BoardFrameName));
        // Records whether a bag stood right of the smith; over the 60 rounds both answers must
        // occur.
        var sides = new HashSet<bool>();
        for (int i = 0; i < 60; i++)
        {
            LastBagAgo(game, 400);
            Refresh();
            Node bag = Bags(game).Single();
            // The glow at the top of its pulse.
            bag.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            RectF glow = ScreenRect.Of(bag);
            Assert.True(ScreenRect.Apart(glow, smith), $"the bag {glow} covers the smith {smith}");
            Assert.True(ScreenRect.Apart(glow, header), $"the bag {glow} covers the header {header}");
            Assert.True(ScreenRect.Apart(glow, frame), $"the bag {glow} covers the board {frame}");
            Assert.True(ScreenRect.Inside(glow, game.Host.Screen()), $"the bag {glow} leaves the screen");
            sides.Add(glow.Center.X > smith.Center.X);
            // Setting the last bag to this moment and refreshing clears the current one, so the
            // next round places a new bag.
            LastBagAgo(game, 0);
            Refresh();
        }
        Assert.Equal(2, sides.Count);
    }

    [Fact]
    public void Collecting_the_bag_credits_its_gift_saves_at_once_and_opens_the_reward_popup()
    {
        using TestGame game = BoardGame.With(100, 1);
        LastBagAgo(game, 301);
        Refresh();
        game.Host.Step();

        game.Host.Click(Bags(game).Single());

        Assert.Equal(3_100UL, game.Hero().nGold);
        HeroData saved = game.SavedHero();
        Assert.Equal(3_100UL, saved.nGold);
        // Collecting restarts the wait from now; the times are compared to one decimal place.
        Assert.Equal(game.Now(), saved.dLuckTime, 1);
        Assert.Empty(Bags(game));
        Assert.Null(game.Board.m_pLukeGold);
        Assert.Contains(SoundKeys.coin3, game.Host.Audio.PlayedPaths);
        Assert.Equal((3000UL, 1), game.RewardOffered());
    }

    /// <summary>
    /// At levels 4 and 5 the gift is the price of levels 3 and 4, which is 4000 and 8000. At levels
    /// 1 and 3 the minimum of 3000 applies.
    /// </summary>
    [Theory]
    [InlineData(1, 3000UL)]
    [InlineData(3, 3000UL)]
    [InlineData(4, 4000UL)]
    [InlineData(5, 8000UL)]
    public void The_gift_is_the_price_one_level_below_the_quick_buy_level_and_at_least_3000(int quickBuyLevel, ulong gift)
    {
        using TestGame game = BoardGame.With(0, 1);
        game.Board.m_nID = quickBuyLevel;

        game.Board.OnLukeGold();

        Assert.Equal(gift, game.Hero().nGold);
    }
}
