namespace Emberforge.Desktop;

internal static class Program
{
    /// <summary>What the window runs.</summary>
    private static readonly GameEntry Game = EmberforgeGame.Entry;

    private static int Main(string[] args) => DesktopApp.Run(args, Game, Standard(() => Console.Out), Standard(() => Console.Error));

    /// <summary>
    /// A standard stream closed before the start (<c>&gt;&amp;-</c>) cannot even be opened (the
    /// NativeAOT build finds that out at once): it is then no stream, and the log file carries the lines.
    /// </summary>
    private static TextWriter Standard(Func<TextWriter> open)
    {
        try
        {
            return open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return TextWriter.Null;
        }
    }
}
