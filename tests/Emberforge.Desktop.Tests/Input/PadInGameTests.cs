/*
 * Plays the real game through PadPlayer and checks that pad buttons have their full effect there,
 * on the focus ring, the quit question and the saved weapons. Each test starts its own game as a
 * returning player, so the board is bare and no help popup is in the way.
 */
using Emberforge.Desktop.Input;
using Emberforge.Engine.Input;
using Emberforge.Desktop.Tests.Services;
using Emberforge.Game.Popups;

namespace Emberforge.Desktop.Tests.Input;

/// <summary>The gamepad mapped through the desktop's input layer into the real game.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class PadInGameTests
{
    /// <summary>
    /// Looks only at living children, so a question that has been closed but is still in the tree
    /// is not counted.
    /// </summary>
    private static OutGame[] Questions(PadPlayer game) =>
        [.. game.Board.m_pSubUI.Children.Where(n => n.IsAlive).Select(n => n.GetComponent<OutGame>()).OfType<OutGame>()];

    /// <summary>
    /// A slot with id 0 is empty, so this counts occupied slots and not the length of the list.
    /// </summary>
    private static int Weapons(PadPlayer game) => game.Manager.GetSaveHeroData().vWeaponList.Count(s => s.nId > 0);

    [Fact]
    public void The_d_pad_brings_the_focus_into_view_and_B_asks_whether_to_leave_then_answers_cancel()
    {
        using var game = new PadPlayer();
        Assert.False(game.Host.Scene.Focus.Shown);

        game.Press(PadButtons.DpadDown);
        Assert.True(game.Host.Scene.Focus.Shown);

        game.Press(PadButtons.B);
        Assert.Single(Questions(game));
        game.Host.Advance(0.3f);

        game.Press(PadButtons.B);
        Assert.Empty(Questions(game));
    }

    [Fact]
    public void X_buys_a_weapon_into_the_save()
    {
        using var game = new PadPlayer();
        int before = Weapons(game);

        game.Press(PadButtons.X);
        game.Host.Advance(0.5f);

        Assert.Equal(before + 1, Weapons(game));
        Assert.False(game.Host.Device.QuitRequested);
    }
}
