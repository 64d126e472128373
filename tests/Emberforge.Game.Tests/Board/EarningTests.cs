/*
 * Checks how weapons earn gold over time, by moving the clock or the frames on and reading the
 * hero's gold, the slots' nTime and the offered reward. A weapon a few cycles behind is paid by
 * its own piece, with cycles rounded up. A longer absence is handled for the whole board: one
 * board cycle is paid at once, and the capped number of cycles is offered in a popup. Slot times
 * move by whole cycles, so a weapon's place within its eight seconds survives both ways.
 */
using Emberforge.Game.Board;
using Emberforge.Game.Core;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Services;

using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests.Board;

public class EarningTests
{
    /// <summary>
    /// Elapsed time is divided by 8 and rounded up: 8.02 s gives 2, 47.9 s gives 6, 48.1 s gives 7.
    /// An hour is 450 cycles and is cut to 75. The last two cases do not fit an int, so the cap has
    /// to come before the conversion.
    /// </summary>
    [Theory]
    [InlineData(8.02, 75, 2)]
    [InlineData(8.0, 75, 1)]
    [InlineData(47.9, 75, 6)]
    [InlineData(48.1, 75, 7)]
    [InlineData(3600.0, 75, 75)]
    [InlineData(10800.0, 1500, 1350)]
    [InlineData(1e30, 1500, 1500)]
    [InlineData(double.MaxValue, 75, 75)]
    public void Cycles_are_rounded_up_and_capped_before_they_become_a_whole_number(double elapsed, int cap, int cycles) =>
        Assert.Equal(cycles, GameScene.CountCycles(elapsed, 8, cap));

    [Fact]
    public void Each_report_of_a_level_one_weapon_pays_its_cycles_shows_the_gain_and_keeps_the_slots_phase()
    {
        using TestGame game = BoardGame.With(0, 1);
        double start = game.Now();
        game.Hero().vWeaponList[0] = game.Hero().vWeaponList[0] with { nTime = start };

        game.Host.Advance(8.01f);

        // Reported a hair after the 8 s, the cycle count rounds up to two: 2 × 5 gold.
        Assert.Equal(10UL, game.Hero().nGold);
        Assert.Equal(10UL, game.SavedHero().nGold);
        // Two cycles are paid but the slot's time moves on by only one, which keeps the reports
        // eight seconds apart.
        Assert.Equal(start + 8, game.Hero().vWeaponList[0].nTime, 3);
        Assert.Contains("+10", game.Host.DrawnTexts());
        Assert.Contains(SoundKeys.coin3, game.Host.Audio.PlayedPaths);
        // Five gold in eight seconds is less than one a second, yet the header shows 1.
        Assert.Equal("Income: 1/s", game.Text("HeadUI/ShowW/Text2"));

        // This reaches 15.96 s, just short of the second report due at 16 s; the next tenth of a
        // second passes it and pays another 2 × 5.
        game.Host.Advance(7.95f);
        Assert.Equal(10UL, game.Hero().nGold);
        game.Host.Advance(0.1f);
        Assert.Equal(20UL, game.Hero().nGold);
    }

    [Fact]
    public void The_floating_gain_rises_over_the_piece_and_is_gone_after_a_little_over_a_second()
    {
        using TestGame game = BoardGame.With(0, 1);
        game.Host.Advance(8f);
        OneItem piece = game.PieceIn(0);
        var text = piece.Node.Children.Single(c => c.Name == "Text");
        Assert.Contains(piece.Node.Children, c => c.Name == "Burst");

        game.Host.Advance(0.55f);
        // At 0.55 s the text has risen 60 units; 0.6 s later, at 1.15 s, both it and the burst
        // must be gone.
        Assert.Equal(60f, text.LocalPosition.Y, 3);
        game.Host.Advance(0.6f);
        Assert.False(text.IsAlive);
        Assert.DoesNotContain(piece.Node.Children, c => c.Name is "Text" or "Burst");
    }

    [Fact]
    public void A_big_gain_shows_every_digit()
    {
        using TestGame game = BoardGame.With(0, 1);
        // Calls the display directly, so the number is shown without any gold being earned.
        game.PieceIn(0).ShowSY(123_456_789);
        game.Host.Step();
        Assert.Contains("+123456789", game.Host.DrawnTexts());
    }

    [Fact]
    public void A_piece_a_little_under_seven_cycles_behind_is_paid_on_its_own()
    {
        using TestGame game = BoardGame.With(0, 1);
        // 47.9 s rounds up to six cycles, so 6 × 5 = 30 gold arrives with no popup; an absence of
        // 50 s, which makes seven, does open the offer.
        game.Hero().vWeaponList[0] = game.Hero().vWeaponList[0] with { nTime = game.Now() - 47.9 };

        game.Host.Step();

        Assert.Equal(30UL, game.Hero().nGold);
        Assert.Empty(game.Open());
    }

    /// <summary>
    /// Level 1 caps 450 cycles at 75 and offers 75 × 8 = 600 gold. Level 20 leaves room for all
    /// 1350 cycles of 10799.9 s and offers 10800.
    /// </summary>
    [Theory]
    [InlineData(1, 3600.0, 75)]
    [InlineData(20, 10799.9, 1350)]
    public void After_an_absence_every_slot_is_realigned_one_board_cycle_is_paid_and_the_capped_rest_offered(int offlineLevel, double absence, int cycles)
    {
        using TestGame game = BoardGame.With(0, 1, 0, 2);
        HeroData hero = game.Hero();
        foreach (int slot in new[] { 0, 2 })
        {
            hero.vWeaponList[slot] = hero.vWeaponList[slot] with { nTime = game.Now() };
        }
        hero.nOfflineLv = offlineLevel;
        game.Manager.m_UserData.vHeroData[0] = hero;
        // The remainder by 8 is a slot's phase; it is taken for empty slots too, as the catch-up
        // must realign those as well.
        double[] phases = [.. hero.vWeaponList.Select(s => s.nTime % 8)];

        game.Host.Clock.Advance(absence);
        game.Host.Step();

        // Levels 1 and 2 earn 5 + 10 a cycle: 1 gold a second on the header, so a board cycle is 8.
        Assert.Equal(8UL, game.Hero().nGold);
        Assert.Equal(8UL, game.SavedHero().nGold);
        double now = game.Now();
        Assert.All(game.Hero().vWeaponList.Select((s, i) => (s, i)), x =>
        {
            Assert.InRange(now - x.s.nTime, 0, 8);
            Assert.Equal(phases[x.i], x.s.nTime % 8, 3);
        });
        Assert.Equal(((ulong)cycles * 8, 0), game.RewardOffered());
        Assert.Contains(SoundKeys.coin3, game.Host.Audio.PlayedPaths);
    }

    /// <summary>
    /// 7500 s is 125 minutes: level 6 counts only 60 of them, level 20 all. The 50 s case stays in
    /// seconds and is not rounded up to whole cycles.
    /// </summary>
    [Theory]
    [InlineData(6, 7500.0, "Away 125 min: the vault counted 60 min.")]
    [InlineData(20, 7500.0, "Away 125 min: the vault counted 125 min.")]
    [InlineData(1, 50.0, "Away 50 s: the vault counted 50 s.")]
    public void The_offline_reward_says_how_long_the_player_was_away_and_how_much_of_it_the_vault_counted(int offlineLevel, double absence, string counted)
    {
        using TestGame game = BoardGame.With(0, 1);
        HeroData hero = game.Hero();
        hero.nOfflineLv = offlineLevel;
        game.Manager.m_UserData.vHeroData[0] = hero;

        game.Host.Clock.Advance(absence);
        game.Host.Step();

        UIOffLine reward = game.Open().Select(p => p.GetComponent<UIOffLine>()).OfType<UIOffLine>().Single();
        Assert.Equal(counted + "\n" + game.GetString(TextKeys.OfflineCloseNote),
            reward.Node.LabelAt("BG/Content/Protect/" + UIOffLine.NoteName).Text);
    }

    [Fact]
    public void Right_after_a_catch_up_no_piece_reports_and_each_reports_again_within_a_cycle()
    {
        using TestGame game = BoardGame.With(0, 1, 1, 1);
        game.Host.Clock.Advance(600);
        game.Host.Step();
        ulong afterCatchUp = game.Hero().nGold;
        game.Host.Step();
        Assert.Equal(afterCatchUp, game.Hero().nGold);

        game.Host.Advance(8.1f);
        // Each of the three weapons reports once, slightly late, so each is paid two cycles of 5.
        Assert.Equal(afterCatchUp + (3 * 10), game.Hero().nGold);
    }

    [Fact]
    public void An_absurd_absence_is_capped_and_gold_at_the_top_stays_at_the_top()
    {
        using TestGame game = BoardGame.With(ulong.MaxValue - 3, 40, 40);

        // The board's pay would overflow a total only 3 below the maximum, so the gold must stop
        // there, while the offer keeps to the 75 cycles of offline level 1.
        game.Host.Clock.Advance(1e11);
        game.Host.Step();

        Assert.Equal(ulong.MaxValue, game.Hero().nGold);
        ulong boardCycle = game.Board.m_nMSSY * 8;
        Assert.Equal((75 * boardCycle, 0), game.RewardOffered());
    }

    [Fact]
    public void A_hero_not_shown_for_a_few_minutes_catches_up_as_soon_as_its_pieces_exist()
    {
        using TestGame game = BoardGame.With(0, 1);
        HeroData second = game.Manager.m_UserData.vHeroData[1];
        second.vWeaponList[0] = new SaveWeaponData { nId = 1, nTime = game.Now() };
        game.Host.Clock.Advance(300);

        // Heroes are numbered from 1 here, so hero 2 is the record at index 1 prepared above.
        game.Manager.OnSwitchHero(2);
        game.Host.Advance(0.2f);

        Assert.Equal(second.nGold + 8, game.Hero().nGold);
        // 300 s is 37.5 cycles, rounded up to 38, at 8 gold a board cycle.
        Assert.Equal((38 * 8UL, 0), game.RewardOffered());
    }

    [Fact]
    public void Frames_between_earnings_of_a_full_board_allocate_nothing()
    {
        using TestGame game = BoardGame.With(0, [.. Enumerable.Range(1, 16)]);
        // Lets one-time work of the first frames finish, so that the measured frames show only
        // what a steady board allocates.
        game.Host.Step(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }
}
