using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;

namespace Emberforge.Game.Templates;

/// <summary>"Prefabs/TipsText": the short message that rises and fades in the middle of the screen.</summary>
internal static class TipsTextTemplate
{
    public const string Path = "Prefabs/TipsText";

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, Build);

    private static Node Build()
    {
        var root = new Node("TipsText") { Size = new Vector2(400f, 100f) };
        Label text = Art.Text(root, "Text", Vector2.Zero, new Vector2(400f, 100f), 36f, Palette.Gold);
        text.Wrap = true;
        text.Outline = new TextOutline(Palette.Outline, 2.5f);
        text.Shadow = new TextShadow(new Color(0f, 0f, 0f, 0.6f), new Vector2(0f, -3f));
        return root;
    }
}
