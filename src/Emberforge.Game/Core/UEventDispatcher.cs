namespace Emberforge.Game.Core;

/// <summary>
/// The string-keyed event bus. Names are compared exactly; a name's holder, once created, stays
/// for the rest of the run even when its last callback is removed.
/// </summary>
public sealed class UEventDispatcher
{
    public readonly Dictionary<string, UEventListener> eventListenerDict = new(StringComparer.Ordinal);

    /// <summary>Registers the callback and hands it back, for the caller to keep for the removal.</summary>
    public UEventListener.EventListenerDelegate addEventListener(string eventType, UEventListener.EventListenerDelegate callback)
    {
        if (!eventListenerDict.TryGetValue(eventType, out UEventListener? listener))
        {
            listener = new UEventListener();
            eventListenerDict.Add(eventType, listener);
        }
        listener.Add(callback);
        return callback;
    }

    /// <summary>Removes the callback from the event's type; a null callback (one never registered) removes nothing.</summary>
    public void removeEventListener(string eventType, UEventListener.EventListenerDelegate? callback)
    {
        if (callback is not null && eventListenerDict.TryGetValue(eventType, out UEventListener? listener))
        {
            listener.Remove(callback);
        }
    }

    /// <summary>Calls the callbacks of the event's type, in registration order, before returning.</summary>
    public void dispatchEvent(UEvent evt, object? sender)
    {
        if (eventListenerDict.TryGetValue(evt.eventType, out UEventListener? listener))
        {
            evt.target = sender;
            listener.Excute(evt);
        }
    }

    public bool hasListener(string eventType) => eventListenerDict.ContainsKey(eventType);
}
