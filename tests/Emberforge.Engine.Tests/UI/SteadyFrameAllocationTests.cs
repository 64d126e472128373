/*
 * Measures how many managed bytes the test thread allocates while a headless host steps through
 * frames in which nothing changes, and requires zero. The tests differ in the scene they build: a
 * mix of UI nodes, the sample scene at scale, and a popup with its focus ring shown. All of them
 * hand the host to one helper, which warms up before it measures, and then check that the content
 * was really there, so an empty scene can't pass.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Input;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Emberforge.Engine.Sample;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Tests.UI;

public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void A_steady_frame_of_labels_images_layouts_a_scroll_view_and_front_layers_allocates_nothing()
    {
        using HeadlessHost host = TestScene.Create(1080, 1920);
        var canvas = new Node("Canvas");
        canvas.AddComponent<CanvasScaler>();
        host.Scene.AddRoot(canvas);
        canvas.AddComponent<CanvasGroup>().Alpha = 0.9f;

        Label wrapped = UiFactory.Label(canvas, "Help", new Vector2(0f, 400f), new Vector2(300f, 200f), "炉火锻造，合成武器。Merge two weapons of a level into one of the next.", 24f, Color.White);
        wrapped.Wrap = true;
        wrapped.ShrinkToFit = true;
        wrapped.Outline = new TextOutline(Color.Black, 2f);
        UiFactory.Sprite(canvas, "Icon", new Vector2(0f, 200f), new Vector2(80f, 80f), new Sprite("UI/icon", 64, 32, null));
        UiFactory.Panel(canvas, "Panel", new Vector2(0f, 100f), new Vector2(200f, 80f), Color.White, new ShapeStyle(10f, Color.Black, Color.White, 2f));
        Node grid = UiFactory.Empty(canvas, "Grid", new Vector2(0f, -100f), new Vector2(400f, 200f));
        grid.AddComponent<GridLayout>().CellSize = new Vector2(40f, 40f);
        for (int i = 0; i < 16; i++)
        {
            UiFactory.Panel(grid, "Slot", Vector2.Zero, Vector2.One, Color.White);
        }
        ScrollView scroll = UiFactory.ScrollView(canvas, "Scroll", new Vector2(0f, -350f), new Vector2(400f, 200f), 4f);
        // Twenty rows of 40 units come to at least 800, four times the height of the view, so most
        // rows lie outside it at any scroll position.
        for (int i = 0; i < 20; i++)
        {
            UiFactory.Button(scroll.Content, $"Row{i}", Vector2.Zero, new Vector2(10f, 40f), Color.White, default, $"Row {i}", 20f, Color.Black);
        }
        // Scrolling half way brings the middle rows into view, which the check for "Row 10" relies
        // on.
        scroll.VerticalNormalizedPosition = 0.5f;
        // The tips hang on rows inside the scroll content, so the front layers are tested beneath
        // a scrolled parent.
        for (int i = 0; i < 3; i++)
        {
            Label tip = UiFactory.Label(scroll.Content!.GetChild(i), "Tip", Vector2.Zero, new Vector2(200f, 40f), "Not enough gold!", 20f, Color.White);
            tip.Backing = new TextBacking(Color.Black, new Vector2(12f, 6f), new ShapeStyle(8f, BorderColor: Color.White, BorderWidth: 1f));
            tip.Node.AddComponent<FrontLayer>();
        }

        AssertSteadyFramesAllocateNothing(host);
        Assert.Contains("Row 10", host.DrawnTexts());
    }

    [Fact]
    public void A_steady_frame_of_the_sample_scene_at_benchmark_scale_allocates_nothing()
    {
        using HeadlessHost host = TestScene.Create(1080, 1920);
        SampleScene.Build(host.Scene, new SampleSceneOptions { Sprites = 300, Labels = 40 });

        AssertSteadyFramesAllocateNothing(host);
        // 300 sprites and 40 labels make 340, so a scene that was only partly drawn would fall
        // short.
        Assert.True(host.LastFrame.Count > 340);
    }

    [Fact]
    public void A_steady_frame_of_a_popup_with_the_keys_ring_on_a_row_allocates_nothing()
    {
        using var popup = new FocusPopup(rows: 20);
        popup.Host.Press(InputAction.Next);
        popup.Host.Press(InputAction.Next);

        AssertSteadyFramesAllocateNothing(popup.Host);
        Assert.NotNull(popup.Ring());
    }

    private static void AssertSteadyFramesAllocateNothing(HeadlessHost host)
    {
        // Work done once, such as first layouts, filled caches and JIT compilation, falls into
        // these ten frames and stays out of the count.
        host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(5);
        // The counter only grows and covers this thread alone. It is read before the assertion
        // runs, so the assertion's own allocations don't count.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
