/*
 * Checks how images and labels turn into draw commands: group alpha, sprite fitting and the plain
 * filled panel. The tests build a small node tree in a headless host, call Step to produce a
 * frame, then read the commands from that frame. A changed property is followed by another Step,
 * because the recorded commands belong to the frame already drawn.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Tests.UI;

public sealed class ImageAndGroupAlphaTests
{
    [Fact]
    public void Nested_group_alphas_multiply_into_every_colour_drawn_below_them()
    {
        using HeadlessHost host = TestScene.Create();
        Node outer = host.Scene.AddRoot(new Node("Outer"));
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Node inner = UiFactory.Empty(outer, "Inner", Vector2.Zero, new Vector2(200f, 200f));
        CanvasGroup innerGroup = inner.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var gradient = new ShapeStyle(8f, new Color(0f, 0f, 1f, 1f), new Color(1f, 1f, 0f, 0.5f), 2f);
        Image panel = UiFactory.Panel(inner, "Panel", Vector2.Zero, new Vector2(100f, 100f), new Color(1f, 0f, 0f, 0.8f), gradient);
        UiFactory.Label(inner, "Text", Vector2.Zero, new Vector2(100f, 40f), "gold", 20f, new Color(1f, 1f, 1f, 0.4f));
        host.Step();

        DrawCommand shape = host.OfKind(DrawKind.Shape).Single();
        Assert.Equal(0.2f, shape.Color.A, 5);
        // The gradient and border take the panel's own alpha as well as both groups': 1 × 0.8 ×
        // 0.25 = 0.2 here, and 0.5 × 0.8 × 0.25 = 0.1 for the border.
        Assert.Equal(0.2f, shape.Shape.GradientBottom!.Value.A, 5);
        Assert.Equal(0.1f, shape.Shape.BorderColor.A, 5);
        Assert.Equal(8f, shape.Shape.CornerRadius);
        Assert.Equal(0.1f, host.TextCommands("gold").Single().Color.A, 5);
        // Group alpha is applied only while drawing, so the component keeps the value it was
        // given.
        Assert.Equal(0.8f, panel.Alpha);

        innerGroup.Alpha = 0f;
        host.Step();
        // Zero alpha must remove the commands altogether, not emit transparent ones.
        Assert.Equal(0, host.LastFrame.Count);
    }

    [Fact]
    public void A_sprite_stretches_over_the_rectangle_or_fits_inside_it_keeping_its_shape()
    {
        using HeadlessHost host = TestScene.Create();
        Node canvas = host.Scene.AddRoot(new Node("Canvas"));
        var sprite = new Sprite("UI/wide", 200, 100, null);
        Image image = UiFactory.Sprite(canvas, "Icon", Vector2.Zero, new Vector2(100f, 100f), sprite, preserveAspect: false);
        image.Color = new Color(0.5f, 1f, 1f);
        host.Step();

        DrawCommand stretched = host.OfKind(DrawKind.Sprite).Single();
        Assert.Equal(new RectF(-50f, -50f, 100f, 100f), stretched.Rect);
        Assert.Same(sprite, stretched.Sprite);
        Assert.Equal(new Color(0.5f, 1f, 1f), stretched.Color);

        image.PreserveAspect = true;
        host.Step();
        // The 200 × 100 sprite is scaled by 0.5 to fit the width, and the 50 units left over in
        // height are split evenly, so Y moves from −50 to −25.
        Assert.Equal(new RectF(-50f, -25f, 100f, 50f), host.OfKind(DrawKind.Sprite).Single().Rect);
    }

    [Fact]
    public void An_image_without_sprite_or_style_is_a_plain_filled_rectangle_that_takes_presses()
    {
        using HeadlessHost host = TestScene.Create();
        Node canvas = host.Scene.AddRoot(new Node("Canvas"));
        Image image = UiFactory.Panel(canvas, "Slot", new Vector2(50f, 60f), new Vector2(80f, 40f), new Color(0.1f, 0.2f, 0.3f));
        host.Step();

        DrawCommand shape = host.OfKind(DrawKind.Shape).Single();
        Assert.Equal(default, shape.Shape);
        Assert.Equal(new RectF(-40f, -20f, 80f, 40f), shape.Rect);
        // Centred at (50, 60), the panel spans x 10 … 90 and y 40 … 80, so x = 85 hits and x = 95
        // misses.
        Assert.Same(image, host.Scene.HitTest(new Vector2(85f, 75f)));
        Assert.Null(host.Scene.HitTest(new Vector2(95f, 75f)));
    }
}
