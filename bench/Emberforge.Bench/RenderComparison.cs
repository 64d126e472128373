using System.Diagnostics;
using System.Globalization;
using Emberforge.Desktop;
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
/// Whole frames in the real window — the sample scene at benchmark scale (300 sprites, 40
/// labels), or with "shop" the real game's full board (16 pieces) under the open shop — drawn
/// through the engine (draw list and canvas renderer) against the same draws issued straight to
/// raylib, in alternating blocks in one process, into the same render target and presented the
/// same way. Reports the median frame time of each and their ratio.
/// </summary>
internal static class RenderComparison
{
    /// <summary>
    /// The highest ratio that still passes: the engine's frame may take 15% longer than the bare
    /// one.
    /// </summary>
    public const double Budget = 1.15;

    /// <summary>What is drawn: a description, the asset folder its resources come from, and how the scene is built.</summary>
    private sealed record Subject(string Description, string AssetRoot, Action<Scene> Build);

    public static int Run(string[] args)
    {
        bool shop = args.FirstOrDefault() == "shop";
        string[] numbers = shop ? args[1..] : args;
        (int blocks, int framesPerBlock) = BenchWindow.Counts(numbers, 12, 60);
        return BenchWindow.Run("render benchmark", (window, log) => Measure(window, shop ? ShopSubject() : SampleSubject(), blocks, framesPerBlock, log));
    }

    private static Subject SampleSubject()
    {
        string spriteRoot = Path.Combine(Path.GetTempPath(), "emberforge-bench-assets");
        // The file must be on disk before the scene is built from this asset root.
        WriteSprite(Path.Combine(spriteRoot, BenchScene.SpritePath + ".png"));
        return new Subject($"sample scene, {BenchScene.Sprites} sprites and {BenchScene.Labels} labels", spriteRoot, scene =>
        {
            BenchScene.Sample(scene);
            // Moves the scene on by ten frames, a sixth of a second, before its draw list is
            // taken.
            for (int i = 0; i < 10; i++)
            {
                scene.Tick(1f / 60f, default(InputState));
            }
        });
    }

    private static Subject ShopSubject() =>
        new($"the game's full board ({BenchScene.BoardPieces} pieces) with the shop open", AssetFolder.Find(), BenchScene.ShopOverFullBoard);

    private static int Measure(GameWindow window, Subject subject, int blocks, int framesPerBlock, ILog log)
    {
        using var textures = new RaylibTextures(log);
        using GameFont font = BenchWindow.Font(log);
        using var renderer = new CanvasRenderer(font);
        // Whole frames each way: the same list drawn again would otherwise redraw nothing.
        using var canvas = new CanvasTarget(540, 960, window.PixelScale, fullRedraw: true);
        using Scene scene = WindowScene.Create(font, textures, log, subject.AssetRoot, new ManualClock());
        subject.Build(scene);
        var list = new DrawList();
        scene.Render(list);
        using DirectRaylibFrame direct = DirectRaylibFrame.From(list, font, 960);
        Letterbox box = window.Letterbox();

        void EngineFrame()
        {
            scene.Render(list);
            canvas.Render(renderer, list);
            GameWindow.Present(canvas, box);
        }

        void DirectFrame()
        {
            canvas.Render(direct.Draw);
            GameWindow.Present(canvas, box);
        }

        for (int i = 0; i < framesPerBlock; i++)
        {
            EngineFrame();
            DirectFrame();
        }
        var engine = new List<double>();
        var bare = new List<double>();
        for (int b = 0; b < blocks; b++)
        {
            engine.Add(Block(EngineFrame, framesPerBlock));
            bare.Add(Block(DirectFrame, framesPerBlock));
        }
        double engineMs = StartupComparison.Median(engine), bareMs = StartupComparison.Median(bare), ratio = engineMs / bareMs;
        string engineShot = Path.Combine(Path.GetTempPath(), "emberforge-bench-engine.png");
        string bareShot = Path.Combine(Path.GetTempPath(), "emberforge-bench-raylib.png");
        EngineFrame();
        canvas.SavePng(engineShot);
        DirectFrame();
        canvas.SavePng(bareShot);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
            render benchmark: {subject.Description}, 540x960 canvas ({canvas.PixelWidth}x{canvas.PixelHeight} pixels)
              draw list: {list.Count} commands; bare raylib: {direct.CallCount} calls
              {blocks} blocks of {framesPerBlock} frames each way, alternating; median frame:
              engine renderer  {engineMs:F3} ms  ({1000 / engineMs:F0} fps)
              bare raylib      {bareMs:F3} ms  ({1000 / bareMs:F0} fps)
              ratio            {ratio:F3} (budget {Budget:F2})
              last frames: {engineShot}, {bareShot}
            """));
        return ratio <= Budget ? 0 : 1;
    }

    public static double Block(Action frame, int frames)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            frame();
        }
        return watch.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>A 64 × 64 coin-like sprite with soft edges, so filtering and blending have work to do.</summary>
    private static void WriteSprite(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        Image image = Raylib.GenImageGradientRadial(64, 64, 0.6f, new Raylib_cs.Color(255, 214, 90, 255), new Raylib_cs.Color(160, 90, 20, 0));
        Raylib.ExportImage(image, file);
        // The pixels lie in raylib's unmanaged memory, which the garbage collector does not free.
        Raylib.UnloadImage(image);
    }
}
