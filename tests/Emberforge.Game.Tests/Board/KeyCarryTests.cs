/*
 * Plays the board by keys and checks the cursor, the lifting and carrying of a piece, and every
 * way a carry ends here: drop, merge, sale, back and pointer press. Slots count from 0 at the top
 * left, four to a row, so a step down adds 4 and the last slot is 15. Each test builds its own
 * game with the gold first and then the level in each slot, 0 being an empty slot. It then sends
 * keys or pointer events and compares the levels in the data with the pieces on screen, the save
 * and the tips. The levels stay as they were during a carry, and only a drop or a sale writes
 * them.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests.Board;

public class KeyCarryTests
{
    [Fact]
    public void The_first_key_only_shows_the_cursor_on_the_top_left_slot_then_directions_move_it_stopping_at_the_edges()
    {
        using TestGame game = BoardGame.With(0, 0, 3);
        Assert.False(game.Board.m_pCursor.ActiveInHierarchy);
        Assert.False(game.CursorDrawn(0));

        // The cursor starts hidden, so this key is used up in showing it: Right leaves it on slot
        // 0 instead of moving it to 1.
        game.Keys(InputAction.Right);
        Assert.Equal(0, game.Board.m_nCursor);
        Assert.True(game.CursorDrawn(0));

        // Right moves from 0 to 1, and Up has no row above and leaves it there.
        game.Keys(InputAction.Right, InputAction.Up);
        Assert.Equal(1, game.Board.m_nCursor);
        game.Keys(InputAction.Left, InputAction.Left, InputAction.Left);
        Assert.Equal(0, game.Board.m_nCursor);
        // Down goes 0, 4, 8, 12 and the fourth press stops at the bottom row. In the last,
        // combined press Down is blocked but Right still counts, which gives 13.
        game.Keys(InputAction.Down, InputAction.Down, InputAction.Down, InputAction.Down, InputAction.Right | InputAction.Down);
        Assert.Equal(13, game.Board.m_nCursor);
        Assert.True(game.CursorDrawn(13));
    }

    [Fact]
    public void The_pointer_hides_the_cursor_and_the_next_key_only_shows_it_again()
    {
        using TestGame game = BoardGame.With(0, 0, 3);
        // Confirm only shows the cursor and Right takes it to slot 1, where the level-3 piece
        // stands.
        game.Keys(InputAction.Confirm, InputAction.Right);
        game.Host.PointerMove(new Vector2(10f, 10f));
        game.Host.Step();
        Assert.False(game.CursorDrawn(1));

        // The cursor is over a piece, so a Confirm that did more than show it would lift the
        // piece, and the check for rest would fail.
        game.Keys(InputAction.Confirm);
        Assert.True(game.CursorDrawn(1));
        game.AssertAtRest();
    }

    [Fact]
    public void Confirm_lifts_the_piece_as_a_drag_does_and_directions_carry_it_slot_by_slot()
    {
        using TestGame game = BoardGame.With(0, 0, 3, 1);
        game.PickUp(1);

        Assert.True(game.Board.m_bKeyCarry);
        Assert.Equal(GameScene.DraggedAlpha, game.PieceIn(1).Node.RequireComponent<CanvasGroup>().Alpha);
        Assert.True(game.Board.pSellBtn.ActiveSelf);
        Assert.False(game.Board.pBuyBtn.ActiveSelf);
        Assert.Equal("2000 Lv3", game.Text("Menu/Sell/Icon/Text"));
        Node copy = game.Board.m_pCopyTouchObj!;
        Assert.Equal(GameScene.CarriedScale, copy.LocalScale.X);
        Assert.True(copy.Position.Y > game.Board.pWeaponBJ[1].Position.Y, "the carried copy stands raised");

        // From slot 1, Down leads to 5 and Right to 6. The copy takes the column of slot 6 exactly
        // but stays above it in height, while the levels still show the piece in slot 1.
        game.Keys(InputAction.Down, InputAction.Right);
        Assert.Equal(game.Board.pWeaponBJ[6].Position.X, copy.Position.X);
        Assert.True(copy.Position.Y > game.Board.pWeaponBJ[6].Position.Y);
        Assert.True(game.CursorDrawn(6));
        Assert.Equal([0, 3, 1], game.Levels()[..3]);
    }

    /// <summary>
    /// The rows are in turn a move to an empty slot, a swap, a merge of equals, a refused merge at
    /// level 40 and a drop on the piece's own slot. The levels after are only a prefix of the
    /// board, and must reach far enough to include the target slot.
    /// </summary>
    public static TheoryData<int[], int, int, int[], string?> Drops => new()
    {
        // levels, from, to, levels after, tip
        { [0, 3, 1], 1, 5, [0, 0, 1, 0, 0, 3], null },
        { [3, 5], 0, 1, [5, 3], null },
        { [3, 3, 0, 5], 0, 1, [0, 4, 0, 5], null },
        { [40, 40], 0, 1, [40, 40], TextKeys.Tips5 },
        { [0, 3, 1], 1, 1, [0, 3, 1], null },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_second_Confirm_drops_the_piece_by_the_rules_of_a_drag_and_saves_what_changed(int[] levels, int from, int to, int[] after, string? tip)
    {
        using TestGame game = BoardGame.With(0, levels);
        game.PickUp(from);
        game.CursorTo(to);
        game.Keys(InputAction.Confirm);
        // A merge settles only after its swing out and back, so the wait covers both plus a small
        // margin before pieces and data are compared.
        game.Host.Advance(GameScene.MergeSwingOutSeconds + GameScene.MergeSwingBackSeconds + 0.05f);

        Assert.Equal(after, game.Levels()[..after.Length]);
        Assert.Equal(game.Levels(), game.PieceLevels());
        // A save is expected just when the levels differ. A refused merge or a drop at home must
        // leave none, even though the piece was carried.
        game.AssertSaved(changed: !after.SequenceEqual(levels));
        Assert.All(game.Pieces(), p => Assert.Equal(game.Board.pWeaponBJ[p.m_nPos].Position, p.Node.Position));
        Assert.Equal(tip is null ? [] : [game.GetString(tip)], game.Tips());
        Assert.False(game.Board.m_bKeyCarry);
        game.AssertAtRest();
    }

    [Fact]
    public void A_merge_by_keys_opens_the_card_of_a_new_level_as_a_drag_does()
    {
        using TestGame game = BoardGame.With(0, 3, 3);
        game.PickUp(0);
        game.Keys(InputAction.Right, InputAction.Confirm);
        Assert.True(game.Board.m_bSynthesisIng);
        // The card opens only once the merge has played out; until then the merging flag is set.
        game.Host.Advance(0.45f);

        Assert.Equal([4], game.Open().Select(p => p.GetComponent<NewAtlas>()).OfType<NewAtlas>().Select(c => c.m_tOneItemData.nId));
        Assert.False(game.CursorDrawn(1), "the cursor hides under a popup");
    }

    /// <summary>
    /// In the first row 100 gold plus 2000 for the level-3 piece makes 2100. In the second the
    /// carried piece is the only one, so it stays, the gold stays at 100 and a tip appears.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 3, 1 }, new[] { 0, 0, 1 }, 2_100UL, null)]
    [InlineData(new[] { 0, 4 }, new[] { 0, 4 }, 100UL, TextKeys.Tips3)]
    public void Remove_sells_the_carried_piece_as_the_sell_target_does_but_never_the_last(int[] levels, int[] after, ulong gold, string? tip)
    {
        using TestGame game = BoardGame.With(100, levels);
        game.PickUp(1);
        game.Keys(InputAction.Remove);

        Assert.Equal(after, game.Levels()[..after.Length]);
        Assert.Equal(game.Levels(), game.PieceLevels());
        Assert.Equal(gold, game.Hero().nGold);
        game.AssertSaved(changed: tip is null);
        Assert.Equal(tip is null ? [] : [game.GetString(tip)], game.Tips());
        game.AssertAtRest();
    }

    [Fact]
    public void Remove_without_a_carried_piece_and_Confirm_on_an_empty_slot_do_nothing()
    {
        using TestGame game = BoardGame.With(100, 0, 3);
        // The first Confirm only shows the cursor on slot 0. Remove then finds nothing carried,
        // and the second Confirm finds slot 0 empty.
        game.Keys(InputAction.Confirm, InputAction.Remove, InputAction.Confirm);

        Assert.Equal([0, 3], game.Levels()[..2]);
        Assert.Equal(100UL, game.Hero().nGold);
        game.AssertSaved(changed: false);
        Assert.False(game.Board.m_bKeyCarry);
        game.AssertAtRest();
    }

    [Fact]
    public void Back_while_carrying_puts_the_piece_back_and_only_the_next_back_asks_to_quit()
    {
        using TestGame game = BoardGame.With(0, 0, 3);
        game.PickUp(1);
        game.Keys(InputAction.Down);

        // The first back is used up by the carry: the piece returns to slot 1, where it was
        // lifted, not to slot 5 under the cursor, and no popup opens.
        game.Host.PressBack();
        game.Host.Step(2);
        Assert.Empty(game.Open());
        Assert.Equal([0, 3], game.Levels()[..2]);
        Assert.Equal(game.Board.pWeaponBJ[1].Position, game.PieceIn(1).Node.Position);
        game.AssertSaved(changed: false);
        game.AssertAtRest();

        game.Host.PressBack();
        game.Host.Step(2);
        Assert.NotNull(game.Top().GetComponent<OutGame>());
    }

    /// <summary>
    /// Slot 10 is empty, while slot 2 holds a piece that the pointer can take hold of itself.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(2)]
    public void A_pointer_press_during_a_carry_by_keys_ends_it_cleanly_before_the_pointer_takes_over(int pressed)
    {
        using TestGame game = BoardGame.With(0, 0, 3, 1);
        game.PickUp(1);
        game.Keys(InputAction.Down);
        // Taken before the press, so that the check below concerns the copy made for the keys,
        // whatever the field holds afterwards.
        Node keyCopy = game.Board.m_pCopyTouchObj!;

        game.Host.PointerDown(game.Slot(pressed));
        game.Host.Step();
        game.Host.PointerUp(game.Slot(pressed));
        game.Host.Step();

        Assert.False(keyCopy.IsAlive);
        Assert.False(game.Board.m_bKeyCarry);
        Assert.False(game.CursorDrawn(5));
        Assert.Equal([0, 3, 1], game.Levels()[..3]);
        Assert.Equal(game.Levels(), game.PieceLevels());
        game.AssertSaved(changed: false);
        game.AssertAtRest();
    }

    [Fact]
    public void Keys_are_ignored_during_a_merge_and_while_a_popup_is_open()
    {
        using TestGame game = BoardGame.With(0, 2, 2, 5);
        game.PickUp(0);
        game.Keys(InputAction.Right, InputAction.Confirm);
        // These keys arrive while the merge into slot 1 is running. If they counted, the cursor
        // would go to slot 2 and lift the level-5 piece.
        game.Keys(InputAction.Right, InputAction.Confirm);
        Assert.Equal(1, game.Board.m_nCursor);
        // The pattern accepts both an empty field and a node already destroyed; only a living copy
        // would mean that a piece was lifted.
        Assert.False(game.Board.m_pCopyTouchObj is { IsAlive: true });

        game.Host.Advance(0.45f);
        game.Board.OnShowHelpUI();
        game.Keys(InputAction.Right, InputAction.Confirm);
        Assert.Equal(1, game.Board.m_nCursor);
        Assert.False(game.Board.m_pCopyTouchObj is { IsAlive: true });
        Assert.Equal([0, 3, 5], game.Levels()[..3]);
    }
}
