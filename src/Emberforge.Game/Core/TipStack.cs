using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;

namespace Emberforge.Game.Core;

/// <summary>
/// The tips up at once, one under another and never over one another: the first in the middle
/// of the screen, each newer one under the lowest, and when one goes, those under it close up.
/// At most <see cref="MaxTips"/> stay up: another one sends the tip shown longest ago away. A tip
/// asked for again while it is up (the same text in the same colour) shows once, started over.
/// </summary>
public sealed class TipStack
{
    public const int MaxTips = 3;

    /// <summary>Room between two plates, in design units.</summary>
    public const float Gap = 10f;

    /// <summary>Top to bottom.</summary>
    private readonly List<UITips> m_vTips = [];

    /// <summary>When each tip was last asked for, by the count of tips asked for so far.</summary>
    private readonly Dictionary<UITips, int> m_vShown = [];

    private int m_nShows;

    /// <summary>Shows <paramref name="text"/> under <paramref name="canvas"/>, in <paramref name="colour"/> or the template's own.</summary>
    public UITips Show(Node canvas, Template template, string text, Color? colour)
    {
        foreach (UITips up in m_vTips)
        {
            if (!up.IsLeaving && up.Shows(text, colour))
            {
                up.ShowAgain();
                m_vShown[up] = ++m_nShows;
                return up;
            }
        }
        if (Oldest() is { } oldest && m_vTips.Count(t => !t.IsLeaving) >= MaxTips)
        {
            oldest.Leave();
        }
        Node node = template.Instantiate(canvas);
        node.Position = canvas.Position;
        UITips tip = node.RequireComponent<UITips>();
        tip.m_pOnGone = Gone;
        tip.Show(text, colour);
        m_vShown[tip] = ++m_nShows;
        foreach (UITips up in m_vTips)
        {
            up.Settle();
        }
        m_vTips.Add(tip);
        Arrange(tip);
        return tip;
    }

    private UITips? Oldest()
    {
        UITips? oldest = null;
        foreach (UITips tip in m_vTips)
        {
            if (!tip.IsLeaving && (oldest is null || m_vShown[tip] < m_vShown[oldest]))
            {
                oldest = tip;
            }
        }
        return oldest;
    }

    private void Gone(UITips tip)
    {
        m_vShown.Remove(tip);
        if (m_vTips.Remove(tip))
        {
            Arrange(null);
        }
    }

    /// <summary>Every tip to its place under the one above it; <paramref name="arrived"/> is put there at once, the others move.</summary>
    private void Arrange(UITips? arrived)
    {
        float y = 0f;
        for (int i = 0; i < m_vTips.Count; i++)
        {
            UITips tip = m_vTips[i];
            if (i > 0)
            {
                y += m_vTips[i - 1].Bottom - Gap - tip.Top;
            }
            tip.MoveTo(y, tip == arrived);
        }
    }
}
