using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/ImportItem": one save of the import list. At the top when it was exported
/// ("Date"); under it a line per hero "Hero1" … "Hero3": the portrait "Head", the best weapon
/// "Best" and the gold "Gold" beside its coin; at the right the "Import" button.
/// </summary>
internal static class ImportItemTemplate
{
    public const string Path = "Prefabs/UI/ImportItem";
    public const string ImportButtonName = "Import";
    public const float RowWidth = 540f;
    public const float RowHeight = 210f;
    public const int Heroes = 3;

    private static readonly Vector2 ButtonSize = new(136f, 72f);
    private const float LineHeight = 46f;

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        Image row = UiFactory.Panel(null, "ImportItem", Vector2.Zero, new Vector2(RowWidth, RowHeight), Palette.Slot,
            new ShapeStyle(18f, Palette.SlotLow, Palette.Bronze.WithAlpha(0.8f), 2f));
        Node root = row.Node;
        ImportItem item = root.AddComponent<ImportItem>();
        float left = -RowWidth * 0.5f;
        float buttonLeft = (RowWidth * 0.5f) - ButtonSize.X - 16f;
        float textRight = buttonLeft - 12f;

        item.m_pDate = Art.Text(root, "Date", new Vector2((left + 20f + textRight) * 0.5f, 70f), new Vector2(textRight - left - 20f, 40f), 26f, Palette.Ink, HorizontalAlignment.Left);
        const float goldWidth = 96f;
        float goldLeft = textRight - goldWidth;
        float coinX = goldLeft - 16f;
        float bestLeft = left + 66f;
        float bestRight = coinX - 18f;
        item.m_vHeroes = new ImportItem.HeroLine[Heroes];
        for (int h = 0; h < Heroes; h++)
        {
            float y = 22f - (h * LineHeight);
            Node line = UiFactory.Empty(root, "Hero" + (h + 1), new Vector2(0f, y), new Vector2(RowWidth, LineHeight));
            Image head = Art.Sprite(line, "Head", new Vector2(left + 40f, 0f), new Vector2(40f, 40f), resources, RoleTemplate.PortraitPrefix + (h + 1));
            head.RaycastTarget = false;
            Label best = Art.Text(line, "Best", new Vector2((bestLeft + bestRight) * 0.5f, 0f), new Vector2(bestRight - bestLeft, 34f), 22f, Palette.Ink, HorizontalAlignment.Left);
            Image coin = Art.Sprite(line, "Coin", new Vector2(coinX, 0f), new Vector2(26f, 26f), resources, CommonSprites.Coin);
            coin.RaycastTarget = false;
            Label gold = Art.Text(line, "Gold", new Vector2(goldLeft + (goldWidth * 0.5f), 0f), new Vector2(goldWidth, 34f), 22f, Palette.Gold, HorizontalAlignment.Left);
            item.m_vHeroes[h] = new ImportItem.HeroLine(best, gold);
        }

        PopupArt.Button(root, ImportButtonName, new Vector2(buttonLeft + (ButtonSize.X * 0.5f), 0f), ButtonSize, primary: true, item.OnImport);
        return root;
    }
}
