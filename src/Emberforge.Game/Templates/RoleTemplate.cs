using System.Globalization;
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/Role": the hero popup. Under its title, the three heroes "BG/Content/Hero1" … "Hero3"
/// (portrait, best weapon "Text1", income "Text2", switch button "AD"), and beneath them, side
/// by side, the free gift "Protect" (title, coin with its amount "Icon/Text", ad button "AD") and
/// the offline vault "Offline" (title, what the level gives "Text", ad button "AD").
/// </summary>
internal static class RoleTemplate
{
    public const string Path = "Prefabs/UI/Role";
    public const string PortraitPrefix = "UI/head/Head_";
    public const int HeroCount = 3;

    private static readonly Vector2 PanelSize = new(600f, 980f);
    private static readonly Vector2 RowSize = new(552f, 132f);
    private static readonly Vector2 BlockSize = new(268f, 372f);
    private const float RowStep = 146f;

    /// <summary>The design sizes of a row's best weapon and income; the three rows share what the longest needs.</summary>
    public const float BestFontSize = 25f;
    public const float IncomeFontSize = 23f;

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        Node root = PopupArt.Root("Role");
        Node bg = PopupArt.SlidingPanel(root);
        UIHero popup = root.AddComponent<UIHero>();

        float top = PopupArt.SlidingFrame(bg, PanelSize, resources, popup.OnCloss);

        Node content = UiFactory.Empty(bg, "Content", new Vector2(0f, PopupArt.SlidingPanelMiddle - 20f), new Vector2(RowSize.X, PanelSize.Y - 120f));
        Action[] switches = [popup.OnSwitchHero1, popup.OnSwitchHero2, popup.OnSwitchHero3];
        float firstRowY = (content.Size.Y - RowSize.Y) * 0.5f;
        for (int i = 0; i < HeroCount; i++)
        {
            HeroRow(content, i + 1, firstRowY - (i * RowStep), switches[i], resources);
        }

        float blockY = (-content.Size.Y + BlockSize.Y) * 0.5f;
        float blockX = (RowSize.X - BlockSize.X) * 0.5f;
        Node protect = Block(content, "Protect", new Vector2(-blockX, blockY), popup.OnTouchProtect, resources);
        Image coin = Art.Sprite(protect, "Icon", new Vector2(-70f, 22f), new Vector2(72f, 72f), resources, CommonSprites.Coin);
        coin.RaycastTarget = false;
        Label amount = Art.Text(coin.Node, "Text", new Vector2(112f, 0f), new Vector2(150f, 56f), 36f, Palette.Gold, HorizontalAlignment.Left);
        amount.Outline = new TextOutline(Palette.Outline, 2.5f);

        Node offline = Block(content, "Offline", new Vector2(blockX, blockY), popup.OnTouchOffline, resources);
        PopupArt.Body(offline, "Text", new Vector2(0f, 22f), new Vector2(BlockSize.X - 32f, 116f), 23f, Palette.Ink);
        return root;
    }

    /// <summary>One hero: the portrait at the left, two lines in the middle, the switch button at the right.</summary>
    private static void HeroRow(Node content, int heroId, float y, Action onSwitch, ResourceStore resources)
    {
        Image row = UiFactory.Panel(content, "Hero" + heroId.ToString(CultureInfo.InvariantCulture), new Vector2(0f, y), RowSize,
            Palette.Slot, new ShapeStyle(20f, Palette.SlotLow, Palette.Bronze.WithAlpha(0.8f), 2f));
        float left = -RowSize.X * 0.5f;
        Image portraitFrame = UiFactory.Panel(row.Node, "Portrait", new Vector2(left + 70f, 0f), new Vector2(112f, 112f),
            Palette.SlotLow, new ShapeStyle(16f, null, Palette.Gold, 3f));
        Art.Sprite(portraitFrame.Node, "Image", Vector2.Zero, new Vector2(100f, 100f), resources,
            PortraitPrefix + heroId.ToString(CultureInfo.InvariantCulture)).RaycastTarget = false;

        // As wide as the portrait and the button allow: "Best: Lv35 Thunderlord Hammer" is the longest line.
        const float TextLeft = 132f;
        const float TextWidth = 262f;
        float textX = left + TextLeft + (TextWidth * 0.5f);
        Art.Text(row.Node, "Text1", new Vector2(textX, 20f), new Vector2(TextWidth, 40f), BestFontSize, Palette.Ink, HorizontalAlignment.Left);
        Art.Text(row.Node, "Text2", new Vector2(textX, -22f), new Vector2(TextWidth, 36f), IncomeFontSize, Palette.Gold, HorizontalAlignment.Left);
        PopupArt.Button(row.Node, "AD", new Vector2((RowSize.X * 0.5f) - 82f, 0f), new Vector2(136f, 72f), primary: true, onSwitch);
    }

    /// <summary>A perk paid for by an ad: its title at the top, its ad button at the bottom, the middle left to the caller.</summary>
    private static Node Block(Node content, string name, Vector2 position, Action onTouch, ResourceStore resources)
    {
        Image block = UiFactory.Panel(content, name, position, BlockSize, Palette.Slot,
            new ShapeStyle(20f, Palette.SlotLow, Palette.Bronze.WithAlpha(0.8f), 2f));
        float half = BlockSize.Y * 0.5f;
        Node heading = UiFactory.Empty(block.Node, "Title", new Vector2(0f, half - 38f), new Vector2(BlockSize.X - 24f, 48f));
        Art.Text(heading, "Text", Vector2.Zero, heading.Size, 28f, Palette.Gold);
        UiFactory.Panel(block.Node, "Rule", new Vector2(0f, half - 68f), new Vector2(BlockSize.X - 60f, 2f), Palette.Bronze.WithAlpha(0.45f))
            .RaycastTarget = false;
        PopupArt.Button(block.Node, "AD", new Vector2(0f, -half + 58f), new Vector2(BlockSize.X - 44f, 84f), primary: true, onTouch,
            resources, CommonSprites.Ad);
        return block.Node;
    }
}
