/*
 * Runs one press test over the board and each popup named in Screens. Open brings up the screen,
 * Buttons gathers the buttons below the canvas, and InReach keeps those whose centre really
 * receives a press. Each remaining button is then held, measured and released in turn, all within
 * the same game, so a press must leave the screen as it found it for the next button.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Data;
using Emberforge.Game.Tests.Board;

namespace Emberforge.Game.Tests.Popups;

/// <summary>Every button the player can reach answers a press by pressing down, and nothing undoes it while held.</summary>
public class ButtonPressTests
{
    /// <summary>
    /// Each name needs a case in Open, which throws for an unknown one; "board" opens nothing and
    /// tests the bare board.
    /// </summary>
    public static TheoryData<string> Screens => new() { "board", "help", "heroes", "shop", "catalogue", "tasks", "quit", "offline", "bag", "card" };

    private static readonly Vector2 Away = new(-5000f, -5000f);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_in_reach_squashes_while_held_and_springs_back(string screen)
    {
        using TestGame game = BoardGame.With(1_000_000, 3, 2, 1);
        HeroData hero = game.Hero();
        hero.dLuckTime = game.Now() - 400;
        game.Manager.m_UserData.vHeroData[0] = hero;
        game.Board.UpdateUI(false);
        Open(game, screen);
        game.Host.Advance(0.4f);

        // The list is fixed before the first press, so squashing buttons cannot change what is
        // being walked. The check for a non-empty list stops the loop from passing without testing
        // anything.
        Button[] reachable = [.. Buttons(game.Host.Scene.Find("Canvas")!).Where(b => InReach(game, b))];
        Assert.NotEmpty(reachable);
        foreach (Button button in reachable)
        {
            float rest = button.ScaleTarget.LossyScale.X;
            game.Host.PointerDown(HeadlessHost.CenterOf(button.Node));
            game.Host.Step(2);
            Assert.True(button.ScaleTarget.LossyScale.X < rest * 0.97f, $"{Path(button.Node)} does not press down");
            // The pointer is let go far from the button rather than over it, since a completed
            // click could open or close a screen and spoil the remaining presses.
            game.Host.PointerUp(Away);
            game.Host.Step();
            Assert.Equal(rest, button.ScaleTarget.LossyScale.X, 0.05f);
        }
    }

    private static void Open(TestGame game, string screen)
    {
        GameScene board = game.Board;
        Action? open = screen switch
        {
            "board" => null,
            "help" => board.OnShowHelpUI,
            "heroes" => board.OnHeroUI,
            "shop" => board.OnShowShopUI,
            "catalogue" => board.OnShowaAlasUI,
            "tasks" => board.OnShowTaskUI,
            "quit" => board.OnShowaOutGame,
            "offline" => () => board.OnShowaOffLineI(5000, 0),
            "bag" => () => board.OnShowaOffLineI(5000, 1),
            "card" => () => board.OnShowOneAtlas(2, bNew: false),
            _ => throw new ArgumentOutOfRangeException(nameof(screen)),
        };
        open?.Invoke();
    }

    /// <summary>An interactable button whose middle takes the press itself (not covered, not scrolled away).</summary>
    private static bool InReach(TestGame game, Button button)
    {
        if (!button.Interactable || !button.Node.ActiveInHierarchy)
        {
            return false;
        }
        // The hit may be a caption or icon inside the button, so the walk goes up to the nearest
        // Button. If that is another button, or none is found, this one is out of reach.
        for (Node? hit = game.Host.Scene.HitTest(HeadlessHost.CenterOf(button.Node))?.Node; hit is not null; hit = hit.Parent)
        {
            if (hit.GetComponent<Button>() is { } owner)
            {
                return ReferenceEquals(owner, button);
            }
        }
        return false;
    }

    /// <summary>
    /// Walks depth first, a parent before its children, and goes on below a button so that nested
    /// ones are found too.
    /// </summary>
    private static IEnumerable<Button> Buttons(Node node)
    {
        if (node.GetComponent<Button>() is { } button)
        {
            yield return button;
        }
        foreach (Node child in node.Children)
        {
            foreach (Button below in Buttons(child))
            {
                yield return below;
            }
        }
    }

    private static string Path(Node node) => node.Parent is null ? node.Name : Path(node.Parent) + "/" + node.Name;
}
