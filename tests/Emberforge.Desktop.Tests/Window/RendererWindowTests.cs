using System.Numerics;
using Emberforge.Desktop.Rendering;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;
using Raylib_cs;
using Image = Emberforge.Engine.UI.Image;
using static Emberforge.Desktop.Tests.Window.CanvasImage;
using EngineColor = Emberforge.Engine.Rendering.Color;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>
/// Draws a probe scene in canvas pixels (no scaler) and reads the canvas back: turned, mirrored
/// and squashed nodes, clipping, group alpha over premultiplied sprites.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RendererWindowTests(VirtualDisplay display)
{
    private static readonly EngineColor White = EngineColor.White;
    private static readonly EngineColor Red = new(1f, 0f, 0f);
    private static readonly EngineColor Blue = new(0f, 0f, 1f);
    private static readonly EngineColor Green = new(0f, 0.8f, 0f);

    [SkippableFact]
    public void Turned_mirrored_squashed_clipped_and_faded_nodes_draw_where_and_how_they_should()
    {
        display.Require();
        using var temp = new TempFolder();
        string assets = temp.File("assets");
        Directory.CreateDirectory(assets);
        var entry = new GameEntry(scene => BuildProbe(scene, assets), key => key, _ => { });

        InProcessRun.Result run = InProcessRun.Screenshot(temp, entry, frames: 3, "--no-ads");

        Assert.True(run.ExitCode == 0, run.Errors);
        CanvasImage image = Load(run.Screenshot);
        Raylib_cs.Color white = Bytes(White), red = Bytes(Red), blue = Bytes(Blue), green = Bytes(Green);

        // A 200 × 40 bar turned 90° about z stands upright.
        AssertNear(green, image.At(100, 780), 2, "turned bar, top end");
        AssertNear(white, image.At(170, 700), 2, "where the bar would lie unturned");

        // A sprite, red on its left half and blue on its right, and a mirrored copy (180° about y).
        AssertNear(red, image.At(250, 720), 2, "sprite, left half");
        AssertNear(blue, image.At(330, 700), 2, "sprite, right half");
        AssertNear(blue, image.At(410, 720), 2, "mirrored sprite, left half");
        AssertNear(red, image.At(490, 720), 2, "mirrored sprite, right half");

        // A 200-wide bar turned 60° about y is squashed to 100.
        AssertNear(green, image.At(100 + 40, 550), 2, "squashed bar, inside");
        AssertNear(white, image.At(100 + 60, 550), 2, "squashed bar, past its half width");

        // A 300-wide bar inside a 100 × 100 mask is cut at the mask's edges.
        AssertNear(green, image.At(380, 550), 2, "masked bar, inside the mask");
        AssertNear(white, image.At(440, 550), 2, "masked bar, outside the mask");

        // Red at half group alpha over white; the sprite's half-transparent lower half, premultiplied, likewise.
        var pink = new Raylib_cs.Color(255, 128, 128, 255);
        AssertNear(pink, image.At(100, 400), 3, "red panel at half group alpha");
        AssertNear(pink, image.At(250, 675), 3, "half-transparent red of the sprite");

        // The rounded panel's edge is anti-aliased: between the fill and the background there are in-between shades.
        Raylib_cs.Color[] edge = [.. image.In(300, 390, 500, 400)];
        Assert.Contains(edge, p => Distance(p, white) > 20 && Distance(p, green) > 20);
    }

    private static void BuildProbe(Scene scene, string assets)
    {
        var root = new Node("Probe") { Size = new Vector2(540, 960), LocalPosition = new Vector3(270, 480, 0) };
        scene.AddRoot(root);
        UiFactory.Panel(root, "White", Vector2.Zero, root.Size, White);

        Image turned = UiFactory.Panel(root, "Turned", new Vector2(100 - 270, 700 - 480), new Vector2(200, 40), Green);
        turned.Node.LocalEulerAngles = new Vector3(0, 0, 90);

        Sprite sprite = ProbeSprite(scene, assets);
        UiFactory.Sprite(root, "Sprite", new Vector2(290 - 270, 700 - 480), new Vector2(160, 80), sprite, preserveAspect: false);
        Image mirrored = UiFactory.Sprite(root, "Mirrored", new Vector2(450 - 270, 700 - 480), new Vector2(160, 80), sprite, preserveAspect: false);
        mirrored.Node.LocalEulerAngles = new Vector3(0, 180, 0);

        Image squashed = UiFactory.Panel(root, "Squashed", new Vector2(100 - 270, 550 - 480), new Vector2(200, 40), Green);
        squashed.Node.LocalEulerAngles = new Vector3(0, 60, 0);

        Node mask = UiFactory.Empty(root, "Mask", new Vector2(380 - 270, 550 - 480), new Vector2(100, 100));
        mask.AddComponent<RectMask>();
        UiFactory.Panel(mask, "Masked", Vector2.Zero, new Vector2(300, 30), Green);

        Node faded = UiFactory.Empty(root, "Faded", new Vector2(100 - 270, 400 - 480), new Vector2(100, 100));
        faded.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiFactory.Panel(faded, "Red", Vector2.Zero, new Vector2(100, 100), Red);

        UiFactory.Panel(root, "Rounded", new Vector2(400 - 270, 350 - 480), new Vector2(200, 100), Green, new ShapeStyle(30));
    }

    /// <summary>A 64 × 32 PNG: red on the left, blue on the right, the lower half of the red at half alpha.</summary>
    private static Sprite ProbeSprite(Scene scene, string assets)
    {
        Raylib_cs.Image image = Raylib.GenImageColor(64, 32, new Raylib_cs.Color(0, 0, 255, 255));
        Raylib.ImageDrawRectangle(ref image, 0, 0, 32, 32, new Raylib_cs.Color(255, 0, 0, 255));
        Raylib.ImageDrawRectangle(ref image, 0, 16, 32, 16, new Raylib_cs.Color(255, 0, 0, 128));
        string file = Path.Combine(assets, "probe.png");
        Assert.True(Raylib.ExportImage(image, file));
        Raylib.UnloadImage(image);
        // Unloaded with the window's GL context when the run ends.
        var textures = new RaylibTextures(scene.Platform.Log);
        return textures.LoadTexture("probe", file) ?? throw new InvalidOperationException("the probe sprite did not load");
    }
}
