/*
 * Checks the help popup on a headless game: its texts, its slide in and out, the spacing of its
 * sections, scrolling, and where it rests on a tall screen. Each test starts its own game, opens
 * the popup through OpenHelp and then moves time by hand with Step or Advance. Layout is measured
 * after 0.3 s, once the slide is over; only the tests of the slide itself look earlier. Screen Y
 * grows upward, so YMax is the top edge of a rectangle and Y its bottom edge.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Services;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Tests.Popups;

public class HelpPopupTests
{
    private const string List = "BG/Scroll/Viewport/Content";

    /// <summary>
    /// Returns before any frame has run, so a caller can still see the panel at its starting place.
    /// The audio log is cleared first, which leaves in it only what opening the popup plays.
    /// </summary>
    private static Node OpenHelp(TestGame game)
    {
        game.Host.Audio.Clear();
        game.Board.OnShowHelpUI();
        return game.Top();
    }

    [Fact]
    public void On_its_first_frame_it_fills_the_title_and_six_sections_and_slides_up_to_rest_on_the_bottom()
    {
        using TestGame game = TestGame.Running();
        ConfigManage config = game.Manager.m_pConfigManage;
        Node help = OpenHelp(game);
        Node panel = help.Require("BG");
        float below = panel.Position.Y;
        Assert.True(below <= -1136f, "the panel waits below the screen");

        game.Host.Step();
        Assert.Equal([SoundKeys.Whoosh], game.Sounds());
        Assert.Equal(config.GetString(TextKeys.Help), help.LabelAt("BG/Title/Text").Text);
        // The text keys run in pairs, odd for a heading and even for its body: section 3 takes
        // Help5 and Help6.
        for (int i = 1; i <= 5; i++)
        {
            Assert.Equal(config.GetString("Help" + ((2 * i) - 1)), help.LabelAt($"{List}/Help{i}/Title/Text").Text);
            Assert.Equal(config.GetString("Help" + (2 * i)), help.LabelAt($"{List}/Help{i}/Text").Text);
        }
        Assert.Equal("Keys & Gamepad", help.LabelAt($"{List}/Help5/Title/Text").Text);
        Assert.Equal("Controls", help.LabelAt($"{List}/Help6/Title/Text").Text);
        // The last section lists every line of the controls list, made from the same table.
        string[] controls = help.LabelAt($"{List}/Help6/Text").Text.Split('\n');
        Assert.Equal(ControlsTable.Rows.Count, controls.Length);
        Assert.Equal("Close a popup: Esc; Gamepad: B", controls.Single(l => l.StartsWith("Close", StringComparison.Ordinal)));
        Assert.Equal("Ask to quit: Backspace", controls.Single(l => l.StartsWith("Ask", StringComparison.Ordinal)));
        // Distinct leaves a single entry only if the sections' texts resolve to one font size, so
        // a text that shrinks on its own to fit fails here.
        Assert.Single(Enumerable.Range(1, HelpTemplate.SectionCount).Select(i => help.LabelAt($"{List}/Help{i}/Text").ResolvedFontSize).Distinct());

        game.Host.Advance(0.1f);
        Assert.InRange(panel.Position.Y, below, 0f);
        game.Host.Advance(0.1f);
        // An integer third argument to Equal counts decimal places; a floating-point one, as in
        // the layout test, is a tolerance.
        Assert.Equal(0f, panel.Position.Y, 3);
    }

    [Fact]
    public void Closing_twice_plays_one_sound_slides_the_panel_away_and_a_closing_popup_takes_no_presses()
    {
        using TestGame game = TestGame.Running();
        Node help = OpenHelp(game);
        game.Host.Advance(0.3f);
        Node close = help.Require("BG/Close");
        Vector2 closeAt = HeadlessHost.CenterOf(close);
        Assert.Same(close, game.Host.Scene.HitTest(closeAt)?.Node);

        game.Host.Audio.Clear();
        game.Host.Click(close);
        Assert.True(help.RequireComponent<UIHelp>().bCloss);
        // The point that hit the close button a moment ago now hits the shield, so the second
        // click cannot reach the button.
        Assert.Same(help.Require("Shield"), game.Host.Scene.HitTest(closeAt)?.Node);
        game.Host.Click(closeAt);
        // Calls the handler directly, past the shield, so the single sound also proves that the
        // handler ignores a repeated call.
        help.RequireComponent<UIHelp>().OnCloss();
        Assert.Equal([SoundKeys.UIchoose1], game.Sounds());

        game.Host.Advance(0.1f);
        Assert.InRange(help.Require("BG").Position.Y, -1000f, -1f);
        // Makes 0.25 s since the close: the slide must be over and the popup destroyed, not just
        // out of sight.
        game.Host.Advance(0.15f);
        Assert.False(help.IsAlive);
        Assert.Empty(game.Open());
    }

    /// <summary>What each section shows on screen: from the top of its heading to the last line of its text.</summary>
    private static (float Top, float Bottom)[] Shown(Node help) =>
    [
        .. Enumerable.Range(1, HelpTemplate.SectionCount).Select(i =>
        {
            Label body = help.LabelAt($"{List}/Help{i}/Text");
            // Measures down from the label's top by the height its text needs, scaled to the
            // screen, because the label's rectangle need not end where its last line does.
            float bottom = ScreenRect.Of(body.Node).YMax - (body.PreferredHeight * body.Node.LossyScale.Y);
            return (ScreenRect.Of(help.Require($"{List}/Help{i}/Title")).YMax, bottom);
        }),
    ];

    public static TheoryData<string, int, int> LanguagesAndScreens
    {
        get
        {
            TheoryData<string, int, int> data = TestLanguages.AllOnBothScreens;
            data.Add("English", 1280, 720);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(LanguagesAndScreens))]
    public void The_sections_stand_with_even_gaps_and_scrolling_brings_the_first_and_the_last_whole_into_the_panel(string language, int width, int height)
    {
        using TestGame game = TestGame.Running(width, height, arrange: h => h.Device.SystemLanguage = language);
        Node help = OpenHelp(game);
        game.Host.Advance(0.3f);
        RectF view = ScreenRect.Of(help.Require("BG/Scroll/Viewport"));
        // The lower bound carries the check: the viewport's bottom edge may not lie below the
        // frame's.
        Assert.InRange(view.Y, ScreenRect.Of(help.Require("BG/Frame")).Y, view.YMax);

        (float Top, float Bottom)[] shown = Shown(help);
        // Pairs each section with the next, so n sections give n - 1 gaps. A gap runs from the
        // upper text's last line down to the lower heading's top, and is negative if they overlap.
        float[] gaps = [.. shown.Zip(shown.Skip(1), (above, below) => above.Bottom - below.Top)];
        Assert.All(gaps, g => Assert.Equal(gaps[0], g, 0.5));
        Assert.True(gaps[0] > 0f);
        Assert.InRange(shown[0].Top, view.Y, view.YMax);
        Assert.InRange(shown[0].Bottom, view.Y, view.YMax);
        // Every rule lies in the middle of its gap.
        for (int i = 1; i < HelpTemplate.SectionCount; i++)
        {
            float rule = HeadlessHost.CenterOf(help.Require($"{List}/Rule{i}")).Y;
            Assert.Equal((shown[i - 1].Bottom + shown[i].Top) * 0.5f, rule, 1.0);
        }

        // The normalized position is 1 at the top and 0 at the end. It is set directly, and the
        // step after it lets the layout follow before the last section is measured.
        help.Require("BG/Scroll").RequireComponent<ScrollView>().VerticalNormalizedPosition = 0f;
        game.Host.Step();
        (float Top, float Bottom) last = Shown(help)[^1];
        Assert.InRange(last.Top, view.Y, view.YMax);
        Assert.InRange(last.Bottom, view.Y, view.YMax);
    }

    [Fact]
    public void The_wheel_scrolls_the_sections_up_to_the_last()
    {
        using TestGame game = TestGame.Running(540, 960);
        Node help = OpenHelp(game);
        game.Host.Advance(0.3f);
        ScrollView scroll = help.Require("BG/Scroll").RequireComponent<ScrollView>();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // Twenty notches of -1, each given 0.1 s to take effect, must be enough to reach the end,
        // and the position must stop at 0 rather than run past it.
        for (int i = 0; i < 20; i++)
        {
            game.Host.Wheel(HeadlessHost.CenterOf(help.Require("BG/Scroll")), -1f);
            game.Host.Advance(0.1f);
        }

        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void On_a_screen_taller_than_the_design_the_panel_rests_in_the_middle()
    {
        using TestGame game = TestGame.Running(1080, 2160);
        Node help = OpenHelp(game);
        game.Host.Advance(0.3f);

        float middle = HeadlessHost.CenterOf(help.Require("BG/Frame")).Y;
        // The canvas position serves as the screen's middle; the frame may lie up to 20 units off
        // it.
        Assert.Equal(game.Canvas.Position.Y, middle, tolerance: 20.0);
    }
}
