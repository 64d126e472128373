using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/Shop": the shop and the catalogue. A tall panel under the title "BG/Title/Text"
/// holds the scroll view "BG/Scroll", whose list receives one row per weapon level; the rows
/// just below the fold peek out, so the list reads as one that scrolls.
/// </summary>
internal static class ShopTemplate
{
    public const string Path = "Prefabs/UI/Shop";

    private static readonly Vector2 PanelSize = new(600f, 1000f);
    private const float RowSpacing = 10f;
    private const float ListPadding = 8f;

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        Node root = PopupArt.Root("Shop");
        Node bg = PopupArt.SlidingPanel(root);
        UIShop shop = root.AddComponent<UIShop>();

        float top = PopupArt.SlidingFrame(bg, PanelSize, resources, shop.OnCloss);

        var row = new Vector2(ShopItemTemplate.RowWidth, ShopItemTemplate.RowHeight);
        ScrollView scroll = PopupArt.SlidingList(bg, PanelSize, top, row, RowSpacing, ListPadding);
        shop.m_pScroll = scroll.Node;
        shop.m_pList = scroll.Content!;
        return root;
    }
}
