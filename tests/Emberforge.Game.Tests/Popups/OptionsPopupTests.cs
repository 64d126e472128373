/*
 * Plays the options popup with the pointer on a headless game and checks each choice in the host's
 * in-memory options as well as on the panel. Tests prepare those options, such as the choices in
 * force or the result of the next export, before the click that uses them. The flow runs both
 * ways: a control writes its choice to the options, and a choice made elsewhere shows in the open
 * popup. Choosing another language goes further and replaces both the board and the popup, so
 * nodes must be fetched again afterwards.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;
using Emberforge.Game.Board;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Services;
using Emberforge.Game.Templates;
using Emberforge.Game.Tests.Board;

namespace Emberforge.Game.Tests.Popups;

/// <summary>The options popup, opened by the header's gear and played with the pointer; the host's options stand in for settings.json.</summary>
public sealed class OptionsPopupTests
{
    private static Node OpenOptions(TestGame game)
    {
        game.Host.Click(game.Board.Node.Require("HeadUI/Options"));
        Node popup = game.Top();
        Assert.NotNull(popup.GetComponent<UIOptions>());
        game.Host.Advance(0.3f);
        return popup;
    }

    private static MemoryPlayerOptions Options(TestGame game) => game.Host.Options;

    /// <summary>A point on a slider's bar, <paramref name="share"/> of the way from its left end.</summary>
    private static Vector2 OnTrack(Node popup, string row, float share)
    {
        Node bar = popup.Require(row + "/Slider/Bar");
        var local = new Vector2(bar.LocalRect.X + (share * bar.LocalRect.Width), 0f);
        return Vector2.Transform(local, bar.WorldMatrix2D);
    }

    [Fact]
    public void The_gear_opens_the_options_showing_the_choices_the_version_and_the_data_folder()
    {
        using TestGame game = BoardGame.With(1000);
        // Chosen before the popup opens, and different from the defaults, so the captions below
        // can only come from the stored choices.
        Options(game).Choose(new PlayerChoices { EffectsVolume = 0.3f, MusicMuted = true, FrameRate = PlayerChoices.HalfFrameRate });
        Node popup = OpenOptions(game);

        Assert.Equal("Options", popup.LabelAt("BG/Title/Text").Text);
        Assert.Equal(Options(game).Version, popup.LabelAt("BG/Rows/Version/Value").Text);
        Assert.Equal(Options(game).DataFolder + "\nBackups: " + Options(game).BackupFolder, popup.LabelAt("BG/Rows/Folder/Value").Text);
        Assert.Equal(0.3f, popup.Require("BG/Rows/Effects/Slider").RequireComponent<Slider>().Value);
        // The sound switches show the opposite of the stored flag: MusicMuted = true reads Off and
        // unmuted effects read On. Fullscreen and LowPower show their flag as it is.
        Assert.Equal(["On", "Off", "Off", "Off"], new[] { "Effects", "Music", "Fullscreen", "LowPower" }.Select(r => popup.LabelAt($"BG/Rows/{r}/Switch/Text").Text));
    }

    [Theory]
    [InlineData("BG/Rows/Effects/Switch", "EffectsMuted")]
    [InlineData("BG/Rows/Music/Switch", "MusicMuted")]
    [InlineData("BG/Rows/Fullscreen/Switch", "Fullscreen")]
    [InlineData("BG/Rows/LowPower/Switch", "LowPower")]
    [InlineData("BG/Rows/FrameRate/Fps30", "FrameRate")]
    public void Each_button_changes_its_own_choice_alone_and_shows_it(string button, string choice)
    {
        using TestGame game = BoardGame.With(1000);
        Node popup = OpenOptions(game);
        // The default choices, which are also what a fresh game starts with; the comparison below
        // relies on that.
        var before = new PlayerChoices();

        game.Host.Click(popup.Require(button));

        PlayerChoices after = Options(game).Choices;
        PlayerChoices expected = choice switch
        {
            "EffectsMuted" => before with { EffectsMuted = true },
            "MusicMuted" => before with { MusicMuted = true },
            "Fullscreen" => before with { Fullscreen = true },
            "LowPower" => before with { LowPower = true },
            _ => before with { FrameRate = PlayerChoices.HalfFrameRate },
        };
        // Compares the whole set of choices by value, so a button that also changed another choice
        // would fail.
        Assert.Equal(expected, after);
        if (button.EndsWith("/Switch", StringComparison.Ordinal))
        {
            // Every switch starts from false and is now true, which reads Off for the two mute
            // flags and On for the others. The frame rate button has no such caption and is
            // skipped.
            Assert.Equal(choice is "EffectsMuted" or "MusicMuted" ? "Off" : "On", popup.LabelAt(button + "/Text").Text);
        }
    }

    [Fact]
    public void A_slider_follows_the_pointer_the_music_is_heard_at_once_and_the_volume_is_kept_when_let_go()
    {
        using TestGame game = BoardGame.With(1000);
        Node popup = OpenOptions(game);
        // Single also requires that this clip has been started exactly once; its entry is kept to
        // watch the volume change during the drag.
        HeadlessAudio.PlayedSound music = game.Host.Audio.Played.Single(p => p.Clip.Path == SoundKeys.bh_fire);

        game.Host.PointerDown(OnTrack(popup, "BG/Rows/Music", 0.9f));
        game.Host.Step();
        // Drags in six even moves with a frame after each, from 0.9 down to 0.25, so the slider
        // has to follow a held pointer and not just take one press.
        for (int i = 1; i <= 6; i++)
        {
            game.Host.PointerMove(Vector2.Lerp(OnTrack(popup, "BG/Rows/Music", 0.9f), OnTrack(popup, "BG/Rows/Music", 0.25f), i / 6f));
            game.Host.Step();
        }

        Assert.Equal(0.25f, popup.Require("BG/Rows/Music/Slider").RequireComponent<Slider>().Value, 3);
        // What is heard is the music's base volume times the slider's share, already applied while
        // the pointer is down.
        Assert.Equal(SoundManager.MusicVolume * 0.25f, music.Volume, 3);
        // The stored choice is still the default 1 during the drag; it is written only when the
        // pointer is released.
        Assert.Equal(1f, Options(game).Choices.MusicVolume);

        game.Host.PointerUp(OnTrack(popup, "BG/Rows/Music", 0.25f));
        game.Host.Step();
        Assert.Equal(0.25f, Options(game).Choices.MusicVolume, 3);

        // The knob's outer half, beyond either end of the bar, still takes a press: it sets the end's volume.
        game.Host.Click(OnTrack(popup, "BG/Rows/Effects", -0.08f));
        Assert.Equal(0f, Options(game).Choices.EffectsVolume);
        game.Host.Click(OnTrack(popup, "BG/Rows/Effects", 1.08f));
        Assert.Equal(1f, Options(game).Choices.EffectsVolume);
    }

    [Fact]
    public void The_language_row_opens_the_ten_languages_each_in_its_own_name_and_a_choice_is_kept_and_builds_the_board_anew_in_it()
    {
        using TestGame game = BoardGame.With(1000);
        GameScene before = game.Board;
        Node popup = OpenOptions(game);
        Assert.Equal("English", popup.LabelAt("BG/Rows/Language/Choose/Text").Text);

        game.Host.Click(popup.Require("BG/Rows/Language/Choose"));
        game.Host.Advance(SlidingPopup.SlideSeconds);
        Node list = game.Top();
        // Compares the names in the order of GameLanguages.All, so a change in that order fails
        // here too.
        Assert.Equal(
            ["English", "简体中文", "繁體中文", "日本語", "한국어", "Deutsch", "Français", "Español", "Português (Brasil)", "Русский"],
            GameLanguages.All.Select(l => list.LabelAt($"{LanguagesTemplate.ListName}/{l.Code}/Text").Text));

        game.Host.Click(list.Require($"{LanguagesTemplate.ListName}/de"));
        game.Host.Advance(SlidingPopup.SlideSeconds);

        Assert.Equal("de", Options(game).Choices.Language);
        // A language change builds a new board, so the references taken before it no longer point
        // at what is on screen.
        Assert.NotSame(before, game.Board);
        Assert.Equal("Katalog", game.Text("HeadUI/Alas/Text"));
        // The options popup is open again on the new board, with its own captions in the new
        // language.
        Node again = game.Top();
        Assert.Equal("Optionen", again.LabelAt("BG/Title/Text").Text);
        Assert.Equal("Deutsch", again.LabelAt("BG/Rows/Language/Choose/Text").Text);
        Assert.Equal("An", again.LabelAt("BG/Rows/Effects/Switch/Text").Text);

        // The language already in use changes nothing but closes the list.
        game.Host.Click(again.Require("BG/Rows/Language/Choose"));
        game.Host.Advance(SlidingPopup.SlideSeconds);
        game.Host.Click(game.Top().Require($"{LanguagesTemplate.ListName}/de"));
        game.Host.Advance(SlidingPopup.SlideSeconds);
        // Getting the same node back proves that nothing was rebuilt, since a real change of
        // language would have put a new popup here.
        Assert.Same(again, game.Top());
    }

    [Fact]
    public void The_export_and_the_folder_button_say_how_they_went_in_a_tip()
    {
        using TestGame game = BoardGame.With(1000);
        Node popup = OpenOptions(game);
        Options(game).NextExport = new SaveExport("/data/emberforge-save-20261224-120000.json", null);

        game.Host.Click(popup.Require("BG/Export"));
        // The tip names the file without its folder: the path's /data/ part is dropped.
        Assert.Equal(["Save exported to the data folder: emberforge-save-20261224-120000.json"], game.Tips());

        // A null path with a reason stands for a failed export, and the reason is worked into the
        // tip.
        Options(game).NextExport = new SaveExport(null, "there is no save to export");
        game.Host.Click(popup.Require("BG/Export"));
        Options(game).FileManagerStarts = false;
        game.Host.Click(popup.Require("BG/Rows/Folder/Open"));

        // Attempts are counted whether or not they succeed: one export of the two failed, and so
        // did the single try to open the folder.
        Assert.Equal(2, Options(game).Exports);
        Assert.Equal(1, Options(game).FolderOpenings);
        // The tips add up in the order they were shown, so the first one is still there.
        Assert.Equal(
            [
                "Save exported to the data folder: emberforge-save-20261224-120000.json",
                "The save could not be exported: there is no save to export",
                game.GetString(TextKeys.OptionsNoFileManager),
            ],
            game.Tips());
    }

    [Fact]
    public void A_choice_made_elsewhere_while_the_popup_is_open_shows_in_it()
    {
        using TestGame game = BoardGame.With(1000);
        Node popup = OpenOptions(game);

        // As the M key does.
        Options(game).Choose(Options(game).Choices with { EffectsMuted = true, MusicMuted = true });

        // No frame is stepped in between: the popup answers the change itself, not the next
        // update.
        Assert.Equal(["Off", "Off"], new[] { "Effects", "Music" }.Select(r => popup.LabelAt($"BG/Rows/{r}/Switch/Text").Text));
    }

    /// <summary>
    /// One screen in the shape of 9 to 16 and one twice as tall as it is wide, since the panel's
    /// place depends on the screen's shape.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2160)]
    public void Every_row_and_its_controls_stand_apart_inside_the_panel_above_the_export_button(int width, int height)
    {
        using TestGame game = TestGame.Running(width, height);
        game.Board.OnShowOptionsUI();
        game.Host.Advance(0.3f);
        Node popup = game.Top();

        RectF inset = ScreenRect.Of(popup.Require("BG/Frame/Inset"));
        RectF export = ScreenRect.Of(popup.Require("BG/Export"));
        // What each row shows: its caption and its controls (the folder's path hangs below its row).
        RectF[] shown =
        [
            ScreenRect.Of(popup.Require("BG/Title")),
            .. popup.Require("BG/Rows").Children.SelectMany(row => row.Children).Select(ScreenRect.Of),
            export,
        ];
        // The title comes first in the array and is skipped, as it need not lie inside the inset;
        // it still takes part in the overlap check.
        Assert.All(shown.Skip(1), r => Assert.True(ScreenRect.Inside(r, inset), $"{r} leaves the panel {inset}"));
        for (int i = 0; i < shown.Length; i++)
        {
            // Starting at i + 1 visits each pair once and never compares a rectangle with itself.
            for (int j = i + 1; j < shown.Length; j++)
            {
                Assert.True(ScreenRect.Apart(shown[i], shown[j]), $"{shown[i]} overlaps {shown[j]}");
            }
        }
    }
}
