using System.Diagnostics;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The built executable started as a player starts it, optionally on the test display.</summary>
internal static class GameProcess
{
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, string? display, string? workingDirectory = null)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Emberforge.dll");
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        start.ArgumentList.Add(dll);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment.Remove("DISPLAY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        return start;
    }

    /// <summary>Runs the executable to its end; throws when it outlasts <paramref name="patience"/> (the bench runs this too).</summary>
    public static (int Code, string Output, string Errors) Run(string[] args, string? display, TimeSpan patience)
    {
        using Process process = Process.Start(StartInfo(args, display))!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"emberforge {string.Join(' ', args)} did not end within {patience.TotalSeconds} s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
