/*
 * Plays the hero popup on a headless game: the rows for the heroes, the gift and the offline vault
 * paid for by ads, and switching to another hero. Tests set up the saved data first and open the
 * popup afterwards through OpenHeroes, so its captions are built from that data. An ad takes two
 * moves: a click records which reward was asked for, and OnADCallback later reports it as watched,
 * which is when the reward is paid. Results are checked in the live data, in the saved data and on
 * the labels, so a step is run after a report before the outcome is read.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Services;
using Emberforge.Game.Tests.Board;

namespace Emberforge.Game.Tests.Popups;

/// <summary>The hero popup, opened from the menu and played with the pointer and simulated ad reports.</summary>
public sealed class HeroPopupTests
{
    private const string Protect = "BG/Content/Protect";
    private const string Offline = "BG/Content/Offline";

    /// <summary>
    /// Opens the popup the player's way, through the menu button, and waits out the slide so that
    /// later clicks land on controls at rest.
    /// </summary>
    private static Node OpenHeroes(TestGame game)
    {
        game.Host.Click(game.Board.Node.Require("Menu/LukyBag"));
        Node popup = game.Top();
        Assert.NotNull(popup.GetComponent<UIHero>());
        game.Host.Advance(0.3f);
        return popup;
    }

    /// <summary>Puts <paramref name="levels"/> in the first slots of hero <paramref name="heroId"/>, every cycle just begun.</summary>
    private static void GiveBoard(TestGame game, int heroId, params int[] levels)
    {
        // Hero ids start at 1 and the list at 0, so hero 3 is entry 2.
        HeroData hero = game.Manager.m_UserData.vHeroData[heroId - 1];
        double now = game.Now();
        for (int i = 0; i < levels.Length; i++)
        {
            hero.vWeaponList[i] = new SaveWeaponData { nId = levels[i], nTime = now };
        }
    }

    [Fact]
    public void Lists_every_hero_with_best_level_and_income_and_marks_the_current_one()
    {
        using TestGame game = BoardGame.With(1000, 5, 3);
        // Hero 2 is left with no weapons while hero 3 gets a single level-1 weapon; the two must
        // read alike below.
        GiveBoard(game, 3, 1);
        Node popup = OpenHeroes(game);
        ConfigManage config = game.Manager.m_pConfigManage;

        Assert.Equal("Heroes", popup.LabelAt("BG/Title/Text").Text);
        // Level 5 pays 16000 / 200 and level 3 pays 4000 / 200 a cycle: 100 over 8 s.
        Assert.Equal("Best: Lv5 " + config.GetOneItemData(5, 1).strName, popup.LabelAt("BG/Content/Hero1/Text1").Text);
        // 100 over 8 s is 12.5 a second, which the caption shows as the whole number 12.
        Assert.Equal("Income: 12/s", popup.LabelAt("BG/Content/Hero1/Text2").Text);
        // An empty board and a single level-1 weapon both read level 1 and 1/s.
        Assert.Equal("Best: Lv1 " + config.GetOneItemData(1, 2).strName, popup.LabelAt("BG/Content/Hero2/Text1").Text);
        Assert.Equal("Income: 1/s", popup.LabelAt("BG/Content/Hero2/Text2").Text);
        Assert.Equal("Best: Lv1 " + config.GetOneItemData(1, 3).strName, popup.LabelAt("BG/Content/Hero3/Text1").Text);
        Assert.Equal("Income: 1/s", popup.LabelAt("BG/Content/Hero3/Text2").Text);

        Label current = popup.LabelAt("BG/Content/Hero1/AD/Text");
        // The row of the hero in play is marked in three ways: its word, a half transparent
        // caption and a button that takes no press.
        Assert.Equal("Active", current.Text);
        Assert.Equal(0.5f, current.Color.A);
        Assert.False(popup.Require("BG/Content/Hero1/AD").RequireComponent<Button>().Interactable);
        Assert.Equal("Switch", popup.LabelAt("BG/Content/Hero2/AD/Text").Text);
        Assert.Equal("Switch", popup.LabelAt("BG/Content/Hero3/AD/Text").Text);

        Assert.Equal("Offline Vault Lv1", popup.LabelAt(Offline + "/Title/Text").Text);
        // The time counted is the vault level times 10 minutes: 10 at level 1, and 200 at level 20
        // in the vault test.
        Assert.Equal("Counts up to 10 min of your time away (+10 min per level)", popup.LabelAt(Offline + "/Text").Text);
        Assert.Equal("5000", popup.LabelAt(Protect + "/Icon/Text").Text);

        // The current hero's row cannot be pressed: the board stays as it is.
        Node board = game.Board.Node;
        game.Host.Click(popup.Require("BG/Content/Hero1/AD"));
        Assert.Same(board, game.Board.Node);
        Assert.True(popup.IsAlive);
    }

    /// <summary>
    /// The gift follows the best weapon level. From level 9 the figures fit a doubling per level:
    /// 8000 × 2^6 = 512,000 at level 15. Halving 8000 would give 4000 at level 8, yet 5000 is paid
    /// there, as the listing test also shows for level 5.
    /// </summary>
    [Theory]
    [InlineData(8, 5000UL, "5000")]
    [InlineData(9, 8000UL, "8000")]
    [InlineData(15, 512_000UL, "512.00K")]
    public void Each_watched_ad_pays_the_gift_its_label_shows(int best, ulong gift, string label)
    {
        using TestGame game = BoardGame.With(1000, best);
        Node popup = OpenHeroes(game);
        Assert.Equal(label, popup.LabelAt(Protect + "/Icon/Text").Text);

        game.Host.Click(popup.Require(Protect + "/AD"));
        Assert.Equal(EventTypeName.AD_FULI, game.Manager.m_pVideoAd.m_strEventName);
        game.Host.Advance(1f);
        // A second has passed since the click and the gold is unchanged: only the report pays, not
        // the press.
        Assert.Equal(1000UL, game.Hero().nGold);

        game.Host.Audio.Clear();
        game.Manager.OnADCallback("watched");
        game.Host.Step();

        Assert.Equal(1000UL + gift, game.Hero().nGold);
        Assert.Equal(1000UL + gift, game.SavedHero().nGold);
        Assert.Equal(game.Manager.m_pConfigManage.GetGoldString(1000UL + gift), game.Text("HeadUI/MoneyBG/Text"));
        Assert.Equal([SoundKeys.coin2], game.Sounds());
        // The floating text carries the plain number, for example +512000, while the label in the
        // popup shortens the same gift to 512.00K.
        Assert.Contains("+" + gift, game.Host.DrawnTexts());

        // There is no limit: the next ad pays again.
        game.Host.Click(popup.Require(Protect + "/AD"));
        game.Manager.OnADCallback("watched");
        game.Host.Step();
        Assert.Equal(1000UL + (2 * gift), game.Hero().nGold);
    }

    [Fact]
    public void The_gift_stops_at_the_largest_amount_and_a_report_after_closing_pays_nothing()
    {
        using TestGame game = BoardGame.With(ulong.MaxValue - 10, 1);
        Node popup = OpenHeroes(game);
        game.Host.Click(popup.Require(Protect + "/AD"));
        game.Manager.OnADCallback("watched");
        game.Host.Step();
        Assert.Equal(ulong.MaxValue, game.Hero().nGold);

        // The ad is asked for while the popup is open and reported only after it has closed, so
        // the report finds no popup to pay through.
        game.Host.Click(popup.Require(Protect + "/AD"));
        game.Host.Click(popup.Require("BG/Close"));
        game.Host.Advance(0.3f);
        Assert.Empty(game.Open());
        // Gold is moved off the maximum first; at the maximum a wrongly paid gift would change
        // nothing and go unnoticed.
        SetGold(game, 500);
        game.Manager.OnADCallback("late");
        game.Host.Step();
        Assert.Equal(500UL, game.Hero().nGold);
    }

    [Fact]
    public void The_vault_rises_one_level_per_ad_up_to_20_and_then_only_says_so()
    {
        using TestGame game = BoardGame.With(1000, 1);
        HeroData hero = game.Hero();
        // One level below the limit, so a single ad reaches 20 and the next press meets the limit.
        hero.nOfflineLv = 19;
        // Stored back after the change, so the setup does not depend on Hero() handing out the
        // stored entry itself.
        game.Manager.m_UserData.vHeroData[0] = hero;
        Node popup = OpenHeroes(game);
        Assert.Equal("Offline Vault Lv19", popup.LabelAt(Offline + "/Title/Text").Text);

        game.Host.Click(popup.Require(Offline + "/AD"));
        Assert.Equal(EventTypeName.AD_OfflineLV, game.Manager.m_pVideoAd.m_strEventName);
        game.Host.Audio.Clear();
        game.Manager.OnADCallback("watched");
        game.Host.Step();

        Assert.Equal(20, game.Hero().nOfflineLv);
        Assert.Equal(20, game.SavedHero().nOfflineLv);
        Assert.Equal(1000UL, game.Hero().nGold);
        // Unlike the gift, which plays the coin sound, a vault level is gained in silence and
        // leaves the gold alone.
        Assert.Empty(game.Sounds());
        Assert.Equal("Offline Vault Lv20", popup.LabelAt(Offline + "/Title/Text").Text);
        Assert.Equal("Counts up to 200 min of your time away (+10 min per level)", popup.LabelAt(Offline + "/Text").Text);

        game.Host.Click(popup.Require(Offline + "/AD"));
        // An empty event name shows two things: the finished ad's name was cleared, and the press
        // at level 20 asked for no new ad.
        Assert.Equal(string.Empty, game.Manager.m_pVideoAd.m_strEventName);
        Assert.Equal([game.GetString(TextKeys.Tips4)], game.Tips());
        Assert.Equal(20, game.Hero().nOfflineLv);
    }

    [Fact]
    public void Switching_shows_the_other_heros_board_and_pays_its_time_away()
    {
        using TestGame game = BoardGame.With(1000, 1);
        HeroData other = game.Manager.m_UserData.vHeroData[1];
        // Both weapons began their cycle 3600 s ago, which is how the game learns that this hero
        // was left alone for an hour.
        other.vWeaponList[0] = new SaveWeaponData { nId = 10, nTime = game.Now() - 3600 };
        other.vWeaponList[1] = new SaveWeaponData { nId = 10, nTime = game.Now() - 3600 };
        game.Manager.m_UserData.vHeroData[1] = other;
        Node popup = OpenHeroes(game);

        game.Host.Click(popup.Require("BG/Content/Hero2/AD"));
        game.Host.Advance(0.3f);

        Assert.False(popup.IsAlive);
        Assert.Equal(2, game.Manager.m_UserData.nCurId);
        Assert.Equal(2, game.Saved().nCurId);
        // An empty slot reads as level 0. The two weapons keep their slots and their level through
        // the switch.
        Assert.Equal([10, 10, 0, 0], game.PieceLevels()[..4]);
        Assert.Equal("UI/head/Head_2", game.Board.Node.Require("HeadUI/BG/Image").RequireComponent<Image>().Sprite?.Path);
        // An hour away with the vault at level 1 counts ten minutes, offered in the reward popup.
        (ulong amount, int kind) = game.RewardOffered();
        Assert.Equal(UIOffLine.KindOffline, kind);
        // Only a positive amount is asked for; the exact sum is left open here.
        Assert.True(amount > 0);
    }

    public static TheoryData<string, int, int> LanguagesAndScreens => TestLanguages.AllOnBothScreens;

    [Theory]
    [MemberData(nameof(LanguagesAndScreens))]
    public void Every_caption_fits_with_the_longest_names(string language, int width, int height)
    {
        using TestGame game = TestGame.Running(width, height, h => h.Device.SystemLanguage = language);
        ConfigManage config = game.Manager.m_pConfigManage;
        List<HeroData> heroes = game.Manager.m_UserData.vHeroData;
        for (int i = 0; i < heroes.Count; i++)
        {
            HeroData hero = heroes[i];
            // Finds the level whose weapon name has the most characters, separately for each hero
            // and in the language under test, since each has its own names. MaxBy keeps the lowest
            // level on a tie.
            int longest = Enumerable.Range(1, config.GetMaxID(hero.nId)).MaxBy(level => config.GetOneItemData(level, hero.nId).strName.Length);
            // One weapon is enough: as the only one on the board it is the best, so its long name
            // appears in the row.
            hero.vWeaponList[0] = new SaveWeaponData { nId = longest, nTime = game.Now() };
            hero.nOfflineLv = 20;
            heroes[i] = hero;
        }
        game.Board.OnHeroUI();
        game.Host.Advance(0.3f);

        // Title, three rows of three, the two blocks' titles, buttons, the amount and the vault's text.
        Assert.Equal(1 + 9 + 6, TextFit.AssertFits(game.Top(), 16f));
    }

    /// <summary>
    /// Sets the current hero's gold in the live record. The entry is stored back at nId - 1,
    /// because ids start at 1.
    /// </summary>
    private static void SetGold(TestGame game, ulong gold)
    {
        HeroData hero = game.Hero();
        hero.nGold = gold;
        game.Manager.m_UserData.vHeroData[hero.nId - 1] = hero;
    }
}
