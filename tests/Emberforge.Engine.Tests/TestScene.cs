using Emberforge.Engine.Headless;

namespace Emberforge.Engine.Tests;

/// <summary>A headless host over an empty asset folder, for engine tests.</summary>
internal static class TestScene
{
    public static HeadlessHost Create(int width = 640, int height = 1136) =>
        new(Path.Combine(Path.GetTempPath(), "emberforge-engine-tests-assets"), width, height);
}
