using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Board;

/// <summary>
/// The menu's shortcut keys: each clicks its button, guards and all, while no popup is open and no
/// piece is carried; and the key cap a button shows while the pointer rests on it.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>A button nudged by its shortcut shrinks for this long and grows back as long: the press shows.</summary>
    private const float ShortcutPressSeconds = 0.06f;

    /// <summary>The buttons with a shortcut, in the order of <see cref="Core.Shortcuts.All"/>.</summary>
    public (InputAction Action, Node Button)[] m_vShortcutButtons = [];

    /// <summary>Clicks the button of the first shortcut asked for; false when none was, or the board does not take one now.</summary>
    private bool RunShortcut(InputState input)
    {
        if (m_pSubUI.ChildCount > 0 || m_pCopyTouchObj is { IsAlive: true })
        {
            return false;
        }
        foreach ((InputAction action, Node button) in m_vShortcutButtons)
        {
            if (input.Has(action) && button.ActiveInHierarchy)
            {
                button.Sequence()
                    .Append(button.ScaleTo(Button.PressedScale, ShortcutPressSeconds))
                    .Append(button.ScaleTo(1f, ShortcutPressSeconds));
                button.RequireComponent<Button>().Click();
                return true;
            }
        }
        return false;
    }

    /// <summary>The key cap of the shortcut button under the pointer shows; every other one hides.</summary>
    private void ShowKeyCaps()
    {
        Node? hovered = ShortcutButtonAt(Scene.Input.PointerPosition);
        foreach ((_, Node button) in m_vShortcutButtons)
        {
            button.Require(KeyCapTemplate.Name).SetActive(ReferenceEquals(button, hovered));
        }
    }

    /// <summary>The shortcut button whose part is the topmost target under the point: a popup's veil over it hides it.</summary>
    private Node? ShortcutButtonAt(Vector2 point)
    {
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
}
