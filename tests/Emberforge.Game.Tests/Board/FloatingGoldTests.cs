/*
 * Checks the drawing order of the rising "+…" labels by reading the draw commands of the last
 * frame, where a later command covers an earlier one. Gain brings about one kind of gain by its
 * name, and Rising then finds the labels it put on the canvas. One test follows the labels for a
 * second over the board; the other opens a popup and expects its title to be drawn after them.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests.Board;

/// <summary>The gold that rises after a gain is drawn over whatever it passes, wherever it comes from.</summary>
public class FloatingGoldTests
{
    /// <summary>
    /// The button that takes a reward by watching an ad, at the same path in the popups of the
    /// gift, the offline reward and the lucky bag.
    /// </summary>
    private const string RewardAd = "BG/Content/Protect/AD";

    /// <summary>
    /// These names must match the cases of Gain; an unknown one would cause no gain and fail at the
    /// first check for labels.
    /// </summary>
    public static TheoryData<string> Gains => new() { "sale", "task", "gift", "earning", "offline reward", "lucky bag" };

    [Theory]
    [MemberData(nameof(Gains))]
    public void The_gold_of_a_gain_is_drawn_after_every_piece_row_and_panel_while_it_rises(string gain)
    {
        using TestGame game = BoardGame.With(0, 3, 3, 5, 7, 7, 9, 12, 14);
        Gain(game, gain);

        int frames = 0;
        for (float t = 0f; t < 1f; t += 1f / 60f, frames++)
        {
            // Collected anew for each frame, because labels change and die while the loop runs.
            Label[] gold = Rising(game);
            Assert.NotEmpty(gold);
            ReadOnlySpan<DrawCommand> drawn = game.Host.LastFrame.Commands;
            int first = -1;
            for (int i = 0; i < drawn.Length; i++)
            {
                string? text = drawn[i].Text;
                // Labels are matched by string instance, so another text that merely reads the
                // same is not taken for the gain.
                bool ofTheGain = drawn[i].Kind == DrawKind.Text && gold.Any(g => ReferenceEquals(g.Text, text));
                if (first < 0 && ofTheGain)
                {
                    first = i;
                }
                // From the first gain label on, no sprite or shape may follow in the frame; other
                // texts may.
                Assert.False(first >= 0 && !ofTheGain && drawn[i].Kind is DrawKind.Sprite or DrawKind.Shape,
                    $"{drawn[i].Kind} drawn over the gold of the {gain} at {t:F2} s");
            }
            // A label faded to nothing need not be drawn, so drawing is demanded only while all of
            // them are still visible.
            if (gold.All(g => g.Alpha > 0f))
            {
                Assert.True(first >= 0, $"the gold of the {gain} is not drawn at {t:F2} s");
            }
            game.Host.Step();
        }
        Assert.True(frames >= 60);
    }

    [Fact]
    public void The_gold_of_an_earning_stays_under_a_popup_opened_over_the_board()
    {
        using TestGame game = BoardGame.With(0, 3, 3, 5, 7, 7, 9, 12, 14);
        Gain(game, "earning");
        game.Board.OnShowHelpUI();
        game.Host.Step();

        Label[] gold = Rising(game);
        Assert.NotEmpty(gold);
        string title = game.Top().Require("BG/Title/Text").RequireComponent<Label>().Text;
        ReadOnlySpan<DrawCommand> drawn = game.Host.LastFrame.Commands;
        int titleAt = -1;
        int lastGold = -1;
        for (int i = 0; i < drawn.Length; i++)
        {
            string? text = drawn[i].Text;
            if (drawn[i].Kind == DrawKind.Text && text == title)
            {
                titleAt = i;
            }
            if (drawn[i].Kind == DrawKind.Text && gold.Any(g => ReferenceEquals(g.Text, text)))
            {
                lastGold = i;
            }
        }
        // Both positions start at -1, so this also fails if either the gold or the title was not
        // drawn.
        Assert.True(lastGold >= 0 && titleAt > lastGold, $"the earning's gold is drawn at {lastGold}, the popup's title at {titleAt}");
    }

    private static void Gain(TestGame game, string gain)
    {
        switch (gain)
        {
            case "sale":
                game.DragSlot(1, game.SellTarget());
                break;
            case "task":
                Node tasks = game.OpenTasks();
                game.Host.Click(tasks.Row(1).Node.Require("Btn"));
                break;
            case "gift":
                game.Host.Click(game.Board.Node.Require("Menu/LukyBag"));
                game.Host.Advance(0.3f);
                game.Host.Click(game.Top().Require(RewardAd));
                // Reports the ad as watched, which is what makes the reward arrive.
                game.Manager.OnADCallback("watched");
                game.Host.Step();
                break;
            case "earning":
                List<SaveWeaponData> slots = game.Hero().vWeaponList;
                for (int i = 0; i < slots.Count; i++)
                {
                    // All slots start their cycle at the same moment, so their gains rise together
                    // after the advance below.
                    slots[i] = slots[i] with { nTime = game.Now() };
                }
                game.Host.Advance(game.Manager.m_pConfigManage.m_nSYCD + 0.02f);
                break;
            case "offline reward":
                // Opens the reward popup directly with an amount, with no absence needed.
                game.Board.OnShowaOffLineI(1920, 0);
                game.Host.Step();
                game.Host.Click(game.Top().Require(RewardAd));
                game.Manager.OnADCallback("watched");
                game.Host.Step();
                break;
            case "lucky bag":
                HeroData hero = game.Hero();
                // Moves the last bag 400 s into the past, beyond its five-minute wait, so that the
                // update below brings it back to be clicked.
                hero.dLuckTime = game.Now() - 400;
                game.Manager.SaveHeroData(hero);
                game.Board.UpdateUI(false);
                game.Host.Step();
                game.Host.Click(game.Board.m_pLukeGold!);
                game.Host.Click(game.Top().Require(RewardAd));
                game.Manager.OnADCallback("watched");
                game.Host.Step();
                break;
        }
    }

    /// <summary>The gains on screen: every "+…" on the canvas, the tip of a reward included.</summary>
    private static Label[] Rising(TestGame game) =>
        [.. game.Canvas.Labels().Where(l => l.Node.IsAlive && l.Node.ActiveInHierarchy && l.Text.StartsWith('+'))];
}
