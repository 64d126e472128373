using System.Diagnostics;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The built executable started as a player starts it, optionally on the test display.</summary>
internal static class GameProcess
{
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, string? display)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Emberforge.dll");
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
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
}
