namespace SoundForge.Dsp;

/// <summary>Brings an effect to a common RMS level while keeping its peak under a ceiling.</summary>
internal static class Loudness
{
    public static void Normalise(float[] samples, double targetRmsDb, double ceilingDb)
    {
        var ceiling = Audio.DbToGain(ceilingDb);
        // Limiting lowers the RMS a little, so gain and limit again until both settle.
        for (var pass = 0; pass < 6; pass++)
        {
            Mix.Scale(samples, Audio.DbToGain(targetRmsDb) / Mix.Rms(samples));
            if (Mix.Peak(samples) <= ceiling)
            {
                return;
            }
            PeakLimiter.Apply(samples, ceiling);
        }
    }
}
