/*
 * Builds a fixed demo screen under one canvas root and hands back an object through which callers
 * can reach the parts they want to inspect or drive. Build is the way in: it sets up the scaler,
 * adds the root to the scene, and only then runs BuildContent, which reads the canvas size and
 * creates the parts top to bottom. The list, sprite grid and label block have their own methods,
 * and the last two take their counts from the options. The grids fill the lists behind
 * SpriteImages and Labels.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Sample;

/// <summary>
/// The engine's own showcase, used by the desktop window test and the benchmarks: a "Canvas"
/// root with a canvas scaler and, in 640 × 1136 design units around the canvas centre, a dark
/// background, the checked panel (a bordered, graded rounded rectangle at
/// <see cref="CheckedPanelPosition"/>, <see cref="CheckedPanelSize"/>), the titles "Emberforge"
/// and "炉火锻造 — 合成武器", a button, a scroll view of rows, a grid of sprites and a block of labels.
/// The design matches the screen's width, or its height on a screen wider than 640 : 1136.
/// </summary>
public sealed class SampleScene
{
    public const string Title = "Emberforge";
    public const string ChineseTitle = "炉火锻造 — 合成武器";

    /// <summary>The checked panel's centre in design units from the canvas centre (y up).</summary>
    public static readonly Vector2 CheckedPanelPosition = new(-150f, 290f);

    public static readonly Vector2 CheckedPanelSize = new(240f, 140f);

    /// <summary>
    /// Used as the panel's fill and also mixed evenly with the bottom colour for
    /// CheckedPanelCenterColor, giving (0.80, 0.35, 0.075), so a change here moves both.
    /// </summary>
    public static readonly Color CheckedPanelTopColor = new(0.90f, 0.45f, 0.10f);

    public static readonly Color CheckedPanelBottomColor = new(0.70f, 0.25f, 0.05f);

    public static readonly Color CheckedPanelBorderColor = new(1.00f, 0.85f, 0.35f);

    public const float CheckedPanelBorderWidth = 4f;

    private static readonly Color Background = new(0.08f, 0.07f, 0.09f);
    private static readonly Color Ink = new(0.96f, 0.93f, 0.86f);

    private readonly List<Image> _sprites = [];
    private readonly List<Label> _labels = [];

    private SampleScene(Node canvas) => Canvas = canvas;

    public Node Canvas { get; }

    /// <summary>
    /// Null until BuildContent assigns it. The constructor is private and Build returns after
    /// BuildContent, so code that gets its scene from Build finds it set.
    /// </summary>
    public Image CheckedPanel { get; private set; } = null!;

    public Label TitleLabel { get; private set; } = null!;

    public Label ChineseLabel { get; private set; } = null!;

    public Button Button { get; private set; } = null!;

    public int ButtonClicks { get; private set; }

    public ScrollView List { get; private set; } = null!;

    public IReadOnlyList<Image> SpriteImages => _sprites;

    public IReadOnlyList<Label> Labels => _labels;

    /// <summary>The checked panel's rectangle in world units (canvas pixels, origin bottom-left, y up), border included.</summary>
    public RectF CheckedPanelWorldRect => CheckedPanel.Node.LocalRect.Transform(CheckedPanel.Node.WorldMatrix2D);

    /// <summary>The fill at the checked panel's centre: halfway down its gradient.</summary>
    public static Color CheckedPanelCenterColor => Color.Lerp(CheckedPanelTopColor, CheckedPanelBottomColor, 0.5f);

    public static SampleScene Build(Scene scene, SampleSceneOptions options)
    {
        var canvas = new Node("Canvas");
        CanvasScaler scaler = canvas.AddComponent<CanvasScaler>();
        // A screen wider than the design fits its height, so the whole design stays in view.
        Vector2 design = scaler.ReferenceResolution;
        // Compares the two aspect ratios by cross-multiplying, which needs no division. With a 640
        // × 1136 design, a 1920 × 1080 screen gives 691200 < 2181120, so height is matched (1). An
        // equal ratio gives 0 and matches width.
        scaler.MatchWidthOrHeight = scene.Platform.ScreenHeight * design.X < scene.Platform.ScreenWidth * design.Y ? 1f : 0f;
        scene.AddRoot(canvas);
        var sample = new SampleScene(canvas);
        sample.BuildContent(scene, options);
        return sample;
    }

    private void BuildContent(Scene scene, SampleSceneOptions options)
    {
        // Sized from the canvas, not from the design size, because the canvas can be larger than
        // the design along the axis that is not matched.
        UiFactory.Panel(Canvas, "Background", Vector2.Zero, Canvas.Size, Background);
        CheckedPanel = UiFactory.Panel(
            Canvas,
            "CheckedPanel",
            CheckedPanelPosition,
            CheckedPanelSize,
            CheckedPanelTopColor,
            new ShapeStyle(16f, CheckedPanelBottomColor, CheckedPanelBorderColor, CheckedPanelBorderWidth));

        TitleLabel = UiFactory.Label(Canvas, "Title", new Vector2(0f, 480f), new Vector2(600f, 80f), Title, 64f, Ink);
        TitleLabel.Outline = new TextOutline(new Color(0.45f, 0.12f, 0.02f), 3f);
        ChineseLabel = UiFactory.Label(Canvas, "ChineseTitle", new Vector2(0f, 400f), new Vector2(600f, 60f), ChineseTitle, 40f, new Color(1f, 0.78f, 0.35f));
        ChineseLabel.Shadow = new TextShadow(Color.Black.WithAlpha(0.6f), new Vector2(2f, -2f));

        Button = UiFactory.Button(Canvas, "Button", new Vector2(150f, 290f), new Vector2(240f, 100f), new Color(0.25f, 0.55f, 0.30f), new ShapeStyle(20f, new Color(0.15f, 0.38f, 0.20f)), "Press", 36f, Color.White);
        // Found by the child name "Text", so the name used by the button factory and this lookup
        // must agree.
        Label caption = Button.Node.Require("Text").RequireComponent<Label>();
        // The count rises before the text is formatted, so the first click shows "Pressed 1".
        Button.AddListener(() => caption.Text = $"Pressed {++ButtonClicks}");

        BuildList();
        BuildSpriteGrid(scene, options);
        BuildLabelBlock(options.Labels);
    }

    private void BuildList()
    {
        // Twelve rows of 48 units need at least 576, well over the 220 units of the view, so there
        // is something to scroll.
        List = UiFactory.ScrollView(Canvas, "List", new Vector2(0f, 90f), new Vector2(560f, 220f), 6f);
        for (int i = 0; i < 12; i++)
        {
            Color fill = i % 2 == 0 ? new Color(0.20f, 0.18f, 0.24f) : new Color(0.26f, 0.23f, 0.30f);
            Image row = UiFactory.Panel(List.Content, $"Row{i}", Vector2.Zero, new Vector2(560f, 48f), fill, new ShapeStyle(8f));
            // Moving the pivot to the left edge makes x = −250 the place where the text box begins
            // instead of its centre.
            UiFactory.Label(row.Node, "Text", new Vector2(-250f, 0f), new Vector2(500f, 48f), $"Row {i + 1} · 第{i + 1}行", 26f, Ink, HorizontalAlignment.Left)
                .Node.Pivot = new Vector2(0f, 0.5f);
        }
        List.VerticalNormalizedPosition = 1f;
    }

    private void BuildSpriteGrid(Scene scene, SampleSceneOptions options)
    {
        var area = new Vector2(600f, 300f);
        Node node = UiFactory.Empty(Canvas, "Sprites", new Vector2(0f, -190f), area);
        GridLayout grid = node.AddComponent<GridLayout>();
        int count = Math.Max(0, options.Sprites);
        if (count > 0)
        {
            // Picks columns so that cells come out roughly square in the 600 × 300 area. Six
            // sprites give √12 ≈ 3.46, so 4 columns, 2 rows and a cell pitch of 150.
            int columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count * area.X / area.Y)));
            int rows = (count + columns - 1) / columns;
            float cell = MathF.Floor(MathF.Min(area.X / columns, area.Y / rows));
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = columns;
            // The pitch includes the 4-unit gap, so the image itself is 146 when the pitch is 150.
            grid.CellSize = new Vector2(cell - 4f, cell - 4f);
            grid.Spacing = new Vector2(4f, 4f);
            // The last column and row have no gap after them, hence one gap less: 4 columns of 150
            // make 596 wide.
            node.Size = new Vector2((columns * cell) - 4f, (rows * cell) - 4f);
        }
        // Looked up once and shared by the whole grid. A missing file yields null and is recorded
        // in the store's MissingPaths.
        Sprite? sprite = scene.Platform.Resources.Sprite(options.SpritePath);
        for (int i = 0; i < count; i++)
        {
            Image image = UiFactory.Sprite(node, $"Sprite{i}", Vector2.Zero, Vector2.One, sprite);
            if (sprite is null)
            {
                // Blends from the first colour to the last across the grid. The Math.Max keeps a
                // single sprite from dividing 0 by 0.
                image.Color = Color.Lerp(new Color(0.95f, 0.75f, 0.20f), new Color(0.55f, 0.30f, 0.85f), i / (float)Math.Max(1, count - 1));
            }
            _sprites.Add(image);
        }
    }

    private void BuildLabelBlock(int count)
    {
        var area = new Vector2(600f, 200f);
        Node node = UiFactory.Empty(Canvas, "Labels", new Vector2(0f, -455f), area);
        count = Math.Max(0, count);
        // Must come before the row calculation: with no labels, columns would be 0 and the integer
        // division would throw.
        if (count == 0)
        {
            return;
        }
        int columns = Math.Min(count, 4);
        int rows = (count + columns - 1) / columns;
        // Height is capped at 48 and shrinks as rows are added: 4 labels make one row of 48, while
        // 40 make 10 rows of 18 with 12.6-unit text.
        var cell = new Vector2((area.X / columns) - 4f, MathF.Min(48f, (area.Y / rows) - 2f));
        GridLayout grid = node.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.CellSize = cell;
        grid.Spacing = new Vector2(4f, 2f);
        for (int i = 0; i < count; i++)
        {
            Label label = UiFactory.Label(node, $"Label{i}", Vector2.Zero, cell, $"武器 {i + 1} Label", MathF.Min(24f, cell.Y * 0.7f), Ink);
            label.ShrinkToFit = true;
            _labels.Add(label);
        }
    }
}
