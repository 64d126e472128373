using Emberforge.Engine.Resources;

namespace Emberforge.Engine.Platform;

/// <summary>Everything a scene needs from the machine, bundled by the host that runs it.</summary>
public sealed class PlatformServices
{
    public required int ScreenWidth { get; init; }

    public required int ScreenHeight { get; init; }

    public required IClock Clock { get; init; }

    public required ILog Log { get; init; }

    public required IFileSystem Files { get; init; }

    public required IDevice Device { get; init; }

    public required IAudioBackend Audio { get; init; }

    public required IFontMetrics Fonts { get; init; }

    public required ResourceStore Resources { get; init; }

    /// <summary>The player's options on this machine; a host without an options store keeps them in memory.</summary>
    public IPlayerOptions Options { get; init; } = new Headless.MemoryPlayerOptions();

    /// <summary>The game's random numbers; a host that must repeat a run gives a seeded one.</summary>
    public Random Random { get; init; } = Random.Shared;
}
