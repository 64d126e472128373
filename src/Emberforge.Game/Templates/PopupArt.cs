using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// The look every popup shares: the veil over the board, the iron panel with its bronze rim, the
/// ember title plate, the round close button and the two kinds of button. Sizes are design units.
/// </summary>
internal static class PopupArt
{
    public const string ShieldName = "Shield";

    public static readonly Vector2 Design = Main.DesignSize;
    public static readonly Vector2 CloseSize = new(72f, 72f);

    /// <summary>Larger than the tallest and the widest canvas in design units, so no edge of the board shows or takes a press.</summary>
    private static readonly Vector2 ShieldSize = new(4000f, 4000f);

    /// <summary>The middle of a sliding popup's "BG", in its own units.</summary>
    public const float SlidingMiddle = 568f;

    /// <summary>Far enough below the root (the canvas centre) that a screen up to 2.5 times as tall as wide shows nothing of the panel.</summary>
    private const float SlidingStartY = -2400f;

    private const float FrameInset = 14f;

    /// <summary>
    /// The popup's root, with the veil as its first child so it lies under everything else of the
    /// popup; its buttons and sliders are one group for the keys.
    /// </summary>
    public static Node Root(string name)
    {
        var root = new Node(name) { Size = Design };
        root.AddComponent<FocusScope>().Ring = Palette.FocusRing;
        UiFactory.Panel(root, ShieldName, Vector2.Zero, ShieldSize, Palette.Shade);
        return root;
    }

    /// <summary>
    /// The "BG" of a popup that slides in: a holder as large as the design, resting on its bottom
    /// edge, placed below the screen until the popup slides it up. Its contents are laid out
    /// around its middle, <see cref="SlidingMiddle"/>. The panel carries the group that stops its
    /// presses while the popup slides away.
    /// </summary>
    public static Node SlidingPanel(Node root)
    {
        var bg = new Node(SlidingPopup.PanelName)
        {
            Size = Design,
            Pivot = new Vector2(0.5f, 0f),
            LocalPosition = new Vector3(0f, SlidingStartY, 0f),
        };
        bg.AddComponent<CanvasGroup>();
        bg.SetParent(root);
        return bg;
    }

    /// <summary>Where the panel of a sliding popup has its middle in "BG": a little below the screen's, clear of the menu bar's top.</summary>
    public const float SlidingPanelMiddle = SlidingMiddle - 10f;

    /// <summary>
    /// A sliding popup's panel of <paramref name="size"/> around <see cref="SlidingPanelMiddle"/>:
    /// the frame "Frame", the ember plate "Title" with its label "Text" across its top edge and
    /// the close button in its corner. Returns the panel's top edge, in "BG"'s units.
    /// </summary>
    public static float SlidingFrame(Node bg, Vector2 size, ResourceStore resources, Action onClose)
    {
        Frame(bg, "Frame", new Vector2(0f, SlidingPanelMiddle), size);
        float top = SlidingPanelMiddle + (size.Y * 0.5f);
        var plate = new Vector2(320f, 84f);
        Image title = TitlePlate(bg, "Title", new Vector2(0f, top), plate);
        Title(title.Node, "Text", Vector2.Zero, plate - new Vector2(48f, 22f), 40f);
        CloseButton(bg, new Vector2((size.X * 0.5f) - 36f, top - 36f), resources, onClose);
        return top;
    }

    /// <summary>
    /// The list of a sliding popup made by <see cref="SlidingFrame"/>: the scroll view "Scroll"
    /// from just under the title plate down to the panel's lower rim, as wide as a row and its
    /// padding, its rows one under the other; a wheel notch moves it by one row.
    /// </summary>
    public static ScrollView SlidingList(Node bg, Vector2 panelSize, float top, Vector2 rowSize, float spacing, float padding)
    {
        float listTop = top - 56f;
        float listBottom = SlidingPanelMiddle - (panelSize.Y * 0.5f) + 22f;
        var size = new Vector2(rowSize.X + (2f * padding), listTop - listBottom);
        ScrollView scroll = UiFactory.ScrollView(bg, "Scroll", new Vector2(0f, (listTop + listBottom) * 0.5f), size, spacing);
        scroll.WheelStep = rowSize.Y + spacing;
        scroll.Content!.RequireComponent<VerticalList>().Padding = new Padding(padding, padding, padding, padding);
        return scroll;
    }

    /// <summary>The panel: soot-dark iron in a bronze rim, with a fine gold line just inside it.</summary>
    public static Image Frame(Node parent, string name, Vector2 position, Vector2 size)
    {
        Image frame = UiFactory.Panel(parent, name, position, size, Palette.Slot, new ShapeStyle(28f, Palette.SlotLow, Palette.Bronze, 4f));
        Vector2 inset = size - new Vector2(2f * FrameInset, 2f * FrameInset);
        UiFactory.Panel(frame.Node, "Inset", Vector2.Zero, inset, Palette.Panel, new ShapeStyle(20f, Palette.PanelLow, Palette.Gold.WithAlpha(0.3f), 1.5f))
            .RaycastTarget = false;
        return frame;
    }

    /// <summary>A row of a popup's list, the root of its own template: iron in a faint bronze rim.</summary>
    public static Node ListRow(string name, Vector2 size) =>
        UiFactory.Panel(null, name, Vector2.Zero, size, Palette.Slot, new ShapeStyle(18f, Palette.SlotLow, Palette.Bronze.WithAlpha(0.8f), 2f)).Node;

    /// <summary>The ember plate a title sits on; put it across the panel's top edge.</summary>
    public static Image TitlePlate(Node parent, string name, Vector2 position, Vector2 size) =>
        UiFactory.Panel(parent, name, position, size, Palette.Ember, new ShapeStyle(size.Y * 0.5f, Palette.EmberLow, Palette.Gold, 3f));

    /// <summary>A title in light ink with a heavy outline and a drop shadow, readable on the ember plate.</summary>
    public static Label Title(Node parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        Label label = Art.Text(parent, name, position, size, fontSize, Palette.Ink);
        label.Outline = new TextOutline(Palette.Outline, 2.5f);
        label.Shadow = new TextShadow(new Color(0f, 0f, 0f, 0.55f), new Vector2(0f, -3f));
        return label;
    }

    /// <summary>Running text, wrapped to its box and shrunk when a language needs more room.</summary>
    public static Label Body(Node parent, string name, Vector2 position, Vector2 size, float fontSize, Color color,
        HorizontalAlignment alignment = HorizontalAlignment.Center, VerticalAlignment vertical = VerticalAlignment.Middle)
    {
        Label label = Art.Text(parent, name, position, size, fontSize, color, alignment);
        label.Wrap = true;
        label.VerticalAlignment = vertical;
        label.Outline = null;
        label.Shadow = new TextShadow(new Color(0f, 0f, 0f, 0.5f), new Vector2(0f, -2f));
        return label;
    }

    /// <summary>A tip's plate: soot in a thin bronze rim, rounded, with room around the lines (design units).</summary>
    public static readonly TextBacking TipPlate =
        new(Palette.TipPlate, new Vector2(22f, 8f), new ShapeStyle(16f, Palette.TipPlateLow, Palette.Bronze.WithAlpha(0.85f), 2f));

    /// <summary>The round red close button "Close".</summary>
    public static Button CloseButton(Node parent, Vector2 position, ResourceStore resources, Action onClick)
    {
        Image image = UiFactory.Sprite(parent, "Close", position, CloseSize, resources.Sprite(CommonSprites.Close));
        Button button = image.Node.AddComponent<Button>();
        button.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A button with its caption in the child label "Text": ember for the action the popup is
    /// about, iron for the other one. With <paramref name="icon"/>, the icon "Icon" stands at the
    /// left and the caption takes the rest.
    /// </summary>
    public static Button Button(Node parent, string name, Vector2 position, Vector2 size, bool primary, Action onClick,
        ResourceStore? resources = null, string? icon = null)
    {
        ShapeStyle shape = primary
            ? new ShapeStyle(22f, Palette.EmberLow, Palette.Gold, 3f)
            : new ShapeStyle(22f, Palette.SlotLow, Palette.Bronze, 3f);
        Image panel = UiFactory.Panel(parent, name, position, size, primary ? Palette.Ember : Palette.Slot, shape);
        const float Padding = 14f;
        float captionLeft = -size.X * 0.5f + Padding;
        if (resources is not null && icon is not null)
        {
            float iconSize = size.Y * 0.56f;
            Art.Sprite(panel.Node, "Icon", new Vector2(captionLeft + (iconSize * 0.5f), 0f), new Vector2(iconSize, iconSize), resources, icon);
            captionLeft += iconSize + 8f;
        }
        float captionRight = size.X * 0.5f - Padding;
        var captionSize = new Vector2(captionRight - captionLeft, size.Y - 20f);
        Label caption = Title(panel.Node, "Text", new Vector2((captionLeft + captionRight) * 0.5f, 0f), captionSize, MathF.Round(size.Y * 0.36f));
        caption.Outline = new TextOutline(Palette.Outline, 2f);
        Button button = panel.Node.AddComponent<Button>();
        button.AddListener(onClick);
        return button;
    }
}
