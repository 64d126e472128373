using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/Import": the saves that can be imported. Under the title "BG/Title/Text" the
/// scroll view "BG/Scroll" receives one row per save; "BG/None" says what to do when there is none.
/// </summary>
internal static class ImportTemplate
{
    public const string Path = "Prefabs/UI/Import";
    public const string RootName = "Import";
    public const string NonePath = "BG/None";

    private static readonly Vector2 PanelSize = new(600f, 900f);
    private const float RowSpacing = 10f;
    private const float ListPadding = 8f;

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        Node root = PopupArt.Root(RootName);
        Node bg = PopupArt.SlidingPanel(root);
        UIImport popup = root.AddComponent<UIImport>();
        float top = PopupArt.SlidingFrame(bg, PanelSize, resources, popup.OnCloss);

        var row = new Vector2(ImportItemTemplate.RowWidth, ImportItemTemplate.RowHeight);
        ScrollView scroll = PopupArt.SlidingList(bg, PanelSize, top, row, RowSpacing, ListPadding);
        popup.m_pScroll = scroll.Node;
        popup.m_pList = scroll.Content!;
        popup.m_pNone = PopupArt.Body(bg, "None", new Vector2(0f, PopupArt.SlidingPanelMiddle + 120f), new Vector2(480f, 240f), 28f, Palette.Ink);
        return root;
    }
}
