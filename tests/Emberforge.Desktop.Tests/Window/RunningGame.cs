using System.Diagnostics;
using System.Text;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>
/// The built game running in a process of its own on the test display, its output collected as
/// it comes (a pipe nobody reads would fill up and stall the game). Disposing it ends the game.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    private readonly StringBuilder _output = new();
    private readonly object _gate = new();

    public RunningGame(IEnumerable<string> args, string? display, string? workingDirectory = null)
    {
        Process = Process.Start(GameProcess.StartInfo(args, display, workingDirectory))!;
        Process.OutputDataReceived += (_, e) => Append(e.Data);
        Process.ErrorDataReceived += (_, e) => Append(e.Data);
        Process.BeginOutputReadLine();
        Process.BeginErrorReadLine();
    }

    public Process Process { get; }

    public string Output
    {
        get
        {
            lock (_gate)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>Waits until the output holds <paramref name="text"/>; false once the patience has run out or the game has ended.</summary>
    public bool WaitFor(string text, TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < patience)
        {
            if (Output.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
            if (Process.HasExited)
            {
                return false;
            }
            Thread.Sleep(50);
        }
        return false;
    }

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill(entireProcessTree: true);
        }
        Process.WaitForExit();
        Process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (_gate)
        {
            _output.AppendLine(line);
        }
    }
}
