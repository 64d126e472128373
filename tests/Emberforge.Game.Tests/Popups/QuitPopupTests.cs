/*
 * Checks the question asked before quitting: asking again replaces the one that is open, and
 * either button closes it with a single sound. xUnit creates a new instance of the class for each
 * test case, so each case has a game of its own that Dispose ends. The question is found by its
 * node name in the popup layer, and quitting is read from the headless device.
 */
using Emberforge.Engine.Core;
using Emberforge.Game.Services;

namespace Emberforge.Game.Tests.Popups;

public sealed class QuitPopupTests : IDisposable
{
    private readonly TestGame _game = TestGame.Running();

    public void Dispose() => _game.Dispose();

    private Node[] QuitPopups() => [.. _game.Open().Where(n => n.Name == "OutGame")];

    [Fact]
    public void Asking_again_replaces_the_question_so_one_stays_and_its_sound_plays_again()
    {
        _game.Host.Audio.Clear();
        _game.Board.OnShowaOutGame();
        _game.Host.Step();
        Node first = QuitPopups().Single();

        _game.Board.OnShowaOutGame();
        _game.Board.OnShowaOutGame();
        _game.Host.Step();

        Node second = QuitPopups().Single();
        Assert.NotSame(first, second);
        Assert.Equal(["OutGame"], _game.Board.m_pSubUI.Children.Select(n => n.Name));
        // Three requests but two sounds: one for the first question, and one for the two requests
        // made within the same frame.
        Assert.Equal([SoundKeys.Whoosh, SoundKeys.Whoosh], _game.Sounds());
        Assert.Equal("Leave the Forge?", second.LabelAt("BG/Title/Text").Text);
        Assert.Equal("Keep Forging", second.LabelAt("BG/Cancel/Text").Text);
        Assert.Equal("Quit", second.LabelAt("BG/Quit/Text").Text);
        Assert.StartsWith("Leave now?", second.LabelAt("BG/Text").Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Cancel", false)]
    [InlineData("Quit", true)]
    public void Either_button_closes_the_question_with_one_sound_and_only_quit_leaves_without_saving(string button, bool quits)
    {
        _game.Board.OnShowaOutGame();
        _game.Host.Step();
        // Counted after the popup has opened, so that a line logged by the button press itself
        // would show as a difference.
        int logLines = _game.Host.Log.Lines.Count();
        _game.Host.Audio.Clear();

        _game.Host.Click(QuitPopups().Single().Require("BG/" + button));

        Assert.Empty(_game.Open());
        Assert.Equal([SoundKeys.UIchoose1], _game.Sounds());
        Assert.Equal(quits, _game.Host.Device.QuitRequested);
        Assert.Equal(logLines, _game.Host.Log.Lines.Count());
    }
}
