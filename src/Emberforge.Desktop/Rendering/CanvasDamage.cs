using Emberforge.Engine.Rendering;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// What the canvas holds, command by command, and where a new draw list differs from it. The two
/// lists are matched in order (a common subsequence); every command left unmatched on either side
/// marks its pixels. A pixel outside the marks is then touched, in both lists, by the same
/// commands in the same order under the same clips, so it already shows what the new list would
/// draw; redrawing the marked regions, each with every command that touches it, gives the very
/// frame a whole redraw gives.
/// </summary>
internal sealed class CanvasDamage
{
    /// <summary>Regions are snapped to blocks of this many pixels: the rasteriser shades pixels in 2 × 2 quads, whose screen derivatives the shape edges read.</summary>
    public const int Grid = 8;

    /// <summary>Marks covering more of the canvas than this share redraw it whole: one pass is cheaper than many large ones.</summary>
    public const double WholeShare = 0.6;

    /// <summary>More separate regions than this are merged into the nearest one.</summary>
    public const int MostRegions = 32;

    /// <summary>How far ahead the matching looks for a command that moved in the list.</summary>
    private const int Lookahead = 48;

    private readonly List<PixelRect> _regions = [];
    private readonly Stack<PixelRect> _clips = new();
    private Entry[] _shown = [];
    private Entry[] _next = [];
    private int[] _shownSteady = [];
    private int[] _nextSteady = [];
    private PixelRect[] _bounds = [];
    private int[] _steady = [];
    private int _shownCount;
    private int _nextCount;
    private float _shownScale = float.NaN;

    /// <summary>The regions to redraw, found by the last <see cref="Find"/> that did not ask for the whole canvas.</summary>
    public IReadOnlyList<PixelRect> Regions => _regions;

    /// <summary>Every command's pixels, clipped, one per command of the list given to <see cref="Find"/>.</summary>
    public ReadOnlySpan<PixelRect> Bounds => _bounds;

    /// <summary>
    /// For every command of the list given to <see cref="Find"/>, how many frames running the
    /// canvas has drawn it just so: 0 for one new or changed (or when the canvas holds nothing certain) and for a clip.
    /// </summary>
    public ReadOnlySpan<int> Steady => _steady;

    /// <summary>
    /// Compares <paramref name="list"/> with what the canvas holds; true when only
    /// <see cref="Regions"/> are to be redrawn, false when the whole canvas is (nothing known
    /// yet, another scale, or most of it changed). Call <see cref="Drawn"/> once it is drawn.
    /// </summary>
    public bool Find(DrawList list, CanvasRenderer renderer, float pixelScale, PixelRect canvas)
    {
        Measure(list, renderer, pixelScale);
        _regions.Clear();
        if (pixelScale != _shownScale)
        {
            return false;
        }
        long whole = (long)(canvas.Area * WholeShare);
        Compare(canvas);
        long area = 0;
        foreach (PixelRect r in _regions)
        {
            area += r.Area;
        }
        return area <= whole;
    }

    /// <summary>The list given to the last <see cref="Find"/> is now on the canvas.</summary>
    public void Drawn(float pixelScale)
    {
        (_shown, _next) = (_next, _shown);
        (_shownSteady, _nextSteady) = (_nextSteady, _shownSteady);
        _shownCount = _nextCount;
        _shownScale = pixelScale;
    }

    /// <summary>The canvas holds nothing certain (its texture was made anew): the next frame is drawn whole.</summary>
    public void Forget() => _shownScale = float.NaN;

    private void Measure(DrawList list, CanvasRenderer renderer, float pixelScale)
    {
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        if (_bounds.Length < commands.Length)
        {
            _bounds = new PixelRect[commands.Length * 2];
            _steady = new int[commands.Length * 2];
        }
        if (_next.Length < commands.Length)
        {
            // The two entry arrays trade places every frame: each grows on its own.
            Array.Resize(ref _next, commands.Length * 2);
            Array.Resize(ref _nextSteady, commands.Length * 2);
        }
        Array.Clear(_bounds);
        Array.Clear(_steady);
        Array.Clear(_nextSteady);
        _nextCount = 0;
        _clips.Clear();
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    _clips.Push(PixelRect.OfClip(c.Clip, pixelScale));
                    continue;
                case DrawKind.PopClip:
                    _clips.TryPop(out _);
                    continue;
            }
            bool clipped = _clips.TryPeek(out PixelRect clip);
            PixelRect bounds = renderer.Bounds(c, pixelScale);
            _bounds[i] = clipped ? bounds.Intersect(clip) : bounds;
            _next[_nextCount++] = new Entry(c, c.DrawHash(), clipped ? clip : null, _bounds[i], i);
        }
    }

    private void Compare(PixelRect canvas)
    {
        ReadOnlySpan<Entry> shown = _shown.AsSpan(0, _shownCount), next = _next.AsSpan(0, _nextCount);
        int a = 0, b = 0, aEnd = shown.Length, bEnd = next.Length;
        while (a < aEnd && b < bEnd && shown[a].Same(next[b]))
        {
            Matched(a++, b++);
        }
        while (aEnd > a && bEnd > b && shown[aEnd - 1].Same(next[bEnd - 1]))
        {
            Matched(--aEnd, --bEnd);
        }
        while (a < aEnd && b < bEnd)
        {
            if (shown[a].Same(next[b]))
            {
                Matched(a++, b++);
                continue;
            }
            int skipShown = Ahead(shown, a, aEnd, next[b]), skipNext = Ahead(next, b, bEnd, shown[a]);
            if (skipShown > 0 && (skipNext == 0 || skipShown <= skipNext))
            {
                for (int k = 0; k < skipShown; k++)
                {
                    Mark(shown[a++].Bounds, canvas);
                }
            }
            else if (skipNext > 0)
            {
                for (int k = 0; k < skipNext; k++)
                {
                    Mark(next[b++].Bounds, canvas);
                }
            }
            else
            {
                Mark(shown[a++].Bounds, canvas);
                Mark(next[b++].Bounds, canvas);
            }
        }
        while (a < aEnd)
        {
            Mark(shown[a++].Bounds, canvas);
        }
        while (b < bEnd)
        {
            Mark(next[b++].Bounds, canvas);
        }
    }

    /// <summary>The canvas's entry <paramref name="shown"/> is drawn again, unchanged, as the new list's <paramref name="next"/>.</summary>
    private void Matched(int shown, int next)
    {
        int frames = _shownSteady[shown] + 1;
        _nextSteady[next] = frames;
        _steady[_next[next].Index] = frames;
    }

    /// <summary>How many entries after <paramref name="from"/> come before one the same as <paramref name="wanted"/>; 0 when none is near.</summary>
    private static int Ahead(ReadOnlySpan<Entry> entries, int from, int end, in Entry wanted)
    {
        int last = Math.Min(end, from + 1 + Lookahead);
        for (int i = from + 1; i < last; i++)
        {
            if (entries[i].Same(wanted))
            {
                return i - from;
            }
        }
        return 0;
    }

    /// <summary>
    /// Adds a changed command's pixels to the regions. A region joins another when the rectangle
    /// around both is no larger than the two apart; otherwise both stay, overlap and all (a pixel
    /// redrawn twice comes out the same both times), so gains rising over a row of pieces redraw
    /// their own squares rather than the box around them all.
    /// </summary>
    private void Mark(PixelRect bounds, PixelRect canvas)
    {
        PixelRect r = bounds.Snap(Grid).Intersect(canvas);
        if (r.IsEmpty)
        {
            return;
        }
        for (int i = _regions.Count - 1; i >= 0; i--)
        {
            if (Joins(_regions[i], r))
            {
                r = r.Union(_regions[i]);
                _regions.RemoveAt(i);
                // The grown region may now join one it did not before.
                i = _regions.Count;
            }
        }
        if (_regions.Count == MostRegions)
        {
            int nearest = 0;
            long least = long.MaxValue;
            for (int i = 0; i < _regions.Count; i++)
            {
                long grown = _regions[i].Union(r).Area - _regions[i].Area;
                if (grown < least)
                {
                    least = grown;
                    nearest = i;
                }
            }
            r = r.Union(_regions[nearest]);
            _regions.RemoveAt(nearest);
            Mark(r, canvas);
            return;
        }
        _regions.Add(r);
    }

    private static bool Joins(PixelRect a, PixelRect b) => a.Union(b).Area <= a.Area + b.Area;

    /// <param name="Index">Where the command stands in its list.</param>
    private readonly record struct Entry(DrawCommand Command, int Hash, PixelRect? Clip, PixelRect Bounds, int Index)
    {
        public bool Same(in Entry other) => Hash == other.Hash && Clip == other.Clip && Command.DrawsSameAs(other.Command);
    }
}
