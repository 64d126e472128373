using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/OneItem": a weapon filling one 124 × 124 slot — its icon, the level in a badge at
/// the top left and its name on one line across the foot, shrunk (to the board's common size,
/// see GameScene) or at worst cut short with "…" so it never leaves the slot. Pieces take no
/// presses themselves: the board finds them by distance, so a press on a piece never reaches a
/// button beneath it.
/// </summary>
internal static class OneItemTemplate
{
    public static readonly Vector2 Size = new(124f, 124f);

    public const float NameFontSize = 18f;

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(OneItem.TemplatePath, Build);

    private static Node Build()
    {
        var root = new Node("OneItem") { Size = Size };
        root.AddComponent<CanvasGroup>();
        Image icon = UiFactory.Sprite(root, "Icon", new Vector2(0f, 8f), new Vector2(96f, 96f), null);
        icon.RaycastTarget = false;

        Image badge = UiFactory.Panel(root, "LvBG", new Vector2(-42f, 42f), new Vector2(38f, 30f), Palette.EmberLow,
            new ShapeStyle(15f, Palette.BloodLow, Palette.Gold, 2f));
        badge.RaycastTarget = false;
        Label level = Art.Text(badge.Node, "Lv", Vector2.Zero, new Vector2(34f, 26f), 20f, Palette.Ink);

        Label name = Art.Text(root, "Name", new Vector2(0f, -42f), new Vector2(122f, 28f), NameFontSize, Palette.Ink);
        name.MinFontSize = 11f;
        name.Ellipsis = true;
        name.Outline = new TextOutline(Palette.Outline, 2f);

        OneItem item = root.AddComponent<OneItem>();
        item.m_pIcon = icon;
        item.m_pLv = level;
        item.m_pName = name;
        return root;
    }
}
