/*
 * Opens the controls list the way a player does, through the button in the options popup, and
 * reads its table back cell by cell. OpenFromOptions does the navigation and returns the popup's
 * root node; Cells then reads the three columns of one named row. The tests compare those cells
 * with ControlsTable and with fixed texts in English and Chinese.
 */
using Emberforge.Engine.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Services;

namespace Emberforge.Game.Tests.Popups;

/// <summary>The list of keys and pad buttons, opened from the options.</summary>
public sealed class ControlsPopupTests
{
    private const string List = "BG/Scroll/Viewport/Content";

    private static Node OpenFromOptions(TestGame game)
    {
        game.Board.OnShowOptionsUI();
        game.Host.Advance(0.3f);
        // Cleared after the options have opened, so the recorded sounds begin with the click on
        // Show.
        game.Host.Audio.Clear();
        game.Host.Click(game.Top().Require("BG/Rows/Controls/Show"));
        Node controls = game.Top();
        Assert.NotNull(controls.GetComponent<UIControls>());
        game.Host.Advance(0.3f);
        return controls;
    }

    [Fact]
    public void Show_in_the_options_opens_the_controls_over_them_with_a_row_for_every_line_of_the_table()
    {
        using TestGame game = TestGame.Running();
        ConfigManage config = game.Manager.m_pConfigManage;
        Node controls = OpenFromOptions(game);

        Assert.Equal([SoundKeys.TouchUI, SoundKeys.Whoosh], game.Sounds());
        Assert.Equal("Show", game.Open()[0].LabelAt("BG/Rows/Controls/Show/Text").Text);
        Assert.Equal("Controls", game.Open()[0].LabelAt("BG/Rows/Controls/Text").Text);
        Assert.Equal("Controls", controls.LabelAt("BG/Title/Text").Text);
        Assert.Equal(["", "Keyboard", "Gamepad"], Cells(controls, "Heads"));
        // Table rows count from 0 and nodes from 1, so Rows[3] is shown in Row4.
        for (int i = 0; i < ControlsTable.Rows.Count; i++)
        {
            ControlsRow row = ControlsTable.Rows[i];
            Assert.Equal([config.GetString(row.Name), row.Keyboard.Shown(config), row.Gamepad.Shown(config)], Cells(controls, "Row" + (i + 1)));
        }
        // The loop takes its expected texts from the same table the popup shows, so a wrong entry
        // there would pass. These two rows are spelled out to pin the actual wording.
        Assert.Equal(["Quick Buy", "B", "X"], Cells(controls, "Row4"));
        Assert.Equal(["Move the cursor", "Arrows / WASD", "D-pad / left stick"], Cells(controls, "Row1"));
        // The node after the last row must not exist, which proves that the list has no extra
        // rows.
        Assert.Null(controls.Require(List).Find("Row" + (ControlsTable.Rows.Count + 1)));

        // Closed, it leaves the options as they were.
        game.Host.Click(controls.Require("BG/Close"));
        game.Host.Advance(0.3f);
        Assert.Single(game.Open());
        Assert.NotNull(game.Top().GetComponent<UIOptions>());
    }

    [Fact]
    public void In_Chinese_the_names_of_keys_that_read_differently_are_translated_and_the_names_on_the_keys_are_not()
    {
        using TestGame game = TestGame.Running(arrange: h => h.Device.SystemLanguage = "ChineseSimplified");
        Node controls = OpenFromOptions(game);

        Assert.Equal("按键操作", controls.LabelAt("BG/Title/Text").Text);
        Assert.Equal(["移动光标", "方向键 / WASD", "方向键 / 左摇杆"], Cells(controls, "Row1"));
        Assert.Equal(["快速购买", "B", "X"], Cells(controls, "Row4"));
    }

    private static string[] Cells(Node controls, string row) =>
        [.. new[] { "Name", "Keyboard", "Gamepad" }.Select(c => controls.LabelAt($"{List}/{row}/{c}").Text)];
}
