using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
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
/// What one drawn frame of a resting board costs: the full board in low power, ticked 30 times a
/// second and drawn 10 times, as the game's loop does at rest, through its earnings. Each frame
/// with a change is drawn three ways in turns, each into a canvas of its own and shown in the
/// window as the game shows it: by changes over the layer of still commands (the game), by
/// changes without the layer, and whole. The figure is the process's CPU time from the render to
/// the end of the present (glFinish), all of llvmpipe's threads included.
/// </summary>
internal static unsafe class RestingFrames
{
    private const int TicksPerSecond = 30;
    private const int TicksPerDraw = 3;

    private sealed record Way(string Name, CanvasTarget Canvas)
    {
        public List<double> Cpu { get; } = [];

        public long Pixels { get; set; }
    }

    public static int Run(string[] args)
    {
        int seconds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 24;
        return BenchWindow.Run("resting frames", (window, log) =>
        {
            Measure(window, seconds, log);
            return 0;
        });
    }

    private static void Measure(GameWindow window, int seconds, CapturedLog log)
    {
        var finish = (delegate* unmanaged[Cdecl]<void>)NativeLibrary.GetExport(NativeLibrary.Load("libGL.so.1"), "glFinish");
        string assets = AssetFolder.Find();
        using var textures = new RaylibTextures(log);
        using GameFont font = BenchWindow.Font(log);
        using var renderer = new CanvasRenderer(font);
        var clock = new ManualClock();
        var options = new MemoryPlayerOptions();
        options.Choose(new PlayerChoices { LowPower = true });
        using Scene scene = WindowScene.Create(font, textures, log, assets, clock, options);
        BenchScene.FullBoard(scene);
        WindowRegionCopy? copy = WindowRegionCopy.Load();
        Way[] ways =
        [
            new("by changes, over the layer", new CanvasTarget(540, 960, window.PixelScale)),
            new("by changes, no layer", CanvasTarget.WithoutLayer(540, 960, window.PixelScale)),
            new("whole (--full-redraw)", new CanvasTarget(540, 960, window.PixelScale, fullRedraw: true)),
        ];
        Letterbox box = window.Letterbox();
        var list = new DrawList();
        var shown = new DrawList();
        bool drawnOnce = false;
        using var process = Process.GetCurrentProcess();

        // The board settles and rests (10 s without input), and one earning warms the code up before anything counts.
        int warm = 20 * TicksPerSecond, ticks = warm + (seconds * TicksPerSecond);
        for (int tick = 0; tick < ticks; tick++)
        {
            clock.Advance(1f / TicksPerSecond);
            scene.Tick(1f / TicksPerSecond, default(InputState));
            if (tick % TicksPerDraw != 0)
            {
                continue;
            }
            list.Clear();
            scene.Render(list);
            // At rest the game draws only the frames that would change the window.
            if (drawnOnce && list.DrawsSameAs(shown))
            {
                continue;
            }
            drawnOnce = true;
            shown.Clear();
            foreach (ref readonly DrawCommand c in list.Commands)
            {
                shown.Add(c);
            }
            foreach (Way way in ways)
            {
                process.Refresh();
                TimeSpan before = process.TotalProcessorTime;
                way.Canvas.Render(renderer, list);
                if (!way.Canvas.RedrawnWhole && copy is not null)
                {
                    Raylib.BeginDrawing();
                    GameWindow.PaintChanges(way.Canvas, box, null, copy);
                }
                else
                {
                    GameWindow.Present(way.Canvas, box);
                }
                finish();
                process.Refresh();
                if (tick >= warm)
                {
                    way.Cpu.Add((process.TotalProcessorTime - before).TotalMilliseconds);
                    way.Pixels += way.Canvas.RedrawnPixels;
                }
            }
            Raylib.PollInputEvents();
        }

        Console.WriteLine($"resting frames: the full board ({BenchScene.BoardPieces} pieces) resting in low power, {TicksPerSecond} ticks and {TicksPerSecond / TicksPerDraw} draws a second at most, {seconds} s after one earning's warm-up; CPU of the render and present of each frame with a change");
        double whole = ways[^1].Cpu.Sum();
        foreach (Way way in ways)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {way.Name,-27} {way.Cpu.Average(),6:F1} ms a frame (median {StartupComparison.Median(way.Cpu),5:F1}), {way.Cpu.Sum() / seconds,6:F1} ms a second = {way.Cpu.Sum() / whole:F3} of whole, {way.Cpu.Count} frames, {way.Pixels / (double)way.Cpu.Count / (540 * 960):F3} canvases a frame"));
        }
        foreach (Way way in ways)
        {
            way.Canvas.Dispose();
        }
    }
}
