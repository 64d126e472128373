using System.Diagnostics;
using System.Net.Sockets;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>
/// A display for the window tests: the one DISPLAY names, or an Xvfb server started for them
/// (and stopped afterwards). Under CI a missing display fails the tests; elsewhere they skip.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    // A wide range: X servers of other sessions on this machine may hold numbers, or have left
    // their lock files behind, and a lock we cannot prove abandoned is never taken over.
    private const int FirstDisplay = 90;
    private const int LastDisplay = 599;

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
        for (int n = FirstDisplay; n <= LastDisplay && Display is null; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }
            // Without -noreset the server resets whenever its last client leaves, and the next
            // test's window, opened in that moment, is refused ("Failed to open display").
            var start = new ProcessStartInfo(xvfb, [$":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            Process process = Process.Start(start)!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var waited = Stopwatch.StartNew();
            while (!process.HasExited && !Serving(n, process) && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(50);
            }
            if (process.HasExited || !Serving(n, process))
            {
                StopProcess(process);
                continue;
            }
            _xvfb = process;
            Display = $":{n}";
            NativeEnvironment.Set("DISPLAY", Display);
        }
        Problem = Display is null ? $"Xvfb did not start on any display from :{FirstDisplay} to :{LastDisplay}" : null;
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
    /// Asked to end, the server removes its lock file and socket; killed, it would leave them,
    /// and every test run would use up one more display number.
    /// </summary>
    private static void StopProcess(Process process)
    {
        if (!process.HasExited)
        {
            if (UnixSignal.Send(process.Id, UnixSignal.Terminate) != 0 || !process.WaitForExit(5000))
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        process.Dispose();
    }

    /// <summary>The process id in the display's lock file, or null when it cannot be read.</summary>
    private static int? LockHolder(int n)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{n}-lock").Trim(), out int pid) ? pid : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Our server holds the display and accepts connections. Another one that took the same number
    /// a moment earlier (another test run on this machine) would accept them too, but the lock names it.
    /// </summary>
    private static bool Serving(int n, Process server) => LockHolder(n) == server.Id && Listening(n);

    /// <summary>A server accepts connections on the display's socket.</summary>
    private static bool Listening(int n)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{n}"));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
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
