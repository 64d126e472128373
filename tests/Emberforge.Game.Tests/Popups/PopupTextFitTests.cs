using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;

namespace Emberforge.Game.Tests.Popups;

/// <summary>Every caption of the popups fits its box, at a size that still reads, in every language.</summary>
public class PopupTextFitTests
{
    /// <summary>The smallest text a player on a small phone still reads comfortably, in design units.</summary>
    private const float SmallestReadable = 16f;

    public static TheoryData<string, int, int> LanguagesAndScreens => TestLanguages.AllOnBothScreens;

    [Theory]
    [MemberData(nameof(LanguagesAndScreens))]
    public void Help_quit_reward_and_new_card_popups(string language, int width, int height)
    {
        using TestGame game = TestGame.Running(width, height, h => h.Device.SystemLanguage = language);
        game.Board.OnShowHelpUI();
        game.Board.OnShowaOutGame();
        // The longest note: an absence of decades, of which the top vault counts a thousand minutes.
        game.Board.OnShowaOffLineI(ulong.MaxValue, 0).ShowAbsence(1e9, 60000);
        game.Board.OnShowaOffLineI(ulong.MaxValue, 1);
        game.Board.OnShowOneAtlas(1, bNew: true);
        game.Host.Step();

        // Help: a title and six headed sections; quit: title, question, two buttons; reward: title,
        // amount, note, button; a new card: the name, the "new" mark and its line.
        Assert.Equal(13 + 4 + 4 + 4 + 3, game.Open().Sum(AssertTextsFit));
    }

    [Theory]
    [MemberData(nameof(LanguagesAndScreens))]
    public void The_loading_screen(string language, int width, int height)
    {
        using TestGame game = TestGame.Boot(width, height, h => h.Device.SystemLanguage = language);
        game.Host.Step();

        // The game's name and the line under it.
        Assert.Equal(2, AssertTextsFit(game.Loading));
    }

    [Theory]
    [MemberData(nameof(LanguagesAndScreens))]
    public void Options_controls_and_languages_popups(string language, int width, int height)
    {
        using TestGame game = TestGame.Running(width, height, h => h.Device.SystemLanguage = language);
        game.Board.OnShowOptionsUI();
        game.Board.OnShowControlsUI();
        game.Board.OnShowLanguagesUI();
        game.Host.Step();

        // Options: the title, nine captions, four switches, the language in use, two frame rates, the
        // controls' Show, the version, the folder's Open and path, the backups' caption, last save and
        // Show, the export and the import. Controls: the title, the two column heads, and three cells a row.
        Node[] open = game.Open();
        Assert.Equal(1 + 9 + 4 + 1 + 2 + 1 + 1 + 2 + 3 + 2, AssertTextsFit(open[0]));
        Assert.Equal(1 + 2 + (3 * ControlsTable.Rows.Count), AssertTextsFit(open[1]));
        // Languages: the title and every language in its own name.
        Assert.Equal(1 + GameLanguages.All.Count, AssertTextsFit(open[2]));
    }

    [Theory]
    [MemberData(nameof(LanguagesAndScreens))]
    public void The_card_of_every_level_of_every_hero(string language, int width, int height)
    {
        using TestGame game = TestGame.Running(width, height, h => h.Device.SystemLanguage = language);
        ConfigManage config = game.Manager.m_pConfigManage;
        for (int hero = 1; hero <= 3; hero++)
        {
            game.Manager.m_UserData.nCurId = hero;
            for (int level = 1; level <= config.GetMaxID(hero); level++)
            {
                game.Board.OnShowOneAtlas(level, bNew: false);
                Node card = game.Top();
                Assert.Equal(2, AssertTextsFit(card));
                card.Destroy();
            }
        }
    }

    [Theory]
    [MemberData(nameof(LanguagesAndScreens))]
    public void The_import_list_with_every_weapon_name_and_the_question_before_an_import(string language, int width, int height)
    {
        using TestGame game = TestGame.Running(width, height, h => h.Device.SystemLanguage = language);
        ConfigManage config = game.Manager.m_pConfigManage;
        int levels = Enumerable.Range(1, 3).Max(config.GetMaxID);
        // A row for every level, each hero at that level or its last one, with all the gold there is.
        SaveOffer[] offers = [.. Enumerable.Range(1, levels).Select(level => new SaveOffer($"/data/{level}.json", new DateTime(2026, 12, 31, 23, 59, 0, DateTimeKind.Utc),
            [.. Enumerable.Range(1, 3).Select(hero => new SavedHero(Math.Min(level, config.GetMaxID(hero)), ulong.MaxValue))]))];
        game.Board.OnShowImportUI(offers);
        game.Board.OnShowImportAsk(offers[0]);
        game.Host.Step();

        // The list: its title, and a row's date, three heroes' weapons and gold and its button; the question: title, text, two buttons.
        Node[] open = game.Open();
        Assert.Equal(1 + (levels * (1 + (3 * 2) + 1)), AssertTextsFit(open[0]));
        Assert.Equal(4, AssertTextsFit(open[1]));
    }

    [Theory]
    [MemberData(nameof(LanguagesAndScreens))]
    public void The_task_list_with_a_row_for_every_level_of_every_hero_in_each_state(string language, int width, int height)
    {
        using TestGame game = TestGame.Running(width, height, h => h.Device.SystemLanguage = language);
        ConfigManage config = game.Manager.m_pConfigManage;
        const int Reached = 3;
        for (int hero = 1; hero <= 3; hero++)
        {
            game.Manager.m_UserData.nCurId = hero;
            game.Manager.GetSaveHeroData().vWeaponList[15] = new SaveWeaponData { nId = Reached, nTime = config.GetTime(false) };
            game.Board.OnShowTaskUI();
            Node popup = game.Top();
            game.Host.Advance(0.3f);
            game.Host.Click(popup.Rows()[0].Node.Require("Btn"));

            // The title; every row's title, reward and button; the ad button of the two rows still
            // collectable; the gain floating up from the collected one.
            Assert.Equal(1 + (3 * config.GetMaxID(hero)) + (Reached - 1) + 1, AssertTextsFit(popup));
            popup.Destroy();
            game.Host.Step();
        }
    }

    private static int AssertTextsFit(Node popup) => TextFit.AssertFits(popup, SmallestReadable);
}
