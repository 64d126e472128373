using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/Controls": a tall panel under the title "BG/Title/Text" holding the scroll view
/// "BG/Scroll", whose list has the column heads "Heads" ("Keyboard", "Gamepad") and then a row
/// "Row1" … for each line of <see cref="ControlsTable"/>: what it does ("Name"), its key
/// ("Keyboard") and its pad button ("Gamepad"), every other row on a faint stripe.
/// </summary>
internal static class ControlsTemplate
{
    public const string Path = "Prefabs/UI/Controls";
    public const string HeadsName = "Heads";
    public const string RowPrefix = "Row";

    private static readonly Vector2 PanelSize = new(600f, 1000f);
    private static readonly Vector2 RowSize = new(552f, 46f);
    private const float RowSpacing = 4f;
    private const float ListPadding = 8f;
    private const float FontSize = 24f;

    /// <summary>The three columns' widths, left to right; they fill the row.</summary>
    private const float NameWidth = 210f;
    private const float KeyboardWidth = 166f;
    private const float GamepadWidth = 176f;
    private const float CellInset = 6f;

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        Node root = PopupArt.Root("Controls");
        Node bg = PopupArt.SlidingPanel(root);
        UIControls popup = root.AddComponent<UIControls>();

        float top = PopupArt.SlidingFrame(bg, PanelSize, resources, popup.OnCloss);
        ScrollView scroll = PopupArt.SlidingList(bg, PanelSize, top, RowSize, RowSpacing, ListPadding);
        popup.m_pList = scroll.Content!;

        Row(popup.m_pList, HeadsName, Palette.Gold, Palette.Gold, striped: false);
        for (int i = 1; i <= ControlsTable.Rows.Count; i++)
        {
            Row(popup.m_pList, RowPrefix + i, Palette.Ink, Palette.Gold, striped: i % 2 == 1);
        }
        return root;
    }

    private static void Row(Node list, string name, Color nameColor, Color keyColor, bool striped)
    {
        Node row = striped
            ? UiFactory.Panel(list, name, Vector2.Zero, RowSize, Palette.SlotLow.WithAlpha(0.85f), new ShapeStyle(10f)).Node
            : UiFactory.Empty(list, name, Vector2.Zero, RowSize);
        float left = -RowSize.X * 0.5f;
        Cell(row, "Name", left, NameWidth, nameColor, HorizontalAlignment.Left);
        Cell(row, "Keyboard", left + NameWidth, KeyboardWidth, keyColor, HorizontalAlignment.Center);
        Cell(row, "Gamepad", left + NameWidth + KeyboardWidth, GamepadWidth, keyColor, HorizontalAlignment.Center);
    }

    private static void Cell(Node row, string name, float left, float width, Color color, HorizontalAlignment alignment) =>
        Art.Text(row, name, new Vector2(left + (width * 0.5f), 0f), new Vector2(width - (2f * CellInset), RowSize.Y), FontSize, color, alignment);
}
