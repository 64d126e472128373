using System.Runtime.InteropServices;

namespace Emberforge.Desktop.Tests;

/// <summary>Sends a signal to a process, as kill(1) does.</summary>
internal static partial class UnixSignal
{
    public const int Hangup = 1;
    public const int Interrupt = 2;
    public const int Terminate = 15;
    public const int Continue = 18;
    public const int Stop = 19;

    /// <returns>0 when the signal was sent</returns>
    [LibraryImport("libc", EntryPoint = "kill")]
    public static partial int Send(int pid, int signal);
}
