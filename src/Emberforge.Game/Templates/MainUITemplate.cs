using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Board;
using Emberforge.Game.Input;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/MainUI": the board screen on the 640 × 1136 design, y up from the centre. From
/// the top: the header (portrait, gold, the options' gear, best level and earnings, catalogue), the stage of the
/// board character, the 4 × 4 board, and the menu bar with the quick-buy button in its middle
/// (the sell target takes its place while a weapon is dragged). Pieces, the lucky bag and popups
/// go into layers above all of it.
/// </summary>
internal static class MainUITemplate
{
    public const string Path = "Prefabs/UI/MainUI";
    public const string BackdropSprite = "UI/Board/bg";

    /// <summary>The backdrop's stone wall at the light of its edges, repeating: what a wider or taller window shows beyond the canvas.</summary>
    public const string WallSprite = "UI/Board/wall";
    public const string SlotSprite = "UI/Board/slot";
    public const string SellSprite = "UI/Board/sell";
    public const int SlotCount = 16;
    public const int BoardColumns = 4;
    public const string CursorName = "Cursor";

    private static readonly Vector2 Design = Main.DesignSize;

    /// <summary>The menu bar's centre in design units; the extra height of a tall screen moves it down with the canvas's bottom.</summary>
    private const float MenuY = -500f;

    /// <summary>Every button of the menu bar, the raised one included, stands this far above the canvas's bottom edge.</summary>
    public const float MenuBottomMargin = 8f;

    private static readonly Vector2 MenuButtonSize = new(108f, 108f);
    private static readonly Vector2 BigButtonSize = new(200f, 150f);
    private static readonly ShapeStyle Frame = new(18f, Palette.PanelLow, Palette.Bronze, 3f);

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        var root = new Node("MainUI") { Size = Design };
        Art.Backing(root, GameScene.BackdropName, Vector2.Zero, Design, resources, BackdropSprite, Palette.Soot, new ShapeStyle(GradientBottom: Palette.SootTop));
        var scene = root.AddComponent<GameScene>();
        root.AddComponent<SaveDropWatch>();
        Stage(root, resources);
        (scene.pWeaponBJ, scene.m_pCursor) = Board(root, resources);
        Header(root, resources, scene);
        (scene.pBuyBtn, scene.pSellBtn) = Menu(root, resources, scene);
        scene.m_vShortcutButtons = [.. Bindings.All
            .Where(b => ShortcutButtonPath(b.Action) is not null)
            .Select(b => (b.Action, KeyCapped(root.Require(ShortcutButtonPath(b.Action)!), b.Keys[0].Shown)))];
        // The key caps stand over their own bar and no further: a gain rising from the board covers them.
        root.Require("HeadUI").AddComponent<FrontLayerScope>();
        root.Require("Menu").AddComponent<FrontLayerScope>();
        scene.m_pOtherUI = Layer(root, "OtherUI");
        scene.pList = Layer(root, "List");
        // The pieces' gains rise over the whole board, but a popup in the layer above covers them.
        scene.pList.AddComponent<FrontLayerScope>();
        scene.m_pSubUI = Layer(root, "SubUI");
        return root;
    }

    private static void Header(Node root, ResourceStore resources, GameScene scene)
    {
        Node head = UiFactory.Empty(root, "HeadUI", new Vector2(0f, 494f), new Vector2(620f, 136f));
        UiFactory.Panel(head, "Frame", Vector2.Zero, head.Size, Palette.Panel, Frame);

        Image portraitFrame = UiFactory.Panel(head, "BG", new Vector2(-242f, 0f), new Vector2(116f, 116f), Palette.SlotLow, new ShapeStyle(16f, null, Palette.Gold, 3f));
        Art.Sprite(portraitFrame.Node, "Image", Vector2.Zero, new Vector2(104f, 104f), resources, "UI/head/Head_1");

        Image money = UiFactory.Panel(head, "MoneyBG", new Vector2(-24f, 28f), new Vector2(264f, 50f), Palette.PanelLow, new ShapeStyle(25f, null, Palette.Bronze, 2f));
        Art.Sprite(money.Node, "Coin", new Vector2(-104f, 0f), new Vector2(44f, 44f), resources, CommonSprites.Coin);
        Art.Text(money.Node, "Text", new Vector2(20f, 0f), new Vector2(196f, 44f), 30f, Palette.Gold);

        // The gear sits in the gold's row, between it and the catalogue.
        Image gear = UiFactory.Panel(head, "Options", new Vector2(143f, 28f), new Vector2(56f, 56f), Palette.SlotLow, new ShapeStyle(28f, Palette.PanelLow, Palette.Bronze, 2f));
        Art.Sprite(gear.Node, "Icon", Vector2.Zero, new Vector2(46f, 46f), resources, "UI/Menu/options");
        gear.Node.AddComponent<Button>().AddListener(scene.OnShowOptionsUI);

        Node info = UiFactory.Empty(head, "ShowW", new Vector2(-6f, -32f), new Vector2(300f, 60f));
        Art.Text(info, "Text1", new Vector2(0f, 14f), new Vector2(300f, 30f), 21f, Palette.Ink, HorizontalAlignment.Left);
        Art.Text(info, "Text2", new Vector2(0f, -15f), new Vector2(300f, 28f), 21f, Palette.Gold, HorizontalAlignment.Left);

        MenuButton(head, "Alas", new Vector2(242f, 0f), new Vector2(112f, 116f), resources, "UI/Menu/atlas", scene.OnShowaAlasUI);
    }

    /// <summary>
    /// Where the board character stands, between the header and the board: his feet just above
    /// the board's frame, the room at both sides left to the lucky bag.
    /// </summary>
    private static void Stage(Node root, ResourceStore resources)
    {
        Node stage = UiFactory.Empty(root, "Tai", new Vector2(0f, 318f), new Vector2(640f, 200f));
        TavrinRig.Build(stage, new Vector2(0f, -104f), resources);
    }

    /// <returns>The slots, and the key cursor: drawn over them and under the pieces, hidden until the keys lead.</returns>
    private static (Node[] Slots, Node Cursor) Board(Node root, ResourceStore resources)
    {
        Node board = UiFactory.Empty(root, "BJD", new Vector2(0f, -84f), new Vector2(584f, 584f));
        UiFactory.Panel(board, GameScene.BoardFrameName, Vector2.Zero, board.Size, Palette.Panel, new ShapeStyle(26f, Palette.PanelLow, Palette.Bronze, 4f));
        Node grid = UiFactory.Empty(board, "D", Vector2.Zero, new Vector2(544f, 544f));
        GridLayout layout = grid.AddComponent<GridLayout>();
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = BoardColumns;
        layout.CellSize = new Vector2(124f, 124f);
        layout.Spacing = new Vector2(16f, 16f);
        var slots = new Node[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            slots[i] = Art.Backing(grid, "Slot" + i, Vector2.Zero, layout.CellSize, resources, SlotSprite, Palette.Slot,
                new ShapeStyle(18f, Palette.SlotLow, Palette.Outline, 2f)).Node;
        }
        return (slots, Cursor(board, layout.CellSize));
    }

    /// <summary>A bright gold ring just around a slot's metal rim, with an ember glow outside it.</summary>
    private static Node Cursor(Node board, Vector2 cell)
    {
        Node cursor = UiFactory.Empty(board, CursorName, Vector2.Zero, cell + new Vector2(8f, 8f));
        CursorFrame frame = cursor.AddComponent<CursorFrame>();
        frame.Color = Palette.Gold;
        frame.CornerRadius = 22f;
        frame.Width = 6f;
        frame.Glow = Palette.Ember.WithAlpha(0.6f);
        frame.GlowWidth = 5f;
        frame.RaycastTarget = false;
        cursor.SetActive(false);
        return cursor;
    }

    /// <summary>The menu button a shortcut clicks, which shows the shortcut's key in a cap while the pointer rests on it; null for other actions.</summary>
    private static string? ShortcutButtonPath(InputAction action) => action switch
    {
        InputAction.QuickBuy => "Menu/Buy",
        InputAction.Tasks => "Menu/Task",
        InputAction.Heroes => "Menu/LukyBag",
        InputAction.Shop => "Menu/Shop",
        InputAction.Catalogue => "HeadUI/Alas",
        InputAction.Help => "Menu/Help",
        InputAction.Options => "HeadUI/Options",
        _ => null,
    };

    private static Node KeyCapped(Node button, string key)
    {
        KeyCapTemplate.Add(button, key);
        return button;
    }

    /// <returns>The quick-buy button and the sell target, which share the middle of the bar.</returns>
    private static (Node Buy, Node Sell) Menu(Node root, ResourceStore resources, GameScene scene)
    {
        Node menu = UiFactory.Empty(root, "Menu", new Vector2(0f, MenuY), new Vector2(640f, 124f));
        UiFactory.Panel(menu, "Bar", new Vector2(0f, -14f), new Vector2(1600f, 124f), Palette.Panel, new ShapeStyle(0f, Palette.PanelLow, Palette.Bronze, 2f));
        MenuButton(menu, "Task", OnBar(-258f, MenuButtonSize), MenuButtonSize, resources, "UI/Menu/task", scene.OnShowTaskUI);
        MenuButton(menu, "LukyBag", OnBar(-140f, MenuButtonSize), MenuButtonSize, resources, "UI/Menu/hero", scene.OnHeroUI);
        Node sell = BigButton(menu, "Sell", resources, SellSprite, Palette.Blood, Palette.BloodLow, holdsCarried: true);
        sell.SetActive(false);
        Node buy = BigButton(menu, "Buy", resources, "UI/Menu/buy", Palette.Ember, Palette.EmberLow);
        buy.AddComponent<Button>().AddListener(scene.OnBuy);
        MenuButton(menu, "Shop", OnBar(140f, MenuButtonSize), MenuButtonSize, resources, "UI/Menu/shop", scene.OnShowShopUI);
        MenuButton(menu, "Help", OnBar(258f, MenuButtonSize), MenuButtonSize, resources, "UI/Menu/help", scene.OnShowHelpUI);
        scene.pUndoBtn = UndoButton(menu, scene);
        return (buy, sell);
    }

    public const string UndoName = "Undo";

    private static readonly Vector2 UndoSize = new(150f, 46f);

    /// <summary>The small "Undo" of a sale, in the gap between the board and the bar at the right, hidden until a sale.</summary>
    private static Node UndoButton(Node menu, GameScene scene)
    {
        float top = OnBar(258f, MenuButtonSize).Y + (MenuButtonSize.Y * 0.5f);
        Image panel = UiFactory.Panel(menu, UndoName, new Vector2(230f, top + 10f + (UndoSize.Y * 0.5f)), UndoSize, Palette.Slot, new ShapeStyle(14f, Palette.SlotLow, Palette.Gold, 2f));
        Art.Text(panel.Node, "Text", Vector2.Zero, UndoSize - new Vector2(12f, 6f), 24f, Palette.Ink);
        panel.Node.AddComponent<Button>().AddListener(scene.OnUndo);
        panel.Node.SetActive(false);
        return panel.Node;
    }

    /// <summary>Where a button of <paramref name="size"/> stands in the menu so that its bottom keeps <see cref="MenuBottomMargin"/>.</summary>
    private static Vector2 OnBar(float x, Vector2 size) => new(x, (-Design.Y * 0.5f) - MenuY + MenuBottomMargin + (size.Y * 0.5f));

    /// <summary>A menu entry calling <paramref name="onClick"/>: its icon above its caption "Text".</summary>
    private static void MenuButton(Node parent, string name, Vector2 position, Vector2 size, ResourceStore resources, string icon, Action onClick)
    {
        Image panel = UiFactory.Panel(parent, name, position, size, Palette.SlotLow, new ShapeStyle(16f, Palette.PanelLow, Palette.Bronze, 2f));
        Art.Sprite(panel.Node, "Icon", new Vector2(0f, 12f), new Vector2(66f, 66f), resources, icon);
        Art.Text(panel.Node, "Text", new Vector2(0f, -(size.Y * 0.5f) + 17f), new Vector2(size.X - 8f, 28f), 20f, Palette.Ink);
        panel.Node.AddComponent<Button>().AddListener(onClick);
    }

    /// <summary>
    /// The raised button in the middle of the bar: a glyph, the amount beside a coin ("Icon" /
    /// "Text") and the caption "Text"; with <paramref name="holdsCarried"/>, a place for a carried
    /// piece between the glyph and the labels.
    /// </summary>
    private static Node BigButton(Node menu, string name, ResourceStore resources, string glyph, Color top, Color bottom, bool holdsCarried = false)
    {
        Image panel = UiFactory.Panel(menu, name, OnBar(0f, BigButtonSize), BigButtonSize, top, new ShapeStyle(24f, bottom, Palette.Gold, 3f));
        Art.Sprite(panel.Node, "Glyph", new Vector2(0f, 34f), new Vector2(72f, 72f), resources, glyph);
        if (holdsCarried)
        {
            UiFactory.Empty(panel.Node, GameScene.SellHolderName, Vector2.Zero, BigButtonSize);
        }
        // The amount takes what the neighbouring buttons leave of the width beside the coin:
        // "140737.49T Lv52" is its longest.
        Image coin = UiFactory.Sprite(panel.Node, "Icon", new Vector2(-72f, -18f), new Vector2(30f, 30f), null);
        Art.Show(coin, resources.Sprite(CommonSprites.Coin));
        Art.Text(coin.Node, "Text", new Vector2(85f, 0f), new Vector2(144f, 30f), 22f, Palette.Ink, HorizontalAlignment.Left);
        Art.Text(panel.Node, "Text", new Vector2(0f, -52f), new Vector2(186f, 32f), 24f, Palette.Ink);
        return panel.Node;
    }

    /// <summary>
    /// Quick Buy as it stands: ember while it can buy; iron with a grey glyph while it cannot, the
    /// price in red when the gold is short and the caption "Text" saying so when the board is full.
    /// It still takes the press, which says why in a tip.
    /// </summary>
    internal static void ShowBuyState(Node buy, bool affordable, bool full, string caption)
    {
        bool available = affordable && !full;
        buy.Require("Text").RequireComponent<Label>().Text = caption;
        Image panel = buy.RequireComponent<Image>();
        panel.Color = available ? Palette.Ember : Palette.Slot;
        panel.Shape = panel.Shape with { GradientBottom = available ? Palette.EmberLow : Palette.SlotLow, BorderColor = available ? Palette.Gold : Palette.Bronze };
        buy.Require("Glyph").RequireComponent<Image>().Color = available ? Color.White : Palette.Unavailable;
        buy.Require("Icon/Text").RequireComponent<Label>().Color = affordable ? Palette.Ink : Palette.Unaffordable;
    }

    private static Node Layer(Node root, string name) => UiFactory.Empty(root, name, Vector2.Zero, Design);
}
