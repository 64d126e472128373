namespace Emberforge.Engine.Resources;

/// <summary>
/// Finds the asset folder: beside the executable (where the build copies it), in the resources of
/// the macOS app the executable sits in (Emberforge.app/Contents/Resources beside Contents/MacOS),
/// else in the checkout above it.
/// </summary>
public static class AssetFolder
{
    public const string FontPath = "Font/GameFont.otf";
    public const string StringTablePath = "Csv/String2.csv";

    public static string Find() => Find(AppContext.BaseDirectory);

    internal static string Find(string executableDirectory)
    {
        string beside = Path.Combine(executableDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return beside;
        }
        string bundled = Path.GetFullPath(Path.Combine(executableDirectory, "..", "Resources", "assets"));
        if (Directory.Exists(bundled))
        {
            return bundled;
        }
        for (DirectoryInfo? dir = new(executableDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(dir.FullName, "Emberforge.slnx")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException($"no assets folder beside {executableDirectory}, in an app's Resources or in a checkout above it");
    }

    /// <summary>The string table and every language's own table beside it ("String2.de.csv"), the string table first.</summary>
    public static IEnumerable<string> StringTables(string root)
    {
        string table = PathOf(root, StringTablePath);
        string? folder = Path.GetDirectoryName(table);
        if (folder is null || !File.Exists(table))
        {
            return [];
        }
        string own = Path.GetFileNameWithoutExtension(table) + ".*" + Path.GetExtension(table);
        return [table, .. Directory.GetFiles(folder, own).Order(StringComparer.Ordinal)];
    }

    public static string PathOf(string root, string relative) => Path.Combine(root, relative.Replace('/', Path.DirectorySeparatorChar));
}
