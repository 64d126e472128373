using System.Text;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// The game font, rasterised at a few sizes so that text is always drawn from an atlas at most
/// 1.5 times its size on screen: a glyph shrunk by more than that with bilinear filtering loses
/// strokes, which Chinese at small sizes cannot afford, and one huge atlas with mipmaps would
/// blur every size in between. The largest size measures all text (so layout and drawing agree
/// at every size). All sizes are rasterised at once on worker threads, which needs no window;
/// each goes to the GPU when first used, on the window's thread.
/// </summary>
public sealed class GameFont : IFontMetrics, IDisposable
{
    /// <summary>The em sizes, in canvas-target pixels, that atlases are made at.</summary>
    public static readonly float[] EmSizes = [16f, 24f, 36f, 54f];

    /// <summary>Characters the interface uses beyond the string table and ASCII.</summary>
    public const string ExtraCharacters = "…×·–—“”‘’•★✓";

    private readonly FontAtlas?[] _atlases = new FontAtlas?[EmSizes.Length];
    private readonly Task<FontRaster?>?[] _rasters = new Task<FontRaster?>?[EmSizes.Length];
    private readonly string _file;
    private readonly ILog _log;
    private readonly HashSet<int> _reportedMissing = [];
    private readonly Task<int[]> _codepoints;

    private GameFont(string file, IEnumerable<string> texts, ILog log)
    {
        _file = file;
        _log = log;
        byte[] data = File.ReadAllBytes(file);
        LineBoxPerEm = FontFileMetrics.Parse(data).LineBoxPerEm;
        _codepoints = Task.Run(() => Codepoints(texts));
        // Largest first: it is the first one needed.
        for (int i = EmSizes.Length - 1; i >= 0; i--)
        {
            int lineBox = LineBoxOf(i);
            _rasters[i] = _codepoints.ContinueWith(wanted => FontRaster.Rasterise(data, lineBox, wanted.Result), TaskScheduler.Default);
        }
    }

    /// <summary>Line height per em: the font's ascender to descender.</summary>
    public float LineBoxPerEm { get; }

    public int CodepointCount => _codepoints.Result.Length;

    internal FontAtlas Reference => _atlases[^1] ?? throw new InvalidOperationException("the font has not been loaded");

    /// <summary>
    /// Starts rasterising the font for the characters of <paramref name="texts"/>, printable ASCII
    /// and <see cref="ExtraCharacters"/>; needs no window. Call <see cref="Load()"/> once the window is open.
    /// </summary>
    public static GameFont Rasterise(string file, IEnumerable<string> texts, ILog log) => new(file, texts, log);

    /// <summary><see cref="Rasterise"/> and <see cref="Load()"/> in one, for a window that is already open.</summary>
    public static GameFont Load(string file, IEnumerable<string> texts, ILog log)
    {
        GameFont font = Rasterise(file, texts, log);
        try
        {
            font.Load();
            return font;
        }
        catch
        {
            font.Dispose();
            throw;
        }
    }

    /// <summary>Puts the largest size on the GPU, which measuring needs; throws when raylib cannot read the font.</summary>
    public void Load()
    {
        if (Atlas(EmSizes.Length - 1) is null)
        {
            throw new InvalidDataException($"raylib cannot read the font {_file}");
        }
    }

    /// <summary>Every distinct printable code point of the texts, ASCII and the extras, in order.</summary>
    public static int[] Codepoints(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c < 0x7F; c++)
        {
            set.Add(c);
        }
        foreach (string text in texts.Append(ExtraCharacters))
        {
            foreach (Rune rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune) && rune.Value != 0xFEFF)
                {
                    set.Add(rune.Value);
                }
            }
        }
        return [.. set];
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        FontAtlas reference = Reference;
        float sum = 0f;
        while (!text.IsEmpty)
        {
            int codepoint = NextCodepoint(ref text);
            if (codepoint is '\n' or '\r')
            {
                continue;
            }
            sum += reference.Glyph(codepoint, out _).Advance;
        }
        return sum * (fontSize * LineBoxPerEm / reference.LineBox);
    }

    public float LineHeight(float fontSize) => fontSize * LineBoxPerEm;

    /// <summary>The atlas to draw an em of <paramref name="emPixels"/> target pixels from: the smallest that is not smaller.</summary>
    internal FontAtlas AtlasFor(float emPixels)
    {
        for (int i = 0; i < EmSizes.Length - 1; i++)
        {
            if (emPixels <= EmSizes[i])
            {
                FontAtlas? atlas = Atlas(i);
                if (atlas is not null)
                {
                    return atlas;
                }
            }
        }
        return Reference;
    }

    /// <summary>Says once per code point that the font has no glyph for it, so a gap in the character set shows up in the log.</summary>
    internal void ReportMissing(int codepoint)
    {
        if (_reportedMissing.Add(codepoint))
        {
            _log.Write(LogLevel.Warning, $"the game font has no glyph for U+{codepoint:X4} \"{char.ConvertFromUtf32(codepoint)}\"; it is drawn as \"?\"");
        }
    }

    internal static int NextCodepoint(ref ReadOnlySpan<char> text)
    {
        if (Rune.DecodeFromUtf16(text, out Rune rune, out int used) != System.Buffers.OperationStatus.Done)
        {
            rune = Rune.ReplacementChar;
            used = Math.Max(1, used);
        }
        text = text[used..];
        return rune.Value;
    }

    public void Dispose()
    {
        for (int i = 0; i < _atlases.Length; i++)
        {
            _atlases[i]?.Dispose();
            _atlases[i] = null;
            // A raster never uploaded still holds its memory; wait for it rather than leak it.
            _rasters[i]?.Result?.Dispose();
            _rasters[i] = null;
        }
    }

    /// <summary>The raylib size (line box height in pixels) an atlas of <paramref name="emSize"/> is rasterised at.</summary>
    internal static int LineBoxFor(float emSize, float lineBoxPerEm) => (int)MathF.Round(emSize * lineBoxPerEm);

    private int LineBoxOf(int index) => LineBoxFor(EmSizes[index], LineBoxPerEm);

    /// <summary>The atlas of one size, uploaded on first use; null (said once in the log) when it could not be made.</summary>
    private FontAtlas? Atlas(int index)
    {
        if (_atlases[index] is null && _rasters[index] is { } pending)
        {
            _rasters[index] = null;
            FontRaster? raster = pending.Result;
            _atlases[index] = raster is null ? null : FontAtlas.Upload(raster);
            if (_atlases[index] is null)
            {
                _log.Write(LogLevel.Warning, $"cannot rasterise {_file} at {LineBoxOf(index)} px");
            }
        }
        return _atlases[index];
    }
}
