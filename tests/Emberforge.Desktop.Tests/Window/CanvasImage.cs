/*
 * Loads a screenshot into managed memory and lets tests read it in the coordinates the scene is
 * laid out in. Load copies the pixels row by row from the top, and At turns the y axis over on
 * each read, which In relies on for whole rectangles. Bytes converts an engine colour to the
 * screenshot's form, so that Distance and AssertNear can compare the two.
 */
using Raylib_cs;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>A screenshot's pixels, addressed in canvas coordinates (origin bottom-left, y up).</summary>
internal sealed class CanvasImage
{
    private readonly Raylib_cs.Color[] _pixels;

    private CanvasImage(int width, int height, Raylib_cs.Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static unsafe CanvasImage Load(string file)
    {
        Image image = Raylib.LoadImage(file);
        Assert.True(Raylib.IsImageValid(image), $"cannot read {file}");
        Raylib_cs.Color* colors = Raylib.LoadImageColors(image);
        var pixels = new Raylib_cs.Color[image.Width * image.Height];
        // The copy must come before the unload calls, which free the native memory that colors
        // points to.
        new ReadOnlySpan<Raylib_cs.Color>(colors, pixels.Length).CopyTo(pixels);
        Raylib.UnloadImageColors(colors);
        var result = new CanvasImage(image.Width, image.Height, pixels);
        Raylib.UnloadImage(image);
        return result;
    }

    /// <summary>The pixel that covers canvas point (x, y).</summary>
    public Raylib_cs.Color At(float x, float y)
    {
        int column = Math.Clamp((int)MathF.Floor(x), 0, Width - 1);
        // Row 0 is the top of the image: with a height of 960, y = 0.5 gives row 959 and y = 959.2
        // gives row 0. Points outside the canvas read the nearest edge pixel.
        int row = Math.Clamp(Height - 1 - (int)MathF.Floor(y), 0, Height - 1);
        return _pixels[(row * Width) + column];
    }

    /// <summary>Every pixel whose centre lies in the canvas rectangle.</summary>
    public IEnumerable<Raylib_cs.Color> In(float x0, float y0, float x1, float y1)
    {
        // The upper bounds are exclusive, so 2 to 5 covers 2, 3 and 4, and rectangles that share
        // an edge share no pixel.
        for (int y = (int)MathF.Ceiling(y0); y < (int)MathF.Ceiling(y1); y++)
        {
            for (int x = (int)MathF.Ceiling(x0); x < (int)MathF.Ceiling(x1); x++)
            {
                yield return At(x, y);
            }
        }
    }

    /// <summary>
    /// The largest difference in any one channel, with alpha ignored: (10, 20, 30) and (12, 15, 30)
    /// are 5 apart.
    /// </summary>
    public static int Distance(Raylib_cs.Color a, Raylib_cs.Color b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    /// <summary>
    /// Expects channels from 0 to 1, since larger or negative values do not fit a byte.
    /// </summary>
    public static Raylib_cs.Color Bytes(Engine.Rendering.Color c) =>
        new((byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f), (byte)MathF.Round(c.A * 255f));

    public static void AssertNear(Raylib_cs.Color expected, Raylib_cs.Color actual, int tolerance, string where) =>
        Assert.True(Distance(expected, actual) <= tolerance, $"{where}: expected about ({expected.R}, {expected.G}, {expected.B}), got ({actual.R}, {actual.G}, {actual.B})");
}
