using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Services;

namespace Emberforge.Game.Tests.Popups;

public class HelpPopupTests
{
    private static Node OpenHelp(TestGame game)
    {
        game.Host.Audio.Clear();
        game.Board.OnShowHelpUI();
        return game.Top();
    }

    [Fact]
    public void On_its_first_frame_it_fills_the_title_and_four_sections_and_slides_up_to_rest_on_the_bottom()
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
        for (int i = 1; i <= 4; i++)
        {
            Assert.Equal(config.GetString("Help" + ((2 * i) - 1)), help.LabelAt($"BG/Content/Help{i}/Title/Text").Text);
            Assert.Equal(config.GetString("Help" + (2 * i)), help.LabelAt($"BG/Content/Help{i}/Text").Text);
        }
        Assert.Single(Enumerable.Range(1, 4).Select(i => help.LabelAt($"BG/Content/Help{i}/Text").ResolvedFontSize).Distinct());

        game.Host.Advance(0.1f);
        Assert.InRange(panel.Position.Y, below, 0f);
        game.Host.Advance(0.1f);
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
        Assert.Same(help.Require("Shield"), game.Host.Scene.HitTest(closeAt)?.Node);
        game.Host.Click(closeAt);
        help.RequireComponent<UIHelp>().OnCloss();
        Assert.Equal([SoundKeys.UIchoose1], game.Sounds());

        game.Host.Advance(0.1f);
        Assert.InRange(help.Require("BG").Position.Y, -1000f, -1f);
        game.Host.Advance(0.15f);
        Assert.False(help.IsAlive);
        Assert.Empty(game.Open());
    }

    [Theory]
    [InlineData("English", 540, 960)]
    [InlineData("English", 1080, 2160)]
    [InlineData("English", 1280, 720)]
    [InlineData("ChineseSimplified", 540, 960)]
    public void The_sections_stand_with_even_gaps_between_them_inside_the_panel(string language, int width, int height)
    {
        using TestGame game = TestGame.Running(width, height, arrange: h => h.Device.SystemLanguage = language);
        Node help = OpenHelp(game);
        game.Host.Advance(0.3f);

        // What each section shows: from the top of its heading to the last line of its text.
        var shown = new List<(float Top, float Bottom)>();
        for (int i = 1; i <= 4; i++)
        {
            Label body = help.LabelAt($"BG/Content/Help{i}/Text");
            float bodyTop = ScreenRect.Of(body.Node).YMax;
            float scale = body.Node.LossyScale.Y;
            shown.Add((ScreenRect.Of(help.Require($"BG/Content/Help{i}/Title")).YMax, bodyTop - (body.PreferredHeight * scale)));
        }
        float[] gaps = [.. shown.Zip(shown.Skip(1), (above, below) => above.Bottom - below.Top)];
        Assert.All(gaps, g => Assert.Equal(gaps[0], g, 0.5));
        Assert.True(gaps[0] > 0f);
        RectF panel = ScreenRect.Of(help.Require("BG/Frame"));
        Assert.InRange(shown[0].Top, panel.Y, panel.YMax);
        Assert.InRange(shown[^1].Bottom, panel.Y, panel.YMax);
    }

    [Fact]
    public void On_a_screen_taller_than_the_design_the_panel_rests_in_the_middle()
    {
        using TestGame game = TestGame.Running(1080, 2160);
        Node help = OpenHelp(game);
        game.Host.Advance(0.3f);

        float middle = HeadlessHost.CenterOf(help.Require("BG/Frame")).Y;
        Assert.Equal(game.Canvas.Position.Y, middle, tolerance: 20.0);
    }
}
