using System.Globalization;
using System.Text;
using System.Text.Json;
using Emberforge.Engine.Platform;
using Emberforge.Game.Core;

namespace Emberforge.Game.Data;

/// <summary>
/// The game's read-only configuration: texts in ten languages, each hero's weapon levels and
/// icons, prices, the clock, the short gold text and the earning constants. Ready after
/// <see cref="Init"/>; afterwards only the language changes, when the player picks another.
/// </summary>
public sealed class ConfigManage(PlatformServices platform)
{
    public const string StringTablePath = "Csv/String2";
    public const string WeaponListPath = "Json/WeaponList";
    public const string IconPathFormat = "UI/preview_w_icon/w_p_p{0:00}_{1:000}";

    private static readonly CompositeFormat IconPath = CompositeFormat.Parse(IconPathFormat);

    /// <summary>Seconds per earning cycle.</summary>
    public int m_nSYCD = 8;

    /// <summary>Per cycle a weapon earns its price divided by this.</summary>
    public int m_nSYBL = 200;

    public bool isChineseVersion;

    /// <summary>The language the texts are in; <see cref="isChineseVersion"/> says whether it is a Chinese one.</summary>
    public GameLanguage m_tLanguage = GameLanguages.Default;

    /// <summary>The own tables of the languages read so far, by code: key to text.</summary>
    private readonly Dictionary<string, Dictionary<string, string>> m_vOwnTables = new(StringComparer.Ordinal);

    private readonly int[] vW_1_IconID = WeaponIconTables.Hero1;
    private readonly int[] vW_2_IconID = WeaponIconTables.Hero2;
    private readonly int[] vW_3_IconID = WeaponIconTables.Hero3;

    private List<int> vW_1_ScreenID = [];
    private List<int> vW_2_ScreenID = [];
    private List<int> vW_3_ScreenID = [];

    private AllData m_pAllData;

    private readonly PlatformServices m_pPlatform = platform;

    public void Init()
    {
        isChineseVersion = ReadLanguage();
        LoadScreenID();
        m_pAllData.StringDataMap = new Dictionary<string, StringData>(StringComparer.Ordinal);
        m_pAllData.WeaponDataMap = new Dictionary<string, WeaponData>(StringComparer.Ordinal);
        LoadStringList();
        SetLanguage(m_tLanguage);
    }

    /// <summary>Speaks <paramref name="language"/> from now on, reading its own table the first time.</summary>
    public void SetLanguage(GameLanguage language)
    {
        OwnTable(language);
        m_tLanguage = language;
        isChineseVersion = language.IsChinese;
    }

    /// <summary>The key's text in <paramref name="language"/>, whatever the current one is: the options name every language in itself.</summary>
    public string GetString(string strKey, GameLanguage language) => TextIn(strKey, language, language.IsChinese);

    /// <summary>
    /// The key's text in the current language; a key not in the table gives the empty text. A
    /// language with a table of its own reads it first, then Chinese (for Traditional Chinese) or
    /// English, so a row added without its translations still shows.
    /// </summary>
    public string GetString(string strKey) => TextIn(strKey, m_tLanguage, isChineseVersion);

    private string TextIn(string strKey, GameLanguage language, bool chinese)
    {
        if (!m_pAllData.StringDataMap.TryGetValue(strKey, out StringData data))
        {
            return string.Empty;
        }
        if (OwnTable(language) is { } own && own.TryGetValue(strKey, out string? text) && text.Length > 0)
        {
            return text;
        }
        if (chinese)
        {
            return data.vContent[0];
        }
        // Rows that have no translation yet fall back to the Chinese text.
        string other = data.vContent[1];
        return other.Length == 0 || other == "占位" ? data.vContent[0] : other;
    }

    /// <summary>The display record of weapon level <paramref name="nId"/> (1 … GetMaxID) of a hero; hero 0 is the current one.</summary>
    public OneItemData GetOneItemData(int nId, int nHeroId)
    {
        int heroId = nHeroId == 0 ? CurrentHeroId() : nHeroId;
        int tableIndex;
        int iconNumber;
        if (heroId is >= 1 and <= 3)
        {
            tableIndex = ScreenIds(heroId)[nId - 1];
            iconNumber = IconIds(heroId)[tableIndex - 1];
        }
        else
        {
            tableIndex = nId;
            iconNumber = 1;
        }
        return new OneItemData
        {
            nId = nId,
            strName = GetString(TextKeys.WeaponName(heroId, tableIndex)),
            strDes = GetString(TextKeys.WeaponDescribe(heroId, tableIndex)),
            nClass = 1,
            nLv = nId,
            strIcon = string.Format(CultureInfo.InvariantCulture, IconPath, heroId, iconNumber),
        };
    }

    /// <summary>The hero's number of weapon levels; hero 0 is the current one, an unknown hero has 44.</summary>
    public int GetMaxID(int nId)
    {
        int heroId = nId == 0 ? CurrentHeroId() : nId;
        return heroId is >= 1 and <= 3 ? ScreenIds(heroId).Count : 44;
    }

    /// <summary>500 × 2^level; levels below 0 cost nothing, and the price stops at the largest amount.</summary>
    public ulong GetWeaponPrice(int nId)
    {
        long power = (long)MathF.ScaleB(1f, nId);
        return GoldMath.Multiply((ulong)power, 500);
    }

    /// <summary>Seconds since 1970-01-01 UTC, with the fraction of the current second. The flag changes nothing.</summary>
    public double GetTime(bool isSeconds)
    {
        _ = isSeconds;
        return (m_pPlatform.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
    }

    /// <summary>
    /// The short gold text: plain digits up to 100000, then K, M, B or T with two decimals, so a
    /// shortened number always lies between 100.00 and 100000.00. Written in the invariant
    /// culture, the same on every machine.
    /// </summary>
    public string GetGoldString(ulong nGold)
    {
        if (nGold > 100000000000000UL)
        {
            return Shorten(nGold, 1e12, "T");
        }
        if (nGold > 100000000000UL)
        {
            return Shorten(nGold, 1e9, "B");
        }
        if (nGold > 100000000UL)
        {
            return Shorten(nGold, 1e6, "M");
        }
        if (nGold > 100000UL)
        {
            return Shorten(nGold, 1e3, "K");
        }
        return nGold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The weapon list resource into the weapon map. No start-up step needs it.</summary>
    internal void LoadWeaponList()
    {
        JsonWeaponData list = JsonSerializer.Deserialize(m_pPlatform.Resources.Text(WeaponListPath), ResourceJsonContext.Default.JsonWeaponData);
        foreach (WeaponData row in list.Data ?? [])
        {
            m_pAllData.WeaponDataMap.Add(row.nId.ToString(CultureInfo.InvariantCulture), row);
        }
    }

    internal IReadOnlyDictionary<string, WeaponData> WeaponDataMap => m_pAllData.WeaponDataMap;

    /// <summary>The device's language: ChineseSimplified, ChineseTraditional and Chinese are Chinese ones, and every language the game does not speak is English.</summary>
    private bool ReadLanguage()
    {
        m_tLanguage = GameLanguages.FromSystemName(m_pPlatform.Device.SystemLanguage);
        isChineseVersion = m_tLanguage.IsChinese;
        return isChineseVersion;
    }

    private void LoadScreenID()
    {
        vW_1_ScreenID = WeaponIconTables.LevelTableIndices(vW_1_IconID);
        vW_2_ScreenID = WeaponIconTables.LevelTableIndices(vW_2_IconID);
        vW_3_ScreenID = WeaponIconTables.LevelTableIndices(vW_3_IconID);
    }

    private void LoadStringList()
    {
        List<List<string>> rows = CsvLoad.Read(m_pPlatform.Resources, StringTablePath);
        foreach (List<string> row in rows)
        {
            var data = new StringData { strKey = row[0], vContent = [row[1], row[2]] };
            m_pAllData.StringDataMap.Add(data.strKey, data);
        }
        m_pPlatform.Log.Write(LogLevel.Debug, rows[0][0]);
        m_pPlatform.Log.Write(LogLevel.Debug, rows[1][0]);
        m_pPlatform.Log.Write(LogLevel.Debug, rows.Count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The language's own table, read on first use; null for English and Simplified Chinese, which live in the string table.</summary>
    private Dictionary<string, string>? OwnTable(GameLanguage language)
    {
        if (!language.HasOwnTable)
        {
            return null;
        }
        if (!m_vOwnTables.TryGetValue(language.Code, out Dictionary<string, string>? table))
        {
            table = LoadOwnTable(language);
            m_vOwnTables[language.Code] = table;
        }
        return table;
    }

    /// <summary>A language's own rows of (key, text), read like the string table: a malformed file stops the load.</summary>
    private Dictionary<string, string> LoadOwnTable(GameLanguage language)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (List<string> row in CsvLoad.Read(m_pPlatform.Resources, language.TablePath))
        {
            if (row.Count < 2)
            {
                throw new InvalidDataException($"{language.TablePath}: the row \"{row[0]}\" has no text");
            }
            table.Add(row[0], row[1]);
        }
        return table;
    }

    private List<int> ScreenIds(int heroId) => heroId switch
    {
        1 => vW_1_ScreenID,
        2 => vW_2_ScreenID,
        _ => vW_3_ScreenID,
    };

    private int[] IconIds(int heroId) => heroId switch
    {
        1 => vW_1_IconID,
        2 => vW_2_IconID,
        _ => vW_3_IconID,
    };

    private static int CurrentHeroId() => VantorManager.Instance!.m_UserData.nCurId;

    private static string Shorten(ulong nGold, double unit, string suffix) =>
        (nGold / unit).ToString("0.00", CultureInfo.InvariantCulture) + suffix;
}
