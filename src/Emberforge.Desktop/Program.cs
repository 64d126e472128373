namespace Emberforge.Desktop;

internal static class Program
{
    /// <summary>The one line that picks what the window runs.</summary>
    private static readonly GameEntry Game = SampleGame.Entry;

    private static int Main(string[] args) => DesktopApp.Run(args, Game, Console.Out, Console.Error);
}
