using System.Globalization;
using Emberforge.Desktop.Options;
using Emberforge.Desktop.Rendering;
using Emberforge.Desktop.Window;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Input;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Raylib_cs;

namespace Emberforge.Bench;

/// <summary>
/// The game's frame against plain raylib, scene by scene (the full board, and the shop over it):
/// the game builds its draw list, draws it whole into its canvas and presents it; the plain side
/// replays the same list, worked out once, with the calls a plain raylib program makes (straight
/// into the window, textures loaded as raylib loads them with bilinear filtering, the same font at
/// the same sizes, each outlined label as its copies). Blocks of frames alternate in one process;
/// the medians and their ratio are printed a line a scene.
/// </summary>
internal static class RenderPlain
{
    public const double Budget = 1.10;

    private sealed record Scenario(string Name, Action<Scene> Build);

    public static int Run(string[] args)
    {
        (int blocks, int framesPerBlock) = BenchWindow.Counts(args, 12, 60);
        return BenchWindow.Run("render plain", (window, log) =>
        {
            Scenario[] scenarios =
            [
                new("board", BenchScene.SettledFullBoard),
                new("shop", BenchScene.ShopOverFullBoard),
            ];
            Console.WriteLine($"render plain: the game's whole frame against its draw list replayed with plain raylib, 540x960 window, {blocks} blocks of {framesPerBlock} frames each way, in turns; median frame");
            bool within = true;
            foreach (Scenario s in scenarios)
            {
                double ratio = Measure(window, s, blocks, framesPerBlock, log);
                within &= ratio <= Budget;
            }
            Console.WriteLine((within ? "within: " : "OVER:   ") + $"the board and the shop at most {Budget:F2}x plain");
            return within ? 0 : 1;
        });
    }

    private static double Measure(GameWindow window, Scenario scenario, int blocks, int framesPerBlock, ILog log)
    {
        string assets = AssetFolder.Find();
        using var textures = new RaylibTextures(log);
        using GameFont font = BenchWindow.Font(log);
        using var renderer = new CanvasRenderer(font);
        using var canvas = new CanvasTarget(540, 960, window.PixelScale, fullRedraw: true);
        using Scene scene = WindowScene.Create(font, textures, log, assets, new ManualClock());
        scenario.Build(scene);
        var list = new DrawList();
        scene.Render(list);
        using var plainTextures = new PlainTextures(assets);
        using DirectRaylibFrame plain = DirectRaylibFrame.From(list, font, 960, plainTextures.Of);
        Letterbox box = window.Letterbox();

        void GameFrame()
        {
            scene.Render(list);
            canvas.Render(renderer, list);
            GameWindow.Present(canvas, box);
        }

        void PlainFrame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            plain.Draw();
            Raylib.EndDrawing();
        }

        for (int i = 0; i < framesPerBlock; i++)
        {
            GameFrame();
            PlainFrame();
        }
        var game = new List<double>();
        var bare = new List<double>();
        for (int b = 0; b < blocks; b++)
        {
            game.Add(RenderComparison.Block(GameFrame, framesPerBlock));
            bare.Add(RenderComparison.Block(PlainFrame, framesPerBlock));
        }
        double gameMs = StartupComparison.Median(game), plainMs = StartupComparison.Median(bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scenario.Name}: game {gameMs:F2} ms, plain {plainMs:F2} ms, {gameMs / plainMs:F2}x plain ({list.Count} commands, {plain.CallCount} plain calls)"));
        return gameMs / plainMs;
    }
}
