using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Sample;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;

namespace Emberforge.Bench;

/// <summary>The benchmarks' scenes: the sample scene at benchmark scale, and a busy headless frame.</summary>
internal static class BenchScene
{
    public const int Sprites = 300;
    public const int Labels = 40;
    public const string SpritePath = "Bench/Sprite";

    public static SampleScene Sample(Scene scene) =>
        SampleScene.Build(scene, new SampleSceneOptions { Sprites = Sprites, Labels = Labels, SpritePath = SpritePath });

    /// <summary>The sample scene at benchmark scale, topped up to <paramref name="nodes"/> nodes, with <paramref name="tweens"/> endless tweens on its sprites.</summary>
    public static void Busy(Scene scene, int nodes, int tweens)
    {
        SampleScene sample = Sample(scene);
        Node filler = UiFactory.Empty(sample.Canvas, "Filler", new Vector2(0f, -520f), new Vector2(600f, 40f));
        for (int i = CountNodes(scene); i < nodes; i++)
        {
            UiFactory.Panel(filler, $"Dot{i}", new Vector2((i % 60 * 10f) - 300f, 0f), new Vector2(8f, 8f), Color.White, new ShapeStyle(4f));
        }
        for (int i = 0; i < tweens; i++)
        {
            Node node = sample.SpriteImages[i * sample.SpriteImages.Count / tweens].Node;
            switch (i % 3)
            {
                case 0:
                    node.RotateByZ(360f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
                    break;
                case 1:
                    node.ScaleTo(0.8f, 0.5f).SetLoops(-1);
                    break;
                default:
                    node.Sequence().Append(node.ScaleTo(1.1f, 0.3f)).Append(node.ScaleTo(1f, 0.3f)).SetLoops(-1);
                    break;
            }
        }
    }

    public static int CountNodes(Scene scene)
    {
        static int Count(Node node) => 1 + node.Children.Sum(Count);
        return scene.Roots.Sum(Count);
    }
}
