namespace Emberforge.Bot.Tests;

public sealed class SoakTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Random_play_for_200000_frames_keeps_the_board_the_gold_and_the_game_sound_at_every_frame(int seed)
    {
        using PlayedGame game = BotGame.Start(seed);
        var invariants = new PlayInvariants(game);
        game.Host.FrameEnded = invariants.Check;

        game.PlayFrames(Strategies.Create(Strategies.Monkey, seed)!, 200_000);

        Assert.True(invariants.FramesChecked >= 200_000);
        // The monkey reached the popups and the other heroes, not only the board.
        Assert.True(invariants.HighestNodes > 0);
    }
}
