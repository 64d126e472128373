/*
 * Checks where parts of the board screen land in pixels, at three screen shapes, by turning nodes
 * into screen rectangles and comparing those. One test holds the menu buttons against the bottom
 * edge and the board's frame. The other carries a piece onto Sell, off it and back, and reads both
 * the node tree and the last frame's draw commands, because the order of drawing can't be seen
 * from rectangles.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Templates;
using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests.Board;

/// <summary>The board screen's rectangles at a phone's ratio, a tall one and a wide desktop window.</summary>
public class BoardLayoutTests
{
    public static TheoryData<int, int> Screens => new() { { 540, 960 }, { 1080, 2160 }, { 1280, 720 } };

    private static readonly string[] MenuButtons = ["Task", "LukyBag", "Buy", "Shop", "Help"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_menu_button_Quick_Buy_included_keeps_the_same_margin_above_the_bottom_edge_and_clear_of_the_board(int width, int height)
    {
        using TestGame game = BoardGame.OnScreen(width, height, 0, 1);
        Node menu = game.Board.Node.Require("Menu");
        // The margin is given in the board's own units and the rectangles in pixels, so it is
        // multiplied by the board's scale on screen before the two are compared.
        float scale = game.Board.Node.LossyScale.Y;
        RectF frame = ScreenRect.Of(game.Board.Node.Require("BJD/" + GameScene.BoardFrameName));
        foreach (string name in MenuButtons)
        {
            RectF button = ScreenRect.Of(menu.Require(name));
            Assert.Equal(MainUITemplate.MenuBottomMargin * scale, button.Y, 1.0);
            Assert.True(ScreenRect.Inside(button, game.Host.Screen()), $"{name} {button} leaves the screen");
            Assert.True(ScreenRect.Apart(button, frame), $"{name} {button} overlaps the board {frame}");
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_piece_carried_onto_Sell_sinks_beneath_its_price_and_caption_and_is_itself_again_off_it(int width, int height)
    {
        using TestGame game = BoardGame.OnScreen(width, height, 0, 3, 1);
        Node sell = game.Board.pSellBtn;
        game.Host.PointerDown(game.Slot(0));
        game.Host.Step();
        game.Host.PointerMove(game.SellTarget());
        game.Host.Step();

        Node copy = game.Board.m_pCopyTouchObj!;
        OneItem carried = copy.RequireComponent<OneItem>();
        Assert.False(carried.m_pName.Node.ActiveInHierarchy);
        Assert.Equal(GameScene.OverSellScale, copy.LocalScale.X);
        Label price = sell.Require("Icon/Text").RequireComponent<Label>();
        Label caption = sell.Require("Text").RequireComponent<Label>();
        // Every part of the carried piece is drawn before the two labels, so they read on top of it.
        List<DrawCommand> drawn = [.. game.Host.LastFrame.Commands];
        // If neither label was drawn the index is -1 and the slice below throws, so the test can't
        // pass without them.
        int firstLabel = drawn.FindIndex(c => c.Kind == DrawKind.Text && (c.Text == price.Text || c.Text == caption.Text));
        RectF piece = ScreenRect.Of(copy);
        // A shape or image inside the piece's rectangle after this point would be painted over the
        // price or caption. Text is left out here and checked by position in the loop below.
        Assert.DoesNotContain(drawn[firstLabel..], c => c.Kind != DrawKind.Text && ScreenRect.Inside(c.Rect.Transform(c.Transform), piece));
        foreach (Label label in copy.Labels().Where(l => l.Node.ActiveInHierarchy))
        {
            Assert.True(ScreenRect.Apart(ScreenRect.Of(label.Node), ScreenRect.Of(caption.Node)), $"{label.Text} overlaps the caption");
        }

        // Off Sell, the parent, the name and the size must all be back to normal, so nothing done
        // for hovering may stick.
        game.Host.PointerMove(game.Slot(5));
        game.Host.Step();
        Assert.Same(game.Board.pList, copy.Parent);
        Assert.True(carried.m_pName.Node.ActiveInHierarchy);
        Assert.Equal(1f, copy.LocalScale.X);

        game.Host.PointerMove(game.SellTarget());
        game.Host.Step();
        game.Host.PointerUp(game.SellTarget());
        game.Host.Step();
        // Slot 0 held level 3 and slot 1 level 1, so the sale empties the first and leaves the
        // second alone.
        Assert.Equal([0, 1], game.Levels()[..2]);
        Assert.False(copy.IsAlive);
    }
}
