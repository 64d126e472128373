/*
 * Checks that player settings survive a round trip through their file and that a damaged file
 * costs as little as possible. Each test puts its own file into a fresh TempFolder, reads it
 * through SettingsFile, and compares the result with a whole PlayerSettings value. Damage has
 * three visible effects: defaults in place of what could not be read, one line in the CapturedLog,
 * and an exact copy of the old file under a ".damaged-" name. Reading through a second
 * SettingsFile stands for the next start of the game, which shows what is really on disk.
 */
using Emberforge.Desktop.Settings;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Tests.Settings;

public sealed class SettingsFileTests
{
    [Fact]
    public void Settings_written_are_read_back_and_a_missing_file_gives_the_defaults()
    {
        using var data = new TempFolder();
        var file = new SettingsFile(data.Path, new CapturedLog());
        Assert.Equal(new PlayerSettings(), file.Read());

        // Values that careless reading could lose: a volume of 0 must stay 0 and not count as
        // unset, and a window left of the main screen has a negative x.
        var chosen = new PlayerSettings
        {
            Choices = new PlayerChoices
            {
                EffectsMuted = true, MusicMuted = true, Fullscreen = true, EffectsVolume = 0.35f, MusicVolume = 0f,
                Language = PlayerChoices.English, FrameRate = PlayerChoices.HalfFrameRate, LowPower = true,
            },
            Window = new WindowRect(-1200, 40, 600, 1000),
        };
        file.Write(chosen);

        // A new SettingsFile has no memory of the write, so equality here proves the values came
        // from disk.
        Assert.Equal(chosen, new SettingsFile(data.Path, new CapturedLog()).Read());
        // The settings file must be the only one left, so neither a temporary file nor a damaged
        // copy may remain after a write.
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(data.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_of_the_earlier_keys_alone_keeps_them_and_takes_the_new_defaults()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(SettingsFile.FileName), """
            { "effectsMuted": true, "musicMuted": false, "window": { "x": 10, "y": 20, "width": 540, "height": 960 }, "fullscreen": false }
            """);

        PlayerSettings read = new SettingsFile(data.Path, new CapturedLog()).Read();

        // Keys missing from the file, such as the volumes and the language, must equal those of a
        // new PlayerChoices. A missing key is not damage, hence no copy aside below.
        Assert.Equal(new PlayerSettings { Choices = new PlayerChoices { EffectsMuted = true }, Window = new WindowRect(10, 20, 540, 960) }, read);
        Assert.Empty(Directory.GetFiles(data.Path, SettingsFile.FileName + ".damaged-*"));
    }

    /// <summary>
    /// Three ways to have no settings at all: JSON cut off in the middle, a root that is not an
    /// object, and a root of null, which parses but holds nothing.
    /// </summary>
    [Theory]
    [InlineData("{ \"effectsMuted\": tru")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void A_file_that_is_no_settings_gives_the_defaults_with_a_log_line_and_is_kept_aside_from_later_writes(string damaged)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(SettingsFile.FileName), damaged);
        var log = new CapturedLog();
        var file = new SettingsFile(data.Path, log);

        Assert.Equal(new PlayerSettings(), file.Read());
        // Writing after the failed read is the risky moment: the new settings take the file's
        // name, so the damaged text survives only if it was moved or copied aside under another
        // name.
        file.Write(new PlayerSettings { Choices = new PlayerChoices { EffectsMuted = true } });

        string line = Assert.Single(log.Lines);
        Assert.Contains("is damaged", line, StringComparison.Ordinal);
        string aside = Assert.Single(Directory.GetFiles(data.Path, SettingsFile.FileName + ".damaged-*"));
        // The log line has to name the copy, so that a player can find the old settings again.
        Assert.Contains(Path.GetFileName(aside), line, StringComparison.Ordinal);
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.True(new SettingsFile(data.Path, new CapturedLog()).Read().Choices.EffectsMuted);
    }

    /// <summary>
    /// Each bad value is raw JSON text, so a row can be of the wrong kind ("yes" for a flag), out
    /// of range (1.5 for a volume) or malformed as text. The doubled backslashes put the escape
    /// itself into the file, so half a surrogate pair is met only when the string is decoded.
    /// </summary>
    [Theory]
    [InlineData("effectsMuted", "\"yes\"")]
    [InlineData("effectsVolume", "1.5")]
    [InlineData("musicVolume", "-0.1")]
    [InlineData("musicVolume", "\"loud\"")]
    [InlineData("language", "\"de/../fr\"")]
    [InlineData("language", "\"\"")]
    [InlineData("language", "7")]
    [InlineData("language", "\"\\ud800\"")]
    [InlineData("language", "\"zh\\u0000\"")]
    [InlineData("language", "\"\\udc00\\ud800\"")]
    [InlineData("frameRate", "144")]
    [InlineData("frameRate", "30.5")]
    [InlineData("lowPower", "1")]
    [InlineData("window", "{ \"x\": 0, \"y\": 0, \"width\": 0, \"height\": 900 }")]
    [InlineData("window", "[0, 0, 540, 960]")]
    public void A_bad_value_falls_back_alone_says_so_and_the_file_is_kept_aside(string key, string bad)
    {
        using var data = new TempFolder();
        // Every other key holds a good value that is not its default, so a fallback of the whole file would show.
        var good = new Dictionary<string, string>
        {
            ["effectsMuted"] = "true",
            ["musicMuted"] = "true",
            ["fullscreen"] = "true",
            ["effectsVolume"] = "0.25",
            ["musicVolume"] = "0.75",
            ["language"] = "\"zh\"",
            ["frameRate"] = "30",
            ["lowPower"] = "true",
            ["window"] = "{ \"x\": 5, \"y\": 6, \"width\": 500, \"height\": 900 }",
        };
        // Only the key under test is spoilt; the other eight keep their good values.
        good[key] = bad;
        string text = "{ " + string.Join(", ", good.Select(p => $"\"{p.Key}\": {p.Value}")) + " }";
        File.WriteAllText(data.File(SettingsFile.FileName), text);
        var log = new CapturedLog();

        PlayerSettings read = new SettingsFile(data.Path, log).Read();

        var expected = new PlayerSettings
        {
            Choices = new PlayerChoices
            {
                EffectsMuted = true, MusicMuted = true, Fullscreen = true, EffectsVolume = 0.25f, MusicVolume = 0.75f,
                Language = PlayerChoices.Chinese, FrameRate = PlayerChoices.HalfFrameRate, LowPower = true,
            },
            Window = new WindowRect(5, 6, 500, 900),
        };
        var fallback = new PlayerChoices();
        // Puts the default back for the spoilt key alone. With effectsVolume at 1.5, for example,
        // only that volume falls back and musicVolume stays 0.75. The last arm serves window, so a
        // new row for musicMuted or fullscreen needs an arm of its own.
        expected = key switch
        {
            "effectsMuted" => expected with { Choices = expected.Choices with { EffectsMuted = fallback.EffectsMuted } },
            "effectsVolume" => expected with { Choices = expected.Choices with { EffectsVolume = fallback.EffectsVolume } },
            "musicVolume" => expected with { Choices = expected.Choices with { MusicVolume = fallback.MusicVolume } },
            "language" => expected with { Choices = expected.Choices with { Language = null } },
            "frameRate" => expected with { Choices = expected.Choices with { FrameRate = fallback.FrameRate } },
            "lowPower" => expected with { Choices = expected.Choices with { LowPower = fallback.LowPower } },
            _ => expected with { Window = null },
        };
        Assert.Equal(expected, read);
        // One bad value gives exactly one line, which must hold the key, the start of the bad
        // value and the name of the copy.
        string line = Assert.Single(log.Lines);
        // A long value is cut short in the line.
        Assert.Contains($"\"{key}\" is {bad[..Math.Min(bad.Length, 30)]}", line, StringComparison.Ordinal);
        string aside = Assert.Single(Directory.GetFiles(data.Path, SettingsFile.FileName + ".damaged-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(Path.GetFileName(aside), line, StringComparison.Ordinal);
        // The good values are written back at once, so the next start has them even if nothing changes now.
        Assert.Equal(expected, new SettingsFile(data.Path, new CapturedLog()).Read());
    }

    /// <summary>
    /// Pieces that are no text, as the bytes a disk may hold: halves of surrogate pairs spelt as
    /// escapes, NUL escaped and raw, overlong UTF-8, a lone continuation byte, a byte order mark.
    /// </summary>
    private static readonly byte[][] NotText =
    [
        "\\ud800"u8.ToArray(), "\\udfff"u8.ToArray(), "\\udc00\\ud800"u8.ToArray(), "\\u0000"u8.ToArray(), [0], [0xC0, 0xAF], [0xE0, 0x80, 0xAF], [0x80], [0xEF, 0xBB, 0xBF],
    ];

    [Fact]
    public void Settings_with_text_that_is_not_text_anywhere_are_read_or_kept_aside_as_they_were()
    {
        // The fixed seed gives the same 2000 cases on every run, so the case number in a failure
        // message can be reached again.
        var random = new Random(20261231);
        byte[] written = System.Text.Encoding.UTF8.GetBytes(SettingsJson.Write(new PlayerSettings
        {
            Choices = new PlayerChoices { EffectsMuted = true, Language = PlayerChoices.English },
            Window = new WindowRect(5, 6, 500, 900),
        }));
        for (int i = 0; i < 2000; i++)
        {
            using var data = new TempFolder();
            byte[] piece = NotText[random.Next(NotText.Length)];
            // The position runs from 0 to the last byte, and the piece goes in before it. At 0 the
            // byte order mark stands where a real one would; elsewhere it is stray bytes within
            // the JSON.
            int at = random.Next(written.Length);
            byte[] file = [.. written[..at], .. piece, .. written[at..]];
            File.WriteAllBytes(data.File(SettingsFile.FileName), file);

            PlayerSettings read = new SettingsFile(data.Path, new CapturedLog()).Read();

            // Either outcome is allowed, since a piece may land where it does harm or where it
            // does not. If a copy was made, it must be the only one and match the file byte for
            // byte, which a copy made by decoding and encoding the text again would not.
            string[] aside = Directory.GetFiles(data.Path, SettingsFile.FileName + ".damaged-*");
            Assert.True(aside.Length <= 1, $"case {i}");
            if (aside.Length == 1)
            {
                Assert.Equal(file, File.ReadAllBytes(aside[0]));
            }
            // What was read is what the next start reads, with nothing more to complain of.
            var again = new CapturedLog();
            // This second read also proves that the first one left a clean file behind whenever it
            // had to set a damaged one aside.
            Assert.Equal(read, new SettingsFile(data.Path, again).Read());
            Assert.Empty(again.Lines);
        }
    }
}
