/*
 * Reads the system's UTC clock afresh on every access, keeping no state.
 */
namespace Emberforge.Engine.Platform;

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
