/*
 * Registers a builder under UILight.TemplatePath that makes a single sprite node, 220 units
 * square, and puts the UILight component on it.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;

namespace Emberforge.Game.Templates;

/// <summary>"Prefabs/Light": the burst of light over a freshly merged weapon.</summary>
internal static class LightTemplate
{
    public const string Sprite = "UI/Effect/light";

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(UILight.TemplatePath, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        Image image = Art.Sprite(null, "Light", Vector2.Zero, new Vector2(220f, 220f), resources, Sprite);
        // The light lies over the merged weapon, so it must let presses through to what is
        // beneath.
        image.RaycastTarget = false;
        image.Node.AddComponent<UILight>();
        return image.Node;
    }
}
