using Emberforge.Engine.Rendering;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// The glyph quads of one line of text in its rect space (top-left origin, y down), from the
/// atlas that suits its size on screen; advances come from the measuring atlas, so the line is
/// exactly as long as layout measured it. Drawing and the line's bounds walk the same quads.
/// </summary>
internal ref struct GlyphRun
{
    private readonly GameFont _font;
    private readonly FontAtlas _reference;
    private readonly float _advanceScale;
    private readonly float _glyphScale;
    private readonly bool _reportMissing;
    private ReadOnlySpan<char> _text;
    private float _pen;

    /// <param name="axisScale">Target pixels per unit of the line's rect space, along its longer axis.</param>
    public GlyphRun(GameFont font, in DrawCommand line, float axisScale, bool reportMissing)
    {
        _font = font;
        _reference = font.Reference;
        Atlas = font.AtlasFor(line.FontSize * axisScale);
        float lineBox = line.FontSize * font.LineBoxPerEm;
        _advanceScale = lineBox / _reference.LineBox;
        _glyphScale = lineBox / Atlas.LineBox;
        _reportMissing = reportMissing;
        _text = line.TextSpan;
    }

    public FontAtlas Atlas { get; }

    /// <summary>The next glyph that shows; false at the end of the line.</summary>
    public bool Next(out RectF quad, out GlyphPlacement glyph)
    {
        while (!_text.IsEmpty)
        {
            int codepoint = GameFont.NextCodepoint(ref _text);
            if (codepoint is '\n' or '\r')
            {
                continue;
            }
            glyph = Atlas.Glyph(codepoint, out bool found);
            if (!found && _reportMissing)
            {
                _font.ReportMissing(codepoint);
            }
            float pen = _pen;
            _pen += _reference.Glyph(codepoint, out _).Advance * _advanceScale;
            if (codepoint is not (' ' or '\t' or 0x3000) && !glyph.IsBlank)
            {
                quad = new RectF(pen + (glyph.OffsetX * _glyphScale), glyph.OffsetY * _glyphScale, glyph.Width * _glyphScale, glyph.Height * _glyphScale);
                return true;
            }
        }
        quad = default;
        glyph = default;
        return false;
    }
}
