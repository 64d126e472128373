namespace Emberforge.Bench;

/// <summary>The dotnet executable for starting an assembly of ours in a process of its own.</summary>
internal static class DotnetHost
{
    /// <summary>
    /// This process's own host when it is dotnet; under <c>dotnet run</c> the bench runs as its
    /// own apphost, which runs nothing but the bench, so then the SDK's host or the one on the PATH.
    /// </summary>
    public static string Path =>
        Environment.ProcessPath is { } self && System.IO.Path.GetFileNameWithoutExtension(self) == "dotnet"
            ? self
            : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } sdk ? sdk : "dotnet";
}
