using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Emberforge.Desktop.Rendering;

/// <summary>Copies pixels between two render targets of one size, as they are: no shading, no blending, no filtering.</summary>
internal static partial class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Copies <paramref name="region"/> of <paramref name="from"/> into the same place of <paramref name="into"/>, the target being drawn into.</summary>
    public static void Copy(RenderTexture2D from, RenderTexture2D into, PixelRect region)
    {
        // The scissor would cut the copy; the caller sets it again for what it draws next.
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(ReadFramebuffer, from.Id);
        // rlgl hands its numbers to glBlitFramebuffer as they are: corners, not sizes.
        BlitFramebuffer(region.X0, region.Y0, region.X1, region.Y1, region.X0, region.Y0, region.X1, region.Y1, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, into.Id);
    }

    /// <summary>Raylib's own, which the binding declares without its arguments.</summary>
    [LibraryImport(Rlgl.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
