using Emberforge.Game.Core;

namespace Emberforge.Desktop;

/// <summary>The game itself as the window's entry: its scene, its texts for the ad stand-in, and where a finished ad reports.</summary>
public static class EmberforgeGame
{
    public static GameEntry Entry { get; } = new(
        scene => GameBootstrap.Build(scene),
        key => VantorManager.Instance?.m_pConfigManage?.GetString(key) ?? key,
        message => VantorManager.Instance?.OnADCallback(message));
}
