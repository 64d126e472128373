/*
 * Checks the arithmetic that fits a fixed-size canvas into a window of another shape, without
 * opening a window. Letterbox.Fit yields the centred box and its scale, and WindowToCanvas uses
 * that box to turn window points into canvas points with y pointing up.
 */
using System.Numerics;
using Emberforge.Desktop.Window;

namespace Emberforge.Desktop.Tests.Window;

public sealed class LetterboxTests
{
    [Theory]
    // canvas, window → letterbox x, y, width, height, scale
    [InlineData(540, 960, 540, 960, 0, 0, 540, 960, 1.0)]
    [InlineData(540, 960, 1080, 1920, 0, 0, 1080, 1920, 2.0)]
    [InlineData(540, 960, 1280, 960, 370, 0, 540, 960, 1.0)]
    [InlineData(540, 960, 540, 1200, 0, 120, 540, 960, 1.0)]
    [InlineData(540, 960, 270, 960, 0, 240, 270, 480, 0.5)]
    [InlineData(540, 960, 1001, 960, 230, 0, 540, 960, 1.0)]
    public void The_canvas_is_fitted_and_centred_on_whole_pixels(int cw, int ch, float ww, float wh, float x, float y, float w, float h, float scale)
    {
        // The smaller of the two ratios sets the scale. For a 1280 × 960 window that is 1, leaving
        // (1280 - 540) / 2 = 370 on the left; at width 1001 the half pixel of 230.5 is dropped.
        Letterbox box = Letterbox.Fit(cw, ch, ww, wh);

        Assert.Equal(new Letterbox(x, y, w, h, (float)scale, cw, ch), box);
    }

    [Theory]
    // canvas, window, window point → canvas point (origin bottom-left, y up)
    [InlineData(540, 960, 540, 960, 0, 0, 0, 960)]
    [InlineData(540, 960, 540, 960, 540, 960, 540, 0)]
    [InlineData(540, 960, 540, 960, 100, 200, 100, 760)]
    [InlineData(540, 960, 1080, 1920, 1080, 0, 540, 960)]
    [InlineData(540, 960, 1080, 1920, 540, 960, 270, 480)]
    [InlineData(540, 960, 1280, 960, 370, 960, 0, 0)]
    [InlineData(540, 960, 1280, 960, 640, 480, 270, 480)]
    [InlineData(540, 960, 540, 1200, 270, 120, 270, 960)]
    [InlineData(540, 960, 540, 1200, 270, 1080, 270, 0)]
    [InlineData(640, 1136, 320, 1136, 160, 568, 320, 568)]
    // On a bar: outside the canvas, so nothing is hit there, but a drag keeps its course.
    [InlineData(540, 960, 1280, 960, 10, 480, -360, 480)]
    [InlineData(540, 960, 540, 1200, 270, 20, 270, 1060)]
    public void Window_points_map_through_the_letterbox_into_canvas_pixels(int cw, int ch, float ww, float wh, float px, float py, float cx, float cy)
    {
        // For 640 × 1136 in 320 × 1136 the scale is 0.5 and the box starts at y 284, so (160, 568)
        // gives x 160 / 0.5 = 320 and y 1136 - 284 / 0.5 = 568.
        Vector2 canvas = Letterbox.Fit(cw, ch, ww, wh).WindowToCanvas(new Vector2(px, py));

        Assert.Equal(cx, canvas.X, 3);
        Assert.Equal(cy, canvas.Y, 3);
    }

    [Fact]
    public void A_window_with_no_area_maps_every_point_off_the_canvas()
    {
        Letterbox box = Letterbox.Fit(540, 960, 0, 0);

        Vector2 p = box.WindowToCanvas(new Vector2(0, 0));
        // NaN would fail both comparisons, so a division by the zero scale may not leak through.
        Assert.True(p.X < 0 || p.Y < 0);
    }
}
