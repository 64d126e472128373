using SkiaSharp;

namespace Emberforge.ArtForge;

public static class CanvasExtensions
{
    private static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);

    /// <summary>Draws a mask-sized image at an offset; sub-pixel offsets blend instead of snapping.</summary>
    public static void Stamp(this SKCanvas canvas, SKImage image, float dx = 0, float dy = 0, SKPaint? paint = null) =>
        canvas.DrawImage(image, dx, dy, Linear, paint);
}
