using System.Buffers.Binary;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// The vertical metrics of an OpenType font file, read from its head and hhea tables. Raylib
/// sizes a font by the height from descender to ascender; the game sizes text by the em, as
/// layout tools do, so a 20-pixel Chinese label has 20-pixel-wide characters.
/// </summary>
public readonly record struct FontFileMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    /// <summary>Raylib's font size per em: (ascender − descender) / units per em.</summary>
    public float LineBoxPerEm => (Ascender - Descender) / (float)UnitsPerEm;

    public static FontFileMetrics Read(string file) => Parse(File.ReadAllBytes(file));

    public static FontFileMetrics Parse(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            throw new InvalidDataException("not an OpenType font: too short");
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + (i * 16);
            if (record + 16 > font.Length)
            {
                break;
            }
            ReadOnlySpan<byte> tag = font.Slice(record, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            if (tag.SequenceEqual("head"u8))
            {
                head = offset;
            }
            else if (tag.SequenceEqual("hhea"u8))
            {
                hhea = offset;
            }
        }
        if (head < 0 || hhea < 0 || head + 20 > font.Length || hhea + 10 > font.Length)
        {
            throw new InvalidDataException("not an OpenType font: no head or hhea table");
        }
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        short ascender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        short descender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        short lineGap = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 8)..]);
        if (unitsPerEm == 0 || ascender <= descender)
        {
            throw new InvalidDataException("the font's head or hhea table holds impossible metrics");
        }
        return new FontFileMetrics(unitsPerEm, ascender, descender, lineGap);
    }
}
