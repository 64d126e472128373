using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/OffLine": the reward popup. Under its ember title, the reward lies in a burst of
/// light with the amount beneath it, a note "Note" on what closing and the ad do, and the ad
/// button that collects it; the close button sits in the panel's corner.
/// </summary>
internal static class OffLineTemplate
{
    public const string Path = "Prefabs/UI/OffLine";
    public const string LightSprite = "UI/Effect/light";

    private static readonly Vector2 PanelSize = new(520f, 640f);

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        Node root = PopupArt.Root("OffLine");
        UIOffLine popup = root.AddComponent<UIOffLine>();

        Node bg = PopupArt.Frame(root, "BG", Vector2.Zero, PanelSize).Node;
        float top = PanelSize.Y * 0.5f;
        var plate = new Vector2(360f, 80f);
        PopupArt.TitlePlate(bg, "TitlePlate", new Vector2(0f, top), plate);
        PopupArt.Title(bg, "OffLineText", new Vector2(0f, top), plate - new Vector2(48f, 20f), 34f);
        PopupArt.CloseButton(bg, new Vector2(PanelSize.X * 0.5f - 34f, top - 34f), resources, popup.OnCloss);

        Node content = UiFactory.Empty(bg, "Content", new Vector2(0f, -30f), new Vector2(480f, 540f));
        Node protect = UiFactory.Empty(content, "Protect", Vector2.Zero, content.Size);
        Art.Sprite(protect, "Light", new Vector2(0f, 150f), new Vector2(300f, 300f), resources, LightSprite).RaycastTarget = false;
        Art.Sprite(protect, "Icon", new Vector2(0f, 150f), new Vector2(150f, 150f), resources, CommonSprites.Coin).RaycastTarget = false;
        Label amount = Art.Text(protect, "Text", new Vector2(0f, 30f), new Vector2(460f, 66f), 46f, Palette.Gold);
        amount.Outline = new TextOutline(Palette.Outline, 2.5f);
        PopupArt.Body(protect, UIOffLine.NoteName, new Vector2(0f, -72f), new Vector2(450f, 116f), 23f, Palette.InkDim);
        PopupArt.Button(protect, "AD", new Vector2(0f, -200f), new Vector2(320f, 96f), primary: true, popup.OnTouch, resources, CommonSprites.Ad);
        return root;
    }
}
