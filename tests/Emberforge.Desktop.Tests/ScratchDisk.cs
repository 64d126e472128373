using System.Diagnostics;

namespace Emberforge.Desktop.Tests;

/// <summary>
/// A small disk of its own (a tmpfs mounted on a fresh folder) that can be filled to the last
/// byte, emptied again and made read-only: what a full or read-only disk does to the game, on a
/// real file system. Mounting needs root on Linux; where it is not allowed the tests skip with the
/// reason, except under CI (<c>CI=true</c>), where they fail.
/// </summary>
internal sealed class ScratchDisk : IDisposable
{
    public const string FillerName = "filler";

    private readonly bool _mounted;

    public ScratchDisk(string path, int kilobytes = 256)
    {
        Path = path;
        Directory.CreateDirectory(path);
        if (!OperatingSystem.IsLinux())
        {
            Problem = "a disk of its own is mounted only on Linux";
            return;
        }
        (int code, string errors) = Mount("-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", path);
        _mounted = code == 0;
        Problem = _mounted ? null : $"cannot mount a tmpfs here (root is needed): {errors.Trim()}";
    }

    public string Path { get; }

    /// <summary>Why there is no disk of its own, or null.</summary>
    public string? Problem { get; }

    private string Filler => System.IO.Path.Combine(Path, FillerName);

    /// <summary>Fails under CI, skips elsewhere, when the disk could not be mounted.</summary>
    public ScratchDisk Require()
    {
        if (Problem is not null)
        {
            Assert.False(string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase), $"the hostile-disk tests need a tmpfs under CI: {Problem}");
            Skip.If(true, Problem);
        }
        return this;
    }

    /// <summary>Writes the filler file until the disk takes not one byte more.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 1);
        WriteUntilFull(() => filler.Write(new byte[4096]));
        // The last block may have failed where a few bytes still fit.
        WriteUntilFull(() => filler.WriteByte(0));
    }

    /// <summary>Deletes the filler file: the disk has room again.</summary>
    public void Free() => File.Delete(Filler);

    /// <summary>From now on nothing on the disk can be changed, nor a file made on it.</summary>
    public void MakeReadOnly()
    {
        (int code, string errors) = Mount("-o", "remount,ro", Path);
        Assert.True(code == 0, errors);
    }

    public void Dispose()
    {
        if (_mounted)
        {
            // Lazily: a game that a failed test left running may still hold a file open on it.
            Run("umount", "-l", Path);
        }
    }

    private static void WriteUntilFull(Action write)
    {
        try
        {
            while (true)
            {
                write();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    private static (int Code, string Errors) Mount(params string[] args) => Run("mount", args);

    private static (int Code, string Errors) Run(string command, params string[] args)
    {
        try
        {
            using Process process = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false })!;
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, errors);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
