using System.Buffers.Binary;
using System.Xml;
using System.Xml.Linq;
using Emberforge.Game.Tests;

namespace Emberforge.Desktop.Tests;

/// <summary>
/// The files tools/package puts around the executable: a fault in them is seen only by a player on
/// another system (macOS refuses an app whose Info.plist it cannot read; a menu entry whose Exec
/// or Icon names nothing shows a blank or does nothing).
/// </summary>
public sealed class InstalledFilesTests
{
    private static readonly string Installed = Path.Combine(RepoPaths.Root, "src", "Emberforge.Desktop", "Installed");

    [Fact]
    public void Info_plist_names_the_executable_the_icon_and_the_version_that_tools_package_fills_in()
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore };
        using XmlReader reader = XmlReader.Create(Path.Combine(Installed, "Info.plist"), settings);
        XElement dict = XDocument.Load(reader).Root!.Element("dict")!;
        // A plist dict is key, value, key, value...
        var values = dict.Elements().Chunk(2).ToDictionary(pair => pair[0].Value, pair => pair[1]);

        Assert.Equal("Emberforge", values["CFBundleExecutable"].Value);
        Assert.Matches(@"^[a-z0-9]+(\.[A-Za-z0-9-]+){2,}$", values["CFBundleIdentifier"].Value);
        Assert.Equal("APPL", values["CFBundlePackageType"].Value);
        Assert.True(File.Exists(Path.Combine(Installed, values["CFBundleIconFile"].Value)));
        Assert.Equal("@VERSION@", values["CFBundleShortVersionString"].Value);
        Assert.Equal("@VERSION@", values["CFBundleVersion"].Value);
        Assert.Equal("true", values["NSHighResolutionCapable"].Name.LocalName);
    }

    [Fact]
    public void The_menu_entry_starts_the_executable_with_the_icon_beside_it()
    {
        string[] lines = File.ReadAllLines(Path.Combine(Installed, "emberforge.desktop"));
        var entries = lines.Skip(1).Select(l => l.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);

        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Equal("Application", entries["Type"]);
        // The README's install step replaces Exec with the executable's full path.
        Assert.Equal("Emberforge", entries["Exec"]);
        // tools/package writes the 256 px icon as emberforge.png.
        Assert.Equal("emberforge", entries["Icon"]);
        Assert.Equal("false", entries["Terminal"]);
    }

    [Fact]
    public void The_icon_files_hold_a_256_px_picture()
    {
        byte[] ico = File.ReadAllBytes(Path.Combine(Installed, "Emberforge.ico"));
        Assert.Equal([0, 0, 1, 0], ico[..4]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        // Each directory entry is 16 bytes from offset 6; a width byte of 0 means 256.
        Assert.Contains(Enumerable.Range(0, count), i => ico[6 + (16 * i)] == 0 && ico[6 + (16 * i) + 1] == 0);

        byte[] icns = File.ReadAllBytes(Path.Combine(Installed, "Emberforge.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var kinds = new List<string>();
        for (int at = 8; at < icns.Length; at += BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4)))
        {
            kinds.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
        }
        // ic08 is the 256 px picture.
        Assert.Contains("ic08", kinds);
    }
}
