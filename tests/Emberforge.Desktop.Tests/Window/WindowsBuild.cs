using System.Diagnostics;
using Emberforge.Game.Tests;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>
/// The player's win-x64 build and Debian's Wine to start it: the executable that
/// <see cref="ExecutableVariable"/> names (CI points it at the package it built), else one that
/// tools/package builds for this test run.
/// </summary>
internal static class WindowsBuild
{
    public const string ExecutableVariable = "EMBERFORGE_WINDOWS_EXECUTABLE";

    /// <summary>Debian's wine64 puts the loader here and not on the PATH.</summary>
    public const string Wine = "/usr/lib/wine/wine64";

    public const string WineServer = "/usr/lib/wine/wineserver64";

    /// <summary>A trimmed ReadyToRun publish takes a minute or two on a cold machine.</summary>
    private static readonly TimeSpan PackagePatience = TimeSpan.FromMinutes(10);

    private static readonly Lazy<string> Built = new(Package);

    public static string Executable => Environment.GetEnvironmentVariable(ExecutableVariable) is { Length: > 0 } named
        ? (File.Exists(named) ? named : throw new FileNotFoundException($"{ExecutableVariable} names {named}, which does not exist"))
        : Built.Value;

    /// <summary>A Unix path as Wine's programs see it: the whole file system is drive Z.</summary>
    public static string WinePath(string path) => "Z:" + Path.GetFullPath(path).Replace('/', '\\');

    private static string Package()
    {
        string output = Path.Combine(Path.GetTempPath(), "emberforge-desktop-tests", "win-x64-package");
        var start = new ProcessStartInfo(Path.Combine(RepoPaths.Root, "tools", "package"), [output, "win-x64"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        (int code, string said, string errors) = GameProcess.Run(start, PackagePatience);
        Assert.True(code == 0, $"tools/package win-x64 failed:\n{said}\n{errors}");
        return Path.Combine(output, "win-x64", "Emberforge.exe");
    }
}
