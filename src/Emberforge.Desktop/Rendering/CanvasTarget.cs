using Emberforge.Desktop.Window;
using Emberforge.Engine.Rendering;
using Raylib_cs;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// The canvas the game draws into: a render texture of the canvas size times its pixel scale,
/// letterboxed into the window. The scale follows the letterbox (and the framebuffer's pixels
/// per window unit), so the canvas is drawn at the size it is shown and stays sharp in a window
/// larger or smaller than the first.
/// </summary>
public sealed class CanvasTarget : IDisposable
{
    private static readonly Raylib_cs.Color Background = new(0, 0, 0, 255);

    private const int MaxSide = 8192;

    private readonly int _canvasWidth;
    private RenderTexture2D _target;

    public CanvasTarget(int canvasWidth, int canvasHeight, float pixelScale)
    {
        _canvasWidth = canvasWidth;
        CanvasHeight = canvasHeight;
        _target = Load(pixelScale);
        PixelScale = pixelScale;
    }

    public int CanvasHeight { get; }

    public float PixelScale { get; private set; }

    /// <summary>Remakes the texture at <paramref name="pixelScale"/> target pixels per canvas unit, when that differs from the present one by more than rounding.</summary>
    public void Rescale(float pixelScale)
    {
        float largest = MaxSide / (float)Math.Max(_canvasWidth, CanvasHeight);
        pixelScale = Math.Clamp(pixelScale, 0.1f, largest);
        if (MathF.Abs(pixelScale - PixelScale) * Math.Max(_canvasWidth, CanvasHeight) < 1f)
        {
            return;
        }
        RenderTexture2D next = Load(pixelScale);
        Raylib.UnloadRenderTexture(_target);
        _target = next;
        PixelScale = pixelScale;
    }

    public int PixelWidth => _target.Texture.Width;

    public int PixelHeight => _target.Texture.Height;

    public void Render(CanvasRenderer renderer, DrawList list)
    {
        Begin();
        renderer.Draw(list, CanvasHeight, PixelScale);
        Raylib.EndTextureMode();
    }

    /// <summary>Clears the canvas and lets <paramref name="draw"/> issue raylib calls into it, in target pixels (y down).</summary>
    public void Render(Action draw)
    {
        Begin();
        draw();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the canvas into the letterbox; call between BeginDrawing and EndDrawing.</summary>
    public void Blit(Letterbox box)
    {
        // Render textures are stored bottom row first: a negative source height turns them upright.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var dest = new Rectangle(box.X, box.Y, box.Width, box.Height);
        Raylib.DrawTexturePro(_target.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>Writes the canvas (not the window around it) as a PNG file.</summary>
    public bool SavePng(string file)
    {
        Image image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool written = Services.ScreenshotFile.Write(image, file);
        Raylib.UnloadImage(image);
        return written;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);

    private RenderTexture2D Load(float pixelScale)
    {
        int width = Math.Max(1, (int)MathF.Round(_canvasWidth * pixelScale)), height = Math.Max(1, (int)MathF.Round(CanvasHeight * pixelScale));
        RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(target))
        {
            throw new InvalidOperationException($"cannot make a {width}x{height} render target");
        }
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    private void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Background);
    }
}
