using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Tests.Board;
using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests;

/// <summary>A new player's first session played with the keys alone, the save read back after every step.</summary>
public sealed class KeysOnlySessionTests
{
    private const int FocusPresses = 30;

    /// <summary>More than a few low weapons earn in the second or so a step takes.</summary>
    private const long EarnedInAStep = 200;

    [Fact]
    public void Buy_carry_merge_swap_sell_every_popup_a_purchase_a_task_and_another_hero_by_keys_alone()
    {
        using TestGame game = TestGame.Running(newPlayer: true);
        game.Host.Advance(0.5f);
        Assert.NotNull(game.Top().GetComponent<UIHelp>());

        // The first key only shows the ring on the help's close button; the second presses it.
        game.Keys(InputAction.Confirm, InputAction.Confirm);
        game.Host.Advance(0.3f);
        Assert.Empty(game.Open());

        Play(game, () => game.Keys(InputAction.QuickBuy), -(long)game.Price(1), 1, 1, 0);

        // The cursor starts on the top-left slot: carry its weapon onto its twin.
        Play(game, () =>
        {
            game.Keys(InputAction.Confirm, InputAction.Right, InputAction.Confirm);
            game.Host.Advance(0.6f);
        }, 0, 0, 2, 0);
        Assert.NotNull(game.Top().GetComponent<NewAtlas>());
        // The new level's card turns over before it lets itself be closed.
        game.Host.Advance(2.5f);
        CloseByKeys(game);

        Play(game, () => game.Keys(InputAction.QuickBuy, InputAction.QuickBuy), -2 * (long)game.Price(1), 1, 2, 1);
        Play(game, () => game.Keys(InputAction.Confirm, InputAction.Left, InputAction.Confirm), 0, 2, 1, 1);
        Play(game, () => game.Keys(InputAction.Right, InputAction.Confirm, InputAction.Remove), (long)game.Price(1) / 2, 2, 0, 1);

        // S is the shop and down at once; the shop starts on the first level's buy button.
        Play(game, () => game.Keys(InputAction.Shop | InputAction.Down, InputAction.Confirm), -(long)game.Price(1), 2, 1, 1);
        CloseByKeys(game);

        // The first task (a level 1 weapon) can be collected at once, and its row has the focus.
        Play(game, () =>
        {
            game.Keys(InputAction.Tasks);
            game.Host.Advance(0.3f);
            game.Keys(InputAction.Confirm);
        }, (long)UITskItem.Reward(1), 2, 1, 1);
        Assert.Equal(UITskItem.Collected, game.SavedHero().vTaskState[0]);
        CloseByKeys(game);

        foreach ((InputAction shortcut, Func<Node, bool> opened) in new (InputAction, Func<Node, bool>)[]
        {
            (InputAction.Catalogue, p => p.GetComponent<UIShop>() is not null),
            (InputAction.Help, p => p.GetComponent<UIHelp>() is not null),
            (InputAction.Options, p => p.GetComponent<UIOptions>() is not null),
        })
        {
            Play(game, () =>
            {
                game.Keys(shortcut);
                Assert.True(opened(game.Top()), shortcut.ToString());
                CloseByKeys(game);
            }, 0, 2, 1, 1);
        }

        game.Keys(InputAction.Heroes);
        game.Host.Advance(0.3f);
        Node heroes = game.Top();
        FocusOn(game, heroes, heroes.Require("BG/Content/Hero2/AD"));
        game.Keys(InputAction.Confirm);
        game.Host.Advance(0.5f);
        Assert.Equal(2, game.Saved().nCurId);

        // The second hero's board takes the keys as the first one's did.
        Assert.Empty(game.Open());
        int weapons = game.Levels().Count(l => l > 0);
        game.Keys(InputAction.QuickBuy);
        Assert.Equal(weapons + 1, game.SavedHero().vWeaponList.Count(w => w.nId > 0));
    }

    /// <summary>
    /// Plays a step; then the current hero's saved first slots are <paramref name="levels"/>, its
    /// saved gold has changed by <paramref name="change"/> (and what the board earned meanwhile),
    /// and the board on screen shows what is saved.
    /// </summary>
    private static void Play(TestGame game, Action step, long change, params int[] levels)
    {
        ulong before = game.Hero().nGold;
        step();
        HeroData saved = game.SavedHero();
        Assert.Equal(levels, saved.vWeaponList[..levels.Length].Select(w => w.nId));
        Assert.InRange((long)saved.nGold - (long)before, change, change + EarnedInAStep);
        Assert.Equal(game.Levels(), game.PieceLevels());
    }

    /// <summary>Moves the ring on to the topmost popup's close button, presses it, and waits for the popup to be gone.</summary>
    private static void CloseByKeys(TestGame game)
    {
        Node popup = game.Top();
        FocusOn(game, popup, CloseButton(popup));
        game.Keys(InputAction.Confirm);
        game.Host.Advance(0.3f);
        Assert.DoesNotContain(popup, game.Open());
    }

    private static Node CloseButton(Node popup) => FindClose(popup) ?? throw new InvalidOperationException(popup.Name + " has no close button");

    private static Node? FindClose(Node node)
    {
        if (node.Name == "Close" && node.GetComponent<Button>() is not null)
        {
            return node;
        }
        foreach (Node child in node.Children)
        {
            if (child.IsAlive && FindClose(child) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static void FocusOn(TestGame game, Node popup, Node control)
    {
        FocusScope scope = popup.RequireComponent<FocusScope>();
        for (int i = 0; i < FocusPresses && !ReferenceEquals(scope.Focused?.Node, control); i++)
        {
            game.Keys(InputAction.Next);
        }
        Assert.Same(control, scope.Focused?.Node);
    }
}
