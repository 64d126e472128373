using Emberforge.Desktop.Window;
using Emberforge.Engine.Rendering;
using Raylib_cs;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// The canvas the game draws into: a render texture of the canvas size times the framebuffer's
/// pixels per window unit (so a HiDPI screen gets a sharp canvas), letterboxed into the window.
/// </summary>
public sealed class CanvasTarget : IDisposable
{
    private static readonly Raylib_cs.Color Background = new(0, 0, 0, 255);

    private readonly RenderTexture2D _target;

    public CanvasTarget(int canvasWidth, int canvasHeight, float pixelScale)
    {
        CanvasHeight = canvasHeight;
        PixelScale = pixelScale;
        _target = Raylib.LoadRenderTexture((int)MathF.Round(canvasWidth * pixelScale), (int)MathF.Round(canvasHeight * pixelScale));
        if (!Raylib.IsRenderTextureValid(_target))
        {
            throw new InvalidOperationException($"cannot make a {canvasWidth}x{canvasHeight} render target");
        }
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public int CanvasHeight { get; }

    public float PixelScale { get; }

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
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        bool written = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        return written;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);

    private void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Background);
    }
}
