namespace Emberforge.Game.Tests;

/// <summary>Finds the repository from the test binaries, so tests can read the shipped files.</summary>
internal static class RepoPaths
{
    /// <summary>The folder that holds Emberforge.slnx.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The resource store's root.</summary>
    public static string Assets => Path.Combine(Root, "assets");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Emberforge.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"No Emberforge.slnx in {AppContext.BaseDirectory} or above it.");
    }
}
