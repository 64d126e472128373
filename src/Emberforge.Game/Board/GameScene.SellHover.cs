using System.Numerics;
using Emberforge.Engine.Core;

namespace Emberforge.Game.Board;

/// <summary>
/// The carried piece over the sell target sinks into it: smaller, without its name, beneath the
/// sale price and the caption, so both stay readable; off the target it is itself again.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>The node of the sell target that the carried piece goes into, drawn between its glyph and its labels.</summary>
    public const string SellHolderName = "Carried";

    public const float OverSellScale = 0.6f;

    /// <summary>Whether a piece dropped at <paramref name="point"/> is sold.</summary>
    private bool IsOverSell(Vector3 point) => Vector3.Distance(pSellBtn.Position, point) <= m_nWSize;

    private void CarryTo(Node copy, Vector3 pointer)
    {
        copy.Position = pointer;
        bool over = IsOverSell(pointer);
        Node holder = pSellBtn.Require(SellHolderName);
        if (over == ReferenceEquals(copy.Parent, holder))
        {
            return;
        }
        copy.SetParent(over ? holder : pList, worldPositionStays: true);
        copy.LocalScale = over ? new Vector3(OverSellScale, OverSellScale, 1f) : Vector3.One;
        copy.RequireComponent<OneItem>().m_pName.Node.SetActive(!over);
    }
}
