using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;
using Emberforge.Game.Services;

namespace Emberforge.Game.Popups;

/// <summary>
/// A popup whose panel "BG" slides up from below the screen on its first frame and back down
/// when it is closed, after which the popup is gone. The panel pivots at its bottom edge, so
/// world y 0 rests it on the bottom of the canvas. Nothing on a popup on its way out reacts to a
/// press, and its veil shields the board until it is gone.
/// </summary>
public abstract class SlidingPopup : Component, IClosable
{
    public const string PanelName = "BG";
    public const float SlideSeconds = 0.2f;
    public const float OpenY = 0f;
    public const float ClosedY = -1000f;

    /// <summary>Set once the popup has begun to close; never cleared, so a second close press is ignored.</summary>
    public bool bCloss;

    private Node Panel => Node.Require(PanelName);

    public void Show(bool bShow)
    {
        if (bShow)
        {
            PopupKit.PlaySound(SoundKeys.Whoosh);
            Panel.MoveYTo(OpenY, SlideSeconds);
            return;
        }
        PopupKit.PlaySound(SoundKeys.UIchoose1);
        // The veil stays until the popup is gone, so a second press of the close button (a
        // double click) lands on it instead of a board button beneath.
        Panel.RequireComponent<CanvasGroup>().BlocksRaycasts = false;
        // Its keys go back to what lies beneath at once: Esc, then an arrow, moves the board's cursor.
        Node.RequireComponent<FocusScope>().Enabled = false;
        Panel.MoveYTo(ClosedY, SlideSeconds).OnComplete(Node.Destroy);
    }

    public void OnCloss()
    {
        if (bCloss)
        {
            return;
        }
        Show(false);
        bCloss = true;
    }

    /// <summary>Fills the popup's texts and lists, on its first frame, before it slides in.</summary>
    protected abstract void FillContent();

    /// <summary>
    /// The panel's contents are laid out for the design's height; on a taller screen they move up
    /// by half the extra height, so the panel resting on the bottom still sits in the middle.
    /// </summary>
    protected override void Awake()
    {
        float lift = PopupKit.Manager.m_vSizeDifference.Y * 0.5f;
        foreach (Node child in Panel.Children)
        {
            child.LocalPosition += new Vector3(0f, lift, 0f);
        }
    }

    protected sealed override void Start()
    {
        FillContent();
        Show(true);
    }
}
