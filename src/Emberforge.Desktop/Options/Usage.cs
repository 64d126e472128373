namespace Emberforge.Desktop.Options;

/// <summary>The --help text.</summary>
public static class Usage
{
    public static string Text(string defaultDataDirectory) => $"""
        Usage: emberforge [options]

        Emberforge, an idle merge game. Without options it opens its window and plays.

        Options:
          --data-dir DIR      keep the save and player.log in DIR
                              (default: {defaultDataDirectory})
          --lang zh|en        play in Chinese or English instead of the system's language
          --size WxH          size of the first window in pixels, e.g. 540x960; the game's
                              canvas keeps this size when the window is resized
          --screenshot FILE   write the canvas as a PNG file after the frames, then exit
          --frames N          run N frames, then exit ({DesktopOptions.DefaultScreenshotFrames} with --screenshot when not given)
          --no-ads            run without the ad stand-in, as on a platform without ads
          --help              show this help and exit

        Exit codes: 0 done, 1 the machine cannot run the game (no display, no OpenGL,
        no data folder) or an error stopped it, 2 a bad command line.

        """;
}
