using Emberforge.Engine.Rendering;
using Raylib_cs;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// The canvas's still commands drawn on a canvas of their own: those drawn unchanged for
/// <see cref="SteadyFrames"/> frames running, unless one that moves comes before them and
/// touches their pixels. A changed region of the canvas then starts as a copy of this layer and
/// draws only the moving commands over it: the wall, the board, its slots and pieces under the
/// bursts and gains of an earning are copied, not shaded again frame after frame. The layer is
/// a canvas like the other, so it too redraws only where its own commands changed.
/// </summary>
/// <remarks>
/// Why the copy is the same picture: at a pixel that no moving command touches, the canvas shows
/// the still commands alone, as the layer does. At a pixel that one touches, every still command
/// that touches it comes before the first moving one (a still command after a moving one that
/// shares its pixels is not still), so the layer holds what lies under the moving commands there,
/// and they are drawn over it in their order.
/// </remarks>
internal sealed class CanvasLayer(int canvasWidth, int canvasHeight) : IDisposable
{
    /// <summary>A command joins the layer once drawn unchanged this many frames running, so one that changes every other frame does not keep redrawing it.</summary>
    public const int SteadyFrames = 2;

    private readonly DrawList _still = new();
    private readonly List<PixelRect> _moving = [];
    private PixelRect[] _over = [];
    private CanvasTarget? _target;

    /// <summary>How many drawing commands the layer holds for the list last sorted.</summary>
    public int Held { get; private set; }

    /// <summary>For every command of the list last sorted, its pixels when it is drawn over the layer, and nothing when the layer holds it.</summary>
    public ReadOnlySpan<PixelRect> Over => _over;

    /// <summary>The layer's own canvas, once made.</summary>
    internal CanvasTarget? Target => _target;

    /// <summary>
    /// Sorts <paramref name="list"/>'s commands, measured by <paramref name="damage"/>, into the
    /// layer and over it, and brings the layer's picture up to date; false when it holds none of
    /// them, or holds them at another size than <paramref name="canvas"/>.
    /// </summary>
    public bool Follow(DrawList list, CanvasDamage damage, CanvasRenderer renderer, float pixelScale, Texture2D canvas)
    {
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        ReadOnlySpan<PixelRect> bounds = damage.Bounds;
        ReadOnlySpan<int> steady = damage.Steady;
        if (_over.Length < commands.Length)
        {
            _over = new PixelRect[commands.Length * 2];
        }
        _still.Clear();
        _moving.Clear();
        Held = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            _over[i] = PixelRect.Empty;
            if (c.Kind is DrawKind.PushClip or DrawKind.PopClip)
            {
                _still.Add(c);
                continue;
            }
            PixelRect b = bounds[i];
            if (b.IsEmpty)
            {
                continue;
            }
            if (steady[i] >= SteadyFrames && !TouchesMoving(b))
            {
                _still.Add(c);
                Held++;
            }
            else
            {
                _moving.Add(b);
                _over[i] = b;
            }
        }
        if (Held == 0)
        {
            return false;
        }
        _target ??= CanvasTarget.WithoutLayer(canvasWidth, canvasHeight, pixelScale);
        _target.Rescale(pixelScale);
        if (_target.PixelWidth != canvas.Width || _target.PixelHeight != canvas.Height)
        {
            return false;
        }
        _target.Render(renderer, _still);
        return true;
    }

    /// <summary>Copies the layer's pixels of <paramref name="region"/> into <paramref name="canvas"/>; call with the canvas's texture mode begun.</summary>
    public void CopyInto(RenderTexture2D canvas, PixelRect region) => _target!.CopyInto(canvas, region);

    public void Dispose() => _target?.Dispose();

    private bool TouchesMoving(PixelRect bounds)
    {
        foreach (PixelRect m in _moving)
        {
            if (m.Overlaps(bounds))
            {
                return true;
            }
        }
        return false;
    }
}
