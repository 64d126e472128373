/*
 * Reads a font file into memory and works out which code points it can draw. Load hands the bytes
 * to the private constructor, which finds the cmap table, walks its subtable records and passes
 * each Unicode subtable to the reader for its format. Both readers add to the same _codePoints
 * set, so the result is the union of the subtables. Parsing ends with the constructor; Count and
 * Contains then only query the set.
 */
using System.Buffers.Binary;

namespace Emberforge.Game.Tests;

/// <summary>
/// The characters an OpenType font can draw, read from the Unicode subtables (formats 4 and 12)
/// of its cmap table. A character counts only when it maps to a real glyph, not to .notdef.
/// </summary>
internal sealed class OpenTypeCmap
{
    private const uint TrueTypeCollectionTag = 0x74746366; // "ttcf"
    private const uint CmapTag = 0x636D6170; // "cmap"

    private readonly HashSet<int> _codePoints = [];

    private OpenTypeCmap(ReadOnlySpan<byte> font)
    {
        if (U32(font, 0) == TrueTypeCollectionTag)
        {
            throw new NotSupportedException("Font collections (.ttc) are not read; pass a single font.");
        }

        ReadOnlySpan<byte> cmap = FindTable(font, CmapTag);
        int subtableCount = U16(cmap, 2);
        var readOffsets = new HashSet<int>();
        for (int i = 0; i < subtableCount; i++)
        {
            // Records follow a 4-byte header and take 8 bytes each: platform, encoding, then a
            // 32-bit offset from the start of cmap. Record 2 therefore starts at 20.
            int record = 4 + 8 * i;
            int platform = U16(cmap, record);
            int encoding = U16(cmap, record + 2);
            int offset = checked((int)U32(cmap, record + 4));
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            // Several records may share one subtable, which is read once. The offset is noted only
            // for Unicode records, so a skipped record cannot hide a Unicode one at the same
            // offset.
            if (!unicode || !readOffsets.Add(offset))
            {
                continue;
            }

            ReadOnlySpan<byte> subtable = cmap[offset..];
            switch (U16(subtable, 0))
            {
                case 4:
                    ReadFormat4(subtable);
                    break;
                case 12:
                    ReadFormat12(subtable);
                    break;
            }
        }
    }

    /// <summary>Number of characters that map to a glyph.</summary>
    public int Count => _codePoints.Count;

    public static OpenTypeCmap Load(string path) => new(File.ReadAllBytes(path));

    public bool Contains(int codePoint) => _codePoints.Contains(codePoint);

    private static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, uint tag)
    {
        int tableCount = U16(font, 4);
        for (int i = 0; i < tableCount; i++)
        {
            // The table directory starts at byte 12 with 16 bytes per entry; offset and length sit
            // at 8 and 12 within the entry.
            int record = 12 + 16 * i;
            if (U32(font, record) == tag)
            {
                int offset = checked((int)U32(font, record + 8));
                int length = checked((int)U32(font, record + 12));
                return font.Slice(offset, length);
            }
        }
        throw new InvalidDataException("The font has no cmap table.");
    }

    // Segment mapping to delta values: the BMP as runs of code points.
    private void ReadFormat4(ReadOnlySpan<byte> table)
    {
        // The header stores twice the segment count. With 3 segments the four parallel arrays
        // start at 14, 22, 28 and 34.
        int segments = U16(table, 6) / 2;
        int endCodes = 14;
        int startCodes = endCodes + 2 * segments + 2; // skips reservedPad
        int deltas = startCodes + 2 * segments;
        int rangeOffsets = deltas + 2 * segments;
        for (int i = 0; i < segments; i++)
        {
            int end = U16(table, endCodes + 2 * i);
            int start = U16(table, startCodes + 2 * i);
            int delta = U16(table, deltas + 2 * i);
            int rangeOffset = U16(table, rangeOffsets + 2 * i);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 16 bits, which lets a delta act as a negative number: 0x41
                    // + 0xFFC5 = 0x10006, glyph 6.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from the rangeOffset entry itself into glyphIdArray.
                    glyph = U16(table, rangeOffsets + 2 * i + rangeOffset + 2 * (c - start));
                    // A zero here means no glyph. Adding the delta to it would make a missing
                    // character look mapped.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }
                if (glyph != 0)
                {
                    _codePoints.Add(c);
                }
            }
        }
    }

    // Segmented coverage: 32-bit code point groups with consecutive glyphs.
    private void ReadFormat12(ReadOnlySpan<byte> table)
    {
        long groups = U32(table, 12);
        for (long g = 0; g < groups; g++)
        {
            int group = checked((int)(16 + 12 * g));
            uint start = U32(table, group);
            // The cap at the last Unicode code point keeps the cast to int in range and lets the
            // loop end even if the file says 0xFFFFFFFF.
            uint end = Math.Min(U32(table, group + 4), 0x10FFFF);
            uint startGlyph = U32(table, group + 8);
            for (uint c = start; c <= end; c++)
            {
                // With startGlyph 0 the first character of the group is .notdef and is left out;
                // the next one has glyph 1 and counts.
                if (startGlyph + (c - start) != 0)
                {
                    _codePoints.Add((int)c);
                }
            }
        }
    }

    private static ushort U16(ReadOnlySpan<byte> data, int offset) =>
        BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);

    private static uint U32(ReadOnlySpan<byte> data, int offset) =>
        BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
}
