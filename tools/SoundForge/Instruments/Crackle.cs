using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>
/// Burning wood and sparks: tiny high-passed pops in little bursts, over a faint low rush of
/// the flames.
/// </summary>
internal static class Crackle
{
    public static float[] Pop(double velocity, Noise noise)
    {
        var samples = noise.White(Audio.Samples(noise.Range(0.0006, 0.003)));
        Biquad.HighPass(noise.Range(1200, 3500), 0.9).Process(samples);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Audio.SampleRate;
            samples[i] = (float)(samples[i] * velocity * Envelope.Strike(t, 0.0001, 0.0006));
        }
        Fades.Apply(samples, 0.0, samples.Length / (double)Audio.SampleRate * 0.5);
        return samples;
    }

    /// <summary>
    /// Sparse crackling: pops, gathered into small bursts, that all begin within
    /// <paramref name="spanSeconds"/>; the buffer runs a little longer so the last pop is whole.
    /// </summary>
    public static float[] Sparks(double spanSeconds, double burstsPerSecond, double level, Noise noise)
    {
        var samples = new float[Audio.Samples(spanSeconds + 0.01)];
        var time = noise.Range(0, 1.0 / burstsPerSecond);
        while (time < spanSeconds)
        {
            var pops = 1 + (int)(noise.NextUnit() * 4);
            var popTime = time;
            for (var p = 0; p < pops && popTime < spanSeconds; p++)
            {
                Mix.Add(samples, Pop(level * noise.Range(0.3, 1.0), noise), Audio.Samples(popTime));
                popTime += noise.Range(0.008, 0.05);
            }
            time += -Math.Log(1.0 - noise.NextUnit()) / burstsPerSecond;
        }
        return samples;
    }

    /// <summary>
    /// The soft breath of the fire: noise leaned towards the low end. The noise fills only the
    /// first <paramref name="noiseSeconds"/>; the filters ring on into the rest of the buffer.
    /// </summary>
    public static float[] Rush(double noiseSeconds, double totalSeconds, double level, Noise noise)
    {
        var samples = new float[Audio.Samples(totalSeconds)];
        Mix.Add(samples, noise.White(Audio.Samples(noiseSeconds), level), 0);
        Biquad.LowPass(500, 0.6).Process(samples);
        Biquad.HighPass(60, 0.7).Process(samples);
        return samples;
    }
}
