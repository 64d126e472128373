using System.Runtime.InteropServices;

namespace Emberforge.Desktop.Window;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (on Windows the console's Ctrl+C and close, a log-off and a shutdown)
/// end the game as its Quit button does. The signal only asks: the main loop sees it at the end
/// of its frame and the game closes on the main thread as it always does. A second signal while
/// the first is being answered ends the process at once, as it would have without us.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    /// <summary>
    /// Windows ends the process as soon as the handler of a close, log-off or shutdown returns (and
    /// after five seconds in any case), so there the handler waits for the game to have closed.
    /// </summary>
    private static readonly TimeSpan WindowsCloseWait = TimeSpan.FromSeconds(4.5);

    private readonly PosixSignalRegistration[] _registrations;
    // Never disposed: a handler may still be waking from it, and until a wait handle is asked of it there is nothing to release.
    private readonly ManualResetEventSlim _closed = new();

    // The first signal's PosixSignal value (all of them negative), or 0 while none has come.
    private int _received;

    public QuitSignals()
    {
        _registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(s => PosixSignalRegistration.Create(s, OnSignal))];
    }

    /// <summary>The signal that asked the game to quit, or null.</summary>
    public PosixSignal? Received => Volatile.Read(ref _received) is var s and not 0 ? (PosixSignal)s : null;

    /// <summary>Call once the game has closed: the signals then take their own course again.</summary>
    public void Dispose()
    {
        // First: a handler waiting for the close must not be waited for in turn.
        _closed.Set();
        foreach (PosixSignalRegistration registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.CompareExchange(ref _received, (int)context.Signal, 0) != 0)
        {
            return;
        }
        context.Cancel = true;
        if (OperatingSystem.IsWindows())
        {
            _closed.Wait(WindowsCloseWait);
        }
    }
}
