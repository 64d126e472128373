/*
 * Plays the popups through key actions and checks where the focus stands and what Confirm does
 * there. Focused reads a popup's own focus scope, while the scene's KeyFocus tells which scope
 * receives the keys. The order of the first key and the opening matters: a key pressed beforehand
 * lets the popup open with a control already in focus, whereas after an opening by pointer the
 * first key only shows the focus ring. Purchases and rewards are then checked in the save as well
 * as on the board.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Tests.Board;

namespace Emberforge.Game.Tests.Popups;

/// <summary>The popups played with the keys alone, once the board has opened them.</summary>
public sealed class PopupKeysTests
{
    private static FocusScope Scope(Node popup) => popup.RequireComponent<FocusScope>();

    /// <summary>
    /// Null when nothing in the scope holds the focus, so callers that compare names use a
    /// null-conditional read and fail on the comparison.
    /// </summary>
    private static Node? Focused(Node popup) => Scope(popup).Focused?.Node;

    [Fact]
    public void A_shop_opened_while_the_keys_lead_starts_on_the_first_levels_buy_button_and_Confirm_buys_it()
    {
        using TestGame game = BoardGame.With(10000, 3);
        // Puts the keys in the lead before the shop opens. Without it, the Confirm below would be
        // spent on showing the ring and would buy nothing.
        game.Host.Press(InputAction.Next);
        game.Board.OnShowShopUI();
        game.Host.Step();
        UIShop shop = game.Top().RequireComponent<UIShop>();
        Assert.Same(shop.Row(1).Node.Require(ShopItem.BuyButtonName), Focused(shop.Node));

        game.Host.Press(InputAction.Confirm);

        // The board began with a level 3 in its first slot; the bought level 1 goes into the next
        // free one.
        Assert.Equal([3, 1, 0], game.Levels()[..3]);
        HeroData saved = game.SavedHero();
        Assert.Equal(1, saved.vWeaponList[1].nId);
        Assert.Equal(10000UL - game.Price(1), saved.nGold);
        Assert.Same(shop, game.Top().GetComponent<UIShop>());
    }

    [Fact]
    public void In_a_shop_opened_by_the_pointer_the_first_key_only_shows_the_ring_and_Next_then_Confirm_buys_the_second_level()
    {
        using TestGame game = BoardGame.With(10000, 3);
        UIShop shop = game.OpenShop();

        // This Confirm only brings out the ring on the first row, so the levels stay as they were.
        // Next then moves to the second row, and the second Confirm buys level 2.
        game.Host.Press(InputAction.Confirm);
        Assert.Equal([3, 0], game.Levels()[..2]);
        game.Host.Press(InputAction.Next);
        game.Host.Press(InputAction.Confirm);

        Assert.Same(shop.Row(2).Node.Require(ShopItem.BuyButtonName), Focused(shop.Node));
        Assert.Equal([3, 2, 0], game.SavedHero().vWeaponList[..3].Select(w => w.nId));
        Assert.Equal(10000UL - game.Price(2), game.SavedHero().nGold);
    }

    [Fact]
    public void Scroll_steps_scroll_the_shops_list_as_many_rows_as_the_wheels_notches_wherever_the_pointer_is()
    {
        using TestGame game = BoardGame.With(10000, 1);
        UIShop shop = game.OpenShop();
        game.Host.Press(InputAction.Next);

        // Negative steps move towards the end of the list, so -3 gives a positive offset of three
        // wheel steps. The half second lets the scrolling settle before it is measured.
        game.Host.ScrollByKeys(-3f);
        game.Host.Advance(0.5f);

        Assert.Equal(3f * shop.Scroll().WheelStep, shop.Scroll().ScrollOffset, 1);
        Assert.False(game.CanPress(shop.Row(1)));
    }

    [Fact]
    public void The_close_button_pressed_by_keys_slides_the_shop_away_and_the_keys_leave_it_at_once()
    {
        using TestGame game = BoardGame.With(10000, 1);
        UIShop shop = game.OpenShop();
        game.Host.Press(InputAction.Next);

        // The Next above only showed the ring on the first row's button; Previous steps back from
        // there to the close button.
        game.Host.Press(InputAction.Previous);
        Assert.Equal("Close", Focused(shop.Node)?.Name);
        game.Host.Press(InputAction.Confirm);

        // Both checks come before time advances: the keys must have left the shop while it is
        // still sliding away. Only after 0.3 seconds is the popup layer empty.
        Assert.True(shop.bCloss);
        Assert.Null(game.Host.Scene.KeyFocus);
        game.Host.Advance(0.3f);
        Assert.Empty(game.Open());
    }

    [Fact]
    public void Confirm_on_a_task_opened_while_the_keys_lead_collects_the_first_task()
    {
        using TestGame game = BoardGame.With(1000, 3);
        game.Host.Press(InputAction.Next);
        game.Board.OnShowTaskUI();
        game.Host.Advance(0.3f);
        Node popup = game.Top();
        UITskItem first = popup.Row(1);
        Assert.Same(first.Node.Require(UITskItem.ReceiveButtonName), Focused(popup));

        game.Host.Press(InputAction.Confirm);

        Assert.Equal(1000UL + UITskItem.Reward(1), game.SavedHero().nGold);
        // Tasks count from 1 and the saved states from 0, so the first task is at index 0.
        Assert.Equal(UITskItem.Collected, game.SavedHero().vTaskState[0]);
    }

    [Fact]
    public void In_the_heroes_popup_Next_passes_over_the_current_hero_and_Confirm_switches_to_the_second()
    {
        using TestGame game = BoardGame.With(1000, 1);
        game.Board.OnHeroUI();
        game.Host.Advance(0.3f);
        Node popup = game.Top();
        game.Host.Press(InputAction.Next);
        Assert.Equal("Close", Focused(popup)?.Name);

        // The first Next showed the ring on Close. This one goes from Close straight to the second
        // hero, because the first is the current hero and its button takes no focus.
        game.Host.Press(InputAction.Next);
        Assert.Same(popup.Require("BG/Content/Hero2/AD"), Focused(popup));
        game.Host.Press(InputAction.Confirm);
        game.Host.Advance(0.3f);

        Assert.Equal(2, game.Saved().nCurId);
    }

    [Fact]
    public void The_quit_question_starts_on_Cancel_which_Confirm_answers_without_quitting()
    {
        using TestGame game = TestGame.Running();
        game.Host.Press(InputAction.Next);
        game.Board.OnShowaOutGame();
        game.Host.Step();
        Node question = game.Top();
        // Starting on Cancel keeps a hasty Confirm from ending the game.
        Assert.Equal("Cancel", Focused(question)?.Name);

        game.Host.Press(InputAction.Confirm);

        Assert.Empty(game.Open());
        Assert.False(game.Host.Device.QuitRequested);
    }

    [Fact]
    public void A_card_opened_from_the_catalogue_takes_the_keys_and_closing_it_gives_them_back_to_the_row_that_opened_it()
    {
        using TestGame game = BoardGame.With(0, 1);
        UIShop catalogue = game.OpenCatalogue();
        // Next shows the ring on the first row, and Down moves it to the second.
        game.Host.Press(InputAction.Next);
        game.Host.Press(InputAction.Down);
        Node see = catalogue.Row(2).Node.Require(ShopItem.SeeButtonName);
        Assert.Same(see, Focused(catalogue.Node));

        game.Host.Press(InputAction.Confirm);
        // The card hangs from the canvas and not from the board's popup layer, so Top would still
        // return the catalogue.
        NewAtlas card = game.Canvas.Children.Select(c => c.GetComponent<NewAtlas>()).OfType<NewAtlas>().Single();
        Assert.Same(Scope(card.Node), game.Host.Scene.KeyFocus);
        Assert.Equal("Close", Focused(card.Node)?.Name);
        game.Host.Press(InputAction.Confirm);

        Assert.False(card.Node.IsAlive);
        Assert.Same(Scope(catalogue.Node), game.Host.Scene.KeyFocus);
        // The catalogue remembers its focus while the card has the keys, so they return to the
        // second row and not to the top of the list.
        Assert.Same(see, Focused(catalogue.Node));
    }
}
