using System.Text;

namespace Emberforge.Engine.Platform;

/// <summary>
/// Reading and writing files without trusting what stands at their names: a link, a folder, a
/// device, a pipe or a socket, a file far too large. Reads follow links but open only a file with
/// something in it, and stop at a limit on the bytes actually read; writes never go through a
/// link, they create a new file (exclusively) and rename it into place.
/// </summary>
/// <remarks>
/// .NET tells a device, a pipe or a socket from a file only by its length, which is 0 for all of
/// them: an entry of length 0 is therefore never opened (an empty file holds nothing to read
/// anyway), which keeps a read from hanging on a pipe or running on for ever on a device.
/// </remarks>
public static class PlainFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Whether anything stands at the name: a file, a folder, a link (also one that leads nowhere), a device, a pipe or a socket.</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>The file's text as UTF-8 (a byte order mark is honoured, as File.ReadAllText does); see <see cref="ReadBytes"/>.</summary>
    public static string ReadText(string path, int maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadBytes(path, maxBytes)), Utf8NoBom, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The file's bytes, read through links. Throws <see cref="UnusableFileException"/> when the
    /// name holds no file with something in it, or more than <paramref name="maxBytes"/> bytes;
    /// other IOExceptions as reading does.
    /// </summary>
    public static byte[] ReadBytes(string path, int maxBytes)
    {
        path = Path.GetFullPath(path);
        if (Directory.Exists(path))
        {
            throw new UnusableFileException("it is a folder, not a file");
        }
        var target = (FileInfo)(File.ResolveLinkTarget(path, returnFinalTarget: true) ?? new FileInfo(path));
        if (!target.Exists)
        {
            throw target.FullName == path
                ? new FileNotFoundException($"there is no file {path}", path)
                : new UnusableFileException($"it is a link to {target.FullName}, which does not exist");
        }
        if (target.Length == 0)
        {
            throw new UnusableFileException("it holds nothing to read (it is empty, or a device, a pipe or a socket rather than a file)");
        }
        if (target.Length > maxBytes)
        {
            throw new UnusableFileException($"it is larger than {maxBytes} bytes ({target.Length})");
        }
        using var bytes = new MemoryStream((int)target.Length);
        using (var stream = new FileStream(target.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1))
        {
            // The length was looked at before the file was opened: the limit also holds a file that grows since.
            byte[] chunk = new byte[64 * 1024];
            for (int n; (n = stream.Read(chunk)) > 0;)
            {
                if (bytes.Length + n > maxBytes)
                {
                    throw new UnusableFileException($"it holds more than {maxBytes} bytes");
                }
                bytes.Write(chunk, 0, n);
            }
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Replaces the file's content with <paramref name="text"/> (UTF-8 without a byte order mark)
    /// through a temporary file beside it, so a kill at any moment leaves the old text or the new
    /// one. Whatever stood at the temporary name is removed first, the temporary file is created
    /// exclusively (never through a link), and the rename replaces a link at the name itself.
    /// </summary>
    public static void Replace(string path, string text) => Replace(path, Utf8NoBom.GetBytes(text));

    /// <summary>As <see cref="Replace(string, string)"/>, with the file's bytes; a write that fails (a full disk) removes its temporary file again.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + ".tmp";
        Clear(temp);
        try
        {
            CreateNew(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RemoveLeftover(temp);
            throw;
        }
    }

    /// <summary>Writes a file that must not exist yet; fails on anything at the name, a link that leads nowhere included.</summary>
    public static void CreateNew(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
    }

    /// <summary>Opens the file at the name for appending, after <see cref="ClearUnlessFile"/> (which moves a folder aside).</summary>
    public static FileStream OpenAppend(string path)
    {
        ClearUnlessFile(path);
        return OpenOwn(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>
    /// Leaves at the name a file with something in it, or nothing: a link is removed (what it
    /// leads to is left alone), a folder moved aside, and an entry of length 0 removed, since it
    /// may be a pipe, whose opening would wait for ever, or a device (an empty file loses nothing).
    /// </summary>
    public static void ClearUnlessFile(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null || Directory.Exists(path) || (info.Exists && info.Length == 0))
        {
            Clear(path);
        }
    }

    /// <summary>
    /// Opens the file at the name itself, created when missing, never what a link there leads to:
    /// a link is removed first (what it leads to is left alone). A folder there is left as it is,
    /// and the opening fails.
    /// </summary>
    public static FileStream OpenOwn(string path, FileMode mode, FileAccess access, FileShare share)
    {
        if (new FileInfo(path).LinkTarget is not null)
        {
            Clear(path);
        }
        if (!Exists(path))
        {
            try
            {
                new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete).Dispose();
            }
            catch (IOException) when (Exists(path))
            {
                // Another process made it a moment ago: opening it is what both want.
            }
        }
        return new FileStream(path, mode, access, share);
    }

    /// <summary>Renames a file, a folder or a link (the link itself, never what it leads to); an existing file at the destination is replaced.</summary>
    public static void Move(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to, overwrite: true);
        }
    }

    /// <summary>Removes the game's own temporary file of a failed write; what cannot be removed stays for the next write to clear.</summary>
    private static void RemoveLeftover(string temp)
    {
        try
        {
            if (File.Exists(temp) && new FileInfo(temp).LinkTarget is null)
            {
                File.Delete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write's own failure is what the caller hears of.
        }
    }

    /// <summary>Removes whatever stands at a name the game writes anew; a folder (not a link to one) is moved aside, not deleted with what it holds.</summary>
    private static void Clear(string path)
    {
        if (Directory.Exists(path))
        {
            if (new DirectoryInfo(path).LinkTarget is null)
            {
                Directory.Move(path, AsideName.For(path, "damaged", DateTime.UtcNow, Exists));
            }
            else
            {
                Directory.Delete(path);
            }
        }
        else if (Exists(path))
        {
            File.Delete(path);
        }
    }
}

/// <summary>A name that holds no file the game can use: a folder, a device, a pipe, a socket, a broken link, or one far too large.</summary>
public sealed class UnusableFileException(string message) : IOException(message);
