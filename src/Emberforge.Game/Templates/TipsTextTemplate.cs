using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/TipsText": the short message in the middle of the screen, gold unless its kind gives
/// it a colour, on a dark plate as large as its lines, drawn in front of everything on the canvas.
/// </summary>
internal static class TipsTextTemplate
{
    public const string Path = "Prefabs/TipsText";

    /// <summary>The box the text wraps in, in design units; the plate fits the lines inside it.</summary>
    public static readonly Vector2 TextSize = new(400f, 100f);

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, Build);

    private static Node Build()
    {
        var root = new Node("TipsText") { Size = TextSize };
        root.AddComponent<FrontLayer>();
        Label text = Art.Text(root, "Text", Vector2.Zero, TextSize, 36f, Palette.Gold);
        text.Wrap = true;
        text.Outline = new TextOutline(Palette.Outline, 2.5f);
        text.Shadow = new TextShadow(new Color(0f, 0f, 0f, 0.6f), new Vector2(0f, -3f));
        text.Backing = PopupArt.TipPlate;
        root.AddComponent<UITips>().m_pText = text;
        return root;
    }
}
