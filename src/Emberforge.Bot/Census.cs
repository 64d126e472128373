using Emberforge.Engine.Core;
using Emberforge.Game.Core;

namespace Emberforge.Bot;

/// <summary>Counts of what a running game holds, which must stay bounded however long it runs.</summary>
public static class Census
{
    public static int Nodes(Scene scene)
    {
        int count = 0;
        foreach (Node root in scene.Roots)
        {
            count += ScreenView.Descendants(root).Count();
        }
        return count;
    }

    /// <summary>Callbacks registered on the game's event bus, over every event type.</summary>
    public static int Listeners() => ObjectEventDispatcher.dispatcher.eventListenerDict.Values.Sum(l => l.OnEvent.Count);
}
