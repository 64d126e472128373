/*
 * Turns the command line into one immutable record of absolute paths and choices. Parse first
 * finds the repository root, derives the defaults from it and the temp folder, then lets the
 * arguments override them from left to right, the last one winning.
 */
namespace Emberforge.ArtForge;

/// <summary>The command line: where the art goes, where the previews go, which half to draw, or a catalogue to draw.</summary>
public sealed record Options(string RepoRoot, string AssetsDir, string PreviewDir, string? Only, (string Sheet, IReadOnlyList<string> Names)? Catalog)
{
    public static Options Parse(string[] args)
    {
        // Runs before any argument is read, so starting outside the repository throws even when
        // --assets is given.
        string root = FindRepoRoot(Directory.GetCurrentDirectory());
        string assets = Path.Combine(root, "assets");
        string preview = Path.Combine(Path.GetTempPath(), "artforge");
        string? only = null;
        (string, IReadOnlyList<string>)? catalog = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a following value; a trailing --assets falls through to the
                // default case and is reported as unknown. A relative folder is resolved against
                // the current directory, not the root.
                case "--assets" when i + 1 < args.Length:
                    assets = Path.GetFullPath(args[++i]);
                    break;
                case "--preview" when i + 1 < args.Length:
                    preview = Path.GetFullPath(args[++i]);
                    break;
                case "--only" when i + 1 < args.Length && args[i + 1] is "weapons" or "sprites":
                    only = args[++i];
                    break;
                case "--catalog" when i + 1 < args.Length:
                    // Takes all the rest: "--catalog s.png cog shop" gives the names cog and shop,
                    // and setting i to the length ends the loop.
                    catalog = (Path.GetFullPath(args[i + 1]), args[(i + 2)..]);
                    i = args.Length;
                    break;
                default:
                    throw new ArgumentException($"unknown argument '{args[i]}'; usage: ArtForge [--assets DIR] [--preview DIR] [--only weapons|sprites] | --catalog SHEET.png ICON...");
            }
        }
        return new Options(root, assets, preview, only, catalog);
    }

    /// <summary>The folder holding Emberforge.slnx, searched upwards from where the tool is started.</summary>
    private static string FindRepoRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Emberforge.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException($"run ArtForge inside the Emberforge repository (no Emberforge.slnx above {start})");
    }
}
