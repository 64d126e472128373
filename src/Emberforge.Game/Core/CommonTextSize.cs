using Emberforge.Engine.UI;

namespace Emberforge.Game.Core;

/// <summary>
/// Labels that read as one set (the names on a board, the heroes' incomes) share one size: the
/// smallest that any of them shrinks to at the design size, so the longest text sets the size
/// for all instead of standing out small beside the others.
/// </summary>
public static class CommonTextSize
{
    public static void Apply(IReadOnlyList<Label> labels, float designSize)
    {
        float common = designSize;
        for (int i = 0; i < labels.Count; i++)
        {
            labels[i].FontSize = designSize;
            common = MathF.Min(common, labels[i].ResolvedFontSize);
        }
        for (int i = 0; i < labels.Count; i++)
        {
            labels[i].FontSize = common;
        }
    }
}
