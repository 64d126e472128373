using System.Numerics;
using Emberforge.Engine.Input;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;

namespace Emberforge.Game.Tests.Board;

/// <summary>Playing the board by keys in a running game, and what the cursor and the carried piece look like.</summary>
internal static class BoardKeys
{
    /// <summary>Each action as a press of its own, two frames each.</summary>
    public static void Keys(this TestGame game, params InputAction[] presses)
    {
        foreach (InputAction press in presses)
        {
            game.Host.Press(press);
        }
    }

    /// <summary>Walks the cursor from where it is to <paramref name="slot"/>, one slot a press.</summary>
    public static void CursorTo(this TestGame game, int slot)
    {
        int at = game.Board.m_nCursor;
        for (int x = at % 4; x != slot % 4; x += Math.Sign((slot % 4) - x))
        {
            game.Keys(slot % 4 > x ? InputAction.Right : InputAction.Left);
        }
        for (int y = at / 4; y != slot / 4; y += Math.Sign((slot / 4) - y))
        {
            game.Keys(slot / 4 > y ? InputAction.Down : InputAction.Up);
        }
        Assert.Equal(slot, game.Board.m_nCursor);
    }

    /// <summary>A first key that only shows the cursor, then the cursor to <paramref name="slot"/> and Confirm: the piece there is carried.</summary>
    public static void PickUp(this TestGame game, int slot)
    {
        game.Keys(InputAction.Confirm);
        game.CursorTo(slot);
        game.Keys(InputAction.Confirm);
    }

    /// <summary>Whether the last frame drew the cursor's hollow ring, around the slot under it.</summary>
    public static bool CursorDrawn(this TestGame game, int slot)
    {
        Vector3 at = game.Board.pWeaponBJ[slot].Position;
        foreach (DrawCommand c in game.Host.LastFrame.Commands)
        {
            if (c.Kind == DrawKind.Shape && c.Color.A == 0f && c.Shape.BorderWidth > 0f
                && Vector2.Distance(c.Transform.Translation, new Vector2(at.X, at.Y)) < 1f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The save holds the board and the gold as they are now when <paramref name="changed"/>; when
    /// nothing changed, no save was written at all.
    /// </summary>
    public static void AssertSaved(this TestGame game, bool changed)
    {
        if (!changed)
        {
            Assert.False(game.Host.Files.Exists(game.Host.Files.PersistentDataPath + "/" + SaveData.FileName), "a save was written");
            return;
        }
        HeroData saved = game.SavedHero();
        Assert.Equal(game.Levels(), saved.vWeaponList.Select(s => s.nId));
        Assert.Equal(game.Hero().vWeaponList, saved.vWeaponList);
        Assert.Equal(game.Hero().nGold, saved.nGold);
    }

    /// <summary>A board at rest: no piece dimmed, no copy, Quick Buy in its place.</summary>
    public static void AssertAtRest(this TestGame game)
    {
        Assert.All(game.Pieces(), p => Assert.Equal(1f, p.Node.RequireComponent<CanvasGroup>().Alpha));
        Assert.DoesNotContain(game.Board.pList.Children, c => c.IsAlive && c.GetComponent<Game.Board.OneItem>() is { m_bProfit: false });
        Assert.False(game.Board.m_pCopyTouchObj is { IsAlive: true });
        Assert.False(game.Board.pSellBtn.ActiveSelf);
        Assert.True(game.Board.pBuyBtn.ActiveSelf);
    }
}
