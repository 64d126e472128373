/*
 * Tests the card that shows a single weapon level, both as a newly reached level and as opened
 * from the catalogue. Each test gets its own running game, because xUnit creates the class anew
 * per test and disposes it afterwards. OpenCard opens the card, and the tests then move the game's
 * clock by hand, so the order and length of the Advance calls decide which moment of the animation
 * is checked.
 */
using Emberforge.Engine.Core;
using Emberforge.Engine.UI;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Services;

namespace Emberforge.Game.Tests.Popups;

public sealed class CollectionCardTests : IDisposable
{
    private readonly TestGame _game = TestGame.Running();

    public void Dispose() => _game.Dispose();

    private OneItemData Level(int level) => _game.Manager.m_pConfigManage.GetOneItemData(level, 0);

    /// <summary>
    /// Clears the recorded sounds before opening, so Sounds() holds just what the card and later
    /// clicks play. No frame has run yet when it returns; the tests step the game themselves to see
    /// the filled card.
    /// </summary>
    private NewAtlas OpenCard(int level, bool bNew)
    {
        _game.Host.Audio.Clear();
        _game.Board.OnShowOneAtlas(level, bNew);
        return _game.Top().RequireComponent<NewAtlas>();
    }

    [Fact]
    public void A_new_level_turns_face_up_and_refuses_to_close_until_the_turn_is_over()
    {
        NewAtlas card = OpenCard(3, bNew: true);
        Node close = card.Node.Require("Close");
        Node panel = card.Node.Require("BG");
        Assert.Equal([SoundKeys.TP_A], _game.Sounds());

        _game.Host.Step();
        Assert.Equal([SoundKeys.TP_A, SoundKeys.Whoosh], _game.Sounds());
        Assert.Equal(Level(3).strName, card.m_pName.Text);
        Assert.Equal(Level(3).strIcon, card.m_pIcon.Sprite?.Path);
        Assert.Equal("Fresh from the forge: a new weapon!", card.m_pDes.Text);
        Assert.Equal("NEW", card.m_pNew.LabelAt("Text").Text);
        Assert.True(card.m_pNew.ActiveSelf);
        Assert.True(card.m_pA_B.ActiveSelf);

        // Time since opening, after the first frame: 0.3 s here, 0.7 s with the panel nearly
        // edge-on, 0.8 s with m_pA_B off, and 1.25 s with the turn finished. Close is refused at
        // 0.3 s and 0.8 s and accepted at 1.25 s.
        _game.Host.Advance(0.3f);
        _game.Host.Click(close);
        Assert.True(card.m_pA_B.ActiveSelf);
        Assert.Equal(0f, card.m_pAction.RequireComponent<Image>().Alpha);

        _game.Host.Advance(0.4f);
        Assert.InRange(panel.LocalEulerAngles.Y, 60f, 90f);
        _game.Host.Advance(0.1f);
        Assert.False(card.m_pA_B.ActiveSelf);
        _game.Host.Click(close);
        Assert.True(card.Node.IsAlive);
        Assert.DoesNotContain(SoundKeys.UIchoose1, _game.Sounds());

        _game.Host.Advance(0.45f);
        Assert.Equal(0f, panel.LocalEulerAngles.Y, 3);
        Assert.Equal(1f, card.m_pAction.RequireComponent<Image>().Alpha);
        _game.Host.Click(close);
        Assert.Empty(_game.Open());
        Assert.Single(_game.Sounds(), s => s == SoundKeys.UIchoose1);
    }

    [Fact]
    public void A_card_from_the_catalogue_opens_face_up_with_its_description_and_closes_at_once_with_one_sound()
    {
        NewAtlas card = OpenCard(5, bNew: false);
        _game.Host.Step();

        Assert.False(card.m_pNew.ActiveSelf);
        Assert.False(card.m_pA_B.ActiveSelf);
        Assert.Equal(Level(5).strDes, card.m_pDes.Text);
        Assert.Contains(Level(5).strDes, string.Join(" ", _game.Host.DrawnTexts()));
        Assert.DoesNotContain(SoundKeys.TP_A, _game.Sounds());

        _game.Host.Click(card.Node.Require("Close"));
        // Calls the handler directly after the click has already closed the card; the second call
        // must not add another sound.
        card.OnCloss();
        _game.Host.Step();

        Assert.Empty(_game.Open());
        Assert.Single(_game.Sounds(), s => s == SoundKeys.UIchoose1);
    }

    [Fact]
    public void Behind_the_card_the_rays_spin_and_under_the_weapon_the_glow_pulses_without_end()
    {
        NewAtlas card = OpenCard(2, bNew: false);
        Image glow = card.m_pA_C.RequireComponent<Image>();
        _game.Host.Step();
        Assert.InRange(glow.Alpha, 0f, 0.02f);

        (float Seconds, float Alpha)[] pulse = [(0.75f, 0.5f), (1.5f, 1f), (3f, 0f), (3.75f, 0.5f), (7.5f, 1f)];
        float elapsed = 0f;
        foreach ((float seconds, float alpha) in pulse)
        {
            _game.Host.Advance(seconds - elapsed);
            elapsed = seconds;
            Assert.Equal(alpha, glow.Alpha, 1);
        }
        // Whole turns are dropped on both sides. The tolerance of 2 degrees leaves room for the
        // one frame stepped before elapsed starts counting.
        float turned = elapsed / NewAtlas.SpinSeconds * 360f % 360f;
        Assert.Equal(turned, card.m_pAction.LocalEulerAngles.Z % 360f, tolerance: 2.0);
    }
}
