/*
 * Checks what a drag on the board does for each place a piece can be dropped: an empty slot, its
 * own slot, another weapon, the sell target, or nowhere. BoardGame.With sets the gold and the
 * slots' levels, and DragSlot or single pointer events, each followed by a frame, carry out the
 * drag. A drop moves, swaps, merges, sells or is undone, and the tests compare the record, the
 * pieces shown and often the save. A merge takes time, so its tests advance the clock before they
 * look at the result.
 */
using System.Numerics;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Services;

using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests.Board;

public class DragTests
{
    /// <summary>
    /// Counts the log lines that mark the start of a save; tests compare the count before and after
    /// a drag, not the number itself.
    /// </summary>
    private static int Saves(TestGame game) => game.Host.Log.Lines.Count(l => l.StartsWith("开始保存", StringComparison.Ordinal));

    [Fact]
    public void While_a_piece_is_dragged_its_copy_follows_the_pointer_and_the_sell_target_takes_the_buy_buttons_place()
    {
        using TestGame game = BoardGame.With(0, 0, 3, 1);
        Vector2 from = game.Slot(1);
        // The press and the move each get their own frame, so the copy exists before the pointer
        // moves away.
        game.Host.PointerDown(from);
        game.Host.Step();
        game.Host.PointerMove(from + new Vector2(70f, -70f));
        game.Host.Step();

        // The piece itself stays in its slot, nearly invisible, while the copy moves; the release
        // must bring its alpha back to 1.
        Assert.Equal(0.1f, game.PieceIn(1).Node.RequireComponent<CanvasGroup>().Alpha);
        Assert.Equal(new Vector3(from + new Vector2(70f, -70f), 0f), game.Board.m_pCopyTouchObj!.Position);
        Assert.True(game.Board.pSellBtn.ActiveSelf);
        Assert.False(game.Board.pBuyBtn.ActiveSelf);
        // The sell target shows what the sale would pay, half of level 3's price of 4000.
        Assert.Equal("2000 Lv3", game.Text("Menu/Sell/Icon/Text"));

        game.Host.PointerUp(from + new Vector2(70f, -70f));
        game.Host.Step();
        Assert.Equal(1f, game.PieceIn(1).Node.RequireComponent<CanvasGroup>().Alpha);
        Assert.False(game.Board.pSellBtn.ActiveSelf);
        Assert.True(game.Board.pBuyBtn.ActiveSelf);
        // Holds both when the field is cleared and when it still refers to a destroyed node.
        Assert.False(game.Board.m_pCopyTouchObj is { IsAlive: true });
    }

    [Fact]
    public void Dropping_on_an_empty_slot_moves_the_weapon_with_its_cycle_and_saves()
    {
        using TestGame game = BoardGame.With(0, 0, 3, 1);
        SaveWeaponData before = game.Hero().vWeaponList[1];

        // Let go 30 units off the centre on both axes, the piece must still take slot 6 and snap
        // to its exact position.
        game.DragSlot(1, game.Slot(6) + new Vector2(30f, -30f));

        Assert.Equal([0, 0, 1, 0, 0, 0, 3], game.Levels()[..7]);
        Assert.Equal(game.Levels(), game.PieceLevels());
        Assert.Equal(game.Board.pWeaponBJ[6].Position, game.PieceIn(6).Node.Position);
        // Compares the whole record, time included, so a move that restarted the weapon's cycle
        // would fail.
        Assert.Equal(before, game.Hero().vWeaponList[6]);
        Assert.Equal(before, game.SavedHero().vWeaponList[6]);
    }

    /// <summary>
    /// The second case lets go 50 units from the centre (40 across, 30 up), which still counts as
    /// the piece's own place.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(40f, 30f)]
    public void Dropping_a_piece_back_near_its_own_place_changes_nothing_and_writes_nothing(float dx, float dy)
    {
        using TestGame game = BoardGame.With(0, 0, 3, 1);
        int saves = Saves(game);

        game.DragSlot(1, game.Slot(1) + new Vector2(dx, dy));

        Assert.Equal([0, 3, 1], game.Levels()[..3]);
        Assert.Equal(game.Board.pWeaponBJ[1].Position, game.PieceIn(1).Node.Position);
        Assert.Equal(saves, Saves(game));
    }

    [Fact]
    public void Dropping_outside_every_slot_and_the_sell_target_leaves_the_board_as_it_was()
    {
        using TestGame game = BoardGame.With(0, 0, 3, 1);

        // This point lies clear of the slots and of the sell target, so there is nothing to drop
        // on and the piece must return.
        game.DragSlot(1, new Vector2(320f, 1050f));

        Assert.Equal([0, 3, 1], game.Levels()[..3]);
        Assert.Equal(game.Board.pWeaponBJ[1].Position, game.PieceIn(1).Node.Position);
    }

    [Fact]
    public void Dropping_on_a_weapon_of_another_level_swaps_them_records_and_cycles_included()
    {
        using TestGame game = BoardGame.With(0, 3, 5);
        // Gives the first weapon a later time than the second. With equal times, a swap that left
        // the cycles behind could pass unnoticed.
        game.Host.Clock.Advance(2);
        game.Hero().vWeaponList[0] = game.Hero().vWeaponList[0] with { nTime = game.Now() };
        SaveWeaponData three = game.Hero().vWeaponList[0], five = game.Hero().vWeaponList[1];

        game.DragSlot(0, game.Slot(1));

        Assert.Equal([five, three], game.Hero().vWeaponList[..2]);
        Assert.Equal([5, 3], game.PieceLevels()[..2]);
        // PieceIn looks a piece up by its slot, so after the swap it finds the other piece, which
        // must also stand at that slot's position.
        Assert.Equal(game.Board.pWeaponBJ[0].Position, game.PieceIn(0).Node.Position);
        Assert.Equal(game.Board.pWeaponBJ[1].Position, game.PieceIn(1).Node.Position);
        Assert.Equal([five, three], game.SavedHero().vWeaponList[..2]);
    }

    [Fact]
    public void Two_weapons_of_a_level_merge_into_the_next_in_the_targets_slot_keeping_its_cycle()
    {
        using TestGame game = BoardGame.With(0, 3, 0, 3, 5);
        SaveWeaponData target = game.Hero().vWeaponList[2];
        var makes = new List<object?>();
        // Kept in a variable because the same delegate has to be handed back to the dispatcher
        // when the listener is removed.
        UEventListener.EventListenerDelegate listen = e => makes.Add(e.eventParams);
        ObjectEventDispatcher.dispatcher.addEventListener(EventTypeName.UI_Make, listen);
        try
        {
            game.DragSlot(0, game.Slot(2));
            Assert.Equal(["Next"], makes);
            Assert.True(game.Board.m_bSynthesisIng);
            Assert.Equal(0.5f, game.PieceIn(2).Node.RequireComponent<CanvasGroup>().Alpha);
            // The record still holds both weapons while the merge swings; it changes only when the
            // animation ends, so a save in between would keep them both.
            Assert.Equal([3, 0, 3], game.Levels()[..3]);

            // The board ignores the pointer and purchases until the merge is done.
            game.ClickBuy();
            game.DragSlot(3, game.Slot(7));
            Assert.Equal([3, 0, 3, 5], game.Levels()[..4]);

            game.Host.Advance(0.4f);
            Assert.False(game.Board.m_bSynthesisIng);
            Assert.Equal([0, 0, 4, 5], game.Levels()[..4]);
            Assert.Equal(game.Levels(), game.PieceLevels());
            // The time comes from the weapon that was dropped on, so merging neither restarts the
            // cycle nor takes over that of the dragged one.
            Assert.Equal(target.nTime, game.Hero().vWeaponList[2].nTime);
            Assert.Equal(game.Levels(), game.SavedHero().vWeaponList.Select(s => s.nId));
            Assert.Equal(1f, game.PieceIn(2).Node.RequireComponent<CanvasGroup>().Alpha);
            Assert.Equal(game.Board.pWeaponBJ[2].Position, game.PieceIn(2).Node.Position);
        }
        finally
        {
            // The dispatcher is shared beyond this game, so the listener must go even when a check
            // fails, or later merges would still call it.
            ObjectEventDispatcher.dispatcher.removeEventListener(EventTypeName.UI_Make, listen);
        }
    }

    [Fact]
    public void A_merge_flashes_over_the_new_weapon_and_the_flash_fades_away()
    {
        using TestGame game = BoardGame.With(0, 2, 2);
        game.DragSlot(0, game.Slot(1));
        // Long enough for the swing to end and the flash to appear, short enough that it has not
        // faded yet.
        game.Host.Advance(0.42f);

        Image flash = game.Board.pList.Children.Single(c => c.IsAlive && c.Name == "Light").RequireComponent<Image>();
        Assert.Equal(game.Board.pWeaponBJ[1].Position.Y - 50f, flash.Node.Position.Y, 3);
        game.Host.Advance(0.35f);
        Assert.DoesNotContain(game.Board.pList.Children, c => c.Name == "Light");
    }

    [Fact]
    public void A_merge_into_a_level_already_held_bursts_into_sparks_from_the_new_weapon_for_under_half_a_second()
    {
        // Level 5 stands on the board: the merged level 4 opens no card, the burst is all there is.
        using TestGame game = BoardGame.With(0, 3, 3, 5);
        game.DragSlot(0, game.Slot(1));
        // Stops 0.02 seconds after both halves of the swing, when the burst has only just begun;
        // the half-way check below counts from here.
        game.Host.Advance(GameScene.MergeSwingOutSeconds + GameScene.MergeSwingBackSeconds + 0.02f);
        Assert.Empty(game.Open());

        MergeBurst burst = game.Board.pList.Children.Select(c => c.GetComponent<MergeBurst>()).OfType<MergeBurst>().Single();
        Assert.Equal(game.Board.pWeaponBJ[1].Position, burst.Node.Position);
        game.Host.Advance(MergeBurst.BurstSeconds * 0.5f);
        // Half-way through, the sparks must have left the centre and be partly faded, neither
        // fully opaque nor already gone.
        Assert.All(burst.m_pSparks, s =>
        {
            Assert.True(Vector3.Distance(s.Node.Position, burst.Node.Position) > 10f, "the sparks fly out");
            Assert.InRange(s.Color.A, 0.01f, 0.99f);
        });

        game.Host.Advance(MergeBurst.BurstSeconds * 0.5f + 0.05f);
        Assert.False(burst.Node.IsAlive);
        Assert.True(MergeBurst.BurstSeconds < 0.5f);
    }

    /// <summary>
    /// The new level is compared with the highest already there. Two 3s make a 4, which beats 3 but
    /// not the 5 of the second case; two 4s make a 5, which beats 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3 }, true)]
    [InlineData(new[] { 3, 3, 5 }, false)]
    [InlineData(new[] { 4, 4, 3 }, true)]
    public void The_collection_card_opens_only_for_a_level_above_the_highest_on_the_board(int[] levels, bool card)
    {
        using TestGame game = BoardGame.With(0, levels);
        game.DragSlot(0, game.Slot(1));
        game.Host.Advance(0.45f);

        // Other popups have no NewAtlas and give null, which OfType drops, so only collection
        // cards are counted.
        NewAtlas[] cards = [.. game.Open().Select(p => p.GetComponent<NewAtlas>()).OfType<NewAtlas>()];
        Assert.Equal(card ? [levels[0] + 1] : [], cards.Select(c => c.m_tOneItemData.nId));
        Assert.All(cards, c => Assert.True(c.m_pNew.ActiveSelf, "a merged level's card opens in its new state"));
    }

    /// <summary>
    /// Level 40 is the last, so there is nothing to merge into: no swing may start, and both
    /// weapons must stay in their own slots.
    /// </summary>
    [Fact]
    public void Two_weapons_of_the_last_level_go_back_with_a_tip_that_they_are_at_the_top()
    {
        using TestGame game = BoardGame.With(0, 40, 40);

        game.DragSlot(0, game.Slot(1));

        Assert.False(game.Board.m_bSynthesisIng);
        Assert.Equal([40, 40], game.Levels()[..2]);
        Assert.Equal([40, 40], game.PieceLevels()[..2]);
        Assert.Equal(game.Board.pWeaponBJ[0].Position, game.PieceIn(0).Node.Position);
        Assert.Equal([game.GetString(TextKeys.Tips5)], game.Tips());
    }

    /// <summary>
    /// Slot 1 holds the only weapon. Selling it would leave the board with nothing that earns, so
    /// the drop is refused with a tip and the gold stays at 100.
    /// </summary>
    [Fact]
    public void The_last_weapon_cannot_be_sold()
    {
        using TestGame game = BoardGame.With(100, 0, 4);

        game.DragSlot(1, game.SellTarget());

        Assert.Equal([0, 4], game.Levels()[..2]);
        Assert.Equal(100UL, game.Hero().nGold);
        Assert.Equal([game.GetString(TextKeys.Tips3)], game.Tips());
    }

    /// <summary>
    /// Level 3 costs 4000, so the sale adds 2000 to the 100 held. The level 1 weapon in slot 2 is
    /// what makes the sale allowed.
    /// </summary>
    [Fact]
    public void Selling_one_of_two_weapons_pays_half_its_price_and_shows_the_gain()
    {
        using TestGame game = BoardGame.With(100, 0, 3, 1);

        game.DragSlot(1, game.SellTarget());

        Assert.Equal([0, 0, 1], game.Levels()[..3]);
        Assert.Equal([0, 0, 1], game.PieceLevels()[..3]);
        Assert.Equal(2_100UL, game.Hero().nGold);
        Assert.Equal(2_100UL, game.SavedHero().nGold);
        Assert.Contains(SoundKeys.coin2, game.Host.Audio.PlayedPaths);
        Assert.Contains("+2000", game.Host.DrawnTexts());
        Assert.Equal("2100", game.Text("HeadUI/MoneyBG/Text"));
    }

    /// <summary>
    /// A slot of -1 stands for the sell target; the other case drops the piece on the empty slot 3.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { 0, 0, 1, 0 })]
    [InlineData(3, new[] { 0, 0, 1, 3 })]
    public void A_flick_whose_release_comes_with_its_last_move_drops_where_the_pointer_let_go(int toSlot, int[] levels)
    {
        using TestGame game = BoardGame.With(100, 0, 3, 1);
        Vector2 from = game.Slot(1), to = toSlot < 0 ? game.SellTarget() : game.Slot(toSlot);

        // Eight moves a frame each, the last of them in the frame of the release: the copy never saw it.
        game.Host.PointerDown(from);
        game.Host.Step();
        // The moves stop at 7/8 of the way and only the release carries the end point. A drop
        // judged by where the copy was last drawn would fall short.
        for (int i = 1; i < 8; i++)
        {
            game.Host.PointerMove(Vector2.Lerp(from, to, i / 8f));
            game.Host.Step();
        }
        game.Host.PointerUp(to);
        game.Host.Step();

        Assert.Equal(levels, game.Levels()[..4]);
        Assert.Equal(levels, game.PieceLevels()[..4]);
    }

    /// <summary>
    /// The sale adds 2000 to a sum 10 below the largest ulong. Plain addition would wrap round to
    /// 1989, so the sum has to stop at the maximum.
    /// </summary>
    [Fact]
    public void Selling_at_the_top_of_the_gold_scale_keeps_the_top()
    {
        using TestGame game = BoardGame.With(ulong.MaxValue - 10, 0, 3, 1);

        game.DragSlot(1, game.SellTarget());

        Assert.Equal(ulong.MaxValue, game.Hero().nGold);
    }

    [Fact]
    public void A_press_away_from_every_piece_does_nothing_but_still_clears_a_leftover_copy()
    {
        using TestGame game = BoardGame.With(0, 0, 3);
        // The press is never released, so its copy is still there when the next press comes.
        game.Host.PointerDown(game.Slot(1));
        game.Host.Step();
        var leftover = game.Board.m_pCopyTouchObj!;

        game.Host.PointerDown(game.Slot(10));
        game.Host.Step();

        // The old copy has to be both destroyed and forgotten, though the second press hits an
        // empty slot and starts no drag of its own.
        Assert.False(leftover.IsAlive);
        Assert.Null(game.Board.m_pCopyTouchObj);
    }

    [Fact]
    public void A_drag_let_go_under_the_quit_question_leaves_the_board_at_rest_and_Quick_Buy_working()
    {
        using TestGame game = BoardGame.With(1_000_000_000, 0, 3, 1);
        Vector2 from = game.Slot(1);
        game.Host.PointerDown(from);
        game.Host.Step();
        game.Host.PointerMove(from + new Vector2(70f, -70f));
        game.Host.Step();
        // Back opens the quit question in the middle of the drag, so the release below happens
        // with a popup over the board.
        game.Host.PressBack();
        game.Host.Step();
        game.Host.PointerUp(from + new Vector2(70f, -70f));
        game.Host.Step(2);

        // The board must have ended the drag by itself, with the weapon back in its slot as the
        // next line checks.
        game.AssertAtRest();
        Assert.Equal([0, 3, 1], game.Levels()[..3]);
        // A second press of back closes the question; the thirty frames let it go away, as an open
        // popup would keep the key from the board.
        game.Host.PressBack();
        game.Host.Step(30);
        Assert.Empty(game.Open());
        game.Keys(Engine.Input.InputAction.QuickBuy);
        // Slot 0 is the first free one, so a level there shows that purchases work again after the
        // broken-off drag.
        Assert.NotEqual(0, game.Levels()[0]);
    }
}
