using Raylib_cs;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// Premultiplies an RGBA8 image and builds its whole mipmap chain down to 1 × 1 on the CPU, by
/// averaging 2 × 2 blocks of the premultiplied level above (which keeps transparent pixels'
/// colour out of the edges). The GPU's own mipmap generation would do the same, but a software
/// OpenGL compiles a blit for every new texture shape on first use, which costs a start-up a
/// tenth of a second per sprite; here the chain of a full-screen sprite takes a few milliseconds.
/// </summary>
internal static class MipChain
{
    private const int Channels = 4;

    /// <summary>Mipmap levels from <paramref name="width"/> × <paramref name="height"/> down to 1 × 1.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size /= 2)
        {
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of every level together, each level half the one above (rounded down, at least 1).</summary>
    public static long TotalBytes(int width, int height)
    {
        long total = 0;
        for (int w = width, h = height; ; w = Half(w), h = Half(h))
        {
            total += (long)w * h * Channels;
            if (w == 1 && h == 1)
            {
                return total;
            }
        }
    }

    /// <summary>
    /// A new image holding <paramref name="straight"/> (RGBA8, straight alpha) premultiplied, with
    /// every mipmap level after it in one buffer, as raylib uploads them. The caller unloads both.
    /// </summary>
    public static unsafe Image Build(Image straight)
    {
        if (straight.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            throw new ArgumentException("the image must be RGBA8", nameof(straight));
        }
        int width = straight.Width, height = straight.Height;
        long bytes = TotalBytes(width, height);
        byte* chain = (byte*)Raylib.MemAlloc((uint)bytes);
        var all = new Span<byte>(chain, (int)bytes);
        Premultiply(new ReadOnlySpan<byte>(straight.Data, width * height * Channels), all[..(width * height * Channels)]);

        int offset = 0;
        for (int w = width, h = height; w > 1 || h > 1; w = Half(w), h = Half(h))
        {
            int size = w * h * Channels;
            Downsample(all.Slice(offset, size), w, h, all.Slice(offset + size, Half(w) * Half(h) * Channels));
            offset += size;
        }
        return new Image
        {
            Data = chain,
            Width = width,
            Height = height,
            Mipmaps = LevelCount(width, height),
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    public static void Premultiply(ReadOnlySpan<byte> source, Span<byte> target)
    {
        for (int i = 0; i < source.Length; i += Channels)
        {
            int alpha = source[i + 3];
            target[i] = (byte)((source[i] * alpha + 127) / 255);
            target[i + 1] = (byte)((source[i + 1] * alpha + 127) / 255);
            target[i + 2] = (byte)((source[i + 2] * alpha + 127) / 255);
            target[i + 3] = (byte)alpha;
        }
    }

    /// <summary>Each target pixel is the rounded mean of its 2 × 2 block; an odd last row or column is left out, a side of 1 is kept.</summary>
    public static void Downsample(ReadOnlySpan<byte> source, int width, int height, Span<byte> target)
    {
        int targetWidth = Half(width), targetHeight = Half(height);
        int stride = width * Channels;
        int dx = width > 1 ? Channels : 0;
        int dy = height > 1 ? stride : 0;
        for (int y = 0; y < targetHeight; y++)
        {
            int row = (height > 1 ? y * 2 : 0) * stride;
            for (int x = 0; x < targetWidth; x++)
            {
                int a = row + (width > 1 ? x * 2 : 0) * Channels;
                int t = (y * targetWidth + x) * Channels;
                for (int c = 0; c < Channels; c++)
                {
                    int sum = source[a + c] + source[a + dx + c] + source[a + dy + c] + source[a + dy + dx + c];
                    target[t + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }

    private static int Half(int size) => Math.Max(1, size / 2);
}
