using System.Runtime.InteropServices;

namespace Emberforge.Desktop.Services;

/// <summary>What stands at a name, the name itself (a link is not followed).</summary>
public enum FileKind
{
    Nothing,
    File,
    Folder,
    Link,
    Device,
    Pipe,
    Socket,
}

/// <summary>
/// Tells a device, a pipe or a socket from a file, which .NET cannot: it shows all of them as
/// files of length 0. On Linux and macOS the type comes from the system (statx, lstat); on
/// Windows no such thing stands at a path a player gives, and .NET's view is all there is.
/// </summary>
public static partial class FileKinds
{
    // The type bits of st_mode, the same on Linux and macOS.
    private const int TypeMask = 0xF000;
    private const int AtCurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const uint StatxType = 1;

    // struct statx puts stx_mode at byte 28 on every Linux architecture; macOS's struct stat
    // puts st_mode at byte 4 (after a 32-bit st_dev) on arm64 and x86-64 alike.
    private const int LinuxModeOffset = 28;
    private const int MacModeOffset = 4;
    private const int StatBufferBytes = 512;

    public static FileKind Of(string path)
    {
        int? mode = OperatingSystem.IsLinux() ? Mode(path, LinuxModeOffset) : OperatingSystem.IsMacOS() ? Mode(path, MacModeOffset) : null;
        if (mode is not { } m)
        {
            return Managed(path);
        }
        return (m & TypeMask) switch
        {
            0 => FileKind.Nothing,
            0x8000 => FileKind.File,
            0x4000 => FileKind.Folder,
            0xA000 => FileKind.Link,
            0x1000 => FileKind.Pipe,
            0xC000 => FileKind.Socket,
            _ => FileKind.Device,
        };
    }

    /// <summary>The entry's mode, 0 when nothing stands there, or null when the system cannot say (then .NET's view is taken).</summary>
    private static int? Mode(string path, int offset)
    {
        byte[] status = new byte[StatBufferBytes];
        int result;
        try
        {
            result = OperatingSystem.IsLinux() ? Statx(AtCurrentFolder, path, NoFollow, StatxType, status) : Lstat(path, status);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (result == 0)
        {
            return BitConverter.ToUInt16(status, offset);
        }
        // ENOENT and ENOTDIR (2 and 20 on both systems): nothing at the name, or no folder on its way.
        return Marshal.GetLastPInvokeError() is 2 or 20 ? 0 : null;
    }

    private static FileKind Managed(string path)
    {
        var info = new FileInfo(path);
        return info.LinkTarget is not null ? FileKind.Link
            : Directory.Exists(path) ? FileKind.Folder
            : info.Exists ? FileKind.File
            : FileKind.Nothing;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, [Out] byte[] status);

    [LibraryImport("libc", EntryPoint = "lstat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Lstat(string path, [Out] byte[] status);
}
