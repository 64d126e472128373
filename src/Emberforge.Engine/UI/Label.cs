using System.Numerics;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>
/// Text in the node's rectangle: aligned horizontally and vertically, broken at '\n' and, with
/// <see cref="Wrap"/>, wrapped to the rectangle's width. Lines that do not fit the height are
/// still drawn, unless <see cref="ShrinkToFit"/> lowers the font size (not below
/// <see cref="MinFontSize"/>) until the text fits; what still does not fit then ends in "…" where
/// <see cref="Ellipsis"/> is set. The layout is measured with the platform's
/// fonts and kept until the text, the size, the rectangle or the wrap settings change. A
/// <see cref="Backing"/> draws a plate behind the lines.
/// </summary>
public sealed class Label : Graphic
{
    private const string EllipsisMark = "…";

    private string _text = "";

    /// <summary>What is drawn: the text, or its beginning and <see cref="EllipsisMark"/> when cut.</summary>
    private string _shown = "";
    private TextLine[] _lines = [];
    private int _lineCount;
    private float _resolvedFontSize;
    private float _lineHeight;
    private float _widestLine;

    private string? _laidText;
    private float _laidFontSize;
    private float _laidMinFontSize;
    private Vector2 _laidSize;
    private bool _laidWrap;
    private bool _laidShrink;
    private bool _laidEllipsis;
    private IFontMetrics? _laidFonts;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize { get; set; } = 24f;

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Left;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;

    /// <summary>Wrap lines to the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Lower the font size until the text fits the rectangle, instead of overflowing it.</summary>
    public bool ShrinkToFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    /// <summary>Cut a text that does not fit even at <see cref="MinFontSize"/>, ending it in "…", rather than let it spill out of the rectangle.</summary>
    public bool Ellipsis { get; set; }

    /// <summary>Whether the text is drawn cut short (see <see cref="Ellipsis"/>).</summary>
    public bool IsCut
    {
        get
        {
            EnsureLayout();
            return !ReferenceEquals(_shown, _text);
        }
    }

    public TextOutline? Outline { get; set; }

    public TextShadow? Shadow { get; set; }

    /// <summary>A plate drawn behind the lines, under the shadow and the outline, fading with the text.</summary>
    public TextBacking? Backing { get; set; }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _lineCount;
        }
    }

    /// <summary>The font size the text is drawn at: <see cref="FontSize"/>, or less when shrunk to fit.</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _resolvedFontSize;
        }
    }

    /// <summary>The height the laid-out lines take.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureLayout();
            return _lineCount * _lineHeight;
        }
    }

    /// <summary>Where the laid-out lines lie in the node's space; with no text, an empty rectangle on the first line's top edge.</summary>
    public RectF TextBounds
    {
        get
        {
            EnsureLayout();
            return LinesRect();
        }
    }

    /// <summary>What the label covers: its lines and, with a <see cref="Backing"/>, the plate around them.</summary>
    public RectF CoveredBounds
    {
        get
        {
            RectF lines = TextBounds;
            if (Backing is not TextBacking backing || _lineCount == 0)
            {
                return lines;
            }
            return lines.Grow(backing.Padding);
        }
    }

    public TextLine GetLine(int index)
    {
        EnsureLayout();
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_lineCount, nameof(index));
        return _lines[index];
    }

    protected internal override void Draw(DrawList list, in Matrix3x2 world, float alpha)
    {
        // Laid out even while clipped away, so a row of a list that scrolls into view for the
        // first time costs its frame nothing.
        EnsureLayout();
        Color color = DrawColor(alpha);
        if (color.A <= 0f || IsClippedOut(list, world))
        {
            return;
        }
        if (_lineCount == 0)
        {
            return;
        }
        if (Backing is TextBacking backing)
        {
            list.AddShape(world, CoveredBounds, Faded(backing.Color, alpha), Faded(backing.Shape, alpha));
        }
        if (Shadow is TextShadow shadow)
        {
            DrawLines(list, world, shadow.Offset, Faded(shadow.Color, alpha));
        }
        if (Outline is TextOutline outline && outline.Thickness > 0f)
        {
            // Every line's outline before any line's glyphs, so no outline covers a glyph.
            DrawLines(list, world, Vector2.Zero, Faded(outline.Color, alpha), outline.Thickness);
        }
        DrawLines(list, world, Vector2.Zero, color);
    }

    private void DrawLines(DrawList list, in Matrix3x2 world, Vector2 offset, Color color, float outlineWidth = 0f)
    {
        RectF rect = Node.LocalRect;
        float top = LinesTop(rect);
        for (int i = 0; i < _lineCount; i++)
        {
            TextLine line = _lines[i];
            if (line.Length == 0)
            {
                continue;
            }
            var box = new RectF(LineX(rect, line.Width) + offset.X, top - ((i + 1) * _lineHeight) + offset.Y, line.Width, _lineHeight);
            list.AddText(world, box, _shown, line.Start, line.Length, _resolvedFontSize, color, outlineWidth);
        }
    }

    private RectF LinesRect()
    {
        RectF rect = Node.LocalRect;
        float total = _lineCount * _lineHeight;
        return new RectF(LineX(rect, _widestLine), LinesTop(rect) - total, _widestLine, total);
    }

    private float LinesTop(RectF rect)
    {
        float total = _lineCount * _lineHeight;
        return VerticalAlignment switch
        {
            VerticalAlignment.Middle => rect.Center.Y + (total * 0.5f),
            VerticalAlignment.Bottom => rect.Y + total,
            _ => rect.YMax,
        };
    }

    private float LineX(RectF rect, float width) => HorizontalAlignment switch
    {
        HorizontalAlignment.Center => rect.Center.X - (width * 0.5f),
        HorizontalAlignment.Right => rect.XMax - width,
        _ => rect.X,
    };

    private void EnsureLayout()
    {
        IFontMetrics fonts = Scene.Platform.Fonts;
        Vector2 size = Node.Size;
        if (ReferenceEquals(_laidText, _text) && _laidFontSize == FontSize && _laidSize == size && _laidWrap == Wrap
            && _laidShrink == ShrinkToFit && _laidEllipsis == Ellipsis && _laidMinFontSize == MinFontSize && ReferenceEquals(_laidFonts, fonts))
        {
            return;
        }
        _laidText = _text;
        _laidFontSize = FontSize;
        _laidSize = size;
        _laidWrap = Wrap;
        _laidShrink = ShrinkToFit;
        _laidEllipsis = Ellipsis;
        _laidMinFontSize = MinFontSize;
        _laidFonts = fonts;

        _shown = _text;
        float fontSize = FontSize;
        LayoutAt(fonts, fontSize, size.X);
        while (ShrinkToFit && fontSize > MinFontSize && !Fits(size))
        {
            fontSize = MathF.Max(MinFontSize, fontSize - 1f);
            LayoutAt(fonts, fontSize, size.X);
        }
        if (Ellipsis && !Fits(size))
        {
            Cut(fonts, fontSize, size);
        }
    }

    /// <summary>Keeps the lines that fit the height and shortens the last of them until it fits with the mark after it.</summary>
    private void Cut(IFontMetrics fonts, float fontSize, Vector2 size)
    {
        int keep = Math.Clamp((int)MathF.Floor((size.Y + 0.01f) / _lineHeight), 1, _lineCount);
        TextLine last = _lines[keep - 1];
        for (int end = last.Start + last.Length; end >= 0; end--)
        {
            _shown = _text[..end].TrimEnd() + EllipsisMark;
            LayoutAt(fonts, fontSize, size.X);
            if (Fits(size))
            {
                return;
            }
        }
    }

    private void LayoutAt(IFontMetrics fonts, float fontSize, float width)
    {
        _resolvedFontSize = fontSize;
        _lineHeight = fontSize > 0f ? fonts.LineHeight(fontSize) : 0f;
        _lineCount = fontSize > 0f && _shown.Length > 0 ? TextLayout.Layout(fonts, _shown, fontSize, width, Wrap, ref _lines) : 0;
        _widestLine = 0f;
        for (int i = 0; i < _lineCount; i++)
        {
            _widestLine = MathF.Max(_widestLine, _lines[i].Width);
        }
    }

    private bool Fits(Vector2 size)
    {
        const float Tolerance = 0.01f;
        if (_lineCount * _lineHeight > size.Y + Tolerance)
        {
            return false;
        }
        for (int i = 0; i < _lineCount; i++)
        {
            if (_lines[i].Width > size.X + Tolerance)
            {
                return false;
            }
        }
        return true;
    }
}
