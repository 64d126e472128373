/*
 * Checks how the names of written files avoid what is already in the folder, first on
 * OutputFile.FreeName with a fixed time and then through a whole export from the player's options.
 * A name counts as taken whatever stands there: a file, a folder or a broken link. Numbering
 * starts at 2, after the plain name.
 */
using Emberforge.Desktop.Services;
using Emberforge.Desktop.Settings;
using Emberforge.Engine.Headless;
using Emberforge.Desktop.Tests.Window;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Resources;

namespace Emberforge.Desktop.Tests.Services;

public sealed class OutputFileTests
{
    /// <summary>
    /// Fixed so that the stamp in the planted names below is known: 20261231-160509.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 31, 16, 5, 9, DateTimeKind.Local);

    [SkippableFact]
    public void A_new_name_passes_over_a_folder_a_link_that_leads_nowhere_and_a_file()
    {
        Skip.If(OperatingSystem.IsWindows(), "links are made here only on Unix");
        using var data = new TempFolder();
        Directory.CreateDirectory(data.File("screenshot-20261231-160509.png"));
        // The target is never created, so the name is occupied although following it finds
        // nothing.
        File.CreateSymbolicLink(data.File("screenshot-20261231-160509-2.png"), data.File("nowhere"));
        File.WriteAllText(data.File("screenshot-20261231-160509-3.png"), "an older one");

        Assert.Equal(data.File("screenshot-20261231-160509-4.png"), OutputFile.FreeName(data.Path, "screenshot", ".png", Now));
    }

    [Fact]
    public void The_options_export_takes_the_next_free_name_past_folders_planted_at_its_names()
    {
        using var data = new TempFolder();
        // Folders at every name the next seconds could give, with and without a number.
        for (int second = -1; second <= 5; second++)
        {
            // The export reads the clock itself, so the names are planted from one second before
            // to five after, to leave time for the setup below.
            string stamp = DateTime.Now.AddSeconds(second).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            Directory.CreateDirectory(data.File($"emberforge-save-{stamp}.json"));
            Directory.CreateDirectory(data.File($"emberforge-save-{stamp}-2.json"));
        }
        EarningBoard.Prepare(data.Path);
        var log = new CapturedLog();
        var portable = new PortableSave(data.Path, AssetFolder.Find(), DeviceIdentity.Resolve(MachineId.Read(), data.Path));
        var options = new DesktopPlayerOptions(new SettingsFile(data.Path, log), new PlayerSettings(), data.Path, portable, new SaveBackups(data.Path, log), log);

        SaveExport export = options.ExportSave();

        Assert.Null(export.Failure);
        // The plain name and -2 are folders, so -3 is the first free one.
        Assert.EndsWith("-3.json", export.WrittenTo!, StringComparison.Ordinal);
        Assert.Contains(PortableSave.Format, File.ReadAllText(export.WrittenTo!), StringComparison.Ordinal);
        // A finished export leaves no temporary file beside its result.
        Assert.Empty(Directory.GetFiles(data.Path, "*.tmp"));
    }
}
