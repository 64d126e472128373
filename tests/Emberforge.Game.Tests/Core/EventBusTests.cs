/*
 * Pins down the contract of UEventDispatcher that the game's listeners rely on: order of calls,
 * equality on removal, and what happens to changes made while an event is being delivered. Tests
 * register callbacks under a name, dispatch a UEvent and compare the shared _calls list with the
 * expected sequence. Callbacks run inside dispatchEvent, so the list is complete as soon as it
 * returns.
 */
using Emberforge.Game.Core;

namespace Emberforge.Game.Tests.Core;

public class EventBusTests
{
    /// <summary>
    /// A bus of its own for each test, not the static one of the game, so no registration carries
    /// over between tests.
    /// </summary>
    private readonly UEventDispatcher _bus = new();
    private readonly List<string> _calls = [];

    /// <summary>
    /// Each call captures its name in a new closure, so two delegates from Recorder("a") are not
    /// equal. A test that wants to remove a recorder must keep the one it added.
    /// </summary>
    private UEventListener.EventListenerDelegate Recorder(string name) => e => _calls.Add(name + ":" + e.eventParams);

    [Fact]
    public void Callbacks_run_in_registration_order_with_the_event_and_its_sender()
    {
        object? seenTarget = null;
        _bus.addEventListener("E", Recorder("a"));
        _bus.addEventListener("E", e => seenTarget = e.target);
        _bus.addEventListener("E", Recorder("b"));
        var sender = new object();

        _bus.dispatchEvent(new UEvent("E", 7), sender);

        Assert.Equal(["a:7", "b:7"], _calls);
        Assert.Same(sender, seenTarget);
    }

    [Fact]
    public void A_callback_added_twice_runs_twice_and_one_removal_leaves_one()
    {
        UEventListener.EventListenerDelegate a = Recorder("a");
        // addEventListener hands back the very delegate it was given, which lets a caller keep a
        // lambda for its later removal.
        Assert.Same(a, _bus.addEventListener("E", a));
        _bus.addEventListener("E", a);

        _bus.dispatchEvent(new UEvent("E", 1), this);
        _bus.removeEventListener("E", a);
        _bus.dispatchEvent(new UEvent("E", 2), this);

        Assert.Equal(["a:1", "a:1", "a:2"], _calls);
    }

    /// <summary>
    /// The list is owner, b, owner. Taking out the last equal entry leaves owner, b; taking out the
    /// first would leave b, owner, so the order of calls tells the two apart.
    /// </summary>
    [Fact]
    public void Removal_takes_the_last_equal_entry_and_matches_by_method_and_object()
    {
        var owner = new Owner(_calls);
        _bus.addEventListener("E", owner.OnA);
        _bus.addEventListener("E", Recorder("b"));
        _bus.addEventListener("E", owner.OnA);

        // A new delegate of the same method on the same object counts as the registered one.
        _bus.removeEventListener("E", owner.OnA);
        _bus.dispatchEvent(new UEvent("E", 0), this);

        Assert.Equal(["owner:0", "b:0"], _calls);
        // Same method but another object, so the delegates are unequal and nothing is removed; the
        // second dispatch still reaches both callbacks.
        _bus.removeEventListener("E", new Owner(_calls).OnA);
        _calls.Clear();
        _bus.dispatchEvent(new UEvent("E", 1), this);
        Assert.Equal(["owner:1", "b:1"], _calls);
    }

    [Fact]
    public void A_holder_stays_after_its_last_callback_is_removed_and_then_only_marks_the_target()
    {
        UEventListener.EventListenerDelegate a = Recorder("a");
        Assert.False(_bus.hasListener("E"));
        _bus.addEventListener("E", a);
        _bus.removeEventListener("E", a);
        var evt = new UEvent("E", 0);

        _bus.dispatchEvent(evt, this);

        // hasListener tells whether the name has a holder, not whether a callback would run. The
        // event's target is set even with an empty holder, while a name without one leaves it
        // null.
        Assert.True(_bus.hasListener("E"));
        Assert.Same(this, evt.target);
        Assert.Empty(_calls);
    }

    /// <summary>
    /// A dispatch works on the callbacks as they stood when it began: second still runs though
    /// first has just removed it, and late has to wait.
    /// </summary>
    [Fact]
    public void Changes_made_during_a_dispatch_count_from_the_next_dispatch()
    {
        UEventListener.EventListenerDelegate late = Recorder("late");
        UEventListener.EventListenerDelegate second = Recorder("second");
        _bus.addEventListener("E", _ =>
        {
            _calls.Add("first");
            _bus.removeEventListener("E", second);
            _bus.addEventListener("E", late);
        });
        _bus.addEventListener("E", second);

        _bus.dispatchEvent(new UEvent("E", 1), this);
        Assert.Equal(["first", "second:1"], _calls);

        _calls.Clear();
        _bus.dispatchEvent(new UEvent("E", 2), this);
        // In this dispatch first adds late once more, but that entry too counts only from the next
        // one, so late appears a single time.
        Assert.Equal(["first", "late:2"], _calls);
    }

    /// <summary>
    /// The inner dispatch is a plain nested call: it finishes before the outer callback goes on,
    /// which puts inner between begin and end.
    /// </summary>
    [Fact]
    public void A_callback_may_dispatch_and_the_inner_event_is_delivered_first()
    {
        _bus.addEventListener("Outer", _ =>
        {
            _calls.Add("outer-begin");
            _bus.dispatchEvent(new UEvent("Inner", "x"), this);
            _calls.Add("outer-end");
        });
        _bus.addEventListener("Inner", Recorder("inner"));

        _bus.dispatchEvent(new UEvent("Outer", null), this);

        Assert.Equal(["outer-begin", "inner:x", "outer-end"], _calls);
    }

    [Fact]
    public void Names_are_compared_exactly()
    {
        _bus.addEventListener(EventTypeName.UI_Make, Recorder("make"));
        var evt = new UEvent("ui_make", null);

        // The holder is registered under UI_Make; a name differing only in case finds none, so no
        // callback runs and the target stays null.
        _bus.dispatchEvent(evt, this);
        _bus.removeEventListener("UI_MAKE", Recorder("make"));

        Assert.False(_bus.hasListener("ui_make"));
        Assert.Null(evt.target);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Unknown_names_unregistered_and_missing_callbacks_are_ignored()
    {
        _bus.removeEventListener("Nobody", Recorder("a"));
        _bus.removeEventListener("E", null);
        _bus.dispatchEvent(new UEvent("Nobody", null), this);
        _bus.addEventListener("E", Recorder("b"));
        _bus.removeEventListener("E", Recorder("c"));
        _bus.removeEventListener("E", null);
        _bus.dispatchEvent(new UEvent("E", 0), this);

        // Neither removing from an unknown name nor dispatching to it creates a holder.
        Assert.False(_bus.hasListener("Nobody"));
        Assert.Equal(["b:0"], _calls);
    }

    /// <summary>
    /// A named method on an object gives a new but equal delegate at each use of owner.OnA, which a
    /// captured lambda could not show.
    /// </summary>
    private sealed class Owner(List<string> calls)
    {
        public void OnA(UEvent e) => calls.Add("owner:" + e.eventParams);
    }
}
