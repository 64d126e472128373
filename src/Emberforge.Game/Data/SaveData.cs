using System.Buffers;
using System.Text;
using System.Text.Json;
using Emberforge.Engine.Platform;
using Emberforge.Game.Core;

namespace Emberforge.Game.Data;

/// <summary>
/// Keeps the player's record in one file: pretty-printed JSON, scrambled with the key, bound to
/// the device that made it. A file that cannot be used as it is never gets overwritten: it is
/// moved aside under a new name first, and whatever can be read of it is kept.
/// </summary>
public sealed class SaveData(PlatformServices platform, string strReKey)
{
    public const string FileName = "SaveData16.txt";
    public const ulong StartingGold = 10000;

    /// <summary>Far above any real save (a few kilobytes): a larger file is not read, it is kept aside as damaged.</summary>
    public const int LargestFile = 4 * 1024 * 1024;

    /// <summary>The scramble key.</summary>
    public string strReKey = strReKey;

    private readonly PlatformServices m_pPlatform = platform;

    /// <summary>Whether the last save failed, so the log tells only of the first failure and of the recovery.</summary>
    private bool m_bWriteFailing;

    /// <summary>When the record was last written whole, by the platform's clock; null before the first save of this run.</summary>
    public DateTime? m_tLastSaved;

    /// <summary>Whether a write of the record is asked for the end of the frame under way.</summary>
    private bool m_bWriteDue;

    /// <summary>Made on the first save, so asking for a frame's write allocates nothing after it.</summary>
    private Action? m_pWriteDue;

    /// <summary>The record's JSON as UTF-8, kept between saves: an earning board saves about twice a second.</summary>
    private readonly ArrayBufferWriter<byte> m_pJson = new();

    /// <summary>How the serializer writes the record when it makes the text itself, so both ways give the same bytes.</summary>
    private static readonly JsonWriterOptions JsonWriting = WritingOf(SaveJsonContext.Default.Options);

    private IFileSystem Files => m_pPlatform.Files;

    private ILog Log => m_pPlatform.Log;

    /// <summary>
    /// Saves the game manager's current record: within a frame once, at its end, with every change
    /// the frame made (a full board's earning changes the record sixteen times in one frame);
    /// outside a frame at once. Either way the file holds the change before the next frame begins.
    /// </summary>
    public void SaveJson()
    {
        if (m_bWriteDue)
        {
            return;
        }
        m_bWriteDue = true;
        VantorManager.Instance!.Scene.AtFrameEnd(m_pWriteDue ??= WriteDue);
    }

    /// <summary>The saved record, mended where needed, or a new player's record.</summary>
    public UserData ReadJson()
    {
        string path = JsonPath();
        Log.Write(LogLevel.Debug, "路径" + path);
        if (!Files.Exists(path))
        {
            return GetInitUserData();
        }
        string text;
        try
        {
            text = Files.ReadAllText(path, LargestFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SetAside(path, "damaged", "the save file cannot be read: " + e.Message, null);
        }
        string json = ReStrEncryption(text, strReKey);
        using JsonDocument? document = ParseOrNull(json);
        if (document is null || document.RootElement.ValueKind != JsonValueKind.Object)
        {
            return SetAside(path, "damaged", "the save file does not hold a save record", text);
        }
        JsonElement root = document.RootElement;
        string deviceId = m_pPlatform.Device.UniqueIdentifier;
        // A device id that spells no text (half of a surrogate pair) is no id of this device either.
        if (!root.TryGetReadableProperty(nameof(UserData.strUId), out JsonElement uid) || uid.ValueKind != JsonValueKind.String
            || JsonText.Of(uid) != deviceId)
        {
            return SetAside(path, "other-device", "the save file was made on another device", text);
        }
        ConfigManage config = Config;
        var repair = new SaveFileRepair(config.GetMaxID, h => NewHero(h, config), config.GetTime(false));
        UserData data = repair.Read(root, deviceId);
        PadTaskStates(data, config);
        List<string> clockAhead = BringBackFutureTimes(data, config);
        if (repair.Problems.Count > 0)
        {
            Log.Write(LogLevel.Warning, $"the save file was damaged and has been mended; {KeepAside(path, "damaged", text)}");
            LogEach(repair.Problems.Concat(clockAhead));
            Write(data);
        }
        else if (clockAhead.Count > 0)
        {
            Log.Write(LogLevel.Warning, $"the save file's times lie ahead of the clock; {KeepAside(path, "clock-ahead", text)}");
            LogEach(clockAhead);
            Write(data);
        }
        return data;
    }

    /// <summary>Each code unit XOR the key's code unit at the same position modulo the key length.</summary>
    public string StrEncryption(string conten, string ckey) => Scramble(conten, ckey);

    /// <summary>The save file's scramble, for tools that read or write a save outside a running game.</summary>
    public static string Scramble(string conten, string ckey)
    {
        RequireKey(ckey);
        return string.Create(conten.Length, (conten, ckey), static (span, state) =>
        {
            state.conten.CopyTo(span);
            ScrambleInPlace(span, state.ckey);
        });
    }

    /// <summary>The scramble undoes itself.</summary>
    public string ReStrEncryption(string conten, string ckey) => StrEncryption(conten, ckey);

    /// <summary>The record as the save file holds it before the scramble.</summary>
    public static string ToJson(UserData data) => JsonSerializer.Serialize(data, SaveJsonContext.Default.UserData);

    /// <summary>
    /// The save file's text: <see cref="ToJson"/> scrambled, made from the JSON's UTF-8 bytes
    /// straight into the one string the file gets, with no plain copy of the record between.
    /// </summary>
    private string ScrambledJson(UserData data)
    {
        RequireKey(strReKey);
        m_pJson.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(m_pJson, JsonWriting))
        {
            JsonSerializer.Serialize(writer, data, SaveJsonContext.Default.UserData);
        }
        return string.Create(Encoding.UTF8.GetCharCount(m_pJson.WrittenSpan), (m_pJson, strReKey), static (span, state) =>
        {
            Encoding.UTF8.GetChars(state.m_pJson.WrittenSpan, span);
            ScrambleInPlace(span, state.strReKey);
        });
    }

    private static JsonWriterOptions WritingOf(JsonSerializerOptions options) => new()
    {
        Encoder = options.Encoder,
        Indented = options.WriteIndented,
        IndentCharacter = options.IndentCharacter,
        IndentSize = options.IndentSize,
        NewLine = options.NewLine,
    };

    private static void RequireKey(string ckey)
    {
        if (ckey.Length == 0)
        {
            throw new ArgumentException("the scramble key must not be empty", nameof(ckey));
        }
    }

    /// <summary>Each code unit XOR the key's code unit at the same position modulo the key length.</summary>
    private static void ScrambleInPlace(Span<char> text, string key)
    {
        for (int i = 0; i < text.Length; i++)
        {
            text[i] = (char)(text[i] ^ key[i % key.Length]);
        }
    }

    private string JsonPath() => Files.PersistentDataPath + "/" + FileName;

    private static ConfigManage Config => VantorManager.Instance!.m_pConfigManage;

    private void WriteDue()
    {
        m_bWriteDue = false;
        Write(VantorManager.Instance!.m_UserData);
    }

    private void Write(UserData data)
    {
        string path = JsonPath();
        // The path and the whole scrambled record are detail: an earning board saves about twice a second.
        Log.Write(LogLevel.Debug, path);
        string scrambled = ScrambledJson(data);
        Log.Write(LogLevel.Info, Log.IsEnabled(LogLevel.Debug) ? "开始保存" + scrambled : $"开始保存 ({scrambled.Length} characters)");
        // The temporary file and the move keep the old save whole if the game stops mid-write.
        try
        {
            Files.WriteAllTextAtomic(path, scrambled);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Play goes on and every later change tries again; one line says so, not one per save.
            if (!m_bWriteFailing)
            {
                m_bWriteFailing = true;
                Log.Write(LogLevel.Error, $"the game cannot be saved: {e.Message}; the last save is kept as it was, and every change tries again");
            }
            return;
        }
        if (m_bWriteFailing)
        {
            m_bWriteFailing = false;
            Log.Write(LogLevel.Warning, "saving works again");
        }
        m_tLastSaved = m_pPlatform.Clock.UtcNow;
        Log.Write(LogLevel.Info, "保存成功");
    }

    /// <summary>A new player's record: hero 1 current, and for every hero a level-1 weapon whose first cycle is already over.</summary>
    private UserData GetInitUserData()
    {
        ConfigManage config = Config;
        return new UserData
        {
            strUId = m_pPlatform.Device.UniqueIdentifier,
            nCurId = 1,
            bNew = true,
            vHeroData = [NewHero(1, config), NewHero(2, config), NewHero(3, config)],
        };
    }

    private static HeroData NewHero(int h, ConfigManage config)
    {
        double now = config.GetTime(false);
        var slots = new List<SaveWeaponData>(SaveFileRepair.SlotCount)
        {
            new() { nId = 1, nTime = now - config.m_nSYCD - 1 },
        };
        while (slots.Count < SaveFileRepair.SlotCount)
        {
            slots.Add(default);
        }
        return new HeroData
        {
            nId = h,
            nGold = StartingGold,
            dLuckTime = now,
            nOfflineLv = 1,
            vWeaponList = slots,
            // One task per weapon level, so a new player's later tasks can be collected in the first session.
            vTaskState = [.. Enumerable.Repeat(0, config.GetMaxID(h))],
        };
    }

    private static void PadTaskStates(UserData data, ConfigManage config)
    {
        foreach (HeroData hero in data.vHeroData)
        {
            int levels = config.GetMaxID(hero.nId);
            while (hero.vTaskState.Count < levels)
            {
                hero.vTaskState.Add(0);
            }
        }
    }

    /// <summary>Brings back to now every time stamp from a clock that ran ahead; returns a line for each.</summary>
    private static List<string> BringBackFutureTimes(UserData data, ConfigManage config)
    {
        double now = config.GetTime(false);
        var changes = new List<string>();
        for (int i = 0; i < data.vHeroData.Count; i++)
        {
            data.vHeroData[i] = FutureTimes.BringBack(data.vHeroData[i], now, config.m_nSYCD, changes);
        }
        return changes;
    }

    private void LogEach(IEnumerable<string> problems)
    {
        foreach (string problem in problems)
        {
            Log.Write(LogLevel.Warning, "  " + problem);
        }
    }

    private UserData SetAside(string path, string reason, string why, string? original)
    {
        Log.Write(LogLevel.Warning, $"{why}; {KeepAside(path, reason, original)} and a new game begins");
        return GetInitUserData();
    }

    /// <summary>
    /// Moves the file to a name of its own beside the save, so the next save cannot overwrite it;
    /// where it cannot be moved, a copy of <paramref name="original"/> goes there instead. Returns
    /// what became of it, for the log.
    /// </summary>
    private string KeepAside(string path, string reason, string? original)
    {
        string aside = AsideName.For(path, reason, m_pPlatform.Clock.UtcNow, Files.Exists);
        try
        {
            Files.Move(path, aside);
            return "it is kept as " + aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write(LogLevel.Error, $"could not move the save file aside: {e.Message}");
        }
        if (original is not null)
        {
            try
            {
                Files.WriteAllTextAtomic(aside, original);
                return "a copy is kept as " + aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Write(LogLevel.Error, $"could not copy the save file aside either: {e.Message}");
            }
        }
        return "it could not be kept aside";
    }

    private static JsonDocument? ParseOrNull(string json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: a lone half of a surrogate pair, which no JSON text can hold.
            return null;
        }
    }

}
