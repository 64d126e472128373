using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/TskItem": one task row. At the left the weapon it asks for ("Weapon", locked while
/// out of reach, starred once collected); in the middle its title "Title/Text" over the reward "Icon" / "Text"; at the
/// right the collect button "Btn" and, while the task can be collected, the ad button "AD"
/// beneath it, with the row lit ("Ready").
/// </summary>
internal static class TskItemTemplate
{

    public static readonly Vector2 Size = new(552f, 138f);

    /// <summary>The collect button's height in its column while the ad button stands beneath it.</summary>
    public const float UpperButtonY = 32f;

    private static readonly Vector2 ButtonSize = new(176f, 56f);
    private const float ButtonX = 176f;
    private const float MiddleLeft = -136f;
    private const float MiddleRight = ButtonX - (88f + 14f);

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(UITask.RowTemplatePath, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        var root = new Node("TskItem") { Size = Size };
        UiFactory.Panel(root, "Back", Vector2.Zero, Size, Palette.Slot, new ShapeStyle(18f, Palette.SlotLow, Palette.Bronze.WithAlpha(0.6f), 2f));
        UiFactory.Panel(root, "Ready", Vector2.Zero, Size, Palette.SootTop, new ShapeStyle(18f, Palette.EmberLow.WithAlpha(0.9f), Palette.Gold, 3f))
            .RaycastTarget = false;
        UITskItem row = root.AddComponent<UITskItem>();

        Image slot = UiFactory.Panel(root, "Weapon", new Vector2(-(Size.X * 0.5f) + 70f, 0f), new Vector2(112f, 112f), Palette.SlotLow,
            new ShapeStyle(16f, Palette.PanelLow, Palette.Bronze, 2f));
        slot.RaycastTarget = false;
        UiFactory.Sprite(slot.Node, "Icon", Vector2.Zero, new Vector2(96f, 96f), null).RaycastTarget = false;
        var badge = new Vector2(34f, -34f);
        Art.Sprite(slot.Node, "Lock", badge, new Vector2(40f, 40f), resources, CommonSprites.Lock).RaycastTarget = false;
        Art.Sprite(slot.Node, "Done", badge, new Vector2(44f, 44f), resources, CommonSprites.Star).RaycastTarget = false;

        float middleWidth = MiddleRight - MiddleLeft;
        float middleX = (MiddleLeft + MiddleRight) * 0.5f;
        Node title = UiFactory.Empty(root, "Title", new Vector2(middleX, 30f), new Vector2(middleWidth, 62f));
        Label text = PopupArt.Body(title, "Text", Vector2.Zero, title.Size, 22f, Palette.Ink, HorizontalAlignment.Left);
        text.ShrinkToFit = true;

        const float CoinSize = 40f;
        Image coin = Art.Sprite(root, "Icon", new Vector2(MiddleLeft + (CoinSize * 0.5f), -34f), new Vector2(CoinSize, CoinSize), resources, CommonSprites.GoldPile);
        coin.RaycastTarget = false;
        Label amount = Art.Text(coin.Node, "Text", new Vector2((CoinSize * 0.5f) + 8f + ((middleWidth - CoinSize - 8f) * 0.5f), 0f),
            new Vector2(middleWidth - CoinSize - 8f, 38f), 28f, Palette.Gold, HorizontalAlignment.Left);
        amount.Outline = new TextOutline(Palette.Outline, 2f);

        PopupArt.Button(root, UITskItem.ReceiveButtonName, new Vector2(ButtonX, UpperButtonY), ButtonSize, primary: true, row.OnBtnReceive);
        PopupArt.Button(root, "AD", new Vector2(ButtonX, -UpperButtonY), ButtonSize, primary: false, row.OnBtnAD, resources, CommonSprites.Ad);
        return root;
    }
}
