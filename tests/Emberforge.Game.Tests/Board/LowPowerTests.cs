/*
 * Checks that in low power the smith and the lucky bag stop moving once input has ceased, while
 * earnings are still paid and shown on time. The constructor sets up one earning weapon and a
 * visible bag, and `LeaveAlone` then picks the power mode and lets the idle time pass. Stillness
 * is measured by comparing what consecutive frames draw, through `StepChanged` and
 * `ChangedFrames`, both of which advance the game.
 */
using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Rendering;
using Emberforge.Game.Board;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Templates;

namespace Emberforge.Game.Tests.Board;

public sealed class LowPowerTests : IDisposable
{
    private readonly TestGame _game;
    private readonly DrawList _before = new();

    /// <summary>A level-one weapon earning every 8 s from the board's start, and the lucky bag pulsing beside the smith.</summary>
    public LowPowerTests()
    {
        _game = BoardGame.With(0, 1);
        HeroData hero = _game.Hero();
        // One second beyond the interval makes the bag due, and the event dispatched below is what
        // makes the board show it.
        hero.dLuckTime = _game.Now() - GameScene.LuckyBagSeconds - 1;
        _game.Manager.m_UserData.vHeroData[0] = hero;
        ObjectEventDispatcher.dispatcher.dispatchEvent(new UEvent(EventTypeName.UI_UpdateGold, "Next"), null);
        Assert.NotNull(Bag);
    }

    public void Dispose() => _game.Dispose();

    private Node Bag => _game.Board.m_pLukeGold!;

    private Node Arm => _game.Canvas.GetComponentInChildren<Tavrin>()!.Node.Require(TavrinRig.ArmPath);

    /// <summary>Runs one frame; whether it drew anything other than the frame before.</summary>
    private bool StepChanged()
    {
        // Draw the scene as it stands into the reused list before stepping, since the step
        // replaces the frame to compare with.
        _game.Host.Scene.Render(_before);
        _game.Host.Step();
        return !_game.Host.LastFrame.DrawsSameAs(_before);
    }

    /// <summary>
    /// `Count` calls the predicate once per number, so this really runs that many frames.
    /// </summary>
    private int ChangedFrames(int frames) => Enumerable.Range(0, frames).Count(_ => StepChanged());

    /// <summary>Past the still spell that starts with the board, between the first earning's float and the second earning.</summary>
    private void LeaveAlone(bool lowPower)
    {
        _game.Host.Options.Choose(new PlayerChoices { LowPower = lowPower });
        // With earnings at 8 s and 16 s, 10.5 s is past the ten idle seconds and clear of both
        // payments.
        _game.Host.Advance(10.5f);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 60)]
    public void Ten_seconds_after_the_last_input_the_smith_and_the_bag_stand_still_only_in_low_power(bool lowPower, int changedFrames)
    {
        LeaveAlone(lowPower);

        Assert.Equal(lowPower, _game.Host.Scene.IdleMotionResting);
        Assert.Equal(changedFrames, ChangedFrames(60));
    }

    [Fact]
    public void Resting_an_earning_still_pays_on_its_second_and_floats_then_the_board_stands_still_until_input_moves_it_at_once()
    {
        LeaveAlone(lowPower: true);
        double due = _game.Hero().vWeaponList[0].nTime + _game.Manager.m_pConfigManage.m_nSYCD;
        ulong gold = _game.Hero().nGold;

        // Declared outside the loop because the check after it needs the start time of the frame
        // that paid.
        double before;
        do
        {
            // Besides catching a missed payment, this ends the loop if the gold never changes.
            Assert.True(_game.Now() < due, "the earning's second passed without pay");
            before = _game.Now();
            bool changed = StepChanged();
            // Holds in both directions: a frame without pay must draw the same, and the paying
            // frame must draw something new.
            Assert.True(changed == (_game.Hero().nGold != gold), "a frame changed other than by the earning");
        }
        while (_game.Hero().nGold == gold);

        // The due time must fall within the paying frame, after its start and no later than its
        // end.
        Assert.True(before < due && _game.Now() >= due, "the pay came a frame late");
        string pay = "+" + (_game.Hero().nGold - gold);
        Assert.Equal(_game.Hero().nGold, _game.SavedHero().nGold);
        Assert.Contains(pay, _game.Host.DrawnTexts());
        Assert.True(ChangedFrames(30) >= 29, "the float did not move on every frame");

        _game.Host.Advance(1f);
        Assert.DoesNotContain(pay, _game.Host.DrawnTexts());
        Assert.Equal(0, ChangedFrames(30));

        float arm = Arm.LocalEulerAngles.Z;
        float bag = Bag.LocalScale.X;
        // A pointer move alone counts as input, and both motions must resume in the very next
        // frame.
        _game.Host.PointerMove(new Vector2(1f, 1f));
        Assert.True(StepChanged());
        Assert.False(_game.Host.Scene.IdleMotionResting);
        Assert.NotEqual(arm, Arm.LocalEulerAngles.Z);
        Assert.NotEqual(bag, Bag.LocalScale.X);
    }
}
