namespace Emberforge.Simulate;

/// <summary>What the running game holds after a simulated hour: it must stay flat however long the game runs.</summary>
internal sealed record HealthSample(double Hours, long ManagedBytes, long WorkingSetBytes, int Nodes, int Listeners, double FramesPerSecond);
