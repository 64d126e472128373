using Emberforge.Engine.Platform;

namespace Emberforge.Engine.Headless;

/// <summary>A clock that moves only when told to: by the host's frames, or by a jump.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public ManualClock()
        : this(new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc))
    {
    }

    public DateTime UtcNow { get; set; } = start;

    public void Advance(double seconds) => UtcNow = UtcNow.AddSeconds(seconds);
}
