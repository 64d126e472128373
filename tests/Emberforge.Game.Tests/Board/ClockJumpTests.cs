using Emberforge.Engine.Platform;
using Emberforge.Game.Board;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;
using Emberforge.Game.Tests.Data;
using Emberforge.Game.Tests.Popups;

namespace Emberforge.Game.Tests.Board;

/// <summary>
/// The clock put back a day or forward ten years, while the board is shown and while the game is
/// closed: nothing breaks, the jump pays what the offline rules allow and no more, and earning,
/// the lucky bag and saving go on from the new time.
/// </summary>
public sealed class ClockJumpTests
{
    private const double Day = 86400;
    private const double TenYears = 3652.5 * Day;
    private const string Device = "headless-device";

    [Theory]
    [InlineData(-Day, false)]
    [InlineData(-Day, true)]
    [InlineData(TenYears, false)]
    [InlineData(TenYears, true)]
    public void After_a_clock_jump_the_board_pays_what_the_rules_allow_and_goes_on_earning(double jump, bool restart)
    {
        TestGame game = BoardGame.With(1000, 5, 5, 3);
        // Nine seconds: every weapon has been paid once and is a second into its next cycle.
        game.Host.Step(36, 0.25f);
        ulong gold = game.Hero().nGold;
        ulong perSecond = game.Board.m_nMSSY;
        Assert.NotNull(game.Saved().vHeroData); // the first run has saved
        if (restart)
        {
            IFileSystem files = game.Host.Files;
            DateTime jumped = game.Host.Clock.UtcNow.AddSeconds(jump);
            game.Dispose();
            game = TestGame.Running(files: files, arrange: h => h.Clock.UtcNow = jumped);
        }
        else
        {
            game.Host.Clock.UtcNow = game.Host.Clock.UtcNow.AddSeconds(jump);
        }
        using TestGame _ = game;
        game.Host.Step(4, 0.25f);

        SaveRecordValidity.AssertValid(game.Manager.m_UserData, Device, game.Now(), "right after the jump");
        ulong boardCycle = perSecond * 8;
        if (jump > 0)
        {
            // One round of the board at once, and the vault's 75 cycles (offline level 1) offered for an ad.
            Assert.Equal(gold + boardCycle, game.Hero().nGold);
            Assert.Equal((75 * boardCycle, 0), game.RewardOffered());
            game.Open().Single().RequireComponent<UIOffLine>().OnCloss();
        }
        else
        {
            Assert.Equal(gold, game.Hero().nGold);
            Assert.Empty(game.Open());
            Assert.True(game.Host.Log.Contains("ahead of the clock"));
        }

        ulong afterJump = game.Hero().nGold;
        ulong perCycle = (2 * game.Price(5) / 200) + (game.Price(3) / 200);
        int saves = game.Host.Log.Lines.Count(l => l == "保存成功");
        game.Host.Step(40, 0.25f);
        SaveRecordValidity.AssertValid(game.Manager.m_UserData, Device, game.Now(), "ten seconds on");
        // Ten seconds pay every weapon one or two reports of one or two cycles (a report rounds its cycles up).
        Assert.InRange(game.Hero().nGold - afterJump, perCycle, 4 * perCycle);
        Assert.True(game.Host.Log.Lines.Count(l => l == "保存成功") > saves, "saving stopped");
        Assert.Equal(game.Hero().nGold, game.SavedHero().nGold);
        Assert.All(game.Hero().vWeaponList, s => Assert.InRange(s.nTime, s.nId == 0 ? 0 : game.Now() - 8, game.Now()));

        // The bag comes back: at once after ten years, five minutes after the clock went back.
        if (jump < 0)
        {
            Assert.Null(game.Board.m_pLukeGold);
            game.Host.Step(300, 1f);
            game.Open().ToList().ForEach(p => p.GetComponent<UIOffLine>()?.OnCloss());
            game.Host.Step(2, 0.25f);
        }
        Assert.NotNull(game.Board.m_pLukeGold);
        ulong beforeBag = game.Hero().nGold;
        game.Host.Click(game.Board.m_pLukeGold!);
        Assert.Equal(beforeBag + Math.Max(game.Price(game.Board.m_nID - 1), GameScene.LuckyBagMinimum), game.Hero().nGold);
    }
}
