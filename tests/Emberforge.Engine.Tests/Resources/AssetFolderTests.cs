/*
 * Checks where AssetFolder.Find looks for the assets, given the executable's folder. Each case
 * lays out real folders under its own temporary root, which Dispose deletes.
 */
using Emberforge.Engine.Resources;

namespace Emberforge.Engine.Tests.Resources;

public sealed class AssetFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees another's folders.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("emberforge-assets-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Assets beside the executable win; otherwise an app's Contents/MacOS leads to
    /// Contents/Resources/assets.
    /// </summary>
    [Theory]
    [InlineData("a folder from the package", "Emberforge", new[] { "Emberforge/assets" }, "Emberforge/assets")]
    [InlineData("a macOS app", "Emberforge.app/Contents/MacOS", new[] { "Emberforge.app/Contents/Resources/assets" }, "Emberforge.app/Contents/Resources/assets")]
    [InlineData("assets beside an app's executable too", "Emberforge.app/Contents/MacOS", new[] { "Emberforge.app/Contents/MacOS/assets", "Emberforge.app/Contents/Resources/assets" }, "Emberforge.app/Contents/MacOS/assets")]
    public void The_assets_are_found_where_the_executable_was_installed(string layout, string executable, string[] folders, string found)
    {
        // Only the asset folders are made, so in the second case the executable's own folder does
        // not exist and Find works from its path.
        foreach (string folder in folders)
        {
            Directory.CreateDirectory(Path.Combine(_root, folder));
        }

        Assert.True(Path.Combine(_root, found) == AssetFolder.Find(Path.Combine(_root, executable)), layout);
    }

    [Fact]
    public void Without_assets_anywhere_the_error_names_the_executables_folder()
    {
        string executable = Directory.CreateDirectory(Path.Combine(_root, "Emberforge.app", "Contents", "MacOS")).FullName;

        var e = Assert.Throws<DirectoryNotFoundException>(() => AssetFolder.Find(executable));
        Assert.Contains(executable, e.Message, StringComparison.Ordinal);
    }
}
