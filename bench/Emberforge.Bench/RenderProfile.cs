using System.Diagnostics;
using System.Globalization;
using Emberforge.Desktop.Options;
using Emberforge.Desktop.Rendering;
using Emberforge.Desktop.Window;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Input;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Raylib_cs;

namespace Emberforge.Bench;

/// <summary>
/// Where an awake frame of the full board goes, by kind of draw command: the board runs at
/// 1/60 s a frame, and each frame's draw list is cut down to one kind (sprites, shapes, text;
/// the clips stay) or to nothing, each kind into a canvas of its own, presented as the game
/// presents. The empty list is the clear and the blit; a kind's cost is its frame less that.
/// Measured drawn whole (as every frame was before the partial redraw) and drawn by changes, in
/// alternating blocks in one process.
/// </summary>
internal static class RenderProfile
{
    /// <param name="Bilinear">The sprites sampled from their full-size level alone, bilinear, as if they had no mip chain.</param>
    private sealed record Part(string Name, Func<DrawKind, bool> Keeps, bool Bilinear = false);

    public static int Run(string[] args)
    {
        (int blocks, int framesPerBlock) = BenchWindow.Counts(args, 8, 60);
        return BenchWindow.Run("render profile", (window, log) =>
        {
            Measure(window, blocks, framesPerBlock, log);
            return 0;
        });
    }

    private static void Measure(GameWindow window, int blocks, int framesPerBlock, CapturedLog log)
    {
        string assets = AssetFolder.Find();
        using var textures = new RaylibTextures(log);
        using GameFont font = BenchWindow.Font(log);
        using var renderer = new CanvasRenderer(font);
        var clock = new ManualClock();
        using Scene scene = WindowScene.Create(font, textures, log, assets, clock);
        BenchScene.FullBoard(scene);
        Part[] parts =
        [
            new("everything", _ => true),
            new("all, no mips", _ => true, Bilinear: true),
            new("sprites", k => k == DrawKind.Sprite),
            new("shapes", k => k == DrawKind.Shape),
            new("text", k => k == DrawKind.Text),
            new("clear and blit", _ => false),
        ];
        var full = new DrawList();
        var part = new DrawList();
        Letterbox box = window.Letterbox();
        var canvases = new Dictionary<(Part, bool), CanvasTarget>();
        foreach (Part p in parts)
        {
            canvases[(p, true)] = new CanvasTarget(540, 960, window.PixelScale, fullRedraw: true);
            canvases[(p, false)] = new CanvasTarget(540, 960, window.PixelScale);
        }
        var times = canvases.Keys.ToDictionary(k => k, _ => new List<double>());
        var pixels = canvases.Keys.ToDictionary(k => k, _ => 0L);
        var counts = new Dictionary<Part, int>();

        double Block(Part p, bool whole)
        {
            CanvasTarget canvas = canvases[(p, whole)];
            Filter(full, p.Bilinear ? TextureFilter.Bilinear : TextureFilter.Trilinear);
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < framesPerBlock; i++)
            {
                clock.Advance(1f / 60f);
                scene.Tick(1f / 60f, default(InputState));
                scene.Render(full);
                Keep(full, part, p.Keeps);
                counts[p] = part.Count;
                canvas.Render(renderer, part);
                GameWindow.Present(canvas, box);
                pixels[(p, whole)] += canvas.RedrawnPixels;
            }
            return watch.Elapsed.TotalMilliseconds / framesPerBlock;
        }

        // The board's pieces arrive, the overlay fades, and the smith settles into his loop.
        for (int i = 0; i < 120; i++)
        {
            clock.Advance(1f / 60f);
            scene.Tick(1f / 60f, default(InputState));
        }
        foreach ((Part p, bool whole) in canvases.Keys)
        {
            Block(p, whole);
            pixels[(p, whole)] = 0;
        }
        for (int b = 0; b < blocks; b++)
        {
            foreach ((Part p, bool whole) in canvases.Keys)
            {
                times[(p, whole)].Add(Block(p, whole));
            }
        }
        Console.WriteLine($"render profile: the full board ({BenchScene.BoardPieces} pieces) awake at 1/60 s a frame, 540x960 canvas, {blocks} blocks of {framesPerBlock} frames each, in turns; median frame");
        double Median(Part p, bool whole) => StartupComparison.Median(times[(p, whole)]);
        foreach (bool whole in new[] { true, false })
        {
            Console.WriteLine(whole ? "  drawn whole (--full-redraw):" : "  drawn by changes:");
            double baseline = Median(parts[^1], whole);
            foreach (Part p in parts)
            {
                double ms = Median(p, whole);
                double canvasesPerFrame = pixels[(p, whole)] / (double)(blocks * framesPerBlock) / (540 * 960);
                string share = p == parts[^1] ? "" : string.Create(CultureInfo.InvariantCulture, $", {ms - baseline:F2} ms over the clear and blit");
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {p.Name,-15} {ms,7:F2} ms{share} ({counts[p]} commands, {canvasesPerFrame:F3} canvases redrawn a frame)"));
            }
        }
        foreach (CanvasTarget c in canvases.Values)
        {
            c.Dispose();
        }
    }

    /// <summary>Samples every sprite texture of <paramref name="list"/> that has a mip chain with <paramref name="filter"/>.</summary>
    private static void Filter(DrawList list, TextureFilter filter)
    {
        foreach (ref readonly DrawCommand c in list.Commands)
        {
            if (c.Sprite?.Handle is RaylibTexture { Texture.Mipmaps: > 1 } texture)
            {
                Raylib.SetTextureFilter(texture.Texture, filter);
            }
        }
    }

    /// <summary>The commands of <paramref name="from"/> of the kinds kept, with every clip, into <paramref name="into"/>.</summary>
    private static void Keep(DrawList from, DrawList into, Func<DrawKind, bool> keeps)
    {
        into.Clear();
        foreach (ref readonly DrawCommand c in from.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    into.PushClip(c.Clip);
                    break;
                case DrawKind.PopClip:
                    into.PopClip();
                    break;
                case DrawKind.Sprite when keeps(c.Kind):
                    into.AddSprite(c.Transform, c.Rect, c.Sprite!, c.Color);
                    break;
                case DrawKind.Shape when keeps(c.Kind):
                    into.AddShape(c.Transform, c.Rect, c.Color, c.Shape);
                    break;
                case DrawKind.Text when keeps(c.Kind):
                    into.AddText(c.Transform, c.Rect, c.Text!, c.TextStart, c.TextLength, c.FontSize, c.Color, c.OutlineWidth);
                    break;
            }
        }
    }
}
