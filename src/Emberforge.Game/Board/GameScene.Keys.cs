using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;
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

    /// <summary>Set while the key cursor stands on the lucky bag instead of a slot (<see cref="m_nCursor"/> keeps its column).</summary>
    public bool m_bCursorOnBag;

    /// <summary>How much the cursor stands out around the bag, in the bag layer's units.</summary>
    private static readonly Vector2 BagCursorMargin = new(16f, 16f);

    /// <summary>The cursor's size around a slot, as its template made it.</summary>
    private Vector2? m_vSlotCursorSize;

    private bool CarriesByKeys => m_bKeyCarry && m_pCopyTouchObj is { IsAlive: true };

    /// <summary>
    /// The keys' turn, once a frame before the pointer's. The scene judges who has the keys: while
    /// a popup holds them, the board takes only what the popup left that closes it (Esc, the
    /// popup's own shortcut); otherwise the shortcuts, the cursor and Esc (which asks whether to
    /// leave). A press of the pointer, or a popup over the board, ends a carry by keys. The back
    /// key is the board's in every case (see <see cref="Update"/>).
    /// </summary>
    private void Keys()
    {
        InputState input = Scene.Input;
        InputAction keys = Scene.KeysLeft;
        FocusScope? popup = Scene.KeyFocus;
        if (input.PointerPressed || popup is not null)
        {
            PutBackCarried();
        }
        // A drag whose release came while a popup was open (the back key pressed mid-drag) would
        // leave its piece dimmed and Sell standing in Quick Buy's place: it goes back as well.
        if (popup is not null && !input.PointerHeld && m_pCopyTouchObj is { IsAlive: true })
        {
            PutBack();
        }
        if (popup is not null)
        {
            CloseByKeys(popup.Node, keys);
        }
        else
        {
            BoardKeys(input, keys);
        }
        if (m_bCursorOnBag && m_pLukeGold is not { IsAlive: true })
        {
            m_bCursorOnBag = false;
        }
        // Placed only while shown: finding a slot's place in the world every frame costs a run without keys a twentieth of its time.
        bool shown = Scene.Focus.Shown && popup is null && m_bPiecesPlaced;
        if (shown)
        {
            PlaceCursor();
        }
        m_pCursor.SetActive(shown);
    }

    /// <summary>Esc closes the popup on top as its close button does; so does the shortcut that opened it.</summary>
    private static void CloseByKeys(Node popup, InputAction keys)
    {
        bool own = popup.GetComponent<PopupShortcut>() is { } shortcut && (keys & shortcut.Action) != 0;
        if (((keys & InputAction.Cancel) != 0 || own) && popup.GetComponent<IClosable>() is { } closable)
        {
            closable.OnCloss();
        }
    }

    private void BoardKeys(in InputState input, InputAction keys)
    {
        if ((keys & InputAction.Cancel) != 0)
        {
            // Esc while a piece is carried by keys puts it down again rather than asking to quit.
            if (!PutBackCarried())
            {
                OnShowaOutGame();
            }
            return;
        }
        // S is the shop and down at once: carrying, it is down.
        bool shortcut = !CarriesByKeys && RunShortcut(keys);
        bool takes = !m_bSynthesisIng && m_bPiecesPlaced && !input.PointerHeld;
        if (!takes || shortcut || Scene.Focus.JustShown)
        {
            return;
        }
        MoveCursor(keys);
        if ((keys & InputAction.Confirm) != 0)
        {
            ConfirmOnCursor();
        }
        else if ((keys & InputAction.Remove) != 0 && CarriesByKeys)
        {
            DropCarriedAt(pSellBtn.Position);
        }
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

    /// <summary>
    /// The cursor stops at the board's edges, except that Up from the top row goes onto the lucky
    /// bag while it floats (and no piece is carried), and Down from the bag comes back.
    /// </summary>
    private void MoveCursor(InputAction keys)
    {
        int dx = ((keys & InputAction.Right) != 0 ? 1 : 0) - ((keys & InputAction.Left) != 0 ? 1 : 0);
        int dy = ((keys & InputAction.Down) != 0 ? 1 : 0) - ((keys & InputAction.Up) != 0 ? 1 : 0);
        if (dx == 0 && dy == 0)
        {
            return;
        }
        int columns = MainUITemplate.BoardColumns, rows = pWeaponBJ.Length / columns;
        if (m_bCursorOnBag)
        {
            m_bCursorOnBag = dy <= 0;
            return;
        }
        if (dy < 0 && m_nCursor / columns == 0 && !CarriesByKeys && m_pLukeGold is { IsAlive: true })
        {
            m_bCursorOnBag = true;
            return;
        }
        int column = Math.Clamp((m_nCursor % columns) + dx, 0, columns - 1);
        int row = Math.Clamp((m_nCursor / columns) + dy, 0, rows - 1);
        m_nCursor = (row * columns) + column;
        if (CarriesByKeys)
        {
            CarryTo(m_pCopyTouchObj!, CarriedPlace());
        }
    }

    /// <summary>The cursor around its slot, or around the bag as the bag floats and swells.</summary>
    private void PlaceCursor()
    {
        m_vSlotCursorSize ??= m_pCursor.Size;
        if (m_bCursorOnBag && m_pLukeGold is { } bag)
        {
            m_pCursor.Position = bag.Position;
            m_pCursor.Size = (bag.Size * new Vector2(bag.LocalScale.X, bag.LocalScale.Y)) + BagCursorMargin;
            return;
        }
        m_pCursor.Position = pWeaponBJ[m_nCursor].Position;
        m_pCursor.Size = m_vSlotCursorSize.Value;
    }

    /// <summary>Picks up the piece under the cursor (an empty slot has none), drops the one carried there, or collects the bag.</summary>
    private void ConfirmOnCursor()
    {
        if (m_bCursorOnBag)
        {
            CollectBagByKeys();
            return;
        }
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
