using System.Numerics;

namespace Emberforge.Desktop.Window;

/// <summary>
/// Where the fixed-size canvas sits in a window of any size: scaled to fit, centred, with bars
/// on the two sides that are left over. Window coordinates have their origin top-left, y down;
/// canvas coordinates have theirs bottom-left, y up.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale, int CanvasWidth, int CanvasHeight)
{
    public static Letterbox Fit(int canvasWidth, int canvasHeight, float windowWidth, float windowHeight)
    {
        float scale = MathF.Max(0f, MathF.Min(windowWidth / canvasWidth, windowHeight / canvasHeight));
        float width = canvasWidth * scale, height = canvasHeight * scale;
        // Whole-pixel offsets keep a 1:1 canvas pixel-exact in the window.
        float x = MathF.Floor((windowWidth - width) / 2f);
        float y = MathF.Floor((windowHeight - height) / 2f);
        return new Letterbox(x, y, width, height, scale, canvasWidth, canvasHeight);
    }

    /// <summary>
    /// A window point in canvas pixels. Points on the bars map outside the canvas (below 0 or
    /// past its size), so nothing there is hit, while a drag that strays onto a bar keeps moving.
    /// </summary>
    public Vector2 WindowToCanvas(Vector2 window)
    {
        if (Scale <= 0f)
        {
            return new Vector2(-1f, -1f);
        }
        float x = (window.X - X) / Scale;
        float yDown = (window.Y - Y) / Scale;
        return new Vector2(x, CanvasHeight - yDown);
    }
}
