/*
 * Plays a seeded hour with the greedy strategy and judges the final record, then probes the
 * strategy's level choice directly with gold amounts set around weapon prices.
 */
using Emberforge.Game.Board;
using Emberforge.Game.Data;
using Emberforge.Game.Popups;

namespace Emberforge.Bot.Tests;

public sealed class GreedyPlayTests
{
    [Fact]
    public void An_hour_of_greedy_play_from_a_new_game_grows_the_board_and_takes_every_kind_of_reward()
    {
        using PlayedGame game = BotGame.Start(seed: 3);
        var invariants = new PlayInvariants(game);
        // Hooked up before play starts: the checker compares with the gold and levels its
        // constructor took, so a late hook could see gold fall with no purchase to explain it.
        game.Host.FrameEnded = invariants.Check;

        game.PlayFor(new GreedyStrategy(), 3600);

        UserData record = game.Record;
        HeroData first = record.vHeroData[0];
        Assert.True(BoardStats.Highest(first) >= 8, $"hero 1 reached only Lv{BoardStats.Highest(first)}");
        // Tasks collected, a hero played after the first, the ad perks taken and the help closed on the way.
        Assert.Contains(UITskItem.Collected, first.vTaskState);
        Assert.True(BoardStats.Highest(record.vHeroData[1]) > 1, "hero 2 was never played");
        Assert.True(first.nOfflineLv > 1, "the offline vault was never raised by an ad");
        Assert.Null(ScreenView.TopPopup(game.Canvas, game.Board));
    }

    [Fact]
    public void It_buys_the_dearest_open_level_the_gold_pays_for()
    {
        using PlayedGame game = BotGame.Start(seed: 1);
        ConfigManage config = game.Config;

        // Progress and gold both limit the choice. Gold for level 6 with highest 5 gives 4, and
        // one coin short of level 4 with highest 9 gives 3. 0 means nothing is affordable.
        Assert.Multiple(
            () => Assert.Equal(1, GreedyStrategy.BestOpenLevel(config, config.GetWeaponPrice(1), highest: 1)),
            () => Assert.Equal(0, GreedyStrategy.BestOpenLevel(config, config.GetWeaponPrice(1) - 1, highest: 1)),
            () => Assert.Equal(4, GreedyStrategy.BestOpenLevel(config, config.GetWeaponPrice(6), highest: 5)),
            () => Assert.Equal(3, GreedyStrategy.BestOpenLevel(config, config.GetWeaponPrice(4) - 1, highest: 9)));
    }
}
