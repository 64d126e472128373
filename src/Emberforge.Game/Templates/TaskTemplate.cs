/*
 * Builds the task popup as a sliding panel with a scrolling list and registers its builder under a
 * path in the resource store. The frame is made before the list, since the list is placed from the
 * top edge the frame returns. The popup component receives the scroll node and its content node.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/Task": a tall panel under the title "BG/Title/Text" whose scroll view "BG/Scroll"
/// holds the task rows, one under the other.
/// </summary>
internal static class TaskTemplate
{
    public const string Path = "Prefabs/UI/Task";

    private static readonly Vector2 PanelSize = new(600f, 1000f);
    private const float RowSpacing = 10f;
    private const float ListPadding = 6f;

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        Node root = PopupArt.Root("Task");
        Node bg = PopupArt.SlidingPanel(root);
        UITask popup = root.AddComponent<UITask>();

        float top = PopupArt.SlidingFrame(bg, PanelSize, resources, popup.OnCloss);

        // With top = 558 + 500 = 1058, the list spans 1002 down to 80, a height of 922.
        ScrollView scroll = PopupArt.SlidingList(bg, PanelSize, top, TskItemTemplate.Size, RowSpacing, ListPadding);
        popup.m_pScroll = scroll.Node;
        popup.m_pList = scroll.Content!;
        return root;
    }
}
