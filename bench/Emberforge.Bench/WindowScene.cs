using Emberforge.Desktop.Rendering;
using Emberforge.Engine.Core;
using Emberforge.Engine.Headless;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Resources;

namespace Emberforge.Bench;

/// <summary>A scene for the window benchmarks: the window's font and textures, everything else headless, on a clock the bench moves.</summary>
internal static class WindowScene
{
    public static Scene Create(GameFont font, RaylibTextures textures, ILog log, string assetRoot, ManualClock clock) =>
        new(new PlatformServices
        {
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
