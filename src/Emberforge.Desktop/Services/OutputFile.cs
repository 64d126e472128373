using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Services;

/// <summary>
/// A file written for the player at a name the player or the game chose: an exported save, a
/// screenshot. Only a file is ever written there: a folder, a device, a pipe or a socket at the
/// name is refused and left as it is; a link there is replaced, never written through; a folder
/// that does not exist is not made. The write goes through a temporary file beside it, which a
/// failed write removes again.
/// </summary>
public static class OutputFile
{
    /// <summary>Why nothing can be written at <paramref name="path"/>, or null when it can be tried.</summary>
    public static string? Refusal(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder is not null && !Directory.Exists(folder))
        {
            return $"its folder {folder} does not exist";
        }
        return FileKinds.Of(full) switch
        {
            FileKind.Folder => "it is a folder, not a file",
            FileKind.Device => "it is a device, not a file",
            FileKind.Pipe => "it is a pipe (FIFO), not a file",
            FileKind.Socket => "it is a socket, not a file",
            _ => null,
        };
    }

    /// <summary>Whether nothing at all stands at the name, so the game may take it for a new file.</summary>
    public static bool IsFree(string path) => FileKinds.Of(path) == FileKind.Nothing;

    /// <summary>Writes <paramref name="bytes"/> as the whole file; throws <see cref="UnusableFileException"/> with the refusal, or the IOException of the write.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        if (Refusal(path) is { } why)
        {
            throw new UnusableFileException(why);
        }
        PlainFile.Replace(path, bytes);
    }

    /// <summary>
    /// A name in <paramref name="folder"/> that nothing stands at: <c>{stem}-{stamp}{extension}</c>,
    /// or with -2, -3… after the stamp once that is taken (by a file, a folder, a link or anything else).
    /// </summary>
    public static string FreeName(string folder, string stem, string extension, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"{stem}-{stamp}{extension}");
        for (int n = 2; !IsFree(path); n++)
        {
            path = Path.Combine(folder, $"{stem}-{stamp}-{n}{extension}");
        }
        return path;
    }
}
