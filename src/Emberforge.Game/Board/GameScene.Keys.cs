using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Board;

/// <summary>
/// The board by keys: a cursor on the slots, stopping at the board's edges, that picks a piece up
/// and carries it slot by slot. Picking up and dropping go through the pointer's own press and
/// release at the slot, so a drop by keys follows every rule of a drop by the pointer.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>How far a piece carried by keys stands above its slot, in design units, and how much larger: it reads as held.</summary>
    private const float CarriedLift = 14f;

    public const float CarriedScale = 1.1f;

    /// <summary>The key cursor, drawn over the slots while the keys lead.</summary>
    public Node m_pCursor = null!;

    /// <summary>The slot under the key cursor.</summary>
    public int m_nCursor;

    /// <summary>Set while the piece picked up was picked up by keys.</summary>
    public bool m_bKeyCarry;

    private bool CarriesByKeys => m_bKeyCarry && m_pCopyTouchObj is { IsAlive: true };

    /// <summary>
    /// The keys' turn, once a frame before the pointer's. A press of the pointer, or a popup opening
    /// over the board, ends a carry by keys; the board takes keys only as it takes the pointer.
    /// </summary>
    private void Keys()
    {
        InputState input = Scene.Input;
        if (input.PointerPressed || m_pSubUI.ChildCount > 0)
        {
            PutBackCarried();
        }
        // A drag whose release came while a popup was open (the back key pressed mid-drag) would
        // leave its piece dimmed and Sell standing in Quick Buy's place: it goes back as well.
        if (m_pSubUI.ChildCount > 0 && !input.PointerHeld && m_pCopyTouchObj is { IsAlive: true })
        {
            PutBack();
        }
        // S is the shop and down at once: carrying, it is down.
        bool shortcut = !CarriesByKeys && RunShortcut(input);
        bool takes = !m_bSynthesisIng && m_pSubUI.ChildCount == 0 && m_bPiecesPlaced && !input.PointerHeld;
        if (takes && !shortcut && !Scene.Focus.JustShown)
        {
            MoveCursor(input);
            if (input.Has(InputAction.Confirm))
            {
                ConfirmOnCursor();
            }
            else if (input.Has(InputAction.Remove) && CarriesByKeys)
            {
                DropCarriedAt(pSellBtn.Position);
            }
        }
        m_pCursor.Position = pWeaponBJ[m_nCursor].Position;
        m_pCursor.SetActive(Scene.Focus.Shown && m_pSubUI.ChildCount == 0 && m_bPiecesPlaced);
    }

    /// <summary>Puts a piece carried by keys back into its slot, as a drop on its own place does; false when none is carried.</summary>
    private bool PutBackCarried()
    {
        if (!CarriesByKeys)
        {
            return false;
        }
        PutBack();
        return true;
    }

    /// <summary>Drops whatever is carried, by keys or the pointer, on its own place: the drop that changes nothing.</summary>
    private void PutBack() => DropCarriedAt(m_pTouchObj is { IsAlive: true } piece ? piece.Position : beginPos);

    private void MoveCursor(InputState input)
    {
        int dx = (input.Has(InputAction.Right) ? 1 : 0) - (input.Has(InputAction.Left) ? 1 : 0);
        int dy = (input.Has(InputAction.Down) ? 1 : 0) - (input.Has(InputAction.Up) ? 1 : 0);
        if (dx == 0 && dy == 0)
        {
            return;
        }
        int columns = MainUITemplate.BoardColumns, rows = pWeaponBJ.Length / columns;
        int column = Math.Clamp((m_nCursor % columns) + dx, 0, columns - 1);
        int row = Math.Clamp((m_nCursor / columns) + dy, 0, rows - 1);
        m_nCursor = (row * columns) + column;
        if (CarriesByKeys)
        {
            CarryTo(m_pCopyTouchObj!, CarriedPlace());
        }
    }

    /// <summary>Picks up the piece under the cursor (an empty slot has none), or drops the one carried there.</summary>
    private void ConfirmOnCursor()
    {
        if (CarriesByKeys)
        {
            DropCarriedAt(pWeaponBJ[m_nCursor].Position);
            return;
        }
        Press(pWeaponBJ[m_nCursor].Position);
        if (m_pCopyTouchObj is { IsAlive: true } copy)
        {
            m_bKeyCarry = true;
            copy.LocalScale = new Vector3(CarriedScale, CarriedScale, 1f);
            CarryTo(copy, CarriedPlace());
        }
    }

    private void DropCarriedAt(Vector3 point)
    {
        m_bKeyCarry = false;
        Release(point);
    }

    private Vector3 CarriedPlace() => pWeaponBJ[m_nCursor].Position + new Vector3(0f, CarriedLift * Manager.m_fPosScale, 0f);
}
