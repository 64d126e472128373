/*
 * Checks the undo of a weapon's sale: what it restores, where the weapon goes, and when it is
 * refused or no longer offered. Each test sells by dragging a slot to the sell target, changes
 * something in between, and then undoes by the button or the key. An undo that is refused must
 * leave both gold and levels as they were, so the gold is read just before it.
 */
using Emberforge.Engine.Input;
using Emberforge.Game.Board;
using Emberforge.Game.Data;

namespace Emberforge.Game.Tests.Board;

public sealed class UndoSaleTests
{
    /// <summary>A level-3 weapon sells for half its price.</summary>
    private const ulong SaleOfLevel3 = 2000;

    [Fact]
    public void Undo_puts_the_weapon_back_in_its_slot_with_its_cycle_and_takes_back_only_the_sale_s_gold()
    {
        using TestGame game = BoardGame.With(100, 0, 3, 1);
        // Kept from before the sale so that its nTime can be compared with that of the restored
        // weapon.
        SaveWeaponData sold = game.Hero().vWeaponList[1];
        game.DragSlot(1, game.SellTarget());
        Assert.True(game.Board.pUndoBtn.ActiveInHierarchy);
        Assert.Equal(game.GetString(TextKeys.Undo), game.Text("Menu/Undo/Text"));
        // The weapon left on the board earns meanwhile; that gold stays.
        game.Host.Advance(3f);
        ulong beforeUndo = game.Hero().nGold;

        game.Host.Click(game.Board.pUndoBtn);

        Assert.Equal([0, 3, 1], game.Levels()[..3]);
        Assert.Equal([0, 3, 1], game.PieceLevels()[..3]);
        Assert.Equal(beforeUndo - SaleOfLevel3, game.Hero().nGold);
        // The undo must reach the save at once, not only the hero in memory.
        Assert.Equal(game.Hero().nGold, game.SavedHero().nGold);
        Assert.Equal(3, game.SavedHero().vWeaponList[1].nId);
        // The cycle goes on from where it stood at the sale, about three seconds later than it began.
        Assert.InRange(game.Hero().vWeaponList[1].nTime - sold.nTime, 2.9, 3.3);
        Assert.False(game.Board.pUndoBtn.ActiveInHierarchy);
    }

    [Fact]
    public void Into_a_slot_filled_meanwhile_the_weapon_goes_to_the_first_free_one_and_with_the_board_full_a_tip_says_so()
    {
        using TestGame game = BoardGame.With(1_000_000, 2, 3, 1);
        game.DragSlot(1, game.SellTarget());
        // The purchase takes slot 1, the one the sale has just freed, so the undo has to go on to
        // slot 3.
        game.ClickBuy();
        Assert.Equal([2, 1, 1, 0], game.Levels()[..4]);

        game.Keys(InputAction.Undo);
        Assert.Equal([2, 1, 1, 3], game.Levels()[..4]);

        using TestGame full = BoardGame.With(1_000_000, [.. Enumerable.Repeat(1, 15), 3]);
        full.DragSlot(15, full.SellTarget());
        full.ClickBuy();
        ulong gold = full.Hero().nGold;
        full.Keys(InputAction.Undo);

        Assert.All(full.Levels(), level => Assert.Equal(1, level));
        Assert.Equal(gold, full.Hero().nGold);
        Assert.Contains(full.GetString(TextKeys.UndoNoSlot), full.Tips());
    }

    [Fact]
    public void Only_the_last_sale_comes_back_and_never_twice()
    {
        using TestGame game = BoardGame.With(100, 2, 3, 1);
        // The second sale replaces the first as the one that can be undone, so the level-2 weapon
        // of slot 0 is lost for good.
        game.DragSlot(0, game.SellTarget());
        game.DragSlot(1, game.SellTarget());
        ulong gold = game.Hero().nGold;

        game.Keys(InputAction.Undo);
        // Finds nothing left to undo; otherwise the gold would fall again or slot 0 would fill.
        game.Keys(InputAction.Undo);

        Assert.Equal([0, 3, 1], game.Levels()[..3]);
        Assert.Equal(gold - SaleOfLevel3, game.Hero().nGold);
    }

    /// <summary>
    /// Each name selects a branch of the switch below. A name without its own case would run the
    /// hero switch.
    /// </summary>
    public static TheoryData<string> Endings => ["time", "popup", "hero switch"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_chance_ends_after_eight_seconds_with_a_popup_or_a_hero_switch(string ending)
    {
        using TestGame game = BoardGame.With(100, 0, 3, 1);
        game.DragSlot(1, game.SellTarget());
        switch (ending)
        {
            case "time":
                game.Host.Advance(GameScene.UndoSeconds + 0.1f);
                break;
            case "popup":
                game.Keys(InputAction.Help);
                game.Host.Step();
                game.Keys(InputAction.Cancel);
                // Lets the popup close first, since an open one could swallow the undo key by
                // itself. The time spent is far below the limit, so only the popup can have ended
                // the chance.
                game.Host.Advance(1f);
                break;
            default:
                game.Manager.OnSwitchHero(2);
                game.Host.Advance(0.5f);
                // Returns to the first hero, so that the undo is tried on the board where the
                // weapon was sold.
                game.Manager.OnSwitchHero(1);
                game.Host.Advance(0.5f);
                break;
        }
        ulong gold = game.Hero().nGold;

        game.Keys(InputAction.Undo);

        Assert.False(game.Board.pUndoBtn.ActiveInHierarchy);
        Assert.Equal([0, 0, 1], game.Levels()[..3]);
        Assert.Equal(gold, game.Hero().nGold);
    }

    [Fact]
    public void A_sale_whose_gold_was_spent_is_not_taken_back_on_credit()
    {
        using TestGame game = BoardGame.With(0, 0, 3, 1);
        game.DragSlot(1, game.SellTarget());
        // The sale's 2000 buys a first-level weapon at 1000, and the rest is short of the sale.
        game.ClickBuy();
        ulong gold = game.Hero().nGold;
        Assert.True(gold < SaleOfLevel3);

        game.Keys(InputAction.Undo);

        Assert.Equal(gold, game.Hero().nGold);
        // Slot 1 is still free, as the purchase went to slot 0, so it is the missing gold and not
        // a lack of room that stops the undo.
        Assert.Equal([1, 0, 1], game.Levels()[..3]);
        Assert.Contains(game.GetString(TextKeys.UndoNoGold), game.Tips());
    }
}
