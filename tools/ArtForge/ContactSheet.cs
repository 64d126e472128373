using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>
/// A grid of images with a caption under each, for looking at a whole family at once. Each cell
/// shows the image on a checkerboard (so transparency shows), scaled to the cell, and, where
/// asked, a small copy at the size the board draws it. A caption may run to several lines, and
/// a heading starts a new row. Cells are read from the written files, so the sheet shows exactly
/// what was committed.
/// </summary>
public sealed class ContactSheet(string name, string title, int cellSize, int columns, int smallSize = 0)
{
    private const int Pad = 10, LineHeight = 18, TitleHeight = 40, HeadingHeight = 36;

    // A cell with no file is a heading.
    private readonly List<(string Text, string? File)> _cells = [];

    /// <summary>The sheet's file name without extension.</summary>
    public string Name { get; } = name;
    public string Title { get; } = title;
    public int CellSize { get; } = cellSize;
    public int Columns { get; } = columns;
    public int SmallSize { get; } = smallSize;

    public void Add(string caption, string file) => _cells.Add((caption, file));

    public void AddHeading(string heading) => _cells.Add((heading, null));

    public void Save(string path)
    {
        int captionLines = _cells.Where(c => c.File is not null).Select(c => c.Text.Split('\n').Length).DefaultIfEmpty(1).Max();
        int cellWidth = CellSize + (SmallSize > 0 ? SmallSize + Pad : 0);
        int rowHeight = CellSize + captionLines * LineHeight + Pad;
        var placed = Layout(rowHeight, out int height);
        int width = Pad + Columns * (cellWidth + Pad);

        using var sheet = Sprite.Create(width, height);
        var canvas = sheet.Canvas;
        canvas.Clear(Colors.Hex("#23201d"));
        using var fonts = new CaptionFonts();
        using var ink = new SKPaint { Color = Colors.Hex("#f2e6d0"), IsAntialias = true };
        fonts.Draw(canvas, Title, Pad, 28, SKTextAlign.Left, 22, ink);
        using var checker = Checkerboard();
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        foreach (var (text, file, column, y) in placed)
        {
            float x = Pad + column * (cellWidth + Pad);
            if (file is null)
            {
                fonts.Draw(canvas, text, x, y + HeadingHeight - 10, SKTextAlign.Left, 20, ink);
                continue;
            }
            using var image = SKImage.FromEncodedData(file) ?? throw new InvalidOperationException($"cannot read {file}");
            var cell = SKRect.Create(x, y, CellSize, CellSize);
            canvas.DrawRect(cell, checker);
            canvas.DrawImage(image, Fit(image, cell), sampling);
            if (SmallSize > 0)
            {
                var small = SKRect.Create(x + CellSize + Pad, y + (CellSize - SmallSize) / 2f, SmallSize, SmallSize);
                canvas.DrawRect(small, checker);
                canvas.DrawImage(image, Fit(image, small), sampling);
            }
            var lines = text.Split('\n');
            for (int line = 0; line < lines.Length; line++)
                fonts.Draw(canvas, lines[line], x + cellWidth / 2f, y + CellSize + 15 + line * LineHeight, SKTextAlign.Center, 14, ink);
        }
        sheet.SavePng(path);
    }

    /// <summary>Each cell's column and top edge: images fill rows left to right, a heading takes a row of its own.</summary>
    private List<(string Text, string? File, int Column, float Y)> Layout(int rowHeight, out int height)
    {
        var placed = new List<(string, string?, int, float)>();
        float y = TitleHeight + Pad;
        int column = 0;
        foreach (var (text, file) in _cells)
        {
            if (file is null)
            {
                if (column > 0)
                    y += rowHeight;
                placed.Add((text, null, 0, y));
                y += HeadingHeight;
                column = 0;
                continue;
            }
            if (column == Columns)
            {
                y += rowHeight;
                column = 0;
            }
            placed.Add((text, file, column++, y));
        }
        height = (int)(y + (column > 0 ? rowHeight : 0)) + Pad;
        return placed;
    }

    private static SKRect Fit(SKImage image, SKRect cell)
    {
        float scale = Math.Min(1f * cell.Width / image.Width, 1f * cell.Height / image.Height);
        float w = image.Width * scale, h = image.Height * scale;
        return SKRect.Create(cell.MidX - w / 2, cell.MidY - h / 2, w, h);
    }

    private static SKPaint Checkerboard()
    {
        using var tile = Sprite.Create(16);
        using var light = new SKPaint { Color = Colors.Hex("#4a4540") };
        tile.Canvas.Clear(Colors.Hex("#3a3631"));
        tile.Canvas.DrawRect(0, 0, 8, 8, light);
        tile.Canvas.DrawRect(8, 8, 8, 8, light);
        using var image = tile.Snapshot();
        return new SKPaint { Shader = image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat) };
    }

    /// <summary>DejaVu Sans for Latin text and, for a line with Chinese in it, Noto Sans CJK (Debian's fonts-noto-cjk).</summary>
    private sealed class CaptionFonts : IDisposable
    {
        private readonly SKTypeface _latin = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);
        // Asked for by a character it must draw: fontconfig may pick another face of the collection by name alone.
        private readonly SKTypeface _cjk = SKFontManager.Default.MatchCharacter("Noto Sans CJK SC", SKFontStyle.Bold, ["zh-Hans"], '中')
            ?? SKTypeface.FromFamilyName("Noto Sans CJK SC", SKFontStyle.Bold);

        public void Draw(SKCanvas canvas, string text, float x, float y, SKTextAlign align, float size, SKPaint ink)
        {
            using var font = new SKFont(text.Any(c => c >= '\u2e80') ? _cjk : _latin, size);
            canvas.DrawText(text, x, y, align, font, ink);
        }

        public void Dispose()
        {
            _latin.Dispose();
            _cjk.Dispose();
        }
    }
}
