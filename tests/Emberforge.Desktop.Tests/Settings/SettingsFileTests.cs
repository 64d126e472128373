using Emberforge.Desktop.Settings;
using Emberforge.Engine.Headless;

namespace Emberforge.Desktop.Tests.Settings;

public sealed class SettingsFileTests
{
    [Fact]
    public void Settings_written_are_read_back_and_a_missing_file_gives_the_defaults()
    {
        using var data = new TempFolder();
        var file = new SettingsFile(data.Path, new CapturedLog());
        Assert.Equal(new PlayerSettings(), file.Read());

        var chosen = new PlayerSettings { EffectsMuted = true, MusicMuted = true, Window = new WindowRect(-1200, 40, 600, 1000), Fullscreen = true };
        file.Write(chosen);

        Assert.Equal(chosen, new SettingsFile(data.Path, new CapturedLog()).Read());
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(data.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("{ \"effectsMuted\": tru")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{ \"window\": { \"x\": 0, \"y\": 0, \"width\": 0, \"height\": 900 } }")]
    [InlineData("{ \"effectsMuted\": \"yes\" }")]
    public void A_damaged_file_gives_the_defaults_with_a_log_line_and_is_kept_aside_from_later_writes(string damaged)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(SettingsFile.FileName), damaged);
        var log = new CapturedLog();
        var file = new SettingsFile(data.Path, log);

        Assert.Equal(new PlayerSettings(), file.Read());
        file.Write(new PlayerSettings { EffectsMuted = true });

        string line = Assert.Single(log.Lines);
        Assert.Contains("is damaged", line, StringComparison.Ordinal);
        string aside = Assert.Single(Directory.GetFiles(data.Path, SettingsFile.FileName + ".damaged-*"));
        Assert.Contains(Path.GetFileName(aside), line, StringComparison.Ordinal);
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.True(new SettingsFile(data.Path, new CapturedLog()).Read().EffectsMuted);
    }
}
