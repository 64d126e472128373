using Emberforge.Engine.Core;
using Emberforge.Engine.UI;

namespace Emberforge.Game.Tests.Popups;

/// <summary>Reading the board's popup layer and the sounds of a running game.</summary>
internal static class PopupLayer
{
    /// <summary>The popups in the board's popup layer that are still alive, bottom first.</summary>
    public static Node[] Open(this TestGame game) => [.. game.Board.m_pSubUI.Children.Where(n => n.IsAlive)];

    /// <summary>The popup on top.</summary>
    public static Node Top(this TestGame game) => game.Open()[^1];

    public static Label LabelAt(this Node node, string path) => node.Require(path).RequireComponent<Label>();

    /// <summary>The sounds started since the last <see cref="Engine.Headless.HeadlessAudio.Clear"/>, in order.</summary>
    public static string[] Sounds(this TestGame game) => [.. game.Host.Audio.PlayedPaths];

    /// <summary>Every label in the tree below <paramref name="node"/>, hidden ones included.</summary>
    public static IEnumerable<Label> Labels(this Node node)
    {
        if (node.GetComponent<Label>() is { } label)
        {
            yield return label;
        }
        foreach (Node child in node.Children)
        {
            foreach (Label below in child.Labels())
            {
                yield return below;
            }
        }
    }
}
