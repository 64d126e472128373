/*
 * Plays one long session with pad buttons only, from the first help popup to the quit question.
 * Each stage runs through Step, which lets the game settle and then compares the save file with
 * the game in memory. The stages depend on each other: the weapons bought are the ones merged, and
 * the merged one is sold, so their order can't be changed freely. Top finds the popup in front,
 * and the Saved helpers read the file afresh on each call.
 */
using System.Text.Json;
using Emberforge.Desktop.Tests.Services;
using Emberforge.Desktop.Tests.Window;
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.UI;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;

namespace Emberforge.Desktop.Tests.Input;

/// <summary>
/// A new player's first session with a pad alone, no keyboard and no pointer: every button goes
/// through the desktop's pad mapping into the real game, and the save is read back after every step.
/// </summary>
[Collection(WholeGameCollection.Name)]
public sealed class PadOnlySessionTests
{
    /// <summary>More than any popup takes to slide in or out.</summary>
    private const float Settle = SlidingPopup.SlideSeconds + 0.15f;

    [Fact]
    public void Help_buy_merge_sell_the_lucky_bag_shop_tasks_heroes_options_controls_and_the_quit_question_by_pad_alone()
    {
        using var game = new PadPlayer(newPlayer: true);
        game.Host.Advance(0.5f);
        Assert.NotNull(Top(game)?.GetComponent<UIHelp>());

        // The first button only shows the ring (on the help's close button); the second presses it.
        Step(game, "help closed", () => game.Press(PadButtons.A, PadButtons.A));
        Assert.Null(Top(game));

        Step(game, "buy", () => game.Press(PadButtons.X, PadButtons.X));
        // Only the first two slots are looked at: the two purchases must have filled them with
        // weapons of id 1.
        Assert.Equal([1, 1], Saved(game)[..2]);

        Step(game, "merge", () =>
        {
            // A takes the weapon in the first slot, the d-pad moves to the second and A drops it
            // there. Two of id 1 become one of id 2, leaving [0, 2].
            game.Press(PadButtons.A, PadButtons.DpadRight, PadButtons.A);
            game.Host.Advance(0.6f);
            Assert.NotNull(Top(game)?.GetComponent<NewAtlas>());
            // The card turns over before it lets itself be closed; B then closes it.
            game.Host.Advance(2.5f);
            game.Press(PadButtons.B);
        });
        Assert.Equal([0, 2], Saved(game)[..2]);
        Assert.Null(Top(game));

        ulong beforeSale = game.Manager.GetSaveHeroData().nGold;
        // No direction is pressed, since the cursor still stands on the second slot, where the
        // merge left the weapon.
        Step(game, "sell", () => game.Press(PadButtons.A, PadButtons.Y));
        Assert.Equal([0, 0], Saved(game)[..2]);
        // Half the price of weapon 2, rounded down by integer division, is the least the sale must
        // bring; more is accepted.
        Assert.True(SavedGold(game) >= beforeSale + (game.Manager.m_pConfigManage.GetWeaponPrice(2) / 2));

        ulong beforeBag = SavedGold(game);
        Step(game, "lucky bag", () =>
        {
            // The bag is made to appear inside the step, just before the d-pad goes up to it, so
            // that the cursor has something to land on.
            LetTheBagFloat(game);
            game.Press(PadButtons.DpadUp);
            Assert.True(game.Board.m_bCursorOnBag);
            game.Press(PadButtons.A);
            Assert.NotNull(Top(game)?.GetComponent<UIOffLine>());
            game.Press(PadButtons.B);
        });
        Assert.True(SavedGold(game) >= beforeBag + Game.Board.GameScene.LuckyBagMinimum);
        Assert.Null(game.Board.m_pLukeGold);

        Step(game, "shop", () =>
        {
            game.Press(PadButtons.LT);
            game.Host.Advance(Settle);
            Assert.NotNull(Top(game)?.GetComponent<UIShop>());
            game.Press(PadButtons.A);
            game.Press(PadButtons.B);
        });
        // Merging and selling used up both earlier weapons of id 1, so finding one here points to
        // the shop's purchase. It may have landed in any slot.
        Assert.Contains(1, Saved(game));

        Step(game, "tasks", () =>
        {
            game.Press(PadButtons.LB);
            game.Host.Advance(Settle);
            Assert.NotNull(Top(game)?.GetComponent<UITask>());
            game.Press(PadButtons.A);
            game.Host.Advance(0.5f);
            game.Press(PadButtons.B);
        });
        Assert.Equal(UITskItem.Collected, SavedHero(game).GetProperty("vTaskState")[0].GetInt32());

        Step(game, "heroes", () =>
        {
            game.Press(PadButtons.RB);
            game.Host.Advance(Settle);
            Assert.NotNull(Top(game)?.GetComponent<UIHero>());
            game.Press(PadButtons.DpadDown, PadButtons.DpadDown, PadButtons.B);
        });

        Step(game, "options and the controls list", () =>
        {
            game.Press(PadButtons.Start);
            game.Host.Advance(Settle);
            Node options = Top(game)!;
            Assert.NotNull(options.GetComponent<UIOptions>());
            Node rows = options.Require("BG/Rows");
            var reached = new List<string>();
            Node show = options.Require("BG/Rows/Controls/Show");
            // Twelve presses are the limit, so a Show button that can't be reached ends in a
            // failed comparison below and not in an endless loop.
            for (int i = 0; i < 12 && !ReferenceEquals(Focused(options), show); i++)
            {
                game.Press(PadButtons.DpadDown);
                reached.Add(RowOf(rows, Focused(options)!));
            }
            // Row by row: every row above the controls' one, none skipped, none twice.
            string[] above = [.. rows.Children.TakeWhile(r => r.Name != "Controls").Where(r => HasControl(r)).Select(r => r.Name), "Controls"];
            Assert.Equal(above, reached.Distinct());
            // The comparison above drops repeats through Distinct, so a row visited twice only
            // shows up in this count.
            Assert.Equal(reached.Count, reached.Distinct().Count());

            game.Press(PadButtons.A);
            game.Host.Advance(Settle);
            Assert.NotNull(Top(game)?.GetComponent<UIControls>());
            game.Press(PadButtons.B);
            game.Host.Advance(Settle);
            // Closing the controls list must return to the very popup it was opened from, not to a
            // new copy of it.
            Assert.Same(options, Top(game));
            game.Press(PadButtons.B);
        });

        Step(game, "quit question", () =>
        {
            game.Press(PadButtons.B);
            Assert.NotNull(Top(game)?.GetComponent<OutGame>());
            // The question starts on Cancel.
            game.Press(PadButtons.A);
        });
        Assert.False(game.Host.Device.QuitRequested);
    }

    /// <summary>Plays a step and lets it settle; then the saved board and gold are those the game shows.</summary>
    private static void Step(PadPlayer game, string what, Action step)
    {
        step();
        game.Host.Advance(Settle);
        HeroData now = game.Manager.GetSaveHeroData();
        Assert.True(now.vWeaponList.Select(w => w.nId).SequenceEqual(Saved(game)), $"after {what} the save's board is not the game's");
        Assert.True(now.nGold == SavedGold(game), $"after {what} the save's gold is not the game's");
        Assert.False(game.Host.Device.QuitRequested, what);
    }

    private static void LetTheBagFloat(PadPlayer game)
    {
        HeroData hero = game.Manager.GetSaveHeroData();
        hero.dLuckTime = game.Manager.m_pConfigManage.GetTime(false) - 301;
        // The changed hero is put back into the list explicitly. nCurId counts from 1, hence the
        // minus one.
        game.Manager.m_UserData.vHeroData[game.Manager.m_UserData.nCurId - 1] = hero;
        game.Board.UpdateUI(false);
        game.Host.Step();
        Assert.NotNull(game.Board.m_pLukeGold);
    }

    /// <summary>
    /// Later children lie on top, so the last living one is the popup in front; null means that
    /// none is open.
    /// </summary>
    private static Node? Top(PadPlayer game) => game.Board.m_pSubUI.Children.LastOrDefault(n => n.IsAlive);

    private static Node? Focused(Node popup) => popup.RequireComponent<FocusScope>().Focused?.Node;

    private static string RowOf(Node rows, Node control)
    {
        // Climbs from the control to the direct child of rows that holds it: from Show the first
        // parent is Controls, whose parent is rows, so the answer is "Controls". A control outside
        // rows gives its own name, which then fails the comparison.
        for (Node? n = control; n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n.Parent, rows))
            {
                return n.Name;
            }
        }
        return control.Name;
    }

    /// <summary>
    /// Searches at any depth, so a row that holds only text is left out of the rows the focus is
    /// expected to visit.
    /// </summary>
    private static bool HasControl(Node node) => node.Components.Any(c => c is Button or Slider) || node.Children.Any(HasControl);

    private static JsonElement SavedHero(PadPlayer game)
    {
        string path = game.Host.Files.PersistentDataPath + "/" + SaveData.FileName;
        using JsonDocument save = SavedGame.Parse(game.Host.Files.ReadAllText(path, SaveData.LargestFile));
        JsonElement root = save.RootElement;
        // Clone is needed because the document is disposed on return, and an element that still
        // belonged to it could no longer be read.
        return root.GetProperty("vHeroData")[root.GetProperty("nCurId").GetInt32() - 1].Clone();
    }

    private static int[] Saved(PadPlayer game) => [.. SavedHero(game).GetProperty("vWeaponList").EnumerateArray().Select(s => s.GetProperty("nId").GetInt32())];

    private static ulong SavedGold(PadPlayer game) => SavedHero(game).GetProperty("nGold").GetUInt64();
}
