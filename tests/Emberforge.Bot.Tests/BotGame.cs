using Emberforge.Engine.Resources;

namespace Emberforge.Bot.Tests;

/// <summary>A fresh game for a bot, on the repository's assets.</summary>
internal static class BotGame
{
    public static string Assets { get; } = AssetFolder.Find();

    public static PlayedGame Start(int seed) => new(Assets, seed);

    /// <summary>Moves the strategy until the frames have run.</summary>
    public static void PlayFrames(this PlayedGame game, IStrategy strategy, long frames)
    {
        long end = game.Host.Scene.FrameCount + frames;
        while (game.Host.Scene.FrameCount < end)
        {
            strategy.Move(game);
        }
    }

    public static void PlayFor(this PlayedGame game, IStrategy strategy, double seconds)
    {
        double end = game.PlayedSeconds + seconds;
        while (game.PlayedSeconds < end)
        {
            strategy.Move(game);
        }
    }
}
