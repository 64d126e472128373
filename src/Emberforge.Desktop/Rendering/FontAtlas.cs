using Raylib_cs;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// Where one glyph is drawn from in an atlas and how it is placed on the line, in the atlas's
/// pixels: the glyph's bitmap and <see cref="FontAtlas.DrawnMargin"/> around it.
/// </summary>
internal readonly record struct GlyphPlacement(float OffsetX, float OffsetY, float Width, float Height, float U0, float V0, float U1, float V1, float Advance)
{
    public bool IsBlank => Width <= 0f || Height <= 0f;
}

/// <summary>
/// The game font rasterised at one raylib size (the line box height), with a managed copy of
/// every glyph's placement so drawing and measuring never search raylib's glyph array.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    /// <summary>
    /// The clear texels drawn around a glyph's bitmap: bilinear filtering reads at most one texel
    /// past it, so the rest of the atlas's padding would only be shaded clear.
    /// </summary>
    public const int DrawnMargin = 1;

    private readonly Dictionary<int, GlyphPlacement> _glyphs;
    private readonly GlyphPlacement _fallback;

    private FontAtlas(Font font, Dictionary<int, GlyphPlacement> glyphs, GlyphPlacement fallback)
    {
        Font = font;
        _glyphs = glyphs;
        _fallback = fallback;
    }

    public Font Font { get; }

    /// <summary>The raylib size it was made at: the height of a line box, in atlas pixels.</summary>
    public int LineBox => Font.BaseSize;

    public Texture2D Texture => Font.Texture;

    /// <summary>The texels between a glyph's drawn area and the edge of its cell, where the atlas's next glyph begins as far away again.</summary>
    public int CellInset => Font.GlyphPadding - DrawnMargin;

    /// <summary>Puts the raster's atlas on the GPU (on the window's thread) and takes over its glyphs; null when the texture cannot be made.</summary>
    public static unsafe FontAtlas? Upload(FontRaster raster)
    {
        Texture2D texture = Raylib.LoadTextureFromImage(raster.Atlas);
        if (texture.Id == 0)
        {
            raster.Dispose();
            return null;
        }
        Font font = raster.HandOver(texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
        float texW = font.Texture.Width, texH = font.Texture.Height, pad = DrawnMargin;
        var glyphs = new Dictionary<int, GlyphPlacement>(font.GlyphCount);
        GlyphPlacement question = default;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            Rectangle r = font.Recs[i];
            // The same advance as raylib's MeasureTextEx, so our widths equal its widths.
            float advance = g.AdvanceX > 0 ? g.AdvanceX : r.Width + g.OffsetX;
            var placement = new GlyphPlacement(
                g.OffsetX - pad, g.OffsetY - pad, r.Width + (2f * pad), r.Height + (2f * pad),
                (r.X - pad) / texW, (r.Y - pad) / texH, (r.X + r.Width + pad) / texW, (r.Y + r.Height + pad) / texH,
                advance);
            glyphs[g.Value] = placement;
            if (g.Value == '?')
            {
                question = placement;
            }
        }
        return new FontAtlas(font, glyphs, question);
    }

    /// <summary>The glyph of a code point; one that was not loaded is drawn as "?", as raylib does.</summary>
    public GlyphPlacement Glyph(int codepoint, out bool found)
    {
        found = _glyphs.TryGetValue(codepoint, out GlyphPlacement glyph);
        return found ? glyph : _fallback;
    }

    public void Dispose() => Raylib.UnloadFont(Font);
}
