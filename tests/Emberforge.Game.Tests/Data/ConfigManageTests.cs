/*
 * Checks the texts, item data, prices, gold amounts, clock and weapon list that ConfigManage
 * provides. The constructor writes small tables into a temporary asset folder, and a test may add
 * or replace one before loading. Host then makes a headless host over that folder with a chosen
 * system language, and Load runs Init on a new ConfigManage. xUnit makes a new instance of the
 * class for each test case, so a table replaced by one test does not reach another.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Game.Core;
using Emberforge.Game.Data;

namespace Emberforge.Game.Tests.Data;

public sealed class ConfigManageTests : IDisposable
{
    /// <summary>
    /// Columns are key, Chinese and English. The rows are edge cases: no English text, an English
    /// text that only marks a gap, and no Chinese text. The first two keys and the count of six
    /// rows are also what the logging test expects, so adding or moving rows changes that test.
    /// </summary>
    private const string Table =
        "First,第一,One\n" +
        "Second,第二,\n" +
        "Placeholder,中文,占位\n" +
        "EmptyChinese,,Other\n" +
        "WeaponName1_6,短剑,Short Sword\n" +
        "WeaponDescribe1_6,锋利,Sharp\n";

    private readonly TempAssets _assets = new();

    public ConfigManageTests()
    {
        _assets.Write("Csv/String2.csv", Table);
        // One key has a German text, one has an empty text that must fall back to the main table,
        // and one is absent from the main table and so must stay unknown.
        _assets.Write("Csv/String2.de.csv", "First,Eins\nSecond,\nUnknownToTheTable,Unbekannt\n");
        _assets.Write("Csv/String2.zh-Hant.csv", "First,壹\n");
    }

    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// German looks in its own table, then in the English column, then in the Chinese one: Second
    /// is empty in the first two and ends at 第二. A Chinese language never falls back to English, so
    /// EmptyChinese gives an empty string there but Other in German. A language without a table,
    /// such as Italian, reads as English, and so does chinese in lower case, because the name is
    /// matched by case.
    /// </summary>
    [Theory]
    [InlineData("English", "First", "One")]
    [InlineData("English", "Second", "第二")]
    [InlineData("English", "Placeholder", "中文")]
    [InlineData("English", "EmptyChinese", "Other")]
    [InlineData("English", "Missing", "")]
    [InlineData("chinese", "First", "One")]
    [InlineData("ChineseSimplified", "First", "第一")]
    [InlineData("ChineseTraditional", "Placeholder", "中文")]
    [InlineData("Chinese", "EmptyChinese", "")]
    [InlineData("Chinese", "Missing", "")]
    [InlineData("German", "First", "Eins")]
    [InlineData("German", "Second", "第二")]
    [InlineData("German", "EmptyChinese", "Other")]
    [InlineData("German", "UnknownToTheTable", "")]
    [InlineData("ChineseTraditional", "First", "壹")]
    [InlineData("ChineseTraditional", "EmptyChinese", "")]
    [InlineData("Italian", "First", "One")]
    public void GetString_follows_the_system_language(string language, string key, string text)
    {
        using HeadlessHost host = Host(language);
        ConfigManage config = Load(host);

        // The ordinal prefix test makes the lower-case row expect false, in step with the English
        // text that row asks for.
        Assert.Equal(language.StartsWith("Chinese", StringComparison.Ordinal), config.isChineseVersion);
        Assert.Equal(text, config.GetString(key));
    }

    [Fact]
    public void A_language_chosen_later_reads_its_own_table_and_the_others_can_be_asked_for_their_texts_meanwhile()
    {
        using HeadlessHost host = Host();
        ConfigManage config = Load(host);
        GameLanguage german = GameLanguages.FromCode("de")!;

        // Asking for a text in a given language must not switch the current one, so the same key
        // still gives the English text on the next line.
        Assert.Equal("Eins", config.GetString("First", german));
        Assert.Equal("One", config.GetString("First"));

        config.SetLanguage(german);
        Assert.Equal("Eins", config.GetString("First"));
        Assert.False(config.isChineseVersion);
        config.SetLanguage(GameLanguages.FromCode("zh-Hant")!);
        Assert.True(config.isChineseVersion);
        // The traditional table has no row for Second, so the text comes from the Chinese column
        // of the main table.
        Assert.Equal("第二", config.GetString("Second"));
    }

    [Fact]
    public void A_row_of_a_language_table_without_its_text_stops_the_load_with_the_table_named()
    {
        // The row has no comma at all. An empty text after a comma, as in the German table, is
        // allowed and falls back; a missing column is an error.
        _assets.Write("Csv/String2.fr.csv", "First\n");
        using HeadlessHost host = Host("French");

        var config = new ConfigManage(host.Platform);
        InvalidDataException error = Assert.Throws<InvalidDataException>(config.Init);
        Assert.Contains("Csv/String2.fr", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Loading_logs_the_first_two_keys_and_the_row_count()
    {
        using HeadlessHost host = Host();
        Load(host);

        // The whole log is compared, so any further line written during Init fails here.
        Assert.Equal(["First", "Second", "6"], host.Log.Lines);
    }

    /// <summary>
    /// The rows are a missing column, a key used twice, and text between a closing quote and the
    /// comma. Only the failure is fixed here, not the exception's type.
    /// </summary>
    [Theory]
    [InlineData("k,a\n")]
    [InlineData("k,a,b\nk,c,d\n")]
    [InlineData("k,a,b\n\"x\" ,c,d\n")]
    public void A_malformed_table_stops_the_load(string table)
    {
        _assets.Write("Csv/String2.csv", table);
        using HeadlessHost host = Host();
        var config = new ConfigManage(host.Platform);

        Assert.ThrowsAny<Exception>(config.Init);
    }

    [Fact]
    public void GetOneItemData_uses_the_table_index_for_texts_and_the_icon_number_for_the_path()
    {
        using HeadlessHost host = Host();
        ConfigManage config = Load(host);

        // Level 5 of hero 1 takes its icon from the fifth entry of the icon list, which is 4, but
        // its texts from the keys ending in 1_6. The two numbers are independent, so one cannot be
        // derived from the other.
        OneItemData sword = config.GetOneItemData(5, 1);
        Assert.Equal((5, 5, 1), (sword.nId, sword.nLv, sword.nClass));
        Assert.Equal("UI/preview_w_icon/w_p_p01_004", sword.strIcon);
        Assert.Equal(("Short Sword", "Sharp"), (sword.strName, sword.strDes));
        Assert.Equal("UI/preview_w_icon/w_p_p03_005", config.GetOneItemData(33, 3).strIcon);
        // A hero without an icon list still gets a path, here with icon 001 for level 1, and a
        // name missing from the table comes back empty instead of failing.
        OneItemData unknownHero = config.GetOneItemData(1, 4);
        Assert.Equal("UI/preview_w_icon/w_p_p04_001", unknownHero.strIcon);
        Assert.Equal("", unknownHero.strName);
    }

    /// <summary>
    /// An icon's position is its level minus one: level 18 of hero 1 shows icon 99. The lengths 40,
    /// 39 and 52 are the heroes' level counts, which the save tests also expect as task list
    /// lengths.
    /// </summary>
    public static TheoryData<int, int[]> IconsByLevel => new()
    {
        { 1, [9, 2, 1, 12, 4, 5, 3, 15, 22, 10, 13, 24, 14, 8, 6, 7, 21, 99, 23, 19, 18, 17, 26, 29, 27, 28, 16, 20, 39, 33, 32, 38, 31, 41, 40, 30, 44, 34, 42, 43] },
        { 2, [1, 4, 2, 12, 5, 7, 3, 15, 22, 10, 13, 24, 14, 8, 21, 9, 23, 25, 26, 16, 18, 17, 29, 28, 20, 11, 19, 39, 33, 32, 38, 31, 41, 40, 30, 44, 34, 42, 43] },
        { 3, [14, 13, 39, 40, 3, 4, 8, 7, 1, 17, 18, 9, 15, 16, 25, 26, 37, 38, 2, 10, 23, 21, 22, 11, 12, 31, 32, 19, 20, 34, 33, 24, 5, 6, 28, 27, 35, 36, 30, 29, 45, 42, 44, 47, 41, 46, 48, 43, 54, 49, 50, 51] },
    };

    [Theory]
    [MemberData(nameof(IconsByLevel))]
    public void Every_level_of_a_hero_shows_its_icon(int hero, int[] icons)
    {
        using HeadlessHost host = Host();
        ConfigManage config = Load(host);

        Assert.Equal(icons.Length, config.GetMaxID(hero));
        string[] expected = [.. icons.Select(i => $"UI/preview_w_icon/w_p_p{hero:00}_{i:000}")];
        Assert.Equal(expected, Enumerable.Range(1, icons.Length).Select(l => config.GetOneItemData(l, hero).strIcon));
        // The first level past the end must throw, not wrap round or repeat the last icon.
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => config.GetOneItemData(icons.Length + 1, hero));
    }

    [Fact]
    public void Hero_zero_means_the_current_hero()
    {
        using HeadlessHost host = Host();
        ConfigManage config = Load(host);
        // The configuration is never handed this manager, yet hero 0 must resolve through it.
        // Changing nCurId afterwards changes the answer, so the current hero is looked up on each
        // call.
        var game = new Node("Game");
        VantorManager manager = game.AddComponent<VantorManager>();
        host.Scene.AddRoot(game);
        manager.m_UserData.nCurId = 2;

        Assert.Equal(39, config.GetMaxID(0));
        Assert.Equal(config.GetOneItemData(6, 2), config.GetOneItemData(6, 0));
        manager.m_UserData.nCurId = 3;
        Assert.Equal(52, config.GetMaxID(0));
        // A hero number without a list of its own gets a count of 44.
        Assert.Equal(44, config.GetMaxID(7));
    }

    /// <summary>
    /// The price is 500 times two to the power of the level, so level 10 costs 512000. Level 55 is
    /// the last whose price fits a ulong; doubling once more would overflow, so from 56 on the
    /// price stays at the maximum. Negative levels cost nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, 0UL)]
    [InlineData(-40, 0UL)]
    [InlineData(0, 500UL)]
    [InlineData(1, 1000UL)]
    [InlineData(2, 2000UL)]
    [InlineData(10, 512000UL)]
    [InlineData(40, 549755813888000UL)]
    [InlineData(52, 2251799813685248000UL)]
    [InlineData(55, 18014398509481984000UL)]
    [InlineData(56, ulong.MaxValue)]
    [InlineData(200, ulong.MaxValue)]
    public void GetWeaponPrice_doubles_per_level_and_stops_at_the_largest_amount(int level, ulong price)
    {
        using HeadlessHost host = Host();
        Assert.Equal(price, new ConfigManage(host.Platform).GetWeaponPrice(level));
    }

    /// <summary>
    /// A unit is used only above 100000 of the unit before it: 100000 stays whole and 100001
    /// becomes 100.00K. Two decimals are rounded, so 123456789 gives 123.46M. T is the last unit
    /// and its number simply grows.
    /// </summary>
    [Theory]
    [InlineData(0UL, "0")]
    [InlineData(100000UL, "100000")]
    [InlineData(100001UL, "100.00K")]
    [InlineData(100000000UL, "100000.00K")]
    [InlineData(100000001UL, "100.00M")]
    [InlineData(123456789UL, "123.46M")]
    [InlineData(100000000000UL, "100000.00M")]
    [InlineData(100000000001UL, "100.00B")]
    [InlineData(100000000000000UL, "100000.00B")]
    [InlineData(100000000000001UL, "100.00T")]
    [InlineData(ulong.MaxValue, "18446744.07T")]
    public void GetGoldString_shortens_above_each_threshold(ulong gold, string text)
    {
        using HeadlessHost host = Host();
        Assert.Equal(text, new ConfigManage(host.Platform).GetGoldString(gold));
    }

    [Fact]
    public void GetGoldString_is_the_same_under_any_current_culture()
    {
        using HeadlessHost host = Host();
        var config = new ConfigManage(host.Platform);
        System.Globalization.CultureInfo before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so formatting by the current culture would give
            // 123,46M.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("123.46M", config.GetGoldString(123456789UL));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void GetTime_counts_seconds_since_1970_with_the_fraction()
    {
        using HeadlessHost host = Host();
        var config = new ConfigManage(host.Platform);
        // One day is 86400 seconds, and one and a half more give 86401.5. Both values of the
        // argument must give the same time.
        host.Clock.UtcNow = new DateTime(1970, 1, 2, 0, 0, 1, 500, DateTimeKind.Utc);

        Assert.Equal(86401.5, config.GetTime(false));
        Assert.Equal(86401.5, config.GetTime(true));
    }

    [Fact]
    public void LoadWeaponList_maps_rows_by_their_id_and_refuses_a_repeated_id()
    {
        _assets.Write("Json/WeaponList.json", """{ "Data": [ { "nId": 1, "nIconId": 9, "nValue": 5 }, { "nId": 12, "nIconId": 4, "nValue": 7 } ] }""");
        using HeadlessHost host = Host();
        ConfigManage config = Load(host);

        config.LoadWeaponList();

        Assert.Equal(["1", "12"], config.WeaponDataMap.Keys);
        Assert.Equal(4, config.WeaponDataMap["12"].nIconId);
        // A second load adds the same ids to a map that is not cleared, so the list can be loaded
        // only once per ConfigManage.
        Assert.Throws<ArgumentException>(config.LoadWeaponList);
    }

    private HeadlessHost Host(string language = "English")
    {
        // The language is set before any ConfigManage exists, since Init picks its table by it.
        // The caller disposes the host.
        var host = new HeadlessHost(_assets.Root);
        host.Device.SystemLanguage = language;
        return host;
    }

    /// <summary>
    /// Tests of prices, gold strings and time build ConfigManage without this, as those methods
    /// need no loaded table.
    /// </summary>
    private static ConfigManage Load(HeadlessHost host)
    {
        var config = new ConfigManage(host.Platform);
        config.Init();
        return config;
    }
}
