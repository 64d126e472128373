/*
 * Checks where the game's data goes by default, and that a folder given instead is resolved and
 * made ready.
 */
using Emberforge.Desktop.Services;

namespace Emberforge.Desktop.Tests.Services;

public sealed class DataFolderTests
{
    [Fact]
    public void The_default_folder_is_the_users_application_data_folder_plus_Emberforge()
    {
        // DoNotVerify returns the path even where the folder does not exist yet.
        string expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Emberforge");

        Assert.Equal(expected, DataFolder.Default());
        // On Linux .NET lets XDG_DATA_HOME replace ~/.local/share, so the literal path holds only
        // while it is unset.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("XDG_DATA_HOME")))
        {
            Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "Emberforge"), DataFolder.Default());
        }
    }

    [Fact]
    public void An_override_is_made_absolute_and_created()
    {
        using var temp = new TempFolder();
        string nested = Path.Combine(temp.Path, "a", "b");

        string prepared = DataFolder.Prepare(nested);

        Assert.Equal(Path.GetFullPath(nested), prepared);
        Assert.True(Directory.Exists(prepared));
    }
}
