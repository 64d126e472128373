/*
 * Presses keys in a running game and checks which popups are left open and whether the question
 * about leaving appears. A test builds its board with BoardGame.With, sends actions through
 * game.Keys, advances the host until a sliding popup has settled, and reads game.Open() and
 * game.Top(). Cancel takes back the nearest thing first: a carried piece, then the topmost popup,
 * and only on the bare board does it ask. Back asks even while a popup is open.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;
using Emberforge.Game.Tests.Board;

namespace Emberforge.Game.Tests.Popups;

/// <summary>Esc, the back key and a popup's own shortcut, as a keys-only player closes and leaves.</summary>
public sealed class ClosingByKeysTests
{
    /// <summary>
    /// Looks through the whole stack of open popups, not just the top one, for the question.
    /// </summary>
    private static bool Asking(TestGame game) => game.Open().Any(p => p.GetComponent<OutGame>() is not null);

    /// <summary>
    /// Shop and Catalogue both lead to UIShop; each has a row of its own because each key must also
    /// close what it opened.
    /// </summary>
    public static TheoryData<InputAction, Type> ShortcutPopups => new()
    {
        { InputAction.Shop, typeof(UIShop) },
        { InputAction.Catalogue, typeof(UIShop) },
        { InputAction.Tasks, typeof(UITask) },
        { InputAction.Heroes, typeof(UIHero) },
        { InputAction.Help, typeof(UIHelp) },
        { InputAction.Options, typeof(UIOptions) },
    };

    [Theory]
    [MemberData(nameof(ShortcutPopups))]
    public void A_popups_shortcut_opens_it_and_pressed_again_closes_it(InputAction shortcut, Type popup)
    {
        using TestGame game = BoardGame.With(10000, 3);
        game.Keys(shortcut);
        game.Host.Advance(SlidingPopupSeconds);
        // The type is known only at run time, so components are compared by their exact type; a
        // derived one would not count.
        Assert.Contains(game.Top().Components, c => c.GetType() == popup);

        game.Keys(shortcut);
        game.Host.Advance(SlidingPopupSeconds);
        Assert.Empty(game.Open());
        Assert.False(game.Host.Device.QuitRequested);
    }

    [Fact]
    public void Another_popups_shortcut_does_not_close_the_one_on_top_nor_open_its_own_over_it()
    {
        using TestGame game = BoardGame.With(10000, 3);
        game.Keys(InputAction.Tasks);
        game.Host.Advance(SlidingPopupSeconds);
        // Two foreign shortcuts in a row: Single then shows both that the tasks stayed open and
        // that nothing was stacked on them.
        game.Keys(InputAction.Heroes, InputAction.Help);
        game.Host.Advance(SlidingPopupSeconds);
        Assert.NotNull(Assert.Single(game.Open()).GetComponent<UITask>());
    }

    [Fact]
    public void Esc_closes_the_popup_on_top_and_on_the_bare_board_asks_whether_to_leave_and_again_closes_the_question()
    {
        using TestGame game = BoardGame.With(10000, 3);
        game.Keys(InputAction.Options);
        game.Host.Advance(SlidingPopupSeconds);
        // Opened straight from the board, because a shortcut would not open a second popup over
        // the options.
        game.Board.OnShowControlsUI();
        game.Host.Advance(SlidingPopupSeconds);
        Assert.Equal(2, game.Open().Length);

        game.Keys(InputAction.Cancel);
        game.Host.Advance(SlidingPopupSeconds);
        Assert.NotNull(Assert.Single(game.Open()).GetComponent<UIOptions>());
        game.Keys(InputAction.Cancel);
        game.Host.Advance(SlidingPopupSeconds);
        Assert.Empty(game.Open());

        // The question is there, and gone again, right after the key press, with no slide to wait
        // for.
        game.Keys(InputAction.Cancel);
        Assert.True(Asking(game));
        game.Keys(InputAction.Cancel);
        Assert.Empty(game.Open());
        Assert.False(game.Host.Device.QuitRequested);
    }

    [Fact]
    public void Esc_asks_whether_to_leave_even_as_the_key_that_brings_the_keys_back()
    {
        using TestGame game = BoardGame.With(10000, 3);
        // With the focus ring hidden, a first key may do no more than show it; Cancel must not be
        // used up that way.
        Assert.False(game.Host.Scene.Focus.Shown);

        game.Keys(InputAction.Cancel);
        Assert.True(Asking(game));
    }

    [Fact]
    public void The_back_key_asks_whether_to_leave_also_over_a_popup_and_Esc_then_closes_only_the_question()
    {
        using TestGame game = BoardGame.With(10000, 3);
        game.Keys(InputAction.Shop);
        game.Host.Advance(SlidingPopupSeconds);

        game.Keys(InputAction.Back);
        Assert.True(Asking(game));
        // The shop stays open beneath the question, so there are two, and the Cancel below takes
        // away only the upper one.
        Assert.Equal(2, game.Open().Length);

        game.Keys(InputAction.Cancel);
        Assert.NotNull(Assert.Single(game.Open()).GetComponent<UIShop>());
    }

    [Fact]
    public void Esc_while_a_piece_is_carried_by_keys_puts_it_back_and_does_not_ask()
    {
        using TestGame game = BoardGame.With(10000, 3);
        game.PickUp(0);
        Assert.True(game.Board.m_bKeyCarry);

        game.Keys(InputAction.Cancel);
        Assert.False(game.Board.m_bKeyCarry);
        Assert.Empty(game.Open());
        game.AssertAtRest();
    }

    [Fact]
    public void Over_a_popup_that_nothing_can_focus_the_board_still_keeps_its_hands_off_the_keys()
    {
        using TestGame game = BoardGame.With(10000, 3, 3);
        // Wakes the keys while the board is still bare, so the presses further down are not spent
        // on merely showing the ring.
        game.Keys(InputAction.Confirm);
        game.Board.OnShowOptionsUI();
        game.Host.Advance(SlidingPopupSeconds);
        Node options = game.Top();
        Unfocusable(options);
        int cursor = game.Board.m_nCursor;

        // On a listening board these would move the cursor, pick up a piece and buy a weapon into
        // the empty third slot; the cursor, carry and level checks below cover one each.
        game.Keys(InputAction.Right, InputAction.Confirm, InputAction.QuickBuy);
        Assert.Same(options.RequireComponent<FocusScope>(), game.Host.Scene.KeyFocus);
        Assert.Equal(cursor, game.Board.m_nCursor);
        Assert.Equal([3, 3, 0], game.Levels()[..3]);
        Assert.False(game.Board.m_bKeyCarry);
    }

    /// <summary>
    /// Switches off the buttons and sliders of the node and everything beneath it, leaving the
    /// popup's FocusScope with no control to land on.
    /// </summary>
    private static void Unfocusable(Node node)
    {
        if (node.GetComponent<Button>() is { } button)
        {
            button.Interactable = false;
        }
        if (node.GetComponent<Slider>() is { } slider)
        {
            slider.Enabled = false;
        }
        foreach (Node child in node.Children)
        {
            Unfocusable(child);
        }
    }

    /// <summary>
    /// The slide plus a tenth of a second, so that a popup has finished opening or closing before
    /// it is checked.
    /// </summary>
    private const float SlidingPopupSeconds = SlidingPopup.SlideSeconds + 0.1f;
}
