/*
 * Checks a single floating tip as ShowTextTips makes it: its colour by kind, its movement over
 * time, and that a second tip leaves the first in place. Each test starts a running game, asks the
 * manager for tips and reads their labels through Tips.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;

namespace Emberforge.Game.Tests.Core;

public class TextTipsTests
{
    [Theory]
    [InlineData(0, 1f, 0f, 0f)]
    [InlineData(1, 0f, 1f, 0f)]
    public void A_tip_is_red_or_green_by_its_kind(int kind, float r, float g, float b)
    {
        using TestGame game = TestGame.Running();

        game.Manager.ShowTextTips("Not enough gold!", kind);

        Label label = Tips(game).Single();
        Assert.Equal(new Color(r, g, b, 1f), label.Color);
        Assert.Equal("Not enough gold!", label.Text);
    }

    [Fact]
    public void Any_other_kind_keeps_the_template_colour_and_one_argument_means_red()
    {
        using TestGame game = TestGame.Running();
        // Taken from a separate copy of the template that never joins the canvas, so Tips does not
        // count it.
        Color templateColour = game.Host.Resources.Template("Prefabs/TipsText").Instantiate().Require("Text").RequireComponent<Label>().Color;

        game.Manager.ShowTextTips("+500 gold", 2);
        game.Manager.ShowTextTips("plain");

        Label[] tips = Tips(game);
        Assert.Equal(templateColour, tips[0].Color);
        // Guards the test itself: with a red template, kind 2 and kind 0 would look alike.
        Assert.NotEqual(new Color(1f, 0f, 0f, 1f), templateColour);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), tips[1].Color);
    }

    [Fact]
    public void A_tip_swells_rises_sixty_units_fades_and_is_gone_after_about_one_and_a_half_seconds()
    {
        using TestGame game = TestGame.Running();
        game.Manager.ShowTextTips("The board is full!");
        Label label = Tips(game).Single();
        Node tip = label.Node.Parent!;
        // Read before any frame runs, as the label starts to rise with the frames; the 60 units
        // are measured from here.
        float startY = label.Node.Position.Y;
        Assert.Equal(game.Canvas.Position, tip.Position);
        Assert.Equal(new System.Numerics.Vector2(400f, 100f), label.Node.Size);

        // At 0.6 s the growth and the rise are complete and the fade has not begun.
        game.Host.Advance(0.6f);
        Assert.Equal(1.1f, label.Node.LocalScale.X, 3);
        Assert.Equal(startY + 60f, label.Node.Position.Y, 2);
        Assert.Equal(1f, label.Alpha);

        // Now at 1.4 s, in the middle of the fade; the 0.25 s below bring it to 1.65 s, when the
        // node is gone and the board is the only child left.
        game.Host.Advance(0.8f);
        Assert.True(tip.IsAlive);
        Assert.InRange(label.Alpha, 0.05f, 0.95f);

        game.Host.Advance(0.25f);
        Assert.False(tip.IsAlive);
        Assert.Single(game.Canvas.Children);
    }

    [Fact]
    public void Tips_do_not_replace_one_another()
    {
        using TestGame game = TestGame.Running();

        game.Manager.ShowTextTips("one");
        game.Manager.ShowTextTips("two");

        Assert.Equal(["one", "two"], Tips(game).Select(l => l.Text));
        // The board and the two tips.
        Assert.Equal(3, game.Canvas.ChildCount);
    }

    /// <summary>
    /// Keeps the order of the canvas children, in which a later tip comes after an earlier one, so
    /// tests can address tips by index.
    /// </summary>
    private static Label[] Tips(TestGame game) =>
        [.. game.Canvas.Children.Where(n => n.Name == "TipsText").Select(n => n.Require("Text").RequireComponent<Label>())];
}
