using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>
/// A grid of images with a caption under each, for looking at a whole family at once. Each cell
/// shows the image at full size on a checkerboard (so transparency shows) and, where asked, a small
/// copy at the size the board draws it. Cells are read from the written files, so the sheet shows
/// exactly what was committed.
/// </summary>
public sealed class ContactSheet(string name, string title, int cellSize, int columns, int smallSize = 0)
{
    private readonly List<(string Caption, string File)> _cells = [];

    /// <summary>The sheet's file name without extension.</summary>
    public string Name { get; } = name;
    public string Title { get; } = title;
    public int CellSize { get; } = cellSize;
    public int Columns { get; } = columns;
    public int SmallSize { get; } = smallSize;

    public void Add(string caption, string file) => _cells.Add((caption, file));

    public void Save(string path)
    {
        int columns = Columns;
        const int pad = 10, captionHeight = 22, titleHeight = 40;
        int cellWidth = CellSize + (SmallSize > 0 ? SmallSize + pad : 0);
        int rows = (_cells.Count + columns - 1) / columns;
        int width = pad + columns * (cellWidth + pad);
        int height = titleHeight + pad + rows * (CellSize + captionHeight + pad);
        using var sheet = Sprite.Create(width, height);
        var canvas = sheet.Canvas;
        canvas.Clear(Colors.Hex("#23201d"));
        using var typeface = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);
        using var titleFont = new SKFont(typeface, 22);
        using var captionFont = new SKFont(typeface, 14);
        using var ink = new SKPaint { Color = Colors.Hex("#f2e6d0"), IsAntialias = true };
        canvas.DrawText(Title, pad, 28, SKTextAlign.Left, titleFont, ink);
        using var checker = Checkerboard();
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        for (int i = 0; i < _cells.Count; i++)
        {
            var (caption, file) = _cells[i];
            using var image = SKImage.FromEncodedData(file) ?? throw new InvalidOperationException($"cannot read {file}");
            float x = pad + i % columns * (cellWidth + pad);
            float y = titleHeight + pad + i / columns * (CellSize + captionHeight + pad);
            var cell = SKRect.Create(x, y, CellSize, CellSize);
            canvas.DrawRect(cell, checker);
            canvas.DrawImage(image, Fit(image, cell), sampling);
            if (SmallSize > 0)
            {
                var small = SKRect.Create(x + CellSize + pad, y + (CellSize - SmallSize) / 2f, SmallSize, SmallSize);
                canvas.DrawRect(small, checker);
                canvas.DrawImage(image, Fit(image, small), sampling);
            }
            canvas.DrawText(caption, x + cellWidth / 2f, y + CellSize + 16, SKTextAlign.Center, captionFont, ink);
        }
        sheet.SavePng(path);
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
}
