using System.Diagnostics;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>
/// The built executable started as a player starts it, optionally on the test display: the
/// build's Emberforge.dll through the dotnet host, or the executable that
/// <see cref="ExecutableVariable"/> names (CI points it at the player's package).
/// </summary>
internal static class GameProcess
{
    public const string ExecutableVariable = "EMBERFORGE_EXECUTABLE";

    /// <summary>The trait of every test class that starts the game in a process of its own, so they can be run against a package.</summary>
    public const string Trait = "Starts";

    public const string StartsExecutable = "executable";

    public static ProcessStartInfo StartInfo(IEnumerable<string> args, string? display, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        if (Environment.GetEnvironmentVariable(ExecutableVariable) is { Length: > 0 } executable)
        {
            start.FileName = File.Exists(executable) ? Path.GetFullPath(executable) : throw new FileNotFoundException($"{ExecutableVariable} names {executable}, which does not exist");
        }
        else
        {
            start.FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Emberforge.dll"));
        }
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
    public static (int Code, string Output, string Errors) Run(string[] args, string? display, TimeSpan patience) =>
        Run(StartInfo(args, display), patience);

    /// <summary>Runs a process whose output is redirected to its end; throws when it outlasts <paramref name="patience"/>.</summary>
    public static (int Code, string Output, string Errors) Run(ProcessStartInfo start, TimeSpan patience)
    {
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} {string.Join(' ', start.ArgumentList)} did not end within {patience.TotalSeconds} s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
