/*
 * Pins the arithmetic of a mipmap chain: its size, the premultiplied colours and the averaging
 * that makes each smaller level. The earlier tests take one step at a time against results worked
 * out by hand. The last runs the whole build on a Raylib image and reads the levels back from
 * native memory.
 */
using Emberforge.Desktop.Rendering;
using Raylib_cs;

namespace Emberforge.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    /// <summary>
    /// Halving rounds down but stops at 1: 4 × 2, 2 × 1 and 1 × 1 make 11 pixels of 4 bytes, so 44.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 20)]
    [InlineData(3, 1, 2, 16)]
    [InlineData(4, 2, 3, 44)]
    [InlineData(256, 256, 9, 349_524)]
    [InlineData(640, 1136, 11, 3_877_444)]
    public void The_chain_runs_down_to_one_pixel_with_each_side_halved(int width, int height, int levels, long bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(bytes, MipChain.TotalBytes(width, height));
    }

    [Fact]
    public void Premultiplying_scales_colour_by_alpha_and_keeps_alpha()
    {
        byte[] straight = [255, 128, 0, 128, 10, 20, 30, 255, 200, 200, 200, 0];
        var target = new byte[straight.Length];

        MipChain.Premultiply(straight, target);

        // A colour becomes value × alpha / 255, rounded: 128 × 128 / 255 = 64.25 gives 64.
        Assert.Equal(new byte[] { 128, 64, 0, 128, 10, 20, 30, 255, 0, 0, 0, 0 }, target);
    }

    [Fact]
    public void A_level_is_the_rounded_mean_of_each_block_and_an_odd_column_is_left_out()
    {
        // 3 × 2: the third column must not reach the one pixel below it.
        byte[] source =
        [
            0, 0, 0, 0, 255, 255, 255, 255, 9, 9, 9, 9,
            100, 0, 0, 100, 1, 2, 3, 4, 9, 9, 9, 9,
        ];
        var target = new byte[4];

        MipChain.Downsample(source, 3, 2, target);

        // In the third channel (0 + 255 + 0 + 3) / 4 = 64.5 gives 65: a half rounds up.
        Assert.Equal(new byte[] { 89, 64, 65, 90 }, target);
    }

    [Fact]
    public void A_column_one_pixel_wide_halves_only_its_height()
    {
        byte[] source = [10, 10, 10, 10, 20, 20, 20, 20];
        var target = new byte[4];

        MipChain.Downsample(source, 1, 2, target);

        Assert.Equal(new byte[] { 15, 15, 15, 15 }, target);
    }

    [Fact]
    public unsafe void A_built_image_holds_every_level_premultiplied_for_raylib_to_upload()
    {
        Image straight = Raylib.GenImageColor(4, 4, new Color(200, 100, 50, 128));
        Image chain = MipChain.Build(straight);
        try
        {
            Assert.Equal((4, 4, 3, PixelFormat.UncompressedR8G8B8A8), (chain.Width, chain.Height, chain.Mipmaps, chain.Format));
            // The levels lie back to back in unmanaged memory, (16 + 4 + 1) × 4 = 84 bytes, so the
            // span must not be read after UnloadImage.
            var bytes = new ReadOnlySpan<byte>(chain.Data, (int)MipChain.TotalBytes(4, 4));
            byte[] premultiplied = [100, 50, 25, 128];
            // The first pixel of the top level and the one pixel of the last.
            Assert.Equal(premultiplied, bytes[..4].ToArray());
            Assert.Equal(premultiplied, bytes[^4..].ToArray());
        }
        finally
        {
            Raylib.UnloadImage(chain);
            Raylib.UnloadImage(straight);
        }
    }
}
