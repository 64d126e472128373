/*
 * Checks where the key focus goes in the options popup when it is driven by actions instead of the
 * pointer. FocusScope holds the focused control, and its First sets where the ring starts, so
 * tests set First before the frames that follow run. RowOf turns a focused control into the name
 * of its row, which lets the walk be compared with the rows in their order on the panel.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.UI;
using Emberforge.Game.Popups;
using Emberforge.Game.Templates;
using Emberforge.Game.Tests.Board;

namespace Emberforge.Game.Tests.Popups;

/// <summary>The options popup played with the arrows or the d-pad: the ring goes where the eye expects.</summary>
public sealed class OptionsKeysTests
{
    private static Node OpenByKeys(TestGame game)
    {
        game.Keys(InputAction.Options);
        game.Host.Advance(SlidingPopup.SlideSeconds + 0.1f);
        Node popup = game.Top();
        Assert.NotNull(popup.GetComponent<UIOptions>());
        return popup;
    }

    /// <summary>
    /// Null when nothing in the popup has the focus.
    /// </summary>
    private static Node? Focused(Node popup) => popup.RequireComponent<FocusScope>().Focused?.Node;

    /// <summary>The row a control stands in, or the control itself when it is none of the rows'.</summary>
    private static string RowOf(Node popup, Node control)
    {
        Node rows = popup.Require("BG/Rows");
        // Climbs from the control until the parent is the rows container; the node reached is the
        // row. A control outside it, such as Export, runs out of parents and gives its own name.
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
    /// Searches the whole subtree, because a row's button or slider may sit below other nodes. Rows
    /// that only show text are left out of the expected walk.
    /// </summary>
    private static bool HasControl(Node node) =>
        node.Components.Any(c => c is Button or Slider) || node.Children.Any(HasControl);

    [Fact]
    public void Down_walks_the_rows_one_by_one_from_the_top_to_the_save_buttons_under_them()
    {
        using TestGame game = BoardGame.With(1000);
        Node popup = OpenByKeys(game);
        string[] rows = [.. popup.Require("BG/Rows").Children.Where(HasControl).Select(r => r.Name)];

        var visited = new List<string>();
        // One press per row, one more to reach the save buttons, and two to spare.
        for (int i = 0; i < rows.Length + 3; i++)
        {
            game.Keys(InputAction.Down);
            string row = RowOf(popup, Focused(popup)!);
            // Repeats in succession count once, so a press that stays within a row is allowed.
            // Coming back to an earlier row adds a second entry and fails the comparison.
            if (visited.Count == 0 || visited[^1] != row)
            {
                visited.Add(row);
            }
        }
        Assert.Equal(rows, visited[..^1]);
        // Export and Import stand side by side under the rows: Down lands on the one beneath.
        Assert.Contains(visited[^1], new[] { "Export", "Import" });
    }

    [Theory]
    [InlineData("Language/Choose", InputAction.Down, "Fullscreen/Switch")]
    [InlineData("FrameRate/Fps60", InputAction.Up, "Fullscreen/Switch")]
    [InlineData("Fullscreen/Switch", InputAction.Up, "Language/Choose")]
    [InlineData("FrameRate/Fps60", InputAction.Down, "LowPower/Switch")]
    public void A_direction_goes_to_the_nearest_control_that_way(string from, InputAction direction, string expected)
    {
        using TestGame game = BoardGame.With(1000);
        // A key action comes before the popup opens, as it does in OpenByKeys, and leaves the
        // direction under test as the only one sent to the popup.
        game.Keys(InputAction.Confirm);
        game.Board.OnShowOptionsUI();
        Node popup = game.Top();
        // Set before time moves on, so the ring starts on this control and the single press below
        // is measured from there.
        popup.RequireComponent<FocusScope>().First = popup.Require("BG/Rows/" + from);
        game.Host.Advance(SlidingPopup.SlideSeconds + 0.1f);

        game.Keys(direction);
        Assert.Same(popup.Require("BG/Rows/" + expected), Focused(popup));
    }

    [Fact]
    public void Choosing_a_language_by_keys_starts_on_the_one_in_use_and_leaves_the_ring_on_the_language_row_of_the_rebuilt_popup()
    {
        using TestGame game = BoardGame.With(1000);
        Node popup = OpenByKeys(game);
        popup.RequireComponent<FocusScope>().First = popup.Require(OptionsTemplate.LanguageRow + "/Choose");
        game.Host.Step();

        game.Keys(InputAction.Confirm);
        game.Host.Advance(SlidingPopup.SlideSeconds + 0.1f);
        Node list = game.Top();
        // The list starts on the language in use, not simply on a fixed entry; the five presses
        // below are counted from English.
        Assert.Same(list.Require(LanguagesTemplate.ListName + "/en"), Focused(list));
        // English, Simplified and Traditional Chinese, Japanese, Korean, then German.
        game.Keys(InputAction.Down, InputAction.Down, InputAction.Down, InputAction.Down, InputAction.Down);
        Assert.Same(list.Require(LanguagesTemplate.ListName + "/de"), Focused(list));
        game.Keys(InputAction.Confirm);
        game.Host.Advance(SlidingPopup.SlideSeconds + 0.1f);

        Node again = game.Top();
        // The choice replaces the popup, so the focus has to be set anew on its language row; the
        // old node would no longer do.
        Assert.NotSame(popup, again);
        Assert.Equal("de", game.Manager.m_pConfigManage.m_tLanguage.Code);
        Assert.Same(again.Require(OptionsTemplate.LanguageRow + "/Choose"), Focused(again));
        Assert.Same(again.RequireComponent<FocusScope>(), game.Host.Scene.KeyFocus);
    }
}
