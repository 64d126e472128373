namespace Emberforge.Game.Tests;

/// <summary>Finds the checkout the tests run from, so they can read the committed assets.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string Assets => Path.Combine(Root, "assets");

    private static string FindRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Emberforge.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("no Emberforge.slnx above " + AppContext.BaseDirectory);
    }
}
