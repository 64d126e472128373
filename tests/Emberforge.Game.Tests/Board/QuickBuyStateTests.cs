/*
 * Checks that the Quick Buy button's panel colour, price colour and caption follow the hero's gold
 * and the free slots. `Look` reads the three together, so a test compares the whole appearance
 * before and after a purchase, a sale or a merge.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Tests.Board;

/// <summary>Quick Buy shows at a glance whether a press would buy, and why not.</summary>
public class QuickBuyStateTests
{
    private static (Color Panel, Color Price, string Caption) Look(TestGame game)
    {
        Node buy = game.Board.pBuyBtn;
        return (buy.RequireComponent<Image>().Color, buy.Require("Icon/Text").RequireComponent<Label>().Color, game.Text("Menu/Buy/Text"));
    }

    [Fact]
    public void It_glows_while_it_can_buy_turns_iron_with_a_red_price_while_the_gold_is_short_and_says_when_the_board_is_full()
    {
        // A board of level 1 and 2 weapons offers level 1 (1000 gold).
        using TestGame game = BoardGame.With(1_000, 1, 2);
        // The gold equals the price exactly, which is enough to buy.
        Assert.Equal((Palette.Ember, Palette.Ink, "Quick Buy"), Look(game));

        game.ClickBuy();
        Assert.Equal(0UL, game.Hero().nGold);
        Assert.Equal((Palette.Slot, Palette.Unaffordable, "Quick Buy"), Look(game));
        // Still pressable: the press says why in a tip and buys nothing.
        game.ClickBuy();
        // The first press filled slot 2 and the second left slot 3 empty.
        Assert.Equal([1, 2, 1, 0], game.PieceLevels()[..4]);
        Assert.Contains(game.GetString(TextKeys.Tips2), game.Tips());

        HeroData hero = game.Hero();
        hero.nGold = 1_000_000;
        game.Manager.m_UserData.vHeroData[0] = hero;
        // Gold written straight into the data reaches the button only through this refresh.
        game.Board.UpdateUI(false);
        Assert.Equal((Palette.Ember, Palette.Ink, "Quick Buy"), Look(game));
    }

    [Fact]
    public void A_full_board_says_so_on_the_button_and_a_sale_brings_it_back()
    {
        using TestGame game = BoardGame.With(1_000_000, [.. Enumerable.Repeat(1, 15), 2]);
        // The price keeps its normal colour because the gold suffices; only the lack of a slot
        // blocks the purchase.
        Assert.Equal((Palette.Slot, Palette.Ink, "Board Full"), Look(game));

        game.DragSlot(15, game.SellTarget());
        Assert.Equal(0, game.PieceLevels()[15]);
        Assert.Equal((Palette.Ember, Palette.Ink, "Quick Buy"), Look(game));
    }

    [Fact]
    public void A_merge_that_frees_a_slot_of_a_full_board_brings_it_back_once_it_completes()
    {
        using TestGame game = BoardGame.With(1_000_000, [.. Enumerable.Repeat(3, 16)]);
        Assert.Equal("Board Full", Look(game).Caption);

        // Merging two of the sixteen equal pieces leaves fifteen, and the half second lets the
        // merge finish before the caption is read.
        game.DragSlot(0, game.Slot(1));
        game.Host.Advance(0.5f);
        Assert.Equal("Quick Buy", Look(game).Caption);
    }
}
