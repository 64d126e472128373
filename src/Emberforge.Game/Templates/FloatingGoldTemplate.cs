using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;

namespace Emberforge.Game.Templates;

/// <summary>
/// "Prefabs/Text": the floating gain, gold on a dark outline so it reads over any weapon, drawn in
/// front of the pieces, rows and panels it rises over, wherever its owner sits.
/// </summary>
internal static class FloatingGoldTemplate
{
    public static void Register(ResourceStore resources) => resources.RegisterTemplate(FloatingGold.TemplatePath, Build);

    private static Node Build()
    {
        Label label = UiFactory.Label(null, "Text", Vector2.Zero, new Vector2(320f, 48f), "", 32f, Palette.Gold);
        label.Outline = new TextOutline(Palette.Outline, 2.5f);
        label.Shadow = new TextShadow(new Color(0f, 0f, 0f, 0.6f), new Vector2(0f, -3f));
        label.Node.AddComponent<FrontLayer>();
        return label.Node;
    }
}
