using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests;

/// <summary>Whether the texts a screen shows fit their boxes at a size that still reads.</summary>
internal static class TextFit
{
    /// <summary>Asserts once for all the texts below <paramref name="root"/>, naming every one that does not fit, so one run shows them all.</summary>
    /// <returns>How many texts are shown below <paramref name="root"/>.</returns>
    public static int AssertFits(Node root, float smallest)
    {
        Label[] filled = [.. root.Labels().Where(l => l.Text.Length > 0 && l.Node.ActiveInHierarchy)];
        string[] problems = [.. filled.SelectMany(label => Problems(root, label, smallest))];
        Assert.True(problems.Length == 0, string.Join("\n", problems));
        return filled.Length;
    }

    private static IEnumerable<string> Problems(Node root, Label label, float smallest)
    {
        string which = $"{root.Name}/{label.Node.Name} \"{label.Text}\"";
        if (label.ResolvedFontSize < smallest)
        {
            yield return $"{which} shrinks to {label.ResolvedFontSize}";
        }
        if (label.PreferredHeight > label.Node.Size.Y + 0.01f)
        {
            yield return $"{which} is taller than its box";
        }
        if (Enumerable.Range(0, label.LineCount).Any(i => label.GetLine(i).Width > label.Node.Size.X + 0.01f))
        {
            yield return $"{which} is wider than its box";
        }
    }
}
