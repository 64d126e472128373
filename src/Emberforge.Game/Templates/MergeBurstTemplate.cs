/*
 * Registers a builder for the burst, which stacks its spark images on one point and hands them to
 * a MergeBurst component on the root. The sparks have no spread of their own here; moving them is
 * left to that component.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;

namespace Emberforge.Game.Templates;

/// <summary>"Prefabs/MergeBurst": eight gold sparks at the centre of a merged weapon, which <see cref="MergeBurst"/> sends flying.</summary>
internal static class MergeBurstTemplate
{
    public const string SparkSprite = "UI/Tavrin/spark";
    public const int SparkCount = 8;

    private static readonly Vector2 SparkSize = new(48f, 48f);

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(MergeBurst.TemplatePath, () => Build(resources));

    private static Node Build(ResourceStore resources)
    {
        // The root takes a board piece's size, so its centre, where the sparks start, matches the
        // weapon's.
        var root = new Node("MergeBurst") { Size = OneItemTemplate.Size };
        var sparks = new Image[SparkCount];
        for (int i = 0; i < SparkCount; i++)
        {
            sparks[i] = Art.Sprite(root, "Spark" + i, Vector2.Zero, SparkSize, resources, SparkSprite);
            sparks[i].Color = Palette.Gold;
            sparks[i].RaycastTarget = false;
        }
        root.AddComponent<MergeBurst>().m_pSparks = sparks;
        return root;
    }
}
