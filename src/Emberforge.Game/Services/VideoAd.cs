using Emberforge.Engine.Platform;
using Emberforge.Game.Core;

namespace Emberforge.Game.Services;

/// <summary>
/// The bridge to the platform's rewarded video ads. One reward waits at a time, by its event
/// name; any report of a finished ad announces it on the bus.
/// </summary>
public sealed class VideoAd(IDevice device)
{
    public const string ShowAdMethod = "ShowAD";
    public const string ShowAdArgument = "第一个Activity";
    public const string AdParam = "AD";

    /// <summary>The event name of the reward waiting for an ad; empty when none waits.</summary>
    public string m_strEventName = string.Empty;

    /// <summary>Nothing to prepare: the platform's ad service loads its own ads.</summary>
    public void InitAd()
    {
    }

    /// <summary>Remembers the reward (forgetting one that still waited) and asks the platform for an ad, where it has them.</summary>
    public void ShowAd(string strEventName)
    {
        m_strEventName = strEventName;
        device.Activity?.CallActivityMethod(ShowAdMethod, ShowAdArgument);
    }

    /// <summary>An ad has ended: the waiting reward is announced and no longer waits. The texts are not read.</summary>
    public void OnCallback(string str1, string str2, string str3)
    {
        _ = (str1, str2, str3);
        if (string.IsNullOrEmpty(m_strEventName))
        {
            return;
        }
        ObjectEventDispatcher.dispatcher.dispatchEvent(new UEvent(m_strEventName, AdParam), this);
        m_strEventName = string.Empty;
    }
}
