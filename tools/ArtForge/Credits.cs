/*
 * Rewrites one section of a Markdown credits file from an npm package's metadata and a list of
 * icon names. UpdateIconSection has IconSection build the whole text, then either appends it or
 * puts it in place of the old section. Hand edits inside that section are therefore lost on the
 * next run.
 */
using System.Text;
using System.Text.Json;

namespace Emberforge.ArtForge;

/// <summary>
/// Keeps the "## Icons" section of assets/CREDITS.md in step with the icons actually drawn.
/// The other sections (fonts, sounds...) belong to other tools and are left as they are.
/// </summary>
public static class Credits
{
    private const string Heading = "## Icons";

    public static void UpdateIconSection(string creditsPath, string packageDir, IEnumerable<string> usedIcons)
    {
        // Built before the credits file is touched, so missing or malformed package metadata
        // throws and leaves that file as it was.
        string section = IconSection(packageDir, usedIcons.ToList());
        string text = File.Exists(creditsPath)
            ? File.ReadAllText(creditsPath)
            : "# Credits\n\nWhere the game's assets come from and under which terms.\n\n";
        // The newline in the search keeps a longer heading that merely starts with the same words
        // from matching.
        int start = text.IndexOf(Heading + "\n", StringComparison.Ordinal);
        if (start < 0)
        {
            text = text.TrimEnd('\n') + "\n\n" + section;
        }
        else
        {
            // The section ends at the next second-level heading, or at the end of the file if
            // there is none; deeper headings such as "### " count as part of it. The new section
            // already ends in a newline, so next + 1 skips the one found here.
            int next = text.IndexOf("\n## ", start + Heading.Length, StringComparison.Ordinal);
            text = text[..start] + section + (next < 0 ? "" : text[(next + 1)..]);
        }
        File.WriteAllText(creditsPath, text);
    }

    private static string IconSection(string packageDir, List<string> icons)
    {
        using var package = JsonDocument.Parse(File.ReadAllText(Path.Combine(packageDir, "package.json")));
        using var info = JsonDocument.Parse(File.ReadAllText(Path.Combine(packageDir, "info.json")));
        string name = package.RootElement.GetProperty("name").GetString()!;
        string version = package.RootElement.GetProperty("version").GetString()!;
        var author = info.RootElement.GetProperty("author");
        var licence = info.RootElement.GetProperty("license");

        var text = new StringBuilder();
        text.Append(Heading).Append("\n\n");
        text.Append("The weapon silhouettes and several interface pictures are drawn on icons of the Game Icons set\n");
        text.Append($"(game-icons.net), npm package `{name}` {version}.\n\n");
        text.Append($"- Author, as the package names it: {author.GetProperty("name").GetString()} ({author.GetProperty("url").GetString()}).\n");
        text.Append("  The package does not say which artist drew which icon; game-icons.net's icons are the work of\n");
        text.Append("  Lorc, Delapouite and other contributors.\n");
        text.Append($"- Licence: {licence.GetProperty("title").GetString()}, https://creativecommons.org/licenses/by/3.0/\n");
        text.Append($"  (the set's licence file: {licence.GetProperty("url").GetString()}).\n");
        text.Append("- What we changed: the icons were recoloured (metal, cloth and fire gradients, outlines, bevels,\n");
        text.Append("  glows), some split into pieces of different colours, framed and combined with our own drawing\n");
        text.Append("  (rarity discs, frames, badges), and rasterised to PNG by `tools/ArtForge`. Everything else in\n");
        text.Append("  the sprites (coins, card, slot, backgrounds, the smith Tavrin) is drawn by that tool itself.\n");
        text.Append($"- Icons used ({icons.Count}):");
        // Starting at the limit forces a break before the first name. Each break writes one space
        // and the item brings another, which gives the two-space indent of a list item. For
        // example, "anvil" with its space, backticks and comma is 9 characters, taking column from
        // 1 to 10.
        int column = 100;
        for (int i = 0; i < icons.Count; i++)
        {
            string item = $" `{icons[i]}`" + (i < icons.Count - 1 ? "," : ".");
            if (column + item.Length > 100)
            {
                text.Append("\n ");
                column = 1;
            }
            text.Append(item);
            column += item.Length;
        }
        text.Append('\n');
        return text.ToString();
    }
}
