using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;

namespace Emberforge.Game.Core;

/// <summary>
/// One tip on its plate: it swells, rises and fades, about 1.6 s in all. Shown again while it is
/// up, it swells again and starts its time over where it stands. Its place among the other tips
/// up at once is <see cref="TipStack"/>'s to give.
/// </summary>
public sealed class UITips : Component
{
    public const float SwellScale = 1.1f;
    public const float SwellSeconds = 0.1f;

    /// <summary>How far the text rises from its place while it swells, in design units.</summary>
    public const float RiseHeight = 60f;

    public const float RiseSeconds = 0.5f;

    /// <summary>From the start to the fade: the swell, then a second at full size.</summary>
    public const float FadeAfterSeconds = SwellSeconds + 1f;

    public const float FadeSeconds = 0.5f;

    /// <summary>How long a tip takes to move up to a new place, and to fade when a newer tip needs its room.</summary>
    public const float MoveSeconds = 0.15f;

    /// <summary>The text on its plate; set by the template.</summary>
    public Label m_pText = null!;

    /// <summary>Told once the tip has gone, so the tips under it can close up.</summary>
    public Action<UITips>? m_pOnGone;

    private Tween? m_pLife;
    private Tween? m_pMove;

    /// <summary>The colour it was given, or null for the template's own.</summary>
    public Color? Colour { get; private set; }

    /// <summary>It fades out early to make room, and no longer counts among the tips up.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Where its plate reaches above and below its place once it has swollen and risen, in design units.</summary>
    public float Top => RiseHeight + (m_pText.CoveredBounds.YMax * SwellScale);

    public float Bottom => RiseHeight + (m_pText.CoveredBounds.Y * SwellScale);

    public bool Shows(string text, Color? colour) => m_pText.Text == text && Colour == colour;

    /// <summary>Puts the text up in <paramref name="colour"/>, or in the template's colour when null.</summary>
    public void Show(string text, Color? colour)
    {
        m_pText.Text = text;
        Colour = colour;
        if (colour is Color c)
        {
            m_pText.Color = c;
        }
        Live();
    }

    /// <summary>The same tip once more: full again, a new swell, and its time starts over.</summary>
    public void ShowAgain() => Live();

    /// <summary>Fades out quickly and goes, for a newer tip; it ends its rise as it fades, so the tip under it never catches up.</summary>
    public void Leave()
    {
        IsLeaving = true;
        m_pLife?.Kill();
        Node text = m_pText.Node;
        m_pLife = text.Sequence()
            .Append(m_pText.FadeTo(0f, MoveSeconds))
            .Join(text.LocalMoveYTo(RiseHeight, MoveSeconds))
            .OnComplete(Node.Destroy);
    }

    /// <summary>Moves to the place <paramref name="y"/> (its height in its parent), in a moment or at once.</summary>
    public void MoveTo(float y, bool atOnce)
    {
        if (atOnce)
        {
            m_pMove?.Kill();
            Node.LocalPosition = Node.LocalPosition with { Y = y };
        }
        else if (Node.LocalPosition.Y != y)
        {
            m_pMove?.Kill();
            m_pMove = Node.LocalMoveYTo(y, MoveSeconds);
        }
    }

    /// <summary>Ends a move under way at its place, so a newer tip can be put right under it.</summary>
    public void Settle() => m_pMove?.Kill(complete: true);

    protected override void OnDestroy() => m_pOnGone?.Invoke(this);

    private void Live()
    {
        m_pLife?.Kill();
        Node text = m_pText.Node;
        m_pText.Alpha = 1f;
        text.LocalScale = Vector3.One;
        m_pLife = text.Sequence()
            .Append(text.ScaleTo(SwellScale, SwellSeconds))
            .Join(text.LocalMoveYTo(RiseHeight, RiseSeconds))
            // The rise outlasts the swell: the wait runs from its end to the fade.
            .AppendInterval(FadeAfterSeconds - RiseSeconds)
            .Append(m_pText.FadeTo(0f, FadeSeconds))
            .OnComplete(Node.Destroy);
    }
}
