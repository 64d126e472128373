using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests;

/// <summary>Whether the texts a screen shows fit their boxes at a size that still reads.</summary>
internal static class TextFit
{
    /// <returns>How many texts are shown below <paramref name="root"/>.</returns>
    public static int AssertFits(Node root, float smallest)
    {
        Label[] filled = [.. root.Labels().Where(l => l.Text.Length > 0 && l.Node.ActiveInHierarchy)];
        foreach (Label label in filled)
        {
            string which = $"{root.Name}/{label.Node.Name} \"{label.Text}\"";
            Assert.True(label.ResolvedFontSize >= smallest, $"{which} shrinks to {label.ResolvedFontSize}");
            Assert.True(label.PreferredHeight <= label.Node.Size.Y + 0.01f, $"{which} is taller than its box");
            for (int i = 0; i < label.LineCount; i++)
            {
                Assert.True(label.GetLine(i).Width <= label.Node.Size.X + 0.01f, $"{which} is wider than its box");
            }
        }
        return filled.Length;
    }
}
