/*
 * Registers a builder for the collection card popup. It creates the NewAtlas component first, then
 * fills that component's fields with the nodes it builds, so the component can reach them without
 * looking them up by name. Siblings are drawn in the order they are added, which decides what
 * hides what: rays, card face, card back, mark.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/NewAtlas": the collection card. Rays spin behind the gilded card "BG"; on it the
/// weapon's name, a glow under its icon and its description; over them the card's back with the
/// forge's emblem, and the "new" mark in the corner. The close button waits above the card.
/// </summary>
internal static class NewAtlasTemplate
{
    public const string Path = "Prefabs/UI/NewAtlas";
    public const string PanelSprite = "UI/Atlas/card_panel";
    public const string GlowSprite = "UI/Atlas/card_glow";
    public const string RaysSprite = "UI/Atlas/card_rays";
    public const string NewSprite = "UI/Atlas/card_new";
    public const string EmblemSprite = "UI/Loading/emblem";

    private static readonly Vector2 CardSize = new(432f, 576f);
    private static readonly Vector2 CardCentre = new(0f, 30f);

    /// <summary>The back is the same card, its gold burnt to copper.</summary>
    private static readonly Color BackTint = new(0.92f, 0.62f, 0.46f);

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        Node root = PopupArt.Root("NewAtlas");
        NewAtlas card = root.AddComponent<NewAtlas>();

        // Added to the root before the card, so the rays are drawn behind it and are not part of
        // its node.
        Image rays = Art.Sprite(root, "Action", CardCentre, new Vector2(720f, 720f), resources, RaysSprite);
        rays.RaycastTarget = false;
        card.m_pAction = rays.Node;

        Image panel = Art.Backing(root, NewAtlas.PanelName, CardCentre, CardSize, resources, PanelSprite, Palette.Slot,
            new ShapeStyle(24f, Palette.SlotLow, Palette.Gold, 4f));
        Node bg = panel.Node;
        card.m_pName = Art.Text(bg, "Name", new Vector2(0f, 196f), new Vector2(340f, 54f), 34f, Palette.Gold);
        card.m_pName.Outline = new TextOutline(Palette.Outline, 2.5f);
        Image glow = Art.Sprite(bg, "Glow", new Vector2(0f, 36f), new Vector2(320f, 320f), resources, GlowSprite);
        glow.RaycastTarget = false;
        card.m_pA_C = glow.Node;
        // The icon starts with no sprite; the component holds the image, through which a weapon's
        // picture can be set.
        card.m_pIcon = UiFactory.Sprite(bg, "Icon", new Vector2(0f, 36f), new Vector2(230f, 230f), null);
        card.m_pDes = PopupArt.Body(bg, "Des", new Vector2(0f, -172f), new Vector2(340f, 100f), 22f, Palette.InkDim);

        // A child of the card with the card's full size, added after the name, icon and
        // description so that it covers them while active.
        Image back = Art.Backing(bg, "Back", Vector2.Zero, CardSize, resources, PanelSprite, Palette.SlotLow,
            new ShapeStyle(24f, Palette.Soot, Palette.Bronze, 4f));
        // The copper tint is meant for the sprite's gold. With no sprite, the back keeps the plain
        // colours passed above.
        if (back.Sprite is not null)
        {
            back.Color = BackTint;
        }
        Art.Sprite(back.Node, "Emblem", Vector2.Zero, new Vector2(250f, 250f), resources, EmblemSprite);
        card.m_pA_B = back.Node;

        // Added after the back, so it stays visible over it. Before the tilt it reaches 168 + 62 =
        // 230 across and 244 + 62 = 306 up, past the card's edges at 216 and 288.
        Image mark = Art.Sprite(bg, "New", new Vector2(168f, 244f), new Vector2(124f, 124f), resources, NewSprite);
        mark.Node.LocalEulerAngles = new Vector3(0f, 0f, -14f);
        PopupArt.Title(mark.Node, "Text", Vector2.Zero, new Vector2(84f, 44f), 30f);
        card.m_pNew = mark.Node;

        // Placed on the root, so the card's centre has to be added in: (224, 354), which is 8
        // right of and 36 above the card's top-right corner.
        PopupArt.CloseButton(root, new Vector2(CardCentre.X + (CardSize.X * 0.5f) + 8f, CardCentre.Y + (CardSize.Y * 0.5f) + 36f), resources, card.OnCloss);
        return root;
    }
}
