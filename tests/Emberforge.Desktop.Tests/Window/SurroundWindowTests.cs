using Emberforge.Desktop.Window;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>A window of another shape than the canvas: the board's stone wall runs on around the canvas, at its scale, unbroken.</summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class SurroundWindowTests(VirtualDisplay display)
{
    private static readonly Raylib_cs.Color Bar = new(14, 15, 19, 255);

    /// <summary>
    /// How much more a line of pixels may differ from its neighbour across the canvas's edge than
    /// the lines on either side differ from theirs (0–255, on average): the wall's own mortar
    /// lines may run along an edge, bars or a wall of another light or scale may not.
    /// </summary>
    private const float SeamAllowance = 2f;

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(420, 1000)]
    public void The_wall_continues_around_the_canvas_across_its_edges_without_a_seam(int width, int height)
    {
        using var temp = new TempFolder();
        string data = BoardWindow.ReturningPlayer(display, temp);
        string shot = temp.File("window.png");

        (int code, string output, string errors) = GameProcess.Run(
            [.. BoardWindow.Options(data), "--window-size", $"{width}x{height}", "--screenshot", shot, "--whole-window", "--frames", "40"],
            display.Display, TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        CanvasImage image = CanvasImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        Letterbox box = Letterbox.Fit(BoardWindow.Width, BoardWindow.Height, width, height);
        bool wide = box.X > 0;
        // The canvas's edges in the image's coordinates (y up), the low one first: the last line inside each.
        int[] edges = wide ? [(int)box.X, (int)(box.X + box.Width) - 1] : [height - (int)(box.Y + box.Height), height - 1 - (int)box.Y];
        int[] outward = [-1, 1];
        for (int i = 0; i < 2; i++)
        {
            int inside = edges[i], outside = inside + outward[i];
            float seam = Step(image, wide, inside, outside);
            float within = Step(image, wide, inside - outward[i], inside);
            float beyond = Step(image, wide, outside, outside + outward[i]);
            Assert.True(seam <= Math.Max(within, beyond) + SeamAllowance, $"the edge at {inside} steps by {seam:F2}, the lines beside it by {within:F2} and {beyond:F2}");

            int band = outside + (outward[i] * 40);
            Raylib_cs.Color[] wall = [.. Line(image, wide, band)];
            Assert.True(wall.Average(c => CanvasImage.Distance(c, Bar)) > 8, $"the line at {band} is as dark as the bars");
            Assert.True(wall.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count() > 20, $"the line at {band} is flat, not a wall");
        }
    }

    /// <summary>The mean difference between two neighbouring lines of pixels: columns when <paramref name="columns"/>, else rows.</summary>
    private static float Step(CanvasImage image, bool columns, int a, int b) =>
        (float)Line(image, columns, a).Zip(Line(image, columns, b), CanvasImage.Distance).Average();

    private static IEnumerable<Raylib_cs.Color> Line(CanvasImage image, bool column, int at)
    {
        int length = column ? image.Height : image.Width;
        for (int i = 0; i < length; i++)
        {
            yield return column ? image.At(at + 0.5f, i + 0.5f) : image.At(i + 0.5f, at + 0.5f);
        }
    }
}
