/*
 * Checks how the canvas scaler fits a design of 640 by 1136 to screens of other sizes. The tests
 * set the match value, where 0 follows the width and 1 the height, then read the scale and
 * positions without stepping a frame, so the layout must be up to date at once.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// The blend is geometric: at 1536 by 2048 the ratios are 2.4 and 1.8028, and a match of 0.5
    /// gives the root of their product, 2.0801, not their mean of 2.1014.
    /// </summary>
    [Theory]
    [InlineData(640, 1136, 0f, 1f)]
    [InlineData(640, 1136, 1f, 1f)]
    [InlineData(1080, 1920, 0f, 1.6875f)]
    [InlineData(1080, 1920, 1f, 1.6901408f)]
    [InlineData(1536, 2048, 1f, 1.8028169f)]
    [InlineData(1536, 2048, 0.5f, 2.0800867f)]
    public void Scale_blends_the_width_and_height_ratios_and_the_canvas_sits_at_the_screen_centre(int width, int height, float match, float scale)
    {
        using HeadlessHost host = TestScene.Create(width, height);
        Node canvas = new("Canvas");
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        host.Scene.AddRoot(canvas);

        Assert.Equal(scale, canvas.LocalScale.X, 5);
        Assert.Equal(scale, canvas.LocalScale.Y, 5);
        Assert.Equal(new Vector3(width / 2f, height / 2f, 0f), canvas.LocalPosition);
        Assert.Equal(width, canvas.Size.X * scale, 2);
        Assert.Equal(height, canvas.Size.Y * scale, 2);
    }

    [Fact]
    public void Switching_to_match_height_at_start_up_rescales_at_once_and_design_points_follow()
    {
        using HeadlessHost host = TestScene.Create(1536, 2048);
        Node canvas = host.Scene.AddRoot(new Node("Canvas"));
        CanvasScaler scaler = canvas.AddComponent<CanvasScaler>();
        Node top = UiFactory.Empty(canvas, "Top", new Vector2(0f, 568f), Vector2.One);
        Assert.Equal(2.4f, scaler.ScaleFactor, 5);

        scaler.MatchWidthOrHeight = 1f;
        Assert.Equal(2048f / 1136f, scaler.ScaleFactor, 5);
        // The point lies half the design height above the centre, so it must land on the screen's
        // top edge: 1024 + 568 * 2048 / 1136 = 2048.
        Assert.Equal(2048f, top.Position.Y, 2);
    }
}
