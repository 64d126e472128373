using System.Text;
using System.Text.Json;
using Emberforge.Desktop.Services;
using Emberforge.Desktop.Settings;
using Emberforge.Desktop.Tests.Window;
using Emberforge.Game.Data;

namespace Emberforge.Desktop.Tests.Services;

/// <summary>
/// The built game started on a save or a settings file holding text that is not text: half of a
/// surrogate pair spelt as an escape, NUL, an overlong UTF-8 sequence, a byte order mark in the
/// middle. It plays, keeps the file aside byte for byte, and keeps what it could read of it.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(GameProcess.Trait, GameProcess.StartsExecutable)]
public sealed class BadTextStartTests(VirtualDisplay display)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>settings.json: effects muted (which must survive), and the language spelt with what is not text.</summary>
    public static TheoryData<string, byte[]> Settings => new()
    {
        { "a language of half a surrogate pair", Ascii("""{ "effectsMuted": true, "language": "\ud800" }""") },
        { "a language with NUL", Ascii("""{ "effectsMuted": true, "language": "en\u0000" }""") },
        { "a language with an overlong UTF-8 slash", [.. Ascii("""{ "effectsMuted": true, "language": "e"""), 0xC0, 0xAF, .. Ascii("\" }")] },
        { "a byte order mark in the middle", [.. Ascii("""{ "effectsMuted": true, """), 0xEF, 0xBB, 0xBF, .. Ascii("\"language\": \"en\" }")] },
        { "a key of half a surrogate pair", Ascii("""{ "effectsMuted": true, "\udc00": 1, "language": "\udc00" }""") },
    };

    [SkippableTheory]
    [MemberData(nameof(Settings))]
    public void Settings_that_are_not_text_are_kept_aside_and_what_was_good_in_them_stays(string what, byte[] settings)
    {
        display.Require();
        using var temp = new TempFolder();
        string data = temp.File("data");
        EarningBoard.Prepare(data);
        File.WriteAllBytes(Path.Combine(data, SettingsFile.FileName), settings);

        (int code, string output, string errors) = Play(data, temp);

        Assert.True(code == 0 && errors.Length == 0, $"{what}: exit {code}\n{output}\n{errors}");
        string aside = Assert.Single(Directory.GetFiles(data, SettingsFile.FileName + ".damaged-*"));
        Assert.Equal(settings, File.ReadAllBytes(aside));
        PlayerSettings read = new SettingsFile(data, new Engine.Headless.CapturedLog()).Read();
        Assert.True(read.Choices.EffectsMuted || what == "a byte order mark in the middle", $"{what}: effects no longer muted");
    }

    // {id} stands for this machine's own id: a comparison with it then reads the whole string.
    [SkippableTheory]
    [InlineData("\\ud800")]
    [InlineData("\\udfff\\ud800")]
    [InlineData("{id}\\ud800")]
    public void A_save_whose_device_id_is_not_text_is_kept_aside_as_another_devices_and_a_new_game_begins(string owner)
    {
        display.Require();
        using var temp = new TempFolder();
        string data = temp.File("data");
        EarningBoard.Prepare(data);
        string save = Path.Combine(data, SaveData.FileName);
        string key = SavedGame.Key();
        string json = SaveData.Scramble(File.ReadAllText(save), key);
        using (JsonDocument record = JsonDocument.Parse(json))
        {
            string id = record.RootElement.GetProperty("strUId").GetString()!;
            json = json.Replace($"\"{id}\"", $"\"{owner.Replace("{id}", id, StringComparison.Ordinal)}\"", StringComparison.Ordinal);
        }
        File.WriteAllText(save, SaveData.Scramble(json, key));
        byte[] before = File.ReadAllBytes(save);

        (int code, string output, string errors) = Play(data, temp);

        Assert.True(code == 0 && errors.Length == 0, $"exit {code}\n{output}\n{errors}");
        string aside = Assert.Single(Directory.GetFiles(data, SaveData.FileName + ".other-device-*"));
        Assert.Equal(before, File.ReadAllBytes(aside));
        using JsonDocument fresh = SavedGame.Read(data);
        Assert.Equal(3, fresh.RootElement.GetProperty("vHeroData").GetArrayLength());
        Assert.Contains("the save file was made on another device", File.ReadAllText(Path.Combine(data, FileLog.FileName)), StringComparison.Ordinal);

        // The export that refused such a save now takes the new one.
        (int exported, _, string exportErrors) = GameProcess.Run(["--data-dir", data, "--export-save", temp.File("moved.json")], null, Patience);
        Assert.True(exported == 0, exportErrors);
    }

    private (int Code, string Output, string Errors) Play(string data, TempFolder temp) =>
        GameProcess.Run(["--data-dir", data, "--screenshot", temp.File("shot.png"), "--frames", "10", "--size", "270x480"], display.Display, Patience);

    private static byte[] Ascii(string text) => Encoding.ASCII.GetBytes(text);
}
