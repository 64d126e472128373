using System.Globalization;
using Emberforge.Desktop.Options;
using Emberforge.Desktop.Rendering;
using Emberforge.Desktop.Window;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Resources;
using Raylib_cs;

namespace Emberforge.Bench;

/// <summary>A scene for the window benchmarks: the window's font and textures, everything else headless, on a clock the bench moves.</summary>
internal static class WindowScene
{
    /// <param name="options">The player's choices the scene sees; the defaults when none.</param>
    public static Scene Create(GameFont font, RaylibTextures textures, ILog log, string assetRoot, ManualClock clock, IPlayerOptions? options = null) =>
        new(new PlatformServices
        {
            Options = options ?? new MemoryPlayerOptions(),
            ScreenWidth = 540,
            ScreenHeight = 960,
            Clock = clock,
            Log = log,
            Files = new MemoryFileSystem(),
            Device = new HeadlessDevice(),
            Audio = new HeadlessAudio(),
            Fonts = font,
            Resources = new ResourceStore(assetRoot, textures, new HeadlessAudio()),
        });
}

/// <summary>The window benchmarks' 540 × 960 window, unpaced, with raylib's messages kept in a log of their own.</summary>
internal static class BenchWindow
{
    public static int Run(string name, Func<GameWindow, CapturedLog, int> measure)
    {
        var log = new CapturedLog();
        RaylibTrace.Install(log);
        GameWindow? window = GameWindow.Open(new PixelSize(540, 960), out string? error);
        if (window is null)
        {
            Console.Error.WriteLine($"{name}: {error}");
            return 1;
        }
        using (window)
        {
            Raylib.SetTargetFPS(0);
            return measure(window, log);
        }
    }

    /// <summary>The game font, every size the string table needs, as the game loads it.</summary>
    public static GameFont Font(ILog log)
    {
        string assets = AssetFolder.Find();
        return GameFont.Load(AssetFolder.PathOf(assets, AssetFolder.FontPath), [File.ReadAllText(AssetFolder.PathOf(assets, AssetFolder.StringTablePath))], log);
    }

    /// <summary>BLOCKS FRAMES_PER_BLOCK from the command line, or the defaults.</summary>
    public static (int Blocks, int FramesPerBlock) Counts(string[] args, int blocks, int framesPerBlock) =>
        (args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : blocks,
         args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : framesPerBlock);
}
