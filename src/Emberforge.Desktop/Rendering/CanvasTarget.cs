using Emberforge.Desktop.Window;
using Emberforge.Engine.Rendering;
using Raylib_cs;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// The canvas the game draws into: a render texture of the canvas size times its pixel scale,
/// letterboxed into the window. The scale follows the letterbox (and the framebuffer's pixels
/// per window unit), so the canvas is drawn at the size it is shown and stays sharp in a window
/// larger or smaller than the first. The texture keeps its picture between frames, so a frame
/// redraws only the regions where its draw list differs from the one drawn last (unless told to
/// draw every frame whole), each starting from a copy of the still commands under the moving
/// ones (<see cref="CanvasLayer"/>) once there are such.
/// </summary>
public sealed class CanvasTarget : IDisposable
{
    private static readonly Raylib_cs.Color Background = new(0, 0, 0, 255);

    private const int MaxSide = 8192;

    private readonly int _canvasWidth;
    private readonly CanvasDamage _damage = new();
    private readonly CanvasLayer? _layer;
    private readonly List<PixelRect> _pieces = [];
    private readonly List<PixelRect> _parts = [];
    private readonly List<PixelRect> _cut = [];
    private RenderTexture2D _target;

    public CanvasTarget(int canvasWidth, int canvasHeight, float pixelScale, bool fullRedraw = false)
        : this(canvasWidth, canvasHeight, pixelScale, fullRedraw, layered: !fullRedraw)
    {
    }

    /// <param name="layered">Whether the still commands are kept on a layer of their own (<see cref="CanvasLayer"/>).</param>
    private CanvasTarget(int canvasWidth, int canvasHeight, float pixelScale, bool fullRedraw, bool layered)
    {
        _layer = layered ? new CanvasLayer(canvasWidth, canvasHeight) : null;
        _canvasWidth = canvasWidth;
        FullRedraw = fullRedraw;
        CanvasHeight = canvasHeight;
        _target = Load(pixelScale);
        PixelScale = pixelScale;
    }

    /// <summary>A canvas drawn by its changes that keeps no layer of its own: a layer's.</summary>
    internal static CanvasTarget WithoutLayer(int canvasWidth, int canvasHeight, float pixelScale) => new(canvasWidth, canvasHeight, pixelScale, fullRedraw: false, layered: false);

    public int CanvasHeight { get; }

    /// <summary>Every frame is drawn whole, for comparisons and should a driver mishandle the partial redraw.</summary>
    public bool FullRedraw { get; }

    /// <summary>The target pixels the last <see cref="Render(CanvasRenderer, DrawList)"/> drew (the whole texture, or its changed regions).</summary>
    public long RedrawnPixels { get; private set; }

    /// <summary>Whether the last render drew the whole canvas.</summary>
    public bool RedrawnWhole { get; private set; }

    /// <summary>How many separate regions the last render drew: 0 when it drew the whole canvas or nothing had changed.</summary>
    public int RedrawnRegions { get; private set; }

    /// <summary>How many drawing commands the last render copied from the layer of still commands instead of drawing them: 0 when it drew every one.</summary>
    public int FromLayer { get; private set; }

    /// <summary>The canvas of the still commands, once made.</summary>
    internal CanvasTarget? Layer => _layer?.Target;

    /// <summary>The regions the last render drew, when it did not draw the whole canvas.</summary>
    internal IReadOnlyList<PixelRect> Regions => _damage.Regions;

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
        _damage.Forget();
    }

    /// <summary>The canvas's texture, bottom row first.</summary>
    internal Texture2D Texture => _target.Texture;

    public int PixelWidth => _target.Texture.Width;

    public int PixelHeight => _target.Texture.Height;

    /// <summary>Brings the canvas to the picture of <paramref name="list"/>: the regions that differ from the last list drawn, or all of it.</summary>
    public void Render(CanvasRenderer renderer, DrawList list)
    {
        var whole = new PixelRect(0, 0, PixelWidth, PixelHeight);
        bool partly = _damage.Find(list, renderer, PixelScale, whole) && !FullRedraw;
        if (partly && _damage.Regions.Count == 0)
        {
            FromLayer = 0;
            RedrawnPixels = 0;
            RedrawnRegions = 0;
            RedrawnWhole = false;
            _damage.Drawn(PixelScale);
            return;
        }
        bool layered = _layer is not null && _layer.Follow(list, _damage, renderer, PixelScale, _target.Texture);
        FromLayer = layered ? _layer!.Held : 0;
        Raylib.BeginTextureMode(_target);
        if (partly)
        {
            RedrawnPixels = 0;
            IReadOnlyList<PixelRect> regions = _damage.Regions;
            if (layered)
            {
                // A region drawn over a copy must not overlap another, or their overlap would be drawn over twice.
                Disjoint(_damage.Regions, _pieces);
                regions = _pieces;
                // Every copy comes before any drawing: a copy waits for the drawing queued before it.
                foreach (PixelRect region in regions)
                {
                    _layer!.CopyInto(_target, region);
                }
            }
            foreach (PixelRect region in regions)
            {
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(region.X0, region.Y0, region.Width, region.Height);
                if (!layered)
                {
                    Raylib.ClearBackground(Background);
                }
                renderer.Draw(list, CanvasHeight, PixelScale, region, layered ? _layer!.Over : _damage.Bounds);
                RedrawnPixels += region.Area;
            }
            RedrawnRegions = _damage.Regions.Count;
            RedrawnWhole = false;
        }
        else
        {
            if (layered)
            {
                _layer!.CopyInto(_target, whole);
                renderer.Draw(list, CanvasHeight, PixelScale, whole, _layer.Over);
            }
            else
            {
                Raylib.ClearBackground(Background);
                renderer.Draw(list, CanvasHeight, PixelScale);
            }
            RedrawnPixels = whole.Area;
            RedrawnRegions = 0;
            RedrawnWhole = true;
        }
        Raylib.EndTextureMode();
        _damage.Drawn(PixelScale);
    }

    /// <summary>Copies <paramref name="region"/> of this canvas into <paramref name="canvas"/> of the same size; call with that canvas's texture mode begun.</summary>
    internal void CopyInto(RenderTexture2D canvas, PixelRect region) => FramebufferCopy.Copy(_target, canvas, region);

    /// <summary>The pixels of <paramref name="regions"/>, each once, as rectangles that do not overlap.</summary>
    private void Disjoint(IReadOnlyList<PixelRect> regions, List<PixelRect> into)
    {
        into.Clear();
        List<PixelRect> parts = _parts, next = _cut;
        foreach (PixelRect region in regions)
        {
            parts.Clear();
            parts.Add(region);
            foreach (PixelRect kept in into)
            {
                next.Clear();
                foreach (PixelRect part in parts)
                {
                    part.Minus(kept, next);
                }
                (parts, next) = (next, parts);
            }
            into.AddRange(parts);
        }
    }

    /// <summary>Clears the canvas and lets <paramref name="draw"/> issue raylib calls into it, in target pixels (y down).</summary>
    public void Render(Action draw)
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Background);
        draw();
        Raylib.EndTextureMode();
        _damage.Forget();
    }

    /// <summary>
    /// The window's framebuffer pixels (from the bottom-left, as OpenGL's scissor counts them)
    /// that showing canvas pixels <paramref name="region"/> in <paramref name="box"/> touches,
    /// with a pixel more on every side for the blit's filtering.
    /// </summary>
    internal PixelRect InWindow(PixelRect region, in Letterbox box, float framebufferScale, int framebufferWidth, int framebufferHeight)
    {
        float left = box.X * framebufferScale, bottom = framebufferHeight - ((box.Y + box.Height) * framebufferScale);
        float sx = box.Width * framebufferScale / PixelWidth, sy = box.Height * framebufferScale / PixelHeight;
        var window = new PixelRect(
            (int)MathF.Floor(left + (region.X0 * sx)) - 1, (int)MathF.Floor(bottom + (region.Y0 * sy)) - 1,
            (int)MathF.Ceiling(left + (region.X1 * sx)) + 1, (int)MathF.Ceiling(bottom + (region.Y1 * sy)) + 1);
        return window.Intersect(new PixelRect(0, 0, framebufferWidth, framebufferHeight));
    }

    /// <summary>
    /// Draws the canvas into the letterbox; call between BeginDrawing and EndDrawing. Its every
    /// pixel is opaque (cleared opaque, then drawn over by the renderer with premultiplied blending, which keeps
    /// alpha at one), so without <paramref name="blend"/> it replaces what lies under it, the
    /// same picture without reading the window back.
    /// </summary>
    public void Blit(Letterbox box, bool blend = true)
    {
        // Render textures are stored bottom row first: a negative source height turns them upright.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var dest = new Rectangle(box.X, box.Y, box.Width, box.Height);
        if (!blend)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        Raylib.DrawTexturePro(_target.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (!blend)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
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

    public void Dispose()
    {
        _layer?.Dispose();
        Raylib.UnloadRenderTexture(_target);
    }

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
}
