using System.Text;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// The game font, rasterised at a few sizes so that text is always drawn from an atlas at most
/// 1.5 times its size on screen: a glyph shrunk by more than that with bilinear filtering loses
/// strokes, which Chinese at small sizes cannot afford, and one huge atlas with mipmaps would
/// blur every size in between. The largest size is loaded at once and measures all text (so
/// layout and drawing agree at every size); the smaller ones are loaded when first drawn.
/// </summary>
public sealed class GameFont : IFontMetrics, IDisposable
{
    /// <summary>The em sizes, in canvas-target pixels, that atlases are made at.</summary>
    public static readonly float[] EmSizes = [16f, 24f, 36f, 54f];

    /// <summary>Characters the interface uses beyond the string table and ASCII.</summary>
    public const string ExtraCharacters = "…×·–—“”‘’•★✓";

    private readonly FontAtlas?[] _atlases = new FontAtlas?[EmSizes.Length];
    private readonly bool[] _failed = new bool[EmSizes.Length];
    private readonly string _file;
    private readonly int[] _codepoints;
    private readonly ILog _log;
    private readonly HashSet<int> _reportedMissing = [];

    private GameFont(string file, int[] codepoints, FontFileMetrics metrics, ILog log)
    {
        _file = file;
        _codepoints = codepoints;
        _log = log;
        LineBoxPerEm = metrics.LineBoxPerEm;
    }

    /// <summary>Line height per em: the font's ascender to descender.</summary>
    public float LineBoxPerEm { get; }

    public int CodepointCount => _codepoints.Length;

    internal FontAtlas Reference => _atlases[^1]!;

    /// <summary>Loads the font for the characters of <paramref name="texts"/>, printable ASCII and <see cref="ExtraCharacters"/>.</summary>
    public static GameFont Load(string file, IEnumerable<string> texts, ILog log)
    {
        FontFileMetrics metrics = FontFileMetrics.Read(file);
        var font = new GameFont(file, Codepoints(texts), metrics, log);
        if (font.Atlas(EmSizes.Length - 1) is null)
        {
            throw new InvalidDataException($"raylib cannot read the font {file}");
        }
        return font;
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
        }
    }

    private FontAtlas? Atlas(int index)
    {
        if (_atlases[index] is null && !_failed[index])
        {
            int lineBox = (int)MathF.Round(EmSizes[index] * LineBoxPerEm);
            _atlases[index] = FontAtlas.Load(_file, lineBox, _codepoints);
            if (_atlases[index] is null)
            {
                _failed[index] = true;
                _log.Write(LogLevel.Warning, $"cannot rasterise {_file} at {lineBox} px");
            }
        }
        return _atlases[index];
    }
}
