/*
 * Checks the sample scene from build to drawn frame: a panel's place and colours, the
 * option-driven sprite and label counts, and the button's click counter. SampleScene.Build fills
 * the host's scene and returns an object whose values are compared with the recorded commands
 * after a Step. The sprite test writes a minimal PNG into a temporary asset folder, which must
 * exist before the scene is built.
 */
using System.Buffers.Binary;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Sample;

namespace Emberforge.Engine.Tests.UI;

public sealed class SampleSceneTests
{
    /// <summary>
    /// The second size scales by 1080 / 640 = 1.6875, so x = 50 becomes 84.375. Scaled height is
    /// 1917 of 1920, and y takes half the 3 left over: 788 × 1.6875 + 1.5 = 1331.25.
    /// </summary>
    [Theory]
    [InlineData(640, 1136, 50f, 788f, 240f, 140f)]
    [InlineData(1080, 1920, 84.375f, 1331.25f, 405f, 236.25f)]
    public void The_checked_panel_is_drawn_where_its_world_rectangle_says_in_its_colours(int width, int height, float x, float y, float w, float h)
    {
        using HeadlessHost host = TestScene.Create(width, height);
        SampleScene sample = SampleScene.Build(host.Scene, new SampleSceneOptions());
        host.Step();

        var expected = new RectF(x, y, w, h);
        AssertClose(expected, sample.CheckedPanelWorldRect);
        // The panel is found by its top colour, so Single fails if another shape shares it.
        DrawCommand panel = host.OfKind(DrawKind.Shape).Single(c => c.Color == SampleScene.CheckedPanelTopColor);
        // The command's rectangle is local; the transform brings it into world space for
        // comparison.
        AssertClose(expected, panel.Rect.Transform(panel.Transform));
        Assert.Equal(SampleScene.CheckedPanelBottomColor, panel.Shape.GradientBottom);
        Assert.Equal(SampleScene.CheckedPanelBorderColor, panel.Shape.BorderColor);
        Assert.Contains(SampleScene.Title, host.DrawnTexts());
        Assert.Contains(SampleScene.ChineseTitle, host.DrawnTexts());
    }

    [Fact]
    public void Options_scale_the_sprite_grid_and_the_label_block()
    {
        string assets = Directory.CreateTempSubdirectory("emberforge-sample-assets").FullName;
        try
        {
            // The file matches the sprite path "UI/Gem" below the asset root, with the extension
            // added.
            WritePngHeader(Path.Combine(assets, "UI", "Gem.png"), 64, 64);
            using var host = new HeadlessHost(assets);
            SampleScene sample = SampleScene.Build(host.Scene, new SampleSceneOptions { Sprites = 300, SpritePath = "UI/Gem", Labels = 40 });
            host.Step();

            List<DrawCommand> sprites = host.OfKind(DrawKind.Sprite);
            Assert.Equal(300, sprites.Count);
            Assert.All(sprites, s => Assert.Equal("UI/Gem", s.Sprite!.Path));
            // Distinct centres show that the sprites are spread out, not stacked on one spot.
            Assert.Equal(300, sprites.Select(s => s.Rect.Transform(s.Transform).Center).Distinct().Count());
            Assert.Equal(40, host.DrawnTexts().Count(t => t.Contains("Label", StringComparison.Ordinal)));
            Assert.Equal(40, sample.Labels.Count);
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its asset folder
            // is deleted.
            Directory.Delete(assets, recursive: true);
        }
    }

    [Fact]
    public void The_button_counts_its_clicks_on_its_caption()
    {
        using HeadlessHost host = TestScene.Create();
        SampleScene sample = SampleScene.Build(host.Scene, new SampleSceneOptions());
        host.Step();

        host.Click(sample.Button.Node);
        host.Click(sample.Button.Node);

        // Counter and caption are both checked, so neither can advance without the other.
        Assert.Equal(2, sample.ButtonClicks);
        Assert.Contains("Pressed 2", host.DrawnTexts());
    }

    /// <summary>
    /// Compares to two decimals, since scaling and transforms bring float rounding.
    /// </summary>
    private static void AssertClose(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    /// <summary>The headless texture loader reads only a PNG's size from its header.</summary>
    private static void WritePngHeader(string file, int width, int height)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Eight signature bytes, a 4-byte chunk length, a 4-byte chunk type, then width and height
        // at offsets 16 and 20 make 24.
        byte[] header = new byte[24];
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        signature.CopyTo(header);
        // PNG integers are big-endian, and 13 is the fixed data length of an IHDR chunk.
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(8), 13);
        "IHDR"u8.CopyTo(header.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        File.WriteAllBytes(file, header);
    }
}
