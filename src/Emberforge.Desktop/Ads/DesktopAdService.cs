using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;

namespace Emberforge.Desktop.Ads;

/// <summary>
/// Stands in for the phone's ad service on the desktop. The activity method "ShowAD" shows
/// <see cref="AdOverlay"/> over the game; once its countdown has run out and the overlay has
/// closed, the report is called (on the main thread, from the overlay's Update) with
/// <see cref="RewardMessage"/>. A second "ShowAD"
/// while an ad is on screen is ignored, as a phone shows one ad at a time.
/// </summary>
public sealed class DesktopAdService(Scene scene, Func<string, string> text, Action<string> report) : IActivityBridge
{
    public const string ShowMethod = "ShowAD";
    public const string RewardMessage = "AdFinished";

    private AdOverlay? _showing;

    public bool IsShowing => _showing is not null && _showing.Node.IsAlive;

    /// <summary>The overlay's root while an ad is shown.</summary>
    public Node? Overlay => _showing?.Node;

    public void CallActivityMethod(string method, string argument)
    {
        ILog log = scene.Platform.Log;
        if (method != ShowMethod)
        {
            log.Write(LogLevel.Warning, $"the desktop has no activity method \"{method}\" (argument \"{argument}\")");
            return;
        }
        if (IsShowing)
        {
            log.Write(LogLevel.Info, "an ad is already on screen; this request is ignored");
            return;
        }
        AdOverlay? overlay = null;
        overlay = AdOverlay.Build(
            scene.Platform.ScreenWidth,
            scene.Platform.ScreenHeight,
            text,
            onReward: () =>
            {
                log.Write(LogLevel.Info, "ad stand-in: watched to the end and closed; reporting the reward");
                report(RewardMessage);
            },
            onGone: () =>
            {
                if (overlay is not null && !overlay.Rewarded)
                {
                    log.Write(LogLevel.Info, "ad stand-in: closed before the end; no reward");
                }
                if (ReferenceEquals(_showing, overlay))
                {
                    _showing = null;
                }
            });
        _showing = overlay;
        scene.AddRoot(overlay.Node);
        log.Write(LogLevel.Info, $"ad stand-in: showing an ad for \"{argument}\"");
    }
}
