using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>One mode of a struck body: its frequency as a multiple of the note, level and decay.</summary>
internal readonly record struct Partial(double Ratio, double Amplitude, double DecaySeconds);

/// <summary>
/// Modal synthesis: a struck bar, bell, coin or anvil is a sum of decaying sine modes. Metal
/// differs from wood only in how inharmonic the ratios are and how long they ring.
/// </summary>
internal static class Modal
{
    public static float[] Strike(double hz, IReadOnlyList<Partial> partials, double seconds, double attackSeconds, Noise noise)
    {
        var samples = new float[Audio.Samples(seconds)];
        foreach (var partial in partials)
        {
            var frequency = hz * partial.Ratio;
            if (frequency >= Audio.SampleRate * 0.45)
            {
                continue;
            }
            var step = 2.0 * Math.PI * frequency / Audio.SampleRate;
            var phase = noise.Range(0, 2 * Math.PI);
            for (var i = 0; i < samples.Length; i++)
            {
                var t = (double)i / Audio.SampleRate;
                var level = partial.Amplitude * Envelope.Strike(t, attackSeconds, partial.DecaySeconds);
                if (level < 1e-6 && t > attackSeconds)
                {
                    break;
                }
                samples[i] += (float)(level * Math.Sin(phase + step * i));
            }
        }
        return samples;
    }
}
