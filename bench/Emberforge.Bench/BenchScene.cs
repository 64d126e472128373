using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Sample;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Core;
using Emberforge.Game.Data;

namespace Emberforge.Bench;

/// <summary>The benchmarks' scenes: the sample scene at benchmark scale, a busy headless frame, and the game's shop over a full board.</summary>
internal static class BenchScene
{
    public const int BoardPieces = 16;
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

    /// <summary>
    /// The real game started in <paramref name="scene"/> for a returning player whose board holds
    /// levels 1 … 16, every slot's cycle and the lucky bag's wait starting now; the pieces come
    /// with the board's first frames.
    /// </summary>
    public static VantorManager FullBoard(Scene scene)
    {
        VantorManager manager = GameBootstrap.Build(scene);
        manager.m_UserData.bNew = false;
        HeroData hero = manager.GetSaveHeroData();
        double now = manager.m_pConfigManage.GetTime(false);
        for (int slot = 0; slot < BoardPieces; slot++)
        {
            hero.vWeaponList[slot] = new SaveWeaponData { nId = slot + 1, nTime = now };
        }
        hero.dLuckTime = now;
        manager.SaveHeroData(hero);
        return manager;
    }

    /// <summary>The full board of <see cref="FullBoard"/> two seconds on, its pieces in place and the loading overlay gone.</summary>
    public static void SettledFullBoard(Scene scene)
    {
        FullBoard(scene);
        Ticks(scene, 120);
    }

    /// <summary>The full board of <see cref="FullBoard"/> with the shop opened from the board and slid in.</summary>
    public static void ShopOverFullBoard(Scene scene)
    {
        FullBoard(scene);
        Ticks(scene, 60);
        GameScene board = scene.FindFirstComponent<GameScene>() ?? throw new InvalidOperationException("the board did not open");
        board.OnShowShopUI();
        Ticks(scene, 60);
    }

    private static void Ticks(Scene scene, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            scene.Tick(1f / 60f, default(InputState));
        }
    }

    public static int CountNodes(Scene scene)
    {
        static int Count(Node node) => 1 + node.Children.Sum(Count);
        return scene.Roots.Sum(Count);
    }
}
