using Emberforge.Desktop;
using Emberforge.Desktop.Ads;
using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Sample;

namespace Emberforge.Desktop.Tests;

/// <summary>The engine's sample scene as a runnable entry, with English ad texts and a report that only logs.</summary>
internal static class SampleGame
{
    public static GameEntry Entry { get; } = new(
        scene => SampleScene.Build(scene, new SampleSceneOptions()),
        AdText,
        message => Scene.Active?.Platform.Log.Write(LogLevel.Info, $"sample: the ad reported \"{message}\""));

    public static string AdText(string key) => key switch
    {
        AdTextKeys.Title => "Rewarded Video",
        AdTextKeys.Countdown => "Reward in {0} s",
        AdTextKeys.Ready => "Reward earned!",
        AdTextKeys.Close => "Skip (no reward)",
        _ => key,
    };
}
