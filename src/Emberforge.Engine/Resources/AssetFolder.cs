namespace Emberforge.Engine.Resources;

/// <summary>Finds the asset folder: beside the executable (where the build copies it), else in the checkout above it.</summary>
public static class AssetFolder
{
    public const string FontPath = "Font/GameFont.otf";
    public const string StringTablePath = "Csv/String2.csv";

    public static string Find()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return beside;
        }
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(dir.FullName, "Emberforge.slnx")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException($"no assets folder beside {AppContext.BaseDirectory} or in a checkout above it");
    }

    public static string PathOf(string root, string relative) => Path.Combine(root, relative.Replace('/', Path.DirectorySeparatorChar));
}
