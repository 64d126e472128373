/*
 * Checks the `Surround` that the board hands to the scene so that a host can fill the window
 * around the canvas. The tests read its backdrop, tile, area and shade from the running scene,
 * then open popups or switch hero and read them again.
 */
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests.Board;

/// <summary>What the board gives a host to show around the canvas in a window of another shape.</summary>
public sealed class SurroundTests
{
    [Theory]
    [InlineData(640, 1136)]
    [InlineData(1080, 2160)]
    [InlineData(1280, 720)]
    public void The_board_offers_its_backdrop_and_the_wall_that_continues_it_over_the_whole_canvas(int width, int height)
    {
        using TestGame game = TestGame.Running(width, height);

        Surround surround = game.Host.Scene.Surround!;
        // Must be the very image the board shows, not merely an equal one.
        Assert.Same(game.Board.Node.Require(GameScene.BackdropName).RequireComponent<Image>(), surround.Backdrop);
        Assert.Equal("UI/Board/bg", surround.Backdrop.Sprite!.Path);
        Assert.Equal("UI/Board/wall", surround.Tile.Value!.Path);
        // The host repeats the tile at the backdrop's size: one wall, one scale.
        Assert.Equal((surround.Backdrop.Sprite.Width, surround.Backdrop.Sprite.Height), (surround.Tile.Value.Width, surround.Tile.Value.Height));
        // The area has to reach from the origin or beyond to at least the full width and height,
        // whatever the canvas shape.
        RectF area = surround.Area!.Value;
        Assert.True(area.X <= 0f && area.Y <= 0f && area.XMax >= width && area.YMax >= height, $"{area} leaves part of the {width}x{height} canvas bare");
    }

    [Fact]
    public void The_surround_is_shaded_as_the_open_popups_veils_shade_the_board()
    {
        using TestGame game = TestGame.Running();
        // The function is held once and called again after popups open, so it must work out the
        // shade at the time of the call.
        Func<Color> shade = game.Host.Scene.Surround!.Shade!;
        Assert.Equal(0f, shade().A);

        game.Board.OnShowHelpUI();
        game.Host.Step();
        float veil = game.Open().Single().Require("Shield").RequireComponent<Image>().Color.A;
        Assert.Equal(veil, shade().A, 3);

        game.Board.OnShowaOutGame();
        game.Host.Step();
        // Two veils multiply the light they let through: with an alpha of 0.5 they would give 1 -
        // 0.5 * 0.5 = 0.75, not 1.
        Assert.Equal(1f - ((1f - veil) * (1f - veil)), shade().A, 3);
    }

    [Fact]
    public void After_a_hero_switch_the_surround_follows_the_new_board()
    {
        using TestGame game = TestGame.Running();

        game.Manager.OnSwitchHero(2);
        // Run a few frames so that the switch completes before `game.Board` is read again and
        // compared with the scene's surround.
        game.Host.Step(3);

        Assert.Same(game.Board.Node.Require(GameScene.BackdropName).RequireComponent<Image>(), game.Host.Scene.Surround!.Backdrop);
        Assert.NotNull(game.Host.Scene.Surround.Area);
    }
}
