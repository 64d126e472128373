using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/ImportItem": one save of the import list. At the top when it was exported
/// ("Date") and the "Import" button; under them a line per hero "Hero1" … "Hero3": the portrait
/// "Head", the best weapon "Best" and the gold "Gold" beside its coin; over them, hidden unless a
/// backup cannot be restored, "Problem" says so.
/// </summary>
internal static class ImportItemTemplate
{
    public const string Path = "Prefabs/UI/ImportItem";
    public const string ImportButtonName = "Import";
    public const float RowWidth = 540f;
    public const float RowHeight = 236f;
    public const int Heroes = 3;

    private static readonly Vector2 ButtonSize = new(136f, 60f);
    private const float LineHeight = 50f;
    private const float TopLineY = 78f;

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        Node root = PopupArt.ListRow("ImportItem", new Vector2(RowWidth, RowHeight));
        ImportItem item = root.AddComponent<ImportItem>();
        float left = -RowWidth * 0.5f;
        float right = RowWidth * 0.5f;
        float buttonLeft = right - ButtonSize.X - 16f;
        float dateRight = buttonLeft - 12f;

        item.m_pDate = Art.Text(root, "Date", new Vector2((left + 20f + dateRight) * 0.5f, TopLineY), new Vector2(dateRight - left - 20f, 40f), 26f, Palette.Ink, HorizontalAlignment.Left);
        // Room for the longest gold there is, "18446744.07T", at the lines' size.
        const float goldWidth = 132f;
        float goldLeft = right - 16f - goldWidth;
        float coinX = goldLeft - 16f;
        float bestLeft = left + 66f;
        float bestRight = coinX - 18f;
        item.m_vHeroes = new ImportItem.HeroLine[Heroes];
        for (int h = 0; h < Heroes; h++)
        {
            float y = TopLineY - 58f - (h * LineHeight);
            Node line = UiFactory.Empty(root, "Hero" + (h + 1), new Vector2(0f, y), new Vector2(RowWidth, LineHeight));
            Image head = Art.Sprite(line, "Head", new Vector2(left + 40f, 0f), new Vector2(40f, 40f), resources, RoleTemplate.PortraitPrefix + (h + 1));
            head.RaycastTarget = false;
            Label best = Art.Text(line, "Best", new Vector2((bestLeft + bestRight) * 0.5f, 0f), new Vector2(bestRight - bestLeft, 34f), 22f, Palette.Ink, HorizontalAlignment.Left);
            Image coin = Art.Sprite(line, "Coin", new Vector2(coinX, 0f), new Vector2(26f, 26f), resources, CommonSprites.Coin);
            coin.RaycastTarget = false;
            Label gold = Art.Text(line, "Gold", new Vector2(goldLeft + (goldWidth * 0.5f), 0f), new Vector2(goldWidth, 34f), 22f, Palette.Gold, HorizontalAlignment.Left);
            item.m_vHeroes[h] = new ImportItem.HeroLine(best, gold);
        }

        float linesMiddle = TopLineY - 58f - LineHeight;
        item.m_pProblem = PopupArt.Body(root, "Problem", new Vector2(0f, linesMiddle), new Vector2(RowWidth - 40f, LineHeight * Heroes), 24f, Palette.InkDim);
        item.m_pProblem.Node.SetActive(false);
        PopupArt.Button(root, ImportButtonName, new Vector2(buttonLeft + (ButtonSize.X * 0.5f), TopLineY), ButtonSize, primary: true, item.OnImport);
        return root;
    }
}
