/*
 * Checks that the lucky bag can be collected by keys alone, either by its own key from anywhere or
 * by moving the cursor onto it and confirming. One helper builds a game in which a bag is already
 * floating, and another checks the collected state, so both routes are held to the same result.
 * The last test covers the cases where the cursor must not reach the bag.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests.Board;

/// <summary>The lucky bag collected without a pointer: by its key, or with the cursor moved up onto it.</summary>
public sealed class LuckyBagKeysTests
{
    private const ulong Gold = 100;

    /// <summary>A board with one weapon and a bag floating over it.</summary>
    private static TestGame WithBag()
    {
        // The bag depends on the hero's dLuckTime, so it is set back and the hero is stored again
        // before the event and the step that bring the bag out. The final check stops a test at
        // once if none came. The caller disposes the returned game.
        TestGame game = BoardGame.With(Gold, 1);
        HeroData hero = game.Hero();
        hero.dLuckTime = game.Now() - 301;
        game.Manager.m_UserData.vHeroData[0] = hero;
        ObjectEventDispatcher.dispatcher.dispatchEvent(new UEvent(EventTypeName.UI_UpdateGold, "Next"), null);
        game.Host.Step();
        Assert.NotNull(game.Board.m_pLukeGold);
        return game;
    }

    private static void AssertCollected(TestGame game)
    {
        // The gift is the minimum, since this hero has only 100 gold and one level-1 weapon. It is
        // read from the save, so gold added only in memory would fail.
        ulong gift = Gold + Game.Board.GameScene.LuckyBagMinimum;
        Assert.Equal(gift, game.SavedHero().nGold);
        Assert.Null(game.Board.m_pLukeGold);
        Assert.NotNull(game.Top().GetComponent<UIOffLine>());
    }

    [Fact]
    public void Its_key_collects_the_bag_into_the_save()
    {
        using TestGame game = WithBag();
        game.Keys(InputAction.LuckyBag);
        AssertCollected(game);
    }

    [Fact]
    public void Up_from_the_top_row_puts_the_cursor_on_the_bag_and_Confirm_collects_it()
    {
        using TestGame game = WithBag();
        // Confirm shows the cursor on slot 0, Right moves it to 1, and Up from the top row lands
        // on the bag. The slot number stays 1 meanwhile, which is how Down finds its way back.
        game.Keys(InputAction.Confirm, InputAction.Right, InputAction.Up);
        Assert.True(game.Board.m_bCursorOnBag);
        Node bag = game.Board.m_pLukeGold!;
        Assert.Equal(bag.Position, game.Board.m_pCursor.Position);
        Assert.True(game.Board.m_pCursor.Size.X > bag.Size.X * bag.LocalScale.X, "the cursor rings the bag");

        // Down comes back to the column it left.
        game.Keys(InputAction.Down);
        Assert.False(game.Board.m_bCursorOnBag);
        Assert.Equal(1, game.Board.m_nCursor);

        game.Keys(InputAction.Up, InputAction.Confirm);
        AssertCollected(game);
        Assert.False(game.Board.m_bCursorOnBag);
        // With the bag gone the cursor cannot stay on it, so it returns to slot 1, the one it
        // left.
        Assert.Equal(game.Board.pWeaponBJ[1].Position, game.Board.m_pCursor.Position);
    }

    [Fact]
    public void Without_a_bag_or_while_carrying_Up_stops_at_the_top_row()
    {
        using TestGame game = BoardGame.With(Gold, 1);
        game.Keys(InputAction.Confirm, InputAction.Up, InputAction.LuckyBag);
        Assert.False(game.Board.m_bCursorOnBag);
        Assert.Equal(0, game.Board.m_nCursor);
        Assert.Empty(game.Open());

        using TestGame carrying = WithBag();
        // Here a bag is present, so it is the carry alone that keeps Up from reaching it.
        carrying.PickUp(0);
        carrying.Keys(InputAction.Up);
        Assert.False(carrying.Board.m_bCursorOnBag);
        Assert.True(carrying.Board.m_bKeyCarry);
    }
}
