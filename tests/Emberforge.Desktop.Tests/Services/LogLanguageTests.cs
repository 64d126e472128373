/*
 * Starts the built game as a process of its own, with a prepared data folder and locale variables,
 * and reads the log it leaves in that folder. Each run exports a save, so it ends by itself before
 * the log is read. A language in the settings file must win over the locale, and one the game
 * lacks must give English.
 */
using System.Diagnostics;
using Emberforge.Desktop.Services;
using Emberforge.Desktop.Settings;
using Emberforge.Desktop.Tests.Window;

namespace Emberforge.Desktop.Tests.Services;

/// <summary>The built game's first log line names the language it plays in, whatever the locale says.</summary>
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class LogLanguageTests
{
    /// <summary>
    /// The columns are LANG, LC_ALL (null removes it, an empty text sets it empty), the language in
    /// the settings file (null writes no file) and the text expected. Under de_DE a chosen "xx"
    /// must give English, not the locale's German; "(as " is expected just where a language was
    /// chosen.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "", null, "language English (en),")]
    [InlineData("C.UTF-8", null, null, "language English (en),")]
    [InlineData("zh_CN.UTF-8", null, null, "language ChineseSimplified (zh),")]
    [InlineData("de_DE.UTF-8", null, null, "language German (de),")]
    [InlineData("ja_JP.UTF-8", null, null, "language Japanese (ja),")]
    [InlineData("pt_BR.UTF-8", null, null, "language Portuguese (pt-BR),")]
    [InlineData("it_IT.UTF-8", null, null, "language English (en),")]
    [InlineData("en_US.UTF-8", null, "zh", "language ChineseSimplified (zh) (as ")]
    [InlineData("zh_CN.UTF-8", null, "en", "language English (en) (as ")]
    [InlineData("en_US.UTF-8", null, "ko", "language Korean (ko) (as ")]
    [InlineData("de_DE.UTF-8", null, "xx", "language English (en) (as ")]
    public void The_first_line_names_the_language_in_use(string lang, string? lcAll, string? chosen, string expected)
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        if (chosen is not null)
        {
            // With two dollar signs single braces are plain text and double ones insert a value,
            // so "zh" gives {"language": "zh"}.
            File.WriteAllText(Path.Combine(data, SettingsFile.FileName), $$"""{"language": "{{chosen}}"}""");
        }
        // Exporting needs no window: the run writes its first line and ends.
        ProcessStartInfo start = GameProcess.StartInfo(["--data-dir", data, "--export-save", temp.File("export.json")], display: null);
        start.Environment["LANG"] = lang;
        // The child inherits the variables of whoever runs the tests, and LC_MESSAGES or LC_ALL
        // would outrank the LANG set above.
        start.Environment.Remove("LC_MESSAGES");
        if (lcAll is null)
        {
            start.Environment.Remove("LC_ALL");
        }
        else
        {
            start.Environment["LC_ALL"] = lcAll;
        }

        GameProcess.Run(start, TimeSpan.FromSeconds(60));

        string first = File.ReadLines(Path.Combine(data, FileLog.FileName)).First();
        Assert.Contains(expected, first, StringComparison.Ordinal);
        Assert.DoesNotContain("Unknown", first, StringComparison.Ordinal);
    }

    [Fact]
    public void A_chosen_language_the_game_does_not_speak_is_said_in_the_log_and_plays_in_english()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, SettingsFile.FileName), """{"language": "tlh"}""");
        ProcessStartInfo start = GameProcess.StartInfo(["--data-dir", data, "--export-save", temp.File("export.json")], display: null);
        start.Environment["LANG"] = "de_DE.UTF-8";

        GameProcess.Run(start, TimeSpan.FromSeconds(60));

        // The first line names the language in use, the second explains why the chosen one is not.
        string[] lines = [.. File.ReadLines(Path.Combine(data, FileLog.FileName)).Take(2)];
        Assert.Contains("language English (en) (as ", lines[0], StringComparison.Ordinal);
        Assert.Contains("the language \"tlh\"", lines[1], StringComparison.Ordinal);
        Assert.Contains("it plays in English", lines[1], StringComparison.Ordinal);
    }
}
