/*
 * Plays the import of a saved game on a headless host, from the options list and from a dropped
 * file. The host's options hold the offers to list and an Importer function that decides how an
 * import ends, so a test sets both before it opens the popup or confirms. Choosing a row opens a
 * question, and only its Import button runs the Importer; a success rebuilds the game from the
 * save file, a refusal shows a tip. A drop skips the options and either opens the popup with that
 * one offer or is refused at once.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Templates;
using Emberforge.Game.Tests.Board;

namespace Emberforge.Game.Tests.Popups;

/// <summary>Importing a save from the options or from a file dropped onto the window, played with the pointer on the real game.</summary>
public sealed class ImportPopupTests
{
    private const string Exported = "/data/emberforge-save-20261230-101500.json";

    /// <summary>
    /// Each SavedHero holds a best weapon level and an amount of gold, in hero order. The three
    /// amounts cover both ways gold is written: shortened with a K and in full.
    /// </summary>
    private static readonly SaveOffer Offer = new(Exported, new DateTime(2026, 12, 30, 10, 15, 0, DateTimeKind.Utc),
        [new SavedHero(7, 123_456), new SavedHero(3, 2_500_000), new SavedHero(1, 10_000)]);

    /// <summary>The record the offered file holds: the second hero current, a board of levels 7 and 6, its gold.</summary>
    private static void HostImportsTheOffer(TestGame game)
    {
        // Nothing is written yet: the function runs when an import is confirmed, so the game keeps
        // its own board until then.
        game.Host.Options.Importer = file =>
        {
            UserData record = game.Manager.m_UserData;
            record.nCurId = 2;
            HeroData hero = record.vHeroData[1];
            for (int i = 0; i < hero.vWeaponList.Count; i++)
            {
                // Slots 0 and 5 get levels 7 and 6 and the others 0, which means empty. The gap
                // between them shows later that pieces return to their own slots and are not
                // packed together.
                hero.vWeaponList[i] = new SaveWeaponData { nId = i switch { 0 => 7, 5 => 6, _ => 0 }, nTime = game.Manager.m_pConfigManage.GetTime(false) };
            }
            hero.nGold = 2_500_000;
            record.vHeroData[1] = hero;
            string key = game.Manager.m_SaveData.strReKey;
            // Writes the record the way the game stores it, as JSON scrambled with the current
            // key, because the game reads this file again after a successful import.
            game.Host.Files.WriteAllTextAtomic(game.Host.Files.PersistentDataPath + "/" + SaveData.FileName, SaveData.Scramble(SaveData.ToJson(record), key));
            return new SaveImport(true, "/data/SaveData16.txt.before-import-1", null);
        };
    }

    /// <summary>
    /// Leaves out nodes that are already destroyed but still among the list's children, so the
    /// result is what the player can choose from.
    /// </summary>
    private static ImportItem[] Rows(Node popup) =>
        [.. popup.RequireComponent<UIImport>().m_pList.Children.Where(n => n.IsAlive).Select(n => n.RequireComponent<ImportItem>())];

    /// <summary>
    /// Goes through the options popup by clicks. Each wait outlasts the slide by 0.1 s, so the next
    /// click finds its button at rest.
    /// </summary>
    private static Node OpenImportFromOptions(TestGame game)
    {
        game.Host.Click(game.Board.Node.Require("HeadUI/Options"));
        game.Host.Advance(SlidingPopup.SlideSeconds + 0.1f);
        game.Host.Click(game.Top().Require(OptionsTemplate.ImportButton));
        game.Host.Advance(SlidingPopup.SlideSeconds + 0.1f);
        Node popup = game.Top();
        Assert.NotNull(popup.GetComponent<UIImport>());
        return popup;
    }

    [Fact]
    public void The_options_list_each_exported_save_with_its_date_and_every_hero_s_best_weapon_and_gold()
    {
        using TestGame game = BoardGame.With(1000, 1);
        game.Host.Options.Saves.Add(Offer);
        Node popup = OpenImportFromOptions(game);

        ImportItem row = Assert.Single(Rows(popup));
        ConfigManage config = game.Manager.m_pConfigManage;
        // The offer holds UTC and the row shows local time. Converting here too keeps the test
        // independent of the machine's time zone.
        Assert.Equal("Exported " + Offer.ExportedUtc!.Value.ToLocalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture), row.m_pDate.Text);
        Assert.Equal(
            ["Lv7 " + config.GetOneItemData(7, 1).strName, "Lv3 " + config.GetOneItemData(3, 2).strName, "Lv1 " + config.GetOneItemData(1, 3).strName],
            row.m_vHeroes.Select(h => h.Best.Text));
        // 123,456 is rounded to 123.46K and 2,500,000 stays in thousands as 2500.00K, while 10,000
        // is written in full.
        Assert.Equal(["123.46K", "2500.00K", "10000"], row.m_vHeroes.Select(h => h.Gold.Text));
        Assert.False(popup.Require(ImportTemplate.NonePath).ActiveInHierarchy);
        TextFit.AssertFits(popup, smallest: 16f);
    }

    [Fact]
    public void With_no_exported_save_the_list_says_how_to_get_one()
    {
        using TestGame game = BoardGame.With(1000, 1);
        Node popup = OpenImportFromOptions(game);

        Assert.Empty(Rows(popup));
        string none = game.GetString(TextKeys.ImportNone);
        Assert.Equal(none, popup.LabelAt(ImportTemplate.NonePath).Text);
        // Drawn line by line, as it wraps.
        Assert.Contains(game.Host.DrawnTexts(), line => line.Length > 10 && none.StartsWith(line, StringComparison.Ordinal));
    }

    [Fact]
    public void Import_asks_first_and_going_ahead_rebuilds_the_game_from_the_imported_save()
    {
        using TestGame game = BoardGame.With(1000, 1, 1);
        game.Host.Options.Saves.Add(Offer);
        HostImportsTheOffer(game);
        Node popup = OpenImportFromOptions(game);

        game.Host.Click(Rows(popup)[0].Node.Require(ImportItemTemplate.ImportButtonName));
        game.Host.Step();
        Node ask = game.Top();
        Assert.NotNull(ask.GetComponent<ImportAsk>());
        // Pressing the row's button has only raised the question; the host has not been asked to
        // import anything.
        Assert.Empty(game.Host.Options.Imported);
        game.Host.Click(ask.Require("BG/Cancel"));
        game.Host.Step();
        Assert.False(ask.IsAlive);
        Assert.Empty(game.Host.Options.Imported);
        Assert.Equal([1, 1, 0], game.PieceLevels()[..3]);

        // The same row is pressed again after the cancel, which shows that the list is still
        // usable.
        game.Host.Click(Rows(popup)[0].Node.Require(ImportItemTemplate.ImportButtonName));
        game.Host.Step();
        game.Host.Click(game.Top().Require("BG/Import"));
        game.Host.Step(2);

        Assert.Equal([Exported], game.Host.Options.Imported);
        Assert.Equal(2, game.Manager.m_UserData.nCurId);
        Assert.Equal([7, 0, 0, 0, 0, 6], game.PieceLevels()[..6]);
        Assert.Equal(game.Manager.m_pConfigManage.GetGoldString(2_500_000), game.Text("HeadUI/MoneyBG/Text"));
        Assert.Empty(game.Open());
        Assert.Contains(game.GetString(TextKeys.ImportDone), game.Tips());
        // The frame's save writes the imported record back, not the game it replaced.
        game.Host.Step();
        // Reads the file rather than memory: had the old game been saved over the import, the
        // current hero would be 1 here.
        Assert.Equal(2, game.Manager.m_SaveData.ReadJson().nCurId);
    }

    [Fact]
    public void A_refused_import_says_why_and_leaves_the_game_as_it_was()
    {
        using TestGame game = BoardGame.With(1000, 1, 1);
        game.Host.Options.Saves.Add(Offer);
        // A refusal carries no backup path but a reason, and that reason must appear inside the
        // translated tip.
        game.Host.Options.Importer = _ => new SaveImport(false, null, "it is damaged");
        Node popup = OpenImportFromOptions(game);

        game.Host.Click(Rows(popup)[0].Node.Require(ImportItemTemplate.ImportButtonName));
        game.Host.Step();
        game.Host.Click(game.Top().Require("BG/Import"));
        game.Host.Step();

        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, game.GetString(TextKeys.ImportFailed), "it is damaged"), game.Tips());
        Assert.Equal([1, 1, 0], game.PieceLevels()[..3]);
        // The popup stays open after a refusal, and the board above still has its two level-1
        // weapons.
        Assert.True(popup.IsAlive);
    }

    [Fact]
    public void A_dropped_save_is_offered_alone_and_a_dropped_file_that_is_none_is_refused_with_a_tip()
    {
        using TestGame game = BoardGame.With(1000, 1);
        // Puts a different file in the list of exported saves, so that a single row with the
        // dropped path proves the drop does not show that list.
        game.Host.Options.Saves.Add(Offer with { File = "/data/another.json" });

        game.Host.Options.Drop(Offer);
        game.Host.Advance(SlidingPopup.SlideSeconds + 0.1f);
        ImportItem row = Assert.Single(Rows(game.Top()));
        Assert.Equal(Exported, row.m_tOffer.File);
        // Closes the first popup and waits for it to go, so the empty check below speaks only
        // about the second drop.
        game.Top().RequireComponent<UIImport>().OnCloss();
        game.Host.Advance(SlidingPopup.SlideSeconds + 0.1f);

        // An offer with a reason in its last place is not a usable save: it has no date and no
        // heroes, and the drop ends in a tip without a popup.
        game.Host.Options.Drop(new SaveOffer("/tmp/notes.txt", null, [], "it is not an Emberforge portable save"));
        game.Host.Step();
        Assert.Empty(game.Open());
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, game.GetString(TextKeys.ImportRefused), "it is not an Emberforge portable save"), game.Tips());
    }
}
