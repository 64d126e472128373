/*
 * Drives the options popup by mouse in a running game and polls settings.json after each change,
 * so every step is known to be on disk before the next click. A second game on the same data
 * folder then has to log the kept language and leave the other settings as they were. Last, the
 * exported file is imported into a fresh folder and its heroes are compared with the export. The
 * clicks depend on their order: each assumes the popup state that the one before it left.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Emberforge.Desktop.Settings;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>The options popup played with the real mouse: what it changes is in settings.json, outlasts a restart, and its export loads elsewhere.</summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class OptionsWindowTests(VirtualDisplay display)
{
    // Design points of the popup as it rests open on a 640 × 1136 canvas.
    private static readonly Vector2 Gear = BoardWindow.Point(143f, 522f);
    private static readonly Vector2 MusicKnobAtFull = BoardWindow.Point(124f, 272f);
    /// <summary>
    /// 150 points left of the full position for three quarters of the range, which makes a linear
    /// track 200 points long. The test accepts 0.2 to 0.3, so the drop may land about 10 points off
    /// either way.
    /// </summary>
    private static readonly Vector2 MusicAtAQuarter = BoardWindow.Point(-26f, 272f);
    private static readonly Vector2 LowPowerSwitch = BoardWindow.Point(218f, -16f);
    private static readonly Vector2 LanguageButton = BoardWindow.Point(115f, 200f);
    // The list of languages over it: English first, Simplified Chinese under it.
    private static readonly Vector2 SimplifiedChinese = BoardWindow.Point(0f, 245f);
    private static readonly Vector2 Export = BoardWindow.Point(-135f, -390f);

    [SkippableFact]
    public void The_gear_the_music_slider_low_power_and_the_language_are_kept_across_a_restart_and_the_export_loads_into_a_fresh_folder()
    {
        using var temp = new TempFolder();
        string data = BoardWindow.ReturningPlayer(display, temp);
        string settings = Path.Combine(data, SettingsFile.FileName);

        using (var game = new RunningGame(BoardWindow.Options(data), display.Display))
        {
            RealInput input = BoardWindow.WaitForBoard(display, game);
            input.Click(Gear);
            // The design points hold only for the popup at rest, so a click sent while it is still
            // opening could miss its target.
            Thread.Sleep(600);

            input.Drag(MusicKnobAtFull, MusicAtAQuarter);
            // A missing file or key gives null, which fails the pattern and keeps the wait going
            // instead of throwing.
            Assert.True(WaitUntil(() => Setting(settings, "musicVolume")?.GetDouble() is > 0.2 and < 0.3), "the music slider was not kept:\n" + game.Output);
            input.Click(LowPowerSwitch);
            Assert.True(WaitUntil(() => Setting(settings, "lowPower")?.GetBoolean() == true), "low power was not kept:\n" + game.Output);
            input.Click(LanguageButton);
            Thread.Sleep(600);
            input.Click(SimplifiedChinese);
            Assert.True(WaitUntil(() => Setting(settings, "language")?.GetString() == "zh"), "the language was not kept:\n" + game.Output);
            // The popup comes back open in the new language; its export button stands where it stood.
            Thread.Sleep(600);
            input.Click(Export);
            // Exactly one file is required, since the later steps take the export as the first
            // match.
            Assert.True(WaitUntil(() => Exports(data).Length == 1), "the export wrote no file:\n" + game.Output);
            Assert.True(game.WaitFor("exported the save to " + Exports(data)[0], TimeSpan.FromSeconds(5)), game.Output);
        }

        // The first game has been disposed by now, so this start can know the choices only from
        // what was written to the folder.
        using (var again = new RunningGame(BoardWindow.Options(data), display.Display))
        {
            BoardWindow.WaitForBoard(display, again);
            Assert.True(again.WaitFor($"language ChineseSimplified (zh) (as {settings} says)", TimeSpan.FromSeconds(10)), again.Output);
        }
        // Read again after the second run, to catch a start that writes defaults over the kept
        // values.
        Assert.True(Setting(settings, "musicVolume")?.GetDouble() is > 0.2 and < 0.3);
        Assert.True(Setting(settings, "lowPower")?.GetBoolean());

        string fresh = temp.File("fresh");
        (int code, string output, string errors) = GameProcess.Run(["--data-dir", fresh, "--import-save", Exports(data)[0]], display.Display, TimeSpan.FromSeconds(60));
        Assert.True(code == 0, output + errors);
        // The heroes as they were exported: the first folder's game has earned on since.
        JsonNode exported = JsonNode.Parse(File.ReadAllText(Exports(data)[0]))!["save"]!["vHeroData"]!;
        using JsonDocument imported = SavedGame.Read(fresh);
        // Both sides are compared as parsed JSON, so differences in whitespace between the two
        // files do not matter.
        Assert.True(JsonNode.DeepEquals(exported, JsonNode.Parse(imported.RootElement.GetProperty("vHeroData").GetRawText())), imported.RootElement.GetRawText());
        Assert.Equal(3, exported.AsArray().Count);
    }

    private static string[] Exports(string data) => Directory.GetFiles(data, "emberforge-save-*.json");

    /// <summary>
    /// Gives null when the file is absent, locked or caught half written, or lacks the key, so a
    /// poll simply tries again. The value is cloned because a JsonElement cannot be read once its
    /// document is disposed, which happens on return.
    /// </summary>
    private static JsonElement? Setting(string settings, string key)
    {
        try
        {
            using JsonDocument json = JsonDocument.Parse(File.ReadAllText(settings));
            return json.RootElement.TryGetProperty(key, out JsonElement value) ? value.Clone() : null;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return null;
        }
    }

    private static bool WaitUntil(Func<bool> done)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(8))
        {
            if (done())
            {
                return true;
            }
            Thread.Sleep(100);
        }
        // One last look after the deadline, for a change that landed during the final sleep.
        return done();
    }
}
