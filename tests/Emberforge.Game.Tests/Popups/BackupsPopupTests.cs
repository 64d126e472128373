/*
 * Clicks through the headless game from the board's options button to the backups list and, for a
 * restore, on to the question laid over it. Offers go into the host's BackupList before the popup
 * opens, and a Restorer delegate plays the host's part when a restore is to succeed. The results
 * are read from the rows, the host's Restored list and the board. Popups slide, so a click that
 * opens one is followed by an advance of the host before the test looks at what is on top.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Templates;
using Emberforge.Game.Tests.Board;

namespace Emberforge.Game.Tests.Popups;

/// <summary>The backups from the options: listed with their age, restored after a question, the damaged ones shown and refused.</summary>
public sealed class BackupsPopupTests
{
    /// <summary>
    /// Living children only, in list order, so that rows[0] belongs to the first offer a test
    /// added.
    /// </summary>
    private static ImportItem[] Rows(Node popup) =>
        [.. popup.RequireComponent<UIImport>().m_pList.Children.Where(n => n.IsAlive).Select(n => n.RequireComponent<ImportItem>())];

    /// <summary>
    /// UIImport has a flag for listing backups, so finding the component alone would not prove that
    /// the right list opened; the flag is asserted too.
    /// </summary>
    private static Node OpenBackupsFromOptions(TestGame game)
    {
        game.Host.Click(game.Board.Node.Require("HeadUI/Options"));
        game.Host.Advance(SlidingPopup.SlideSeconds + 0.1f);
        game.Host.Click(game.Top().Require(OptionsTemplate.BackupsRow + "/Show"));
        game.Host.Advance(SlidingPopup.SlideSeconds + 0.1f);
        Node popup = game.Top();
        Assert.True(popup.RequireComponent<UIImport>().m_bBackups);
        return popup;
    }

    [Fact]
    public void Each_backup_shows_how_long_ago_and_its_heroes_and_a_damaged_one_says_it_cannot_be_restored()
    {
        using TestGame game = BoardGame.With(1000, 1);
        DateTime now = game.Host.Clock.UtcNow;
        game.Host.Options.BackupList.Add(new SaveOffer("/data/backups/a-auto.txt", now.AddMinutes(-20), [new(7, 123_456), new(3, 2_500_000), new(1, 10_000)]) { Backup = true });
        // No heroes and a problem text make this the damaged offer: its row must show the problem
        // and keep its button dead.
        game.Host.Options.BackupList.Add(new SaveOffer("/data/backups/b-start.txt", now.AddHours(-1), [], "it is damaged") { Backup = true });

        Node popup = OpenBackupsFromOptions(game);

        ImportItem[] rows = Rows(popup);
        Assert.Equal(game.GetString(TextKeys.BackupsTitle), popup.LabelAt("BG/Title/Text").Text);
        // The row shows local time, so the expected text is converted as well and the test holds
        // in any time zone.
        string local = now.AddMinutes(-20).ToLocalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        Assert.StartsWith("20 minutes ago (" + local, rows[0].m_pDate.Text, StringComparison.Ordinal);
        // 123456 is rounded to 123.46K, 2500000 stays in thousands as 2500.00K, and 10000 is still
        // written out in full.
        Assert.Equal(["123.46K", "2500.00K", "10000"], rows[0].m_vHeroes.Select(h => h.Gold.Text));
        Assert.StartsWith("1 hour ago", rows[1].m_pDate.Text, StringComparison.Ordinal);
        Assert.True(rows[1].m_pProblem.Node.ActiveInHierarchy);
        Assert.False(rows[1].Node.Require(ImportItemTemplate.ImportButtonName).RequireComponent<Button>().Interactable);
        TextFit.AssertFits(popup, smallest: 16f);

        // Clicking the dead button must change nothing: the same popup stays on top, no question
        // appears and the host is asked for no restore.
        game.Host.Click(rows[1].Node.Require(ImportItemTemplate.ImportButtonName));
        game.Host.Advance(SlidingPopup.SlideSeconds);
        Assert.Same(popup, game.Top());
        Assert.Empty(game.Host.Options.Restored);
    }

    [Fact]
    public void Restore_asks_first_then_has_the_host_restore_and_builds_the_game_from_the_save_on_disk()
    {
        using TestGame game = BoardGame.With(1000, 1);
        DateTime now = game.Host.Clock.UtcNow;
        const string file = "/data/backups/20261231T115500Z-auto.txt";
        game.Host.Options.BackupList.Add(new SaveOffer(file, now.AddMinutes(-5), [new(4, 777), new(1, 10_000), new(1, 10_000)]) { Backup = true });
        game.Host.Options.Restorer = _ =>
        {
            UserData record = game.Manager.m_UserData;
            HeroData hero = record.vHeroData[0];
            // Stamped with the present time, so the weapon's cycle has only begun and earns
            // nothing in the half second before the gold is compared with exactly 777.
            hero.vWeaponList[0] = new SaveWeaponData { nId = 4, nTime = game.Manager.m_pConfigManage.GetTime(false) };
            hero.nGold = 777;
            record.vHeroData[0] = hero;
            // The save must be in the form the game loads: JSON scrambled with the running game's
            // own strReKey, under the usual file name.
            game.Host.Files.WriteAllTextAtomic(game.Host.Files.PersistentDataPath + "/" + SaveData.FileName, SaveData.Scramble(SaveData.ToJson(record), game.Manager.m_SaveData.strReKey));
            return new SaveImport(true, "/data/backups/20261231T120000Z-before-restore.txt", null);
        };
        Node popup = OpenBackupsFromOptions(game);

        game.Host.Click(Rows(popup)[0].Node.Require(ImportItemTemplate.ImportButtonName));
        game.Host.Advance(SlidingPopup.SlideSeconds);
        Node ask = game.Top();
        Assert.Equal(game.GetString(TextKeys.BackupAskTitle), ask.LabelAt("BG/Title/Text").Text);
        Assert.Equal("Go back to the game as it was 5 minutes ago? The game as it is now is kept as a backup.", ask.LabelAt("BG/Text").Text);
        game.Host.Click(ask.Require("BG/Import"));
        game.Host.Advance(0.5f);

        Assert.Equal([file], game.Host.Options.Restored);
        // Level 4 is checked in the record and again in the pieces on the board, since a restore
        // that left the old board standing would pass only the first.
        Assert.Equal(4, game.Levels()[0]);
        Assert.Equal(4, game.PieceLevels()[0]);
        Assert.Equal("777", game.Text("HeadUI/MoneyBG/Text"));
        Assert.Contains(game.GetString(TextKeys.BackupRestored), game.Tips());
    }

    [Fact]
    public void The_options_say_when_the_game_last_saved_and_count_on()
    {
        using TestGame game = BoardGame.With(1000, 1, 1);
        // Slot 5 is empty, so this moves the piece without a merge and gives the game a change to
        // save.
        game.DragSlot(1, game.Slot(5));
        game.Host.Click(game.Board.Node.Require("HeadUI/Options"));
        game.Host.Advance(3f);
        Label saved = game.Top().LabelAt(OptionsTemplate.BackupsRow + "/Value");

        // A single digit is enough: the drag was about three seconds ago, and an age of ten
        // seconds or more would mean that it was not what got saved.
        Assert.Matches("^Saved [0-9] seconds? ago$", saved.Text);
        Assert.Contains("/data/backups", game.Top().LabelAt(OptionsTemplate.FolderRow + "/Value").Text, StringComparison.Ordinal);
        TextFit.AssertFits(game.Top(), smallest: 16f);
    }
}
