using Raylib_cs;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// The game font rasterised at one size into an atlas image, in CPU memory: the part of loading a
/// font that needs no window or GL context, so it can run on a worker thread while the window
/// opens. <see cref="FontAtlas.Upload"/> turns it into a texture on the window's thread.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    /// <summary>The padding raylib puts around each glyph of a font it loads.</summary>
    public const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;

    private FontRaster(int lineBox, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        LineBox = lineBox;
        GlyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        Atlas = atlas;
    }

    public int LineBox { get; }

    public int GlyphCount { get; }

    public Image Atlas { get; private set; }

    /// <summary>Rasterises the font file's bytes at <paramref name="lineBox"/> pixels; null when raylib cannot read the font.</summary>
    public static FontRaster? Rasterise(byte[] fontFile, int lineBox, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fontFile)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, fontFile.Length, lineBox, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs is null)
        {
            return null;
        }
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, lineBox, GlyphPadding, 0);
        if (atlas.Data is null || recs is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
            return null;
        }
        return new FontRaster(lineBox, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>
    /// The raylib font made of this raster with <paramref name="texture"/>; from here on the font
    /// owns the glyphs (<see cref="Raylib.UnloadFont"/> frees them) and the atlas image is gone.
    /// </summary>
    public Font HandOver(Texture2D texture)
    {
        var font = new Font
        {
            BaseSize = LineBox,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        Dispose();
        return font;
    }

    public void Dispose()
    {
        if (_glyphs is not null)
        {
            Raylib.UnloadFontData(_glyphs, GlyphCount);
            _glyphs = null;
        }
        if (_recs is not null)
        {
            Raylib.MemFree(_recs);
            _recs = null;
        }
        if (Atlas.Data is not null)
        {
            Raylib.UnloadImage(Atlas);
            Atlas = default;
        }
    }
}
