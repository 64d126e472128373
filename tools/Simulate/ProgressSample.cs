namespace Emberforge.Simulate;

/// <summary>One hero at one moment of the run, as its record stands.</summary>
internal readonly record struct HeroProgress(ulong Gold, int Highest, ulong PerSecond);

/// <summary>Every hero at one moment of the run.</summary>
internal sealed record ProgressSample(double Seconds, int CurrentHero, HeroProgress[] Heroes)
{
    public double Hours => Seconds / 3600;
}
