using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Board;

/// <summary>
/// The menu's shortcut keys: each clicks its button, guards and all, while no popup holds the keys
/// and no piece is carried; the lucky bag's key; and the key cap a button shows while the pointer
/// rests on it.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>A button nudged by its shortcut shrinks for this long and grows back as long: the press shows.</summary>
    private const float ShortcutPressSeconds = 0.06f;

    /// <summary>The menu's buttons with a shortcut, in the order of the table of bindings.</summary>
    public (InputAction Action, Node Button)[] m_vShortcutButtons = [];

    /// <summary>The popups open when the key caps were last worked out; -1 before the first time.</summary>
    private int m_nKeyCapPopups = -1;

    /// <summary>Clicks the button of the first shortcut asked for (the bag's key collects the bag); false when none was, or the board does not take one now.</summary>
    private bool RunShortcut(InputAction keys)
    {
        if (m_pCopyTouchObj is { IsAlive: true })
        {
            return false;
        }
        foreach ((InputAction action, Node button) in m_vShortcutButtons)
        {
            if ((keys & action) != 0 && button.ActiveInHierarchy)
            {
                Nudge(button);
                button.RequireComponent<Button>().Click();
                return true;
            }
        }
        // The undo stands apart from the bar, where a key cap would cover the buttons beneath it.
        if ((keys & InputAction.Undo) != 0 && pUndoBtn.ActiveInHierarchy)
        {
            Nudge(pUndoBtn);
            OnUndo();
            return true;
        }
        if ((keys & InputAction.LuckyBag) != 0 && m_pLukeGold is { IsAlive: true })
        {
            CollectBagByKeys();
            return true;
        }
        return false;
    }

    /// <summary>Collects the bag as a click on it does; the cursor goes back to its slot.</summary>
    private void CollectBagByKeys()
    {
        m_bCursorOnBag = false;
        if (m_pLukeGold is { IsAlive: true } bag)
        {
            Nudge(bag);
            bag.RequireComponent<Button>().Click();
        }
    }

    /// <summary>A button pressed by keys shrinks and grows back: the press shows.</summary>
    private static void Nudge(Node button) => button.Sequence()
        .Append(button.ScaleTo(Button.PressedScale, ShortcutPressSeconds))
        .Append(button.ScaleTo(1f, ShortcutPressSeconds));

    /// <summary>
    /// The key cap of the shortcut button under the pointer shows; every other one hides. Worked
    /// out again only when the pointer moves or a popup opens or goes (its veil hides the caps):
    /// a hit test of the whole scene every frame was most of a long unattended run's time.
    /// </summary>
    private void ShowKeyCaps()
    {
        int popups = m_pSubUI.ChildCount;
        if (!Scene.Input.PointerMoved && popups == m_nKeyCapPopups)
        {
            return;
        }
        m_nKeyCapPopups = popups;
        // Every popup's veil covers the whole canvas, the menu too.
        Node? hovered = popups == 0 ? ShortcutButtonAt(Scene.Input.PointerPosition) : null;
        foreach ((_, Node button) in m_vShortcutButtons)
        {
            button.Require(KeyCapTemplate.Name).SetActive(ReferenceEquals(button, hovered));
        }
    }
    /// <summary>
    /// The shortcut button whose part is the topmost target under the point: a popup's veil over it
    /// hides it. The scene is hit-tested only when the point is on one of the buttons at all.
    /// </summary>
    private Node? ShortcutButtonAt(Vector2 point)
    {
        if (!OnAShortcutButton(point))
        {
            return null;
        }
        for (Node? node = Scene.HitTest(point)?.Node; node is not null; node = node.Parent)
        {
            foreach ((_, Node button) in m_vShortcutButtons)
            {
                if (ReferenceEquals(node, button))
                {
                    return button;
                }
            }
        }
        return null;
    }

    private bool OnAShortcutButton(Vector2 point)
    {
        foreach ((_, Node button) in m_vShortcutButtons)
        {
            if (button.ActiveInHierarchy && button.LocalRect.Transform(button.WorldMatrix2D).Contains(point))
            {
                return true;
            }
        }
        return false;
    }
}
