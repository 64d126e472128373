/*
 * Wraps a premultiplied RGBA surface that starts out transparent, is painted through Canvas and is
 * written out by SavePng; the surface owns the canvas, so neither may be used after Dispose.
 */
using SkiaSharp;

namespace Emberforge.ArtForge;

/// <summary>A transparent drawing surface that ends up as one PNG.</summary>
public sealed class Sprite : IDisposable
{
    private readonly SKSurface _surface;

    private Sprite(int width, int height)
    {
        Width = width;
        Height = height;
        _surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"no {width}x{height} surface");
        Canvas.Clear(SKColors.Transparent);
    }

    public int Width { get; }
    public int Height { get; }
    public SKCanvas Canvas => _surface.Canvas;
    public SKRect Bounds => new(0, 0, Width, Height);
    public SKPoint Centre => new(Width / 2f, Height / 2f);

    public static Sprite Create(int width, int height) => new(width, height);

    public static Sprite Create(int size) => new(size, size);

    /// <summary>
    /// The caller owns the image and disposes it, as Copy and SavePng do.
    /// </summary>
    public SKImage Snapshot() => _surface.Snapshot();

    /// <summary>A new sprite with this one's picture, to be painted on apart from it.</summary>
    public Sprite Copy()
    {
        var copy = Create(Width, Height);
        using var image = Snapshot();
        copy.Canvas.Stamp(image);
        return copy;
    }

    public void SavePng(string path)
    {
        // Taking the full path first gives a bare name such as "a.png" a folder; its own directory
        // part would be empty, which CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var image = Snapshot();
        using var pixels = image.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        // Encoding comes before File.Create, which empties an existing file, so a failure here
        // leaves the old picture in place.
        using var data = pixels.Encode(options) ?? throw new InvalidOperationException($"PNG encoding failed for {path}");
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose() => _surface.Dispose();
}
