/*
 * Starts the desktop app with the game's entry and returns its result as exit code.
 */
namespace Emberforge.Desktop;

internal static class Program
{
    /// <summary>What the window runs.</summary>
    private static readonly GameEntry Game = EmberforgeGame.Entry;

    private static int Main(string[] args) => DesktopApp.Run(args, Game, Console.Out, Console.Error);
}
