/*
 * Checks the moving of a save between machines through PortableSave: listing exports, exporting,
 * importing and refusing. Two subfolders of one TempFolder play the old and the new machine, each
 * paired with its own machine id, and the exported file travels between them at Moving. Saves are
 * built as JSON by Save and written by SavedGame. The refusal cases spoil a good export and then
 * compare the target folder with its state before the import.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Emberforge.Desktop.Services;
using Emberforge.Desktop.Tests.Window;
using Emberforge.Engine.Resources;
using Emberforge.Game.Data;

namespace Emberforge.Desktop.Tests.Services;

public sealed class PortableSaveTests : IDisposable
{
    private const string OldMachine = "old-machine-id";
    private const string NewMachine = "new-machine-id";

    private readonly TempFolder _temp = new();

    private string OldData => _temp.File("old");

    private string NewData => _temp.File("new");

    private string Moving => _temp.File("moving.json");

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The machine id is passed in rather than read from the system, so one process can act as both
    /// machines.
    /// </summary>
    private static PortableSave On(string data, string machine) => new(data, AssetFolder.Find(), machine);

    /// <summary>A save of <paramref name="machine"/> whose hero 2 is current, with 123456 gold and a level-7 weapon in slot 3.</summary>
    private static string Save(string machine)
    {
        // The heroes differ in gold alone; each has 16 weapon slots, all empty but slot 3.
        HeroData Hero(int id) => new()
        {
            nId = id,
            nGold = id == 2 ? 123456UL : 10000UL,
            dLuckTime = 1_700_000_000.5,
            nOfflineLv = 4,
            vWeaponList = [.. Enumerable.Range(0, 16).Select(s => new SaveWeaponData { nId = s == 3 ? 7 : 0, nTime = s == 3 ? 1_700_000_100.25 : 0 })],
            vTaskState = [1, 0, 1],
        };
        // The result depends on the machine id alone, so a test can call this again to get the
        // text it expects. The id in strUId is what ties a save to its machine.
        return SaveData.ToJson(new UserData { strUId = machine, nCurId = 2, bNew = false, vHeroData = [Hero(1), Hero(2), Hero(3)] });
    }

    [Fact]
    public void The_exports_in_the_data_folder_are_offered_newest_first_with_each_hero_s_best_level_and_gold_and_other_files_are_passed_over()
    {
        SavedGame.Write(OldData, Save(OldMachine));
        PortableSave old = On(OldData, OldMachine);
        string older = Path.Combine(OldData, "emberforge-save-older.json"), newer = Path.Combine(OldData, "emberforge-save-newer.json");
        Assert.True(old.Export(older).Done);
        Assert.True(old.Export(newer).Done);
        // The header's date is not covered by the record's SHA-256; the gold is.
        string text = File.ReadAllText(older);
        // Two exports made in quick succession could carry the same time; a date in 2020 fixes
        // their order.
        File.WriteAllText(older, System.Text.RegularExpressions.Regex.Replace(text, "\"exportedUtc\": \"[^\"]+\"", "\"exportedUtc\": \"2020-01-02T03:04:05Z\""));
        string damaged = Path.Combine(OldData, "emberforge-save-damaged.json");
        // The gold keeps its length and the JSON stays valid, so only the checksum can give the
        // change away.
        File.WriteAllText(damaged, text.Replace("123456", "999999", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(OldData, "settings.json"), """{"language": "zh"}""");
        File.WriteAllText(Path.Combine(OldData, "notes.json"), "not json at all");

        IReadOnlyList<Engine.Platform.SaveOffer> offers = old.Exported();

        // Comparing the whole list proves both the order and that the damaged file, the settings
        // and the notes are left out.
        Assert.Equal([newer, older], offers.Select(o => o.File));
        Assert.Equal(new DateTime(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc), offers[1].ExportedUtc);
        Engine.Platform.SaveOffer offer = offers[0];
        Assert.Null(offer.Failure);
        Assert.InRange(offer.ExportedUtc!.Value, DateTime.UtcNow.AddMinutes(-5), DateTime.UtcNow.AddMinutes(1));
        // Each pair is the best weapon level and the gold. All three heroes have the level-7
        // weapon, and hero 2 alone has 123456 gold.
        Assert.Equal([new(7, 10000), new(7, 123456), new(7, 10000)], offer.Heroes);
        // The damaged one is not offered, and is refused with why when dropped.
        Assert.Contains("SHA-256", PortableSave.Offer(damaged).Failure, StringComparison.Ordinal);
        Assert.Equal("there is no such file", PortableSave.Offer(_temp.File("gone.json")).Failure);
        Assert.Contains("not an Emberforge portable save", PortableSave.Offer(Path.Combine(OldData, "settings.json")).Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void An_exported_save_imported_on_another_machine_is_bound_to_it_and_the_save_it_replaces_is_kept()
    {
        SavedGame.Write(OldData, Save(OldMachine));
        // Gold of 5 makes the save to be replaced differ from the imported one in more than its
        // machine id.
        SavedGame.Write(NewData, Save(NewMachine).Replace("123456", "5", StringComparison.Ordinal));
        byte[] replaced = File.ReadAllBytes(Path.Combine(NewData, SaveData.FileName));

        (bool exported, _) = On(OldData, OldMachine).Export(Moving);
        (bool imported, string message) = On(NewData, NewMachine).Import(Moving);

        Assert.True(exported);
        Assert.True(imported, message);
        // The travelling file must not carry the id of the machine it came from.
        Assert.DoesNotContain(OldMachine, File.ReadAllText(Moving), StringComparison.Ordinal);
        using JsonDocument save = SavedGame.Read(NewData);
        // Raw text is compared, so the import may change the machine id and nothing else, not even
        // the order or spelling of a value.
        Assert.Equal(Save(OldMachine).Replace(OldMachine, NewMachine, StringComparison.Ordinal), save.RootElement.GetRawText());
        string backup = Assert.Single(Directory.GetFiles(NewData, SaveData.FileName + ".before-import-*"));
        Assert.Equal(replaced, File.ReadAllBytes(backup));
        Assert.Contains(backup, message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds a name for the case, a function that spoils the text of a good export, and a
    /// part of the reason expected. The rows with the checksum redone get past the SHA-256 check,
    /// so they reach the checks on the record's content.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Refused => new()
    {
        { "a save file itself", _ => "raw save", "not an Emberforge portable save" },
        { "other JSON", _ => "{ \"format\": \"someone else's\", \"save\": {} }", "not an Emberforge portable save" },
        { "cut short", file => file[..(file.Length / 2)], "not an Emberforge portable save" },
        { "an edited record", file => file.Replace("123456", "999999999", StringComparison.Ordinal), "its content does not match its SHA-256" },
        { "a later version", file => file.Replace("\"version\": 1", "\"version\": 2", StringComparison.Ordinal), "of a version this game does not know" },
        { "no checksum", file => Without(file, "sha256"), "a part is missing" },
        { "a hero missing, checksum redone", file => Resummed(file, save => save["vHeroData"]!.AsArray().RemoveAt(2)), "it does not hold three heroes" },
        { "a slot missing, checksum redone", file => Resummed(file, save => save["vHeroData"]![0]!["vWeaponList"]!.AsArray().RemoveAt(0)), "hero 1 is incomplete" },
        // An escape can spell half of a surrogate pair, which no text holds.
        { "half a surrogate pair, checksum redone", file => Resummed(file, save => save["note"] = "@", record => record.Replace("\"@\"", "\"\\ud800\"", StringComparison.Ordinal)), "it is damaged" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_or_foreign_file_is_refused_and_nothing_is_changed(string what, Func<string, string> spoil, string reason)
    {
        SavedGame.Write(OldData, Save(OldMachine));
        Assert.True(On(OldData, OldMachine).Export(Moving).Done);
        string exported = File.ReadAllText(Moving);
        // The first row cannot be made from the export's text, so it is picked out by name and its
        // function is not called; the save file itself is put in place instead.
        File.WriteAllText(Moving, what == "a save file itself" ? File.ReadAllText(Path.Combine(OldData, SaveData.FileName)) : spoil(exported));
        SavedGame.Write(NewData, Save(NewMachine));
        // Sorted because the file system promises no order. A leftover backup or temporary file
        // would lengthen the list and fail the comparison below.
        string[] before = [.. Directory.GetFiles(NewData).Order().Select(File.ReadAllText)];

        (bool done, string message) = On(NewData, NewMachine).Import(Moving);

        Assert.False(done);
        Assert.Contains(reason, message, StringComparison.Ordinal);
        Assert.EndsWith("nothing was changed", message, StringComparison.Ordinal);
        Assert.Equal(before, Directory.GetFiles(NewData).Order().Select(File.ReadAllText));
    }

    /// <summary>
    /// With false no save is written at all; with true the old machine's folder holds a save that
    /// carries the new machine's id.
    /// </summary>
    [Theory]
    [InlineData(false, "there is no save to export")]
    [InlineData(true, "was made on another machine")]
    public void Only_this_machines_own_save_is_exported(bool foreignSave, string reason)
    {
        if (foreignSave)
        {
            SavedGame.Write(OldData, Save(NewMachine));
        }

        (bool done, string message) = On(OldData, OldMachine).Export(Moving);

        Assert.False(done);
        Assert.Contains(reason, message, StringComparison.Ordinal);
        // A refused export must not leave even an empty file behind.
        Assert.False(File.Exists(Moving));
    }

    private static string Without(string file, string property)
    {
        JsonObject root = JsonNode.Parse(file)!.AsObject();
        root.Remove(property);
        return root.ToJsonString();
    }

    /// <summary>The file with its record changed (and then its text edited) and its checksum made to match again: only the record's own checks can refuse it.</summary>
    private static string Resummed(string file, Action<JsonObject> change, Func<string, string>? edit = null)
    {
        JsonObject root = JsonNode.Parse(file)!.AsObject();
        JsonObject save = root["save"]!.AsObject();
        change(save);
        string record = edit is null ? save.ToJsonString() : edit(save.ToJsonString());
        // The hash is taken over the UTF-8 bytes of the record's text exactly as it is written
        // below, after the edit.
        root["sha256"] = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(record)));
        // The old record must go first, or the file would hold "save" twice.
        root.Remove("save");
        string head = root.ToJsonString();
        // The record is joined on as text, because parsing an edited one back into a node could
        // fail or change its bytes. Cutting the last brace turns {"version":1} into
        // {"version":1,"save":...}.
        return head[..^1] + ",\"save\":" + record + "}";
    }
}
