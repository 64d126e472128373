/*
 * Checks that vertical metrics are read from the real game font and that bytes which are no font
 * are refused.
 */
using Emberforge.Desktop.Rendering;
using Emberforge.Engine.Resources;

namespace Emberforge.Desktop.Tests.Rendering;

public sealed class FontFileMetricsTests
{
    [Fact]
    public void The_game_fonts_vertical_metrics_are_read_from_its_tables()
    {
        FontFileMetrics metrics = FontFileMetrics.Read(AssetFolder.PathOf(AssetFolder.Find(), AssetFolder.FontPath));

        // Noto Sans CJK: 1000 units per em, hhea ascender 1160 and descender −288.
        Assert.Equal(new FontFileMetrics(1000, 1160, -288, 0), metrics);
        // The line box is ascender minus descender over the em: (1160 + 288) / 1000 = 1.448.
        Assert.Equal(1.448f, metrics.LineBoxPerEm, 3);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x00, 0x01, 0x00, 0x00, 0x00, 0x00, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0x4F, 0x54, 0x54, 0x4F, 0x00, 0x05, 0, 0, 0, 0, 0, 0 })]
    public void A_file_that_is_not_a_font_is_refused(byte[] bytes)
    {
        // Assert.Throws accepts only this exact type, so an index error from short input would
        // fail.
        Assert.Throws<InvalidDataException>(() => FontFileMetrics.Parse(bytes));
    }
}
