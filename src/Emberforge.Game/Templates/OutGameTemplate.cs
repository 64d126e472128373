/*
 * Builds the node tree of a two-button question popup and registers its builder under a path in
 * the resource store. The shared popup helpers draw the veil, panel, title and buttons, while the
 * popup component supplies both click handlers, so it is attached before the buttons are made.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Engine.Resources;
using Emberforge.Game.Popups;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/UI/OutGame": the question "BG/Title/Text" and "BG/Text" over two buttons, "Quit" in
/// iron and "Cancel" (keep forging) in ember, the choice most players want and the one the keys start on.
/// </summary>
internal static class OutGameTemplate
{
    public const string Path = "Prefabs/UI/OutGame";
    public const string RootName = "OutGame";

    private static readonly Vector2 PanelSize = new(560f, 440f);
    private static readonly Vector2 ButtonSize = new(236f, 86f);

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, Build);

    private static Node Build()
    {
        Node root = PopupArt.Root(RootName);
        OutGame popup = root.AddComponent<OutGame>();

        Node bg = PopupArt.Frame(root, "BG", Vector2.Zero, PanelSize).Node;
        float top = PanelSize.Y * 0.5f;
        var plate = new Vector2(380f, 80f);
        Image title = PopupArt.TitlePlate(bg, "Title", new Vector2(0f, top), plate);
        PopupArt.Title(title.Node, "Text", Vector2.Zero, plate - new Vector2(48f, 20f), 34f);
        PopupArt.Body(bg, "Text", new Vector2(0f, 36f), new Vector2(460f, 180f), 27f, Palette.Ink);

        // Measured from the panel's centre: -220 + 30 + 43 = -147 puts the buttons' lower edge 30
        // above the panel's. With buttonX = 118 + 12 = 130 they stand 24 apart.
        float buttonY = -top + 30f + (ButtonSize.Y * 0.5f);
        float buttonX = (ButtonSize.X * 0.5f) + 12f;
        PopupArt.Button(bg, "Quit", new Vector2(-buttonX, buttonY), ButtonSize, primary: false, popup.OnOutGame);
        Button cancel = PopupArt.Button(bg, "Cancel", new Vector2(buttonX, buttonY), ButtonSize, primary: true, popup.OnCloss);
        // Relies on the FocusScope that PopupArt.Root has already added to this root.
        root.RequireComponent<FocusScope>().First = cancel.Node;
        return root;
    }
}
