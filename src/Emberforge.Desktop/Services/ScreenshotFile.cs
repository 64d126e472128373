using Emberforge.Engine.Platform;
using Raylib_cs;

namespace Emberforge.Desktop.Services;

/// <summary>
/// A picture written as a PNG file. raylib's own ExportImage opens the name as it is, so it would
/// write through a link, wait for ever on a pipe and call a write to a full disk done; the PNG is
/// therefore made in memory and written as an <see cref="OutputFile"/>.
/// </summary>
internal static unsafe class ScreenshotFile
{
    /// <summary>Whether the file was written whole.</summary>
    public static bool Write(Image image, string file)
    {
        int size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8)
        {
            png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }
        if (png is null || size <= 0)
        {
            return false;
        }
        try
        {
            OutputFile.Write(file, new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }
}
