namespace Emberforge.Game.Core;

/// <summary>One event on the bus, built by its sender for a single dispatch.</summary>
public sealed class UEvent(string eventType, object? eventParams)
{
    public string eventType = eventType;

    public object? eventParams = eventParams;

    /// <summary>The sender; filled in by the dispatcher.</summary>
    public object? target;
}
