using System.Diagnostics;
using System.Globalization;
using Emberforge.Desktop;
using Emberforge.Desktop.Rendering;
using Emberforge.Engine.Resources;
using Raylib_cs;

namespace Emberforge.Bench;

/// <summary>
/// The least a raylib program with our look needs before its first frame: a window of the game's
/// size with the game's flags, and the game font loaded at the game's four atlas sizes for the
/// same characters, each drawn once. Prints the same start-up line as the game, timed the same way.
/// Given a hold time in seconds, it then goes on drawing the same frame at 60 a second for as long
/// and prints its peak resident memory, the floor a window of ours cannot go below.
/// </summary>
internal static class BareWindowStart
{
    /// <summary>The start of the line that reports the peak memory after the hold.</summary>
    public const string PeakLine = "bare window: peak resident memory ";

    public static int Run(string[] args)
    {
        double hold = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 0;
        var startup = new StartupTimeline();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(540, 960, "bare raylib");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare-window: cannot open a window");
            return 1;
        }
        startup.Mark("window");

        string assets = AssetFolder.Find();
        int[] codepoints = GameFont.Codepoints([File.ReadAllText(AssetFolder.PathOf(assets, AssetFolder.StringTablePath))]);
        float lineBoxPerEm = FontFileMetrics.Read(AssetFolder.PathOf(assets, AssetFolder.FontPath)).LineBoxPerEm;
        var fonts = new Font[GameFont.EmSizes.Length];
        for (int i = 0; i < fonts.Length; i++)
        {
            int lineBox = GameFont.LineBoxFor(GameFont.EmSizes[i], lineBoxPerEm);
            fonts[i] = Raylib.LoadFontEx(AssetFolder.PathOf(assets, AssetFolder.FontPath), lineBox, codepoints, codepoints.Length);
        }
        startup.Mark("font");

        DrawFrame(fonts);
        startup.Mark("first frame");
        Console.WriteLine(startup.Report());
        if (hold > 0)
        {
            Raylib.SetTargetFPS(60);
            var held = Stopwatch.StartNew();
            while (held.Elapsed.TotalSeconds < hold && !Raylib.WindowShouldClose())
            {
                DrawFrame(fonts);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{PeakLine}{ProcessFigures.PeakResidentKb(Environment.ProcessId)} KB after {held.Elapsed.TotalSeconds:F0} s"));
        }

        foreach (Font font in fonts)
        {
            Raylib.UnloadFont(font);
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static void DrawFrame(Font[] fonts)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(30, 22, 18, 255));
        float y = 40f;
        foreach (Font font in fonts)
        {
            Raylib.DrawTextEx(font, "Emberforge 余烬熔炉", new System.Numerics.Vector2(40f, y), font.BaseSize, 0f, Color.RayWhite);
            y += font.BaseSize * 1.5f;
        }
        Raylib.EndDrawing();
    }
}
