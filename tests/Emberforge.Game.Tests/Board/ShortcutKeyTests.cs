/*
 * Checks the shortcut keys of the board's buttons and the key caps that show them. The first half
 * sends shortcuts and looks at which popup opened or what was bought, then repeats them during a
 * carry, under a popup and during a pointer drag, where they must do nothing. The second half
 * rests the pointer on each button and checks that its cap is visible, placed within the canvas
 * and drawn on top. Popups are told apart by their component, with the shop and the catalogue
 * sharing one.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Input;
using Emberforge.Engine.Rendering;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Input;
using Emberforge.Game.Popups;
using Emberforge.Game.Templates;
using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests.Board;

public class ShortcutKeyTests
{
    /// <summary>What a popup is: its component, and for the shop's list which of its two lists.</summary>
    private static string Kind(Node popup) => popup.GetComponent<UIShop>() is { } shop
        ? (shop.m_nType == UIShop.ShopType ? "shop" : "catalogue")
        : popup.Components.Select(c => c.GetType().Name).First(n => n.StartsWith("UI", StringComparison.Ordinal));

    /// <summary>
    /// The row with Shop and Down together is one key press that carries both meanings. With no
    /// piece carried, Shop wins and the cursor stays on slot 0.
    /// </summary>
    public static TheoryData<InputAction, string> Popups => new()
    {
        { InputAction.Tasks, "UITask" },
        { InputAction.Heroes, "UIHero" },
        { InputAction.Shop, "shop" },
        { InputAction.Shop | InputAction.Down, "shop" },
        { InputAction.Catalogue, "catalogue" },
        { InputAction.Help, "UIHelp" },
        { InputAction.Options, "UIOptions" },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_shortcut_opens_its_popup_from_the_very_first_key_and_does_not_move_the_cursor(InputAction shortcut, string popup)
    {
        using TestGame game = BoardGame.With(0, 0, 3);
        // Unlike a direction, a shortcut is not used up in showing the hidden cursor.
        game.Keys(shortcut);

        Assert.Equal([popup], game.Open().Select(Kind));
        Assert.Equal(0, game.Board.m_nCursor);
        Assert.False(game.CursorDrawn(0), "the cursor hides under a popup");
    }

    [Fact]
    public void QuickBuy_buys_as_the_button_does_and_says_why_when_it_cannot()
    {
        using TestGame game = BoardGame.With(1_000_000, 1);
        // Read before the purchase, as this is the level that Quick Buy offers now; the new weapon
        // goes to slot 1, the first free one.
        int level = game.Board.m_nID;
        game.Keys(InputAction.QuickBuy);

        Assert.Equal([1, level], game.Levels()[..2]);
        Assert.Equal(game.Levels(), game.PieceLevels());
        Assert.Equal(1_000_000UL - game.Price(level), game.Hero().nGold);
        game.AssertSaved(changed: true);

        // Emptying the purse makes the next purchase fail for want of gold alone, since slot 2 is
        // still free.
        HeroData broke = game.Hero() with { nGold = 0 };
        game.Manager.SaveHeroData(broke);
        game.Keys(InputAction.QuickBuy);
        Assert.Equal([1, level, 0], game.Levels()[..3]);
        Assert.Equal([game.GetString(TextKeys.Tips2)], game.Tips());
    }

    [Fact]
    public void Shortcuts_are_ignored_while_a_piece_is_carried_where_S_moves_it_down()
    {
        using TestGame game = BoardGame.With(1_000_000, 3, 1);
        game.PickUp(0);
        // Down is the part of the first press that counts during a carry, taking the piece from
        // slot 0 to 4. There is ample gold, so the unchanged levels show that Quick Buy was
        // ignored, not that it was too dear.
        game.Keys(InputAction.Shop | InputAction.Down, InputAction.Tasks, InputAction.QuickBuy, InputAction.Options);

        Assert.Empty(game.Open());
        Assert.Equal(4, game.Board.m_nCursor);
        Assert.Equal(game.Board.pWeaponBJ[4].Position.X, game.Board.m_pCopyTouchObj!.Position.X);
        Assert.Equal([3, 1, 0], game.Levels()[..3]);

        // The drop lands on slot 4, which shows that the carry outlived the ignored shortcuts.
        game.Keys(InputAction.Confirm);
        Assert.Equal([0, 1, 0, 0, 3], game.Levels()[..5]);
        game.AssertSaved(changed: true);
    }

    [Fact]
    public void Shortcuts_are_ignored_while_a_popup_is_open()
    {
        using TestGame game = BoardGame.With(1_000_000, 3);
        game.Keys(InputAction.Help, InputAction.Tasks, InputAction.QuickBuy);

        Assert.Equal(["UIHelp"], game.Open().Select(Kind));
        Assert.Equal([3, 0], game.Levels()[..2]);
    }

    [Fact]
    public void Shortcuts_while_the_pointer_drags_a_piece_are_ignored()
    {
        using TestGame game = BoardGame.With(0, 3, 1);
        // The button is pressed and not released, so the piece in slot 0 is still being dragged
        // when the key comes.
        game.Host.PointerDown(game.Slot(0));
        game.Host.Step();
        game.Keys(InputAction.Shop);

        Assert.Empty(game.Open());
    }

    [Fact]
    public void A_buttons_key_cap_shows_while_the_pointer_rests_on_it_and_goes_when_it_leaves()
    {
        using TestGame game = BoardGame.With(0, 3);
        Node[] buttons = [.. game.Board.m_vShortcutButtons.Select(b => b.Button)];
        // The list is compared in order, so a new shortcut button, or a changed order, needs the
        // same change here.
        Assert.Equal([InputAction.QuickBuy, InputAction.Tasks, InputAction.Heroes, InputAction.Shop, InputAction.Catalogue, InputAction.Help, InputAction.Options],
            game.Board.m_vShortcutButtons.Select(b => b.Action));

        foreach ((InputAction action, Node button) in game.Board.m_vShortcutButtons)
        {
            game.Host.PointerMove(HeadlessHost.CenterOf(button));
            game.Host.Step();
            // Looks at all the buttons and expects this one alone, so a cap left behind on the
            // button visited before would fail.
            Assert.Equal([button], buttons.Where(b => b.Require(KeyCapTemplate.Name).ActiveInHierarchy));
            Assert.Contains(Bindings.KeyOf(action), game.Host.DrawnTexts());
        }

        // A board slot lies away from the buttons, so no cap may remain.
        game.Host.PointerMove(game.Slot(5));
        game.Host.Step();
        Assert.DoesNotContain(buttons, b => b.Require(KeyCapTemplate.Name).ActiveInHierarchy);
        Assert.DoesNotContain("F1", game.Host.DrawnTexts());
    }

    [Fact]
    public void No_key_cap_shows_through_a_popup_over_the_button()
    {
        using TestGame game = BoardGame.With(0, 3);
        Node shop = game.Board.Node.Require("Menu/Shop");
        game.Host.PointerMove(HeadlessHost.CenterOf(shop));
        game.Host.Step();
        Assert.True(shop.Require(KeyCapTemplate.Name).ActiveInHierarchy);

        // The pointer has not moved and still rests over the Shop button, so it is the popup that
        // must hide the cap.
        game.Keys(InputAction.Options);
        Assert.False(shop.Require(KeyCapTemplate.Name).ActiveInHierarchy);
    }

    [Fact]
    public void Each_key_cap_stands_on_its_buttons_top_right_corner_inside_the_canvas_drawn_over_its_whole_bar()
    {
        using TestGame game = BoardGame.With(0, 3);
        foreach ((InputAction action, Node button) in game.Board.m_vShortcutButtons)
        {
            game.Host.PointerMove(HeadlessHost.CenterOf(button));
            game.Host.Step();
            // Both rectangles are in world coordinates, where y grows upwards, so a larger y means
            // nearer the top. The canvas is 640 wide and 1136 high.
            RectF cap = Bounds(button.Require(KeyCapTemplate.Name)), own = Bounds(button);
            Assert.True(cap.Center.X > own.Center.X && cap.Center.Y > own.Center.Y, $"{button.Name}'s cap is at its top-right corner");
            Assert.True(cap.X >= 0f && cap.XMax <= 640f && cap.Y >= 0f && cap.YMax <= 1136f, $"{button.Name}'s cap is cut off");

            List<string> drawn = [.. game.Host.DrawnTexts()];
            // Texts are listed in the order they are drawn, so a later index lies on top. The last
            // occurrence is taken because the same text can be drawn more than once. A cap that
            // was not drawn gives -1, and then any label of the bar fails the check.
            int capAt = drawn.LastIndexOf(Bindings.KeyOf(action));
            // Takes the visible, non-empty labels around the button and leaves out those on key
            // caps, as the cap must not be compared with itself.
            IEnumerable<string> bar = button.Parent!.Labels()
                .Where(l => l.Node.ActiveInHierarchy && l.Text.Length > 0 && l.Node.Parent!.Name != KeyCapTemplate.Name).Select(l => l.Text);
            Assert.All(bar, t => Assert.True(drawn.LastIndexOf(t) < capAt, $"\"{t}\" is drawn over {button.Name}'s cap"));
        }
    }

    private static RectF Bounds(Node node) => node.LocalRect.Transform(node.WorldMatrix2D);
}
