using System.Diagnostics;
using System.Globalization;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>
/// A display for the window tests: the one DISPLAY names, or an Xvfb server started for them
/// (and stopped afterwards). Under CI a missing display fails the tests; elsewhere they skip.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public VirtualDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            Problem = "Xvfb is not installed (apt-get install xvfb xauth libgl1 libgl1-mesa-dri)";
            return;
        }
        for (int n = 90; n < 140 && Display is null; n++)
        {
            if (InUse(n))
            {
                continue;
            }
            var start = new ProcessStartInfo(xvfb, [$":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            Process process = Process.Start(start)!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var waited = Stopwatch.StartNew();
            // Ready once the lock is the new server's own and its socket is there (a stale one is replaced).
            while (!process.HasExited && !(LockOwner(n) == process.Id && File.Exists(SocketPath(n))) && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(50);
            }
            if (process.HasExited || LockOwner(n) != process.Id)
            {
                StopProcess(process);
                continue;
            }
            _xvfb = process;
            Display = $":{n}";
            NativeEnvironment.Set("DISPLAY", Display);
        }
        Problem = Display is null ? "Xvfb did not start on any display from :90 to :139" : null;
    }

    /// <summary>What DISPLAY is for the windows of this process (null on systems without X11).</summary>
    public string? Display { get; }

    /// <summary>Why no display could be had, or null.</summary>
    public string? Problem { get; }

    public static bool UnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Fails under CI, skips elsewhere, when there is no display.</summary>
    public void Require()
    {
        if (Problem is null)
        {
            return;
        }
        if (UnderCi)
        {
            Assert.Fail($"the window tests need a display under CI: {Problem}");
        }
        Skip.If(true, $"no display for the window tests: {Problem}");
    }

    public void Dispose()
    {
        if (_xvfb is not null)
        {
            StopProcess(_xvfb);
        }
    }

    /// <summary>
    /// A display is taken while the server named in its lock file runs. A server that was killed
    /// leaves its lock behind; X servers take such a display over, and so do we, or every killed
    /// test run would use up one more display for good.
    /// </summary>
    private static bool InUse(int n)
    {
        if (!File.Exists(LockPath(n)))
        {
            return File.Exists(SocketPath(n));
        }
        int? owner = LockOwner(n);
        return owner is null || IsRunning(owner.Value);
    }

    private static string LockPath(int n) => $"/tmp/.X{n}-lock";

    private static string SocketPath(int n) => $"/tmp/.X11-unix/X{n}";

    /// <summary>The process id an X server writes into its lock file, or null when the file cannot be read as one.</summary>
    private static int? LockOwner(int n)
    {
        try
        {
            return int.TryParse(File.ReadAllText(LockPath(n)).Trim(), out int pid) ? pid : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using Process process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Asks the server to stop, so it removes its lock and socket, and kills it only if it does not.</summary>
    private static void StopProcess(Process process)
    {
        if (!process.HasExited)
        {
            Terminate(process.Id);
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        process.Dispose();
    }

    private static void Terminate(int pid)
    {
        using Process? kill = Process.Start(new ProcessStartInfo("kill", ["-TERM", pid.ToString(CultureInfo.InvariantCulture)]) { UseShellExecute = false });
        kill?.WaitForExit(2000);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    /// <summary>Raylib has one window per process: every test that opens one runs in this collection, one at a time.</summary>
    public const string Name = "Window";
}
