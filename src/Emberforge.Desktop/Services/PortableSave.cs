using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Resources;
using Emberforge.Game.Board;
using Emberforge.Game.Data;

namespace Emberforge.Desktop.Services;

/// <summary>
/// The save in a form no machine is bound to, for a player who moves to another computer: plain
/// JSON of the record without its device id, under a header that names it and a SHA-256 of the
/// record's text, so a damaged or foreign file is refused before anything is changed. Importing
/// binds the record to this machine and keeps the save it replaces beside it.
/// </summary>
public sealed class PortableSave(string dataDirectory, string assetDirectory, string deviceId)
{
    public const string Format = "Emberforge portable save";
    public const int Version = 1;

    private const string NoSuchFile = "there is no such file";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public string SavePath { get; } = Path.Combine(dataDirectory, SaveData.FileName);

    /// <summary>Writes this machine's save to <paramref name="file"/>; false with the reason when there is none to write.</summary>
    public (bool Done, string Message) Export(string file)
    {
        if (!PlainFile.Exists(SavePath))
        {
            return (false, $"there is no save to export in {dataDirectory} (play once first)");
        }
        JsonObject? save;
        try
        {
            save = ParseObject(SaveData.Scramble(PlainFile.ReadText(SavePath, SaveData.LargestFile), Key()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (false, $"cannot read the save {SavePath}: {e.Message}");
        }
        if (save is null || Check(save) is not null)
        {
            return (false, $"the save {SavePath} is damaged, so it is not exported");
        }
        if (save[nameof(UserData.strUId)]?.GetValueKind() != JsonValueKind.String || save[nameof(UserData.strUId)]!.GetValue<string>() != deviceId)
        {
            return (false, $"the save {SavePath} was made on another machine; only this machine's own save can be exported");
        }
        save.Remove(nameof(UserData.strUId));
        string record = save.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        try
        {
            OutputFile.Write(file, Utf8NoBom.GetBytes(Portable(record)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (false, $"cannot write {file}: {e.Message}");
        }
        return (true, $"exported the save to {file}; load it on the other machine with --import-save");
    }

    /// <summary>Replaces this machine's save with the one in <paramref name="file"/>; false with the reason, and nothing changed, when it is refused.</summary>
    public (bool Done, string Message) Import(string file) => Import(file, out _);

    /// <inheritdoc cref="Import(string)"/>
    /// <param name="keptAs">where the save it replaced is kept; null when there was none</param>
    public (bool Done, string Message) Import(string file, out string? keptAs)
    {
        keptAs = null;
        string refused = $"cannot import {file}";
        (UserData? record, _, string? why) = Load(file);
        if (record is not { } data)
        {
            return (false, why == NoSuchFile ? $"{refused}: {why}" : $"{refused}: {why}; nothing was changed");
        }
        data.strUId = deviceId;
        string scrambled = SaveData.Scramble(SaveData.ToJson(data), Key());
        string? backup = null;
        try
        {
            if (PlainFile.Exists(SavePath))
            {
                backup = Backup();
                KeepReplaced(backup);
            }
            PlainFile.Replace(SavePath, scrambled);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (false, $"{refused}: cannot write {SavePath}: {e.Message}");
        }
        keptAs = backup;
        return (true, backup is null ? $"imported {file}" : $"imported {file}; the save it replaced is kept as {backup}");
    }

    /// <summary>What <paramref name="file"/> would import: when it was exported and its heroes; or why it is no save to import.</summary>
    public static SaveOffer Offer(string file)
    {
        (UserData? record, DateTime? exported, string? why) = Load(file);
        return record is { } data
            ? new SaveOffer(file, exported, Heroes(data))
            : new SaveOffer(file, null, [], why);
    }

    /// <summary>A backup as the restore list shows it: when it was taken and its heroes; or why it cannot be restored (damaged, of another machine).</summary>
    public SaveOffer Backup(SaveBackups.Entry entry)
    {
        (UserData? record, string? why) = ReadSave(entry.File);
        return record is { } data
            ? new SaveOffer(entry.File, entry.TakenUtc, Heroes(data)) { Backup = true }
            : new SaveOffer(entry.File, entry.TakenUtc, [], why) { Backup = true };
    }

    /// <summary>
    /// Puts the backup in place of the save, byte for byte, after the save as it is has been kept
    /// as a backup itself; false with the reason, and nothing changed, when it is refused.
    /// </summary>
    public (bool Done, string Message) Restore(string name, SaveBackups backups, DateTime utcNow, out string? keptAs)
    {
        keptAs = null;
        if (backups.Named(name) is not { } entry)
        {
            return (false, $"there is no backup {name} in {backups.Folder} (--list-backups lists them)");
        }
        (UserData? record, string? why) = ReadSave(entry.File);
        if (record is null)
        {
            return (false, $"cannot restore the backup {name}: {why}; nothing was changed");
        }
        byte[] bytes;
        try
        {
            bytes = PlainFile.ReadBytes(entry.File, SaveData.LargestFile);
            if (PlainFile.Exists(SavePath))
            {
                keptAs = backups.Take(SaveBackups.BeforeRestore, utcNow)
                    ?? throw new IOException("the save as it is could not be kept as a backup first");
            }
            PlainFile.Replace(SavePath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (false, $"cannot restore the backup {name}: {e.Message}; nothing was changed");
        }
        return (true, keptAs is null ? $"restored the backup {name}" : $"restored the backup {name}; the save it replaced is kept as {Path.GetFileName(keptAs)}");
    }

    /// <summary>The record of a save file as the game writes it (scrambled, bound to this machine), or null with why it is none.</summary>
    private (UserData? Record, string? Why) ReadSave(string file)
    {
        string text;
        try
        {
            text = PlainFile.ReadText(file, SaveData.LargestFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"it cannot be read ({e.Message})");
        }
        JsonObject? save = ParseObject(SaveData.Scramble(text, Key()));
        if (save is null || Check(save) is not null)
        {
            return (null, "it is damaged");
        }
        if (save[nameof(UserData.strUId)]?.GetValueKind() != JsonValueKind.String || save[nameof(UserData.strUId)]!.GetValue<string>() != deviceId)
        {
            return (null, "it was made on another machine");
        }
        return (save.Deserialize(SaveJsonContext.Default.UserData), null);
    }

    /// <summary>Each hero of a record as a list shows it: the best level on its board and its gold.</summary>
    private static SavedHero[] Heroes(UserData data) => [.. data.vHeroData.Select(h => new SavedHero(BoardStats.Highest(h), h.nGold))];

    /// <summary>The portable saves in the data folder, newest first; the files there that are none are passed over.</summary>
    public IReadOnlyList<SaveOffer> Exported()
    {
        IEnumerable<string> files;
        try
        {
            files = Directory.EnumerateFiles(dataDirectory, "*.json").ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        return [.. files.Select(Offer).Where(o => o.Failure is null)
            .OrderByDescending(o => o.ExportedUtc ?? DateTime.MinValue).ThenByDescending(o => o.File, StringComparer.Ordinal)];
    }

    /// <summary>The record in a portable file and when it was exported, or null with why it is refused.</summary>
    private static (UserData? Record, DateTime? Exported, string? Why) Load(string file)
    {
        string text;
        try
        {
            text = PlainFile.ReadText(file, SaveData.LargestFile);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return (null, null, NoSuchFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, null, e.Message);
        }
        (UserData? record, string? why) = Read(text);
        return record is null ? (null, null, why) : (record, ExportedAt(text), null);
    }

    /// <summary>The header's time of export; null when it does not give one in the form <see cref="Portable"/> writes.</summary>
    private static DateTime? ExportedAt(string text)
    {
        using JsonDocument document = JsonDocument.Parse(text);
        return document.RootElement.TryGetProperty("exportedUtc", out JsonElement at) && at.ValueKind == JsonValueKind.String
            && DateTime.TryParseExact(at.GetString(), "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime utc)
                ? utc
                : null;
    }

    /// <summary>The record in a portable file, or null with why it is refused.</summary>
    private static (UserData? Record, string? Why) Read(string text)
    {
        const string foreign = "it is not an Emberforge portable save";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return (null, foreign);
        }
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out JsonElement format) || format.ValueKind != JsonValueKind.String || format.GetString() != Format)
            {
                return (null, foreign);
            }
            if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out int v) || v != Version)
            {
                return (null, $"it is of a version this game does not know ({(root.TryGetProperty("version", out JsonElement shown) ? Shown(shown) : "none")})");
            }
            if (!root.TryGetProperty("save", out JsonElement save) || save.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("sha256", out JsonElement sum) || sum.ValueKind != JsonValueKind.String)
            {
                return (null, "it is damaged (a part is missing)");
            }
            string record = save.GetRawText();
            if (!string.Equals(sum.GetString(), Sha256(record), StringComparison.OrdinalIgnoreCase))
            {
                return (null, "it is damaged (its content does not match its SHA-256)");
            }
            JsonObject? node = ParseObject(record);
            string? problem = node is null ? "the record is unreadable" : Check(node);
            if (problem is not null)
            {
                return (null, $"it is damaged ({problem})");
            }
            try
            {
                return (save.Deserialize(SaveJsonContext.Default.UserData), null);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                return (null, $"it is damaged ({e.Message})");
            }
        }
    }

    /// <summary>What keeps the record from being a whole save, or null: three heroes in order with sixteen slots each.</summary>
    private static string? Check(JsonObject save)
    {
        UserData data;
        try
        {
            data = save.Deserialize(SaveJsonContext.Default.UserData);
        }
        // InvalidOperationException: a string with half of a surrogate pair, which an escape can spell but no text holds.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return e.Message;
        }
        if (data.nCurId is < 1 or > 3)
        {
            return $"the current hero is {data.nCurId}";
        }
        if (data.vHeroData is not { Count: 3 })
        {
            return "it does not hold three heroes";
        }
        for (int h = 0; h < 3; h++)
        {
            HeroData hero = data.vHeroData[h];
            if (hero.nId != h + 1 || hero.vWeaponList is not { Count: 16 } || hero.vTaskState is null || hero.vWeaponList.Any(s => s.nId < 0))
            {
                return $"hero {h + 1} is incomplete";
            }
        }
        return null;
    }

    private static string Portable(string record)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("format", Format);
            writer.WriteNumber("version", Version);
            writer.WriteString("exportedUtc", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("sha256", Sha256(record));
            writer.WritePropertyName("save");
            // Written as it is, so the reader's raw text of "save" is exactly what the sum covers.
            writer.WriteRawValue(record, skipInputValidation: true);
            writer.WriteEndObject();
        }
        return Utf8NoBom.GetString(buffer.ToArray());
    }

    private static JsonObject? ParseObject(string json)
    {
        try
        {
            return JsonNode.Parse(json) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Sha256(string text) => Convert.ToHexStringLower(SHA256.HashData(Utf8NoBom.GetBytes(text)));

    private string Key()
    {
        string file = AssetFolder.PathOf(assetDirectory, GameSettings.ResourcePath + ".json");
        return JsonSerializer.Deserialize(File.ReadAllText(file), ResourceJsonContext.Default.GameSettings)?.SaveScrambleKey
            ?? throw new InvalidDataException($"{file} gives no scramble key");
    }

    /// <summary>A value of the header for a one-line message: a short number as it is written, anything else by its kind.</summary>
    private static string Shown(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number when value.GetRawText() is { Length: <= 20 } number => number,
        JsonValueKind.Number => "a long number",
        JsonValueKind.String => "a text",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        _ => "null",
    };

    private string Backup() => AsideName.For(SavePath, "before-import", DateTime.UtcNow, PlainFile.Exists);

    /// <summary>
    /// Copies the save about to be replaced, byte for byte, to <paramref name="backup"/>; what is
    /// no file the game could read (a link to a device, a pipe, a folder, one far too large) is
    /// moved there instead, so nothing is read from it and nothing of it is lost.
    /// </summary>
    private void KeepReplaced(string backup)
    {
        byte[] replaced;
        try
        {
            replaced = PlainFile.ReadBytes(SavePath, SaveData.LargestFile);
        }
        catch (UnusableFileException)
        {
            PlainFile.Move(SavePath, backup);
            return;
        }
        PlainFile.CreateNew(backup, replaced);
    }
}
