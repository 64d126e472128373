using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Popups;

namespace Emberforge.Bot;

/// <summary>What a player sees of the game: the pieces on the board, the popup on top, the buttons that take a press.</summary>
public static class ScreenView
{
    public const int Slots = 16;

    /// <summary>The level each slot's piece shows, 0 where the slot is empty.</summary>
    public static int[] PieceLevels(GameScene board)
    {
        var levels = new int[Slots];
        foreach (OneItem piece in Pieces(board))
        {
            levels[piece.m_nPos] = piece.m_tOneItemData.nId;
        }
        return levels;
    }

    /// <summary>The live pieces that stand in their slots (the copy that follows a drag is left out).</summary>
    public static IEnumerable<OneItem> Pieces(GameScene board)
    {
        foreach (Node child in board.pList.Children)
        {
            if (child.IsAlive && child.GetComponent<OneItem>() is { m_bProfit: true } piece)
            {
                yield return piece;
            }
        }
    }

    public static Vector2 SlotCentre(GameScene board, int slot) => Flat(board.pWeaponBJ[slot].Position);

    /// <summary>Where a dragged piece is dropped to be sold: the sell button takes the buy button's place during a drag.</summary>
    public static Vector2 SellTarget(GameScene board) => Flat(board.pSellBtn.Position);

    /// <summary>
    /// The popup a press would reach: a collection card opened over everything from the
    /// catalogue, else the newest popup on the board; null when the board itself takes presses.
    /// </summary>
    public static Node? TopPopup(Node canvas, GameScene board)
    {
        for (int i = canvas.ChildCount - 1; i >= 0; i--)
        {
            Node child = canvas.GetChild(i);
            if (child.IsAlive && child.GetComponent<NewAtlas>() is not null)
            {
                return child;
            }
        }
        for (int i = board.m_pSubUI.ChildCount - 1; i >= 0; i--)
        {
            Node child = board.m_pSubUI.GetChild(i);
            if (child.IsAlive)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>The first node of that name under <paramref name="root"/> whose button takes a press now.</summary>
    public static Node? Pressable(Node root, string name)
    {
        foreach (Node node in Descendants(root))
        {
            if (node.Name == name && IsPressable(node))
            {
                return node;
            }
        }
        return null;
    }

    /// <summary>Every button under <paramref name="root"/> that takes a press now.</summary>
    public static void CollectPressable(Node root, List<Node> into)
    {
        foreach (Node node in Descendants(root))
        {
            if (IsPressable(node))
            {
                into.Add(node);
            }
        }
    }

    public static bool IsPressable(Node node) =>
        node.IsAlive && node.ActiveInHierarchy && node.GetComponent<Button>() is { Interactable: true };

    /// <summary>The row is inside the list's visible window (the list's scroll view is its parent's parent).</summary>
    public static bool InSight(Node row, Node viewport)
    {
        float half = (viewport.Size.Y - row.Size.Y) * 0.5f;
        return MathF.Abs(HeadlessHost.CenterOf(row).Y - HeadlessHost.CenterOf(viewport).Y) <= half + 0.5f;
    }

    public static IEnumerable<Node> Descendants(Node root)
    {
        var pending = new Stack<Node>();
        pending.Push(root);
        while (pending.Count > 0)
        {
            Node node = pending.Pop();
            yield return node;
            for (int i = node.ChildCount - 1; i >= 0; i--)
            {
                pending.Push(node.GetChild(i));
            }
        }
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
