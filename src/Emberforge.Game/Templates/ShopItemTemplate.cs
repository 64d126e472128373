/*
 * Registers a builder for one shop row and lays the row out around its centre, in design units.
 * Build makes the plate, attaches a ShopItem, then hands that component the icon, level, lock,
 * name and price parts it creates and wires both buttons to its handlers. ShopTemplate sizes its
 * list and wheel step from the row constants here, so a row and its list change together.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/ShopItem": one row of the shop. At the left the weapon in its frame with the level
/// badge "IconBG/LvBG/Lv" and the lock mark "IconBG/Lock" in its corner; beside it the name over
/// the price with its coin; at the right the buy button "Button" or, in the catalogue, the view
/// button "Button2".
/// </summary>
internal static class ShopItemTemplate
{
    public const string Path = "Prefabs/UI/ShopItem";
    public const float RowWidth = 540f;
    public const float RowHeight = 124f;

    private static readonly Vector2 ButtonSize = new(136f, 72f);

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        Node root = PopupArt.ListRow("ShopItem", new Vector2(RowWidth, RowHeight));
        // Added before the parts, since the lines below fill its fields and bind the buttons to
        // its methods.
        ShopItem item = root.AddComponent<ShopItem>();
        float left = -RowWidth * 0.5f;

        Image frame = UiFactory.Panel(root, "IconBG", new Vector2(left + 64f, 0f), new Vector2(104f, 104f), Palette.PanelLow,
            new ShapeStyle(14f, null, Palette.Gold.WithAlpha(0.55f), 2f));
        frame.RaycastTarget = false;
        // Built with a null sprite, so the frame shows no weapon until one is assigned through
        // this field.
        item.m_pIcon = UiFactory.Sprite(frame.Node, "Icon", Vector2.Zero, new Vector2(92f, 92f), null);
        item.m_pIcon.RaycastTarget = false;
        Image badge = UiFactory.Panel(frame.Node, "LvBG", new Vector2(-36f, 38f), new Vector2(42f, 30f), Palette.EmberLow,
            new ShapeStyle(15f, Palette.BloodLow, Palette.Gold, 2f));
        badge.RaycastTarget = false;
        item.m_pLv = Art.Text(badge.Node, "Lv", Vector2.Zero, new Vector2(38f, 26f), 20f, Palette.Ink);
        // Reaches 58 units below the centre, past the frame's 52 but inside the row's half height
        // of 62.
        Image lockMark = Art.Sprite(frame.Node, "Lock", new Vector2(36f, -36f), new Vector2(44f, 44f), resources, CommonSprites.Lock);
        lockMark.RaycastTarget = false;
        item.m_pLoke = lockMark;

        float textLeft = left + 132f;
        // The text column runs from -138 to 106; the button's left edge is at 118, which leaves a
        // gap of 12.
        float textRight = (RowWidth * 0.5f) - ButtonSize.X - 28f;
        float textWidth = textRight - textLeft;
        item.m_pName = Art.Text(root, "Name", new Vector2(textLeft + (textWidth * 0.5f), 22f), new Vector2(textWidth, 40f), 28f, Palette.Ink, HorizontalAlignment.Left);
        Image coin = Art.Sprite(root, "Coin", new Vector2(textLeft + 15f, -24f), new Vector2(30f, 30f), resources, CommonSprites.Coin);
        coin.RaycastTarget = false;
        // The coin spans the column's first 30 units, so the price starts 8 further on.
        float priceLeft = textLeft + 38f;
        item.m_pGoldText = Art.Text(root, "Gold", new Vector2((priceLeft + textRight) * 0.5f, -24f), new Vector2(textRight - priceLeft, 34f), 26f, Palette.Gold, HorizontalAlignment.Left);

        var buttonAt = new Vector2((RowWidth * 0.5f) - (ButtonSize.X * 0.5f) - 16f, 0f);
        PopupArt.Button(root, ShopItem.BuyButtonName, buttonAt, ButtonSize, primary: true, item.OnBuy);
        // Shares the buy button's place and starts inactive, so only one of the two shows;
        // switching modes must toggle both.
        PopupArt.Button(root, ShopItem.SeeButtonName, buttonAt, ButtonSize, primary: false, item.OnShowAtlas).Node.SetActive(false);
        return root;
    }
}
