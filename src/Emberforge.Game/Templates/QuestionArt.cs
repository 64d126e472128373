using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.UI;

namespace Emberforge.Game.Templates;

/// <summary>
/// The look of a question: a framed panel "BG" with the title "BG/Title/Text" and the text
/// "BG/Text" over two buttons, the one that goes ahead in iron at the left and the one that
/// keeps things as they are in ember at the right: the choice most players want, and the one
/// the keys start on.
/// </summary>
internal static class QuestionArt
{
    private static readonly Vector2 PanelSize = new(560f, 440f);
    private static readonly Vector2 ButtonSize = new(236f, 86f);

    public static void Build(Node root, (string Name, Action OnClick) ahead, (string Name, Action OnClick) keep)
    {
        Node bg = PopupArt.Frame(root, "BG", Vector2.Zero, PanelSize).Node;
        float top = PanelSize.Y * 0.5f;
        var plate = new Vector2(380f, 80f);
        Image title = PopupArt.TitlePlate(bg, "Title", new Vector2(0f, top), plate);
        PopupArt.Title(title.Node, "Text", Vector2.Zero, plate - new Vector2(48f, 20f), 34f);
        PopupArt.Body(bg, "Text", new Vector2(0f, 36f), new Vector2(460f, 180f), 27f, Palette.Ink);

        float buttonY = -top + 30f + (ButtonSize.Y * 0.5f);
        float buttonX = (ButtonSize.X * 0.5f) + 12f;
        PopupArt.Button(bg, ahead.Name, new Vector2(-buttonX, buttonY), ButtonSize, primary: false, ahead.OnClick);
        Button cancel = PopupArt.Button(bg, keep.Name, new Vector2(buttonX, buttonY), ButtonSize, primary: true, keep.OnClick);
        root.RequireComponent<FocusScope>().First = cancel.Node;
    }
}
