namespace Emberforge.Engine.Platform;

/// <summary>Wall-clock time. The frame's duration comes from the host loop, not from here.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
