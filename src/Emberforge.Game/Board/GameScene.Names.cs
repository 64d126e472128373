using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Board;

/// <summary>
/// The pieces' names share one size per board, set by the longest of them, and are fitted again
/// only when a name on the board changes (a purchase, a merge, a sale, another language).
/// </summary>
public sealed partial class GameScene
{
    /// <summary>The name each slot's piece showed when the names were last fitted, null where none stood.</summary>
    private readonly string?[] _fittedNames = new string?[MainUITemplate.SlotCount];

    private readonly List<Label> _nameLabels = new(MainUITemplate.SlotCount);

    private void FitPieceNames()
    {
        IReadOnlyList<Node> children = pList.Children;
        bool changed = false;
        int pieces = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].IsAlive && children[i].GetComponent<OneItem>() is { m_bProfit: true } piece)
            {
                pieces++;
                changed |= !ReferenceEquals(_fittedNames[piece.m_nPos], piece.m_pName.Text);
            }
        }
        if (!changed && pieces == _nameLabels.Count)
        {
            return;
        }
        Array.Clear(_fittedNames);
        _nameLabels.Clear();
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].IsAlive && children[i].GetComponent<OneItem>() is { m_bProfit: true } piece)
            {
                _fittedNames[piece.m_nPos] = piece.m_pName.Text;
                _nameLabels.Add(piece.m_pName);
            }
        }
        CommonTextSize.Apply(_nameLabels, OneItemTemplate.NameFontSize);
    }
}
