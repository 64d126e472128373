using Emberforge.Engine.Core;
using Emberforge.Game.Data;

namespace Emberforge.Game.Core;

/// <summary>
/// The callbacks of one event type. The list is replaced whole on every change, so a dispatch
/// that is under way keeps calling the callbacks it started with.
/// </summary>
public sealed class UEventListener
{
    public delegate void EventListenerDelegate(UEvent evt);

    /// <summary>How a weapon piece tells the board that an earning cycle has ended.</summary>
    public delegate void OneItemTouchDelegate(Node pObj, OneItemData tData);

    public IReadOnlyList<EventListenerDelegate> OnEvent { get; private set; } = [];

    /// <summary>Appends the callback; one that is already there is called once more per dispatch.</summary>
    public void Add(EventListenerDelegate callback) => OnEvent = [.. OnEvent, callback];

    /// <summary>Removes the last registration equal to the callback (same method on the same object), if any.</summary>
    public void Remove(EventListenerDelegate callback)
    {
        for (int i = OnEvent.Count - 1; i >= 0; i--)
        {
            if (OnEvent[i].Equals(callback))
            {
                var list = OnEvent.ToList();
                list.RemoveAt(i);
                OnEvent = list;
                return;
            }
        }
    }

    public void Excute(UEvent evt)
    {
        IReadOnlyList<EventListenerDelegate> snapshot = OnEvent;
        for (int i = 0; i < snapshot.Count; i++)
        {
            snapshot[i](evt);
        }
    }
}
