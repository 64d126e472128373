/*
 * Checks how ad requests, the activity bridge and the reward events connect in a started game. The
 * constructor hooks a recorder onto two reward events of the process-wide dispatcher, so
 * `_granted` fills as they fire, and Dispose unhooks both before it ends the game. Requests go in
 * through ShowAd, reports come back through OnADCallback.
 */
using Emberforge.Engine.Headless;
using Emberforge.Game.Core;
using Emberforge.Game.Services;

namespace Emberforge.Game.Tests.Services;

public sealed class VideoAdTests : IDisposable
{
    private readonly ServiceGame _game = new();
    private readonly List<string> _granted = [];
    /// <summary>
    /// Removal takes the delegate that addEventListener returned, so both are kept until Dispose.
    /// </summary>
    private readonly UEventListener.EventListenerDelegate _offline;
    private readonly UEventListener.EventListenerDelegate _fuli;

    public VideoAdTests()
    {
        _offline = ObjectEventDispatcher.dispatcher.addEventListener(EventTypeName.AD_Offline, e => _granted.Add("offline:" + e.eventParams));
        _fuli = ObjectEventDispatcher.dispatcher.addEventListener(EventTypeName.AD_FULI, e => _granted.Add("fuli:" + e.eventParams));
    }

    public void Dispose()
    {
        ObjectEventDispatcher.dispatcher.removeEventListener(EventTypeName.AD_Offline, _offline);
        ObjectEventDispatcher.dispatcher.removeEventListener(EventTypeName.AD_FULI, _fuli);
        _game.Dispose();
    }

    [Fact]
    public void Each_request_asks_the_platform_and_only_the_last_waiting_reward_is_granted_once()
    {
        var bridge = new RecordingActivityBridge();
        VantorManager m = _game.Start(h => h.Device.Activity = bridge);

        m.m_pVideoAd.ShowAd(EventTypeName.AD_Offline);
        m.m_pVideoAd.ShowAd(EventTypeName.AD_FULI);
        // The second request has replaced the waiting event name, so this report grants AD_FULI
        // and empties the name; the next one finds nothing to grant.
        m.OnADCallback("watched");
        m.OnADCallback("watched again");

        Assert.Equal([("ShowAD", "第一个Activity"), ("ShowAD", "第一个Activity")], bridge.Calls);
        Assert.Equal(["fuli:AD"], _granted);
        Assert.Equal("", m.m_pVideoAd.m_strEventName);
    }

    [Fact]
    public void A_report_with_nothing_waiting_grants_nothing()
    {
        VantorManager m = _game.Start(h => h.Device.Activity = new RecordingActivityBridge());

        m.OnADCallback("stray");

        Assert.Empty(_granted);
    }

    [Fact]
    public void Without_an_ad_service_a_request_only_waits()
    {
        VantorManager m = _game.Start();

        m.m_pVideoAd.ShowAd(EventTypeName.AD_Offline);
        // Gives a reward 600 steps in which to turn up; the request must still be waiting
        // afterwards.
        _game.Host.Step(600);

        Assert.Equal(EventTypeName.AD_Offline, m.m_pVideoAd.m_strEventName);
        Assert.Empty(_granted);
    }
}
