/*
 * Runs the whole game headless to check how it starts and how its main screen follows the saved
 * data, reading back the log, scene nodes, labels and sounds. Tests that begin with Boot get a
 * game whose canvas is still empty and step the frames themselves: the interface appears in the
 * first frame, and labels and music are checked after the second. Tests that begin with Running
 * use the board at once. They change the manager's user data and then trigger the refresh through
 * an event, a hero switch or a direct UpdateUI call.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Services;

namespace Emberforge.Game.Tests.Core;

public class StartupTests
{
    [Fact]
    public void Start_up_logs_its_steps_in_order_at_the_debug_level_and_builds_one_main_interface()
    {
        // The expected log is taken from the string table itself: the first cells of its first two
        // rows and its number of rows, blank lines left out.
        string[] table = File.ReadAllLines(Path.Combine(RepoPaths.Assets, "Csv", "String2.csv")).Where(l => l.Length > 0).ToArray();
        using TestGame game = TestGame.Boot();

        // The first entry is the height 1136 and the width 640 run together. Comparing the whole
        // list also fails on an extra, repeated or reordered line.
        Assert.Equal(
            ["screenHeight1136640", table[0].Split(',')[0], table[1].Split(',')[0], table.Length.ToString(), "路径/data/SaveData16.txt", "单例初始化完成"],
            game.Host.Log.Lines);
        // At the default level a player's log starts with the game, not with its diagnostics.
        Assert.All(game.Host.Log.Entries, e => Assert.Equal(LogLevel.Debug, e.Level));
        Assert.Equal(0, game.Canvas.ChildCount);

        game.Host.Step();
        Assert.Single(game.Canvas.Children);
        Assert.Equal("MainUI", game.Canvas.GetChild(0).Name);
        Assert.Equal(game.Canvas.Position, game.Canvas.GetChild(0).Position);
        Assert.Equal(["Canvas", "LoadingCanvas", "SoundParent", "Game"], game.Host.Scene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void The_board_starts_the_music_fills_its_labels_and_fades_the_overlay_out()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Step();
        CanvasGroup overlay = game.Loading.RequireComponent<CanvasGroup>();
        Assert.True(game.Loading.ActiveSelf);
        Assert.Equal(1f, overlay.Alpha);
        Assert.Contains("Emberforge", game.Host.DrawnTexts());

        game.Host.Step();
        // The smith's greeting is Mandarin: an English player hears the music alone.
        Assert.Equal([SoundKeys.bh_fire], game.Host.Audio.PlayedPaths);
        HeadlessAudio.PlayedSound music = game.Host.Audio.Played[0];
        Assert.Equal((SoundKeys.bh_fire, true, 0.5f), (music.Clip.Path, music.Loop, music.Volume));
        Assert.Equal("10000", game.Text("HeadUI/MoneyBG/Text"));
        Assert.Equal("Best: Lv1 " + game.Manager.m_pConfigManage.GetOneItemData(1, 0).strName, game.Text("HeadUI/ShowW/Text1"));
        Assert.Equal("Income: 1/s", game.Text("HeadUI/ShowW/Text2"));
        Assert.Equal("1000 Lv1", game.Text("Menu/Buy/Icon/Text"));
        Assert.Equal("Quick Buy", game.Text("Menu/Buy/Text"));
        Assert.Equal("Catalogue", game.Text("HeadUI/Alas/Text"));

        // The two waits add up to 0.12 s: at 0.05 s the fade must be part way, at 0.12 s it must
        // be over. The node is switched off but stays alive, because ShowLoading uses the same
        // overlay again.
        game.Host.Advance(0.05f);
        Assert.True(game.Loading.ActiveSelf);
        Assert.InRange(overlay.Alpha, 0.01f, 0.99f);
        game.Host.Advance(0.07f);
        Assert.False(game.Loading.ActiveSelf);
        Assert.True(game.Loading.IsAlive);
    }

    [Fact]
    public void Showing_the_overlay_again_is_immediate_and_outlasts_a_fade_under_way()
    {
        using TestGame game = TestGame.Running();
        CanvasGroup overlay = game.Loading.RequireComponent<CanvasGroup>();

        game.Manager.ShowLoading(true);
        Assert.Equal((true, 1f), (game.Loading.ActiveSelf, overlay.Alpha));

        // The overlay is called back 0.05 s into its fade. The 0.3 s after that is longer than a
        // whole fade, so one that had not been cancelled would have hidden the overlay by then.
        game.Manager.ShowLoading(false);
        game.Host.Advance(0.05f);
        game.Manager.ShowLoading(true);
        game.Host.Advance(0.3f);
        Assert.Equal((true, 1f), (game.Loading.ActiveSelf, overlay.Alpha));
    }

    /// <summary>
    /// The design is 640 × 1136. At 1080 × 2160 the scale is 1080 / 640 = 1.6875 and the height
    /// 2160 / 1.6875 = 1280, so dy is 144. At 1536 × 2048 the height sets the scale and the width
    /// is 852 units, so dx is 212 and match is 1. The last two rows pin the cases between: 1000 ×
    /// 1675 still fits by width, and 800 × 1500 reports no dy although it is 64 units taller than
    /// the design.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> Screens => new()
    {
        { 640, 1136, 1f, 0f, 0f, 0f },
        { 1080, 1920, 1.6875f, 0f, 0f, 0f },
        { 1080, 2160, 1.6875f, 0f, 144f, 0f },
        { 1536, 2048, 2048f / 1136f, 212f, 0f, 1f },
        { 800, 1280, 1280f / 1136f, 70f, 0f, 1f },
        { 1000, 1675, 1.5625f, 0f, 0f, 0f },
        { 800, 1500, 1.25f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_design_is_fitted_to_the_screen(int width, int height, float scale, float dx, float dy, float match)
    {
        using TestGame game = TestGame.Boot(width, height);
        VantorManager m = game.Manager;

        Assert.Equal($"screenHeight{height}{width}", game.Host.Log.Lines.First());
        Assert.Equal(scale, m.m_fPosScale, 4);
        Assert.Equal(dx, m.m_vSizeDifference.X, 2);
        Assert.Equal(dy, m.m_vSizeDifference.Y, 2);
        Assert.Equal(match, game.Canvas.RequireComponent<CanvasScaler>().MatchWidthOrHeight);
    }

    [Fact]
    public void A_tall_screen_spreads_the_board_screen_over_the_extra_height()
    {
        using TestGame tall = TestGame.Running(1080, 2160);
        using TestGame design = TestGame.Running();
        // Comparing with a game at the default size keeps the layout's own positions out of the
        // test. The extra height is 144 units: the header rises and the menu drops by half of it,
        // the two middle parts rise by a quarter, and the row spacing grows by an eighth.
        static float Y(TestGame g, string path) => g.Board.Node.Require(path).LocalPosition.Y;

        Assert.Equal(118, tall.Board.m_nWSize);
        Assert.Equal(70, design.Board.m_nWSize);
        Assert.Equal(Y(design, "HeadUI") + 72f, Y(tall, "HeadUI"), 2);
        Assert.Equal(Y(design, "Menu") - 72f, Y(tall, "Menu"), 2);
        Assert.Equal(Y(design, "Tai") + 36f, Y(tall, "Tai"), 2);
        Assert.Equal(Y(design, "BJD/D") + 36f, Y(tall, "BJD/D"), 2);
        Vector2 spacing = design.Board.Node.Require("BJD/D").RequireComponent<GridLayout>().Spacing;
        Vector2 tallSpacing = tall.Board.Node.Require("BJD/D").RequireComponent<GridLayout>().Spacing;
        Assert.Equal(spacing.X, tallSpacing.X);
        Assert.Equal(spacing.Y + 18f, tallSpacing.Y, 3);
    }

    [Fact]
    public void Switching_hero_saves_and_rebuilds_the_interface_for_the_new_hero()
    {
        using TestGame game = TestGame.Running();
        // Two tips are up before the switch, so the single canvas child checked afterwards shows
        // that they went along with the old interface.
        game.Manager.ShowTextTips("one");
        game.Manager.ShowTextTips("two");
        // Hero ids start at 1 and the list at 0, so hero 2 is entry 1. The changed record is put
        // back, so the test does not depend on whether reading the entry gave a copy.
        HeroData hero2 = game.Manager.m_UserData.vHeroData[1];
        hero2.nGold = 123456789;
        game.Manager.m_UserData.vHeroData[1] = hero2;
        GameScene before = game.Board;

        game.Manager.OnSwitchHero(2);
        game.Host.Step(2);

        Assert.Single(game.Canvas.Children);
        Assert.NotSame(before, game.Board);
        Assert.Equal("123.46M", game.Text("HeadUI/MoneyBG/Text"));
        Image portrait = game.Board.Node.Require("HeadUI/BG/Image").RequireComponent<Image>();
        Assert.Same(game.Host.Resources.Sprite("UI/head/Head_2"), portrait.Sprite);
        Assert.Equal(portrait.Sprite is not null, portrait.Enabled);
        // The dispatcher is static and outlives a board. A listener left by the old one would make
        // two here, and gold events would still reach a board that is gone.
        Assert.Single(ObjectEventDispatcher.dispatcher.eventListenerDict[EventTypeName.UI_UpdateGold].OnEvent);
        var files = (MemoryFileSystem)game.Host.Files;
        Assert.Contains("\"nCurId\": 2", Unscramble(files.Files["/data/SaveData16.txt"]), StringComparison.Ordinal);

        // Choosing the hero already in play still saves exactly once and must not leave a second
        // interface.
        int writes = files.WriteCount;
        game.Manager.OnSwitchHero(2);
        game.Host.Step();
        Assert.Equal(writes + 1, files.WriteCount);
        Assert.Single(game.Canvas.Children);
    }

    [Fact]
    public void A_gold_event_refreshes_the_header()
    {
        using TestGame game = TestGame.Running();
        HeroData hero = game.Manager.GetSaveHeroData();
        hero.nGold = 250000;
        hero.vWeaponList[1] = new SaveWeaponData { nId = 12, nTime = 0 };
        game.Manager.m_UserData.vHeroData[0] = hero;

        // No frame is stepped after this, so the listener has to update the labels and the income
        // before the call returns.
        ObjectEventDispatcher.dispatcher.dispatchEvent(new UEvent(EventTypeName.UI_UpdateGold, "Next"), this);

        Assert.Equal("250.00K", game.Text("HeadUI/MoneyBG/Text"));
        Assert.Equal(12, game.Board.m_nCurHighestLv);
        // (500 × 2^12 / 200 + 500 × 2 / 200) / 8, in whole gold per second.
        Assert.Equal(1280UL, game.Board.m_nMSSY);
        // The sum above is 10240 + 5 = 10245, an eighth of which is 1280.625; the fraction is
        // dropped.
        Assert.Equal("Income: 1280/s", game.Text("HeadUI/ShowW/Text2"));
    }

    [Fact]
    public void The_quick_buy_level_lies_four_to_six_below_the_best_level_and_is_at_least_one()
    {
        using TestGame game = TestGame.Running();
        var seen = new HashSet<int>();
        foreach ((int best, int low, int high) in new[] { (1, 1, 1), (7, 1, 3), (10, 4, 6), (40, 34, 36) })
        {
            // The same slot is overwritten in each round, so the best level rises from 1 to 7, 10
            // and 40.
            game.Manager.GetSaveHeroData().vWeaponList[2] = new SaveWeaponData { nId = best, nTime = 0 };
            // The level is drawn at random, so 60 draws are made for each best level. Were three
            // levels equally likely, one of them would be missed about once in 10^10 rounds.
            for (int i = 0; i < 60; i++)
            {
                game.Board.UpdateUI(true);
                Assert.InRange(game.Board.m_nID, low, high);
                seen.Add(game.Board.m_nID);
            }
        }
        // Together with the count of nine this makes the two sets equal: every allowed level
        // turned up and no other did.
        Assert.Superset(new HashSet<int> { 1, 2, 3, 4, 5, 6, 34, 35, 36 }, seen);
        Assert.Equal(9, seen.Count);
    }

    /// <summary>
    /// Scrambling a second time gives the text back, so the same call serves for reading.
    /// </summary>
    private static string Unscramble(string text) => ServiceGame.Scramble(text);
}
