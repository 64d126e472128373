/*
 * Gives layout code sprites with real dimensions but null in place of pixel data.
 */
using System.Buffers.Binary;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Resources;

namespace Emberforge.Engine.Headless;

/// <summary>Reads only a PNG's size from its header: enough for layout, nothing to draw.</summary>
public sealed class HeadlessTextures : ITextureLoader
{
    public Sprite? LoadTexture(string path, string file)
    {
        // The 24 bytes are the 8-byte signature, the IHDR chunk's length and type, then width at
        // 16 and height at 20, each 4 bytes.
        Span<byte> header = stackalloc byte[24];
        using FileStream stream = File.OpenRead(file);
        if (stream.Read(header) < 24 || header[12] != 'I' || header[13] != 'H' || header[14] != 'D' || header[15] != 'R')
        {
            return null;
        }
        int width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        int height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return new Sprite(path, width, height, null);
    }
}
