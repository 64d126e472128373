using SoundForge.Dsp;

namespace SoundForge.Music;

/// <summary>
/// Small random lateness and loudness so the parts breathe like players rather than a clock.
/// Notes are only ever late, never early, so none starts before the loop does.
/// </summary>
internal sealed class Humaniser(Noise noise)
{
    public int At(int bar, double beat)
    {
        var seconds = bar * Score.BarSeconds + beat * Score.BeatSeconds + noise.Range(0, 0.008);
        return Audio.Samples(seconds);
    }

    public double Velocity() => noise.Range(0.88, 1.0);
}
