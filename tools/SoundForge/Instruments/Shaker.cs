/*
 * Both sounds draw on the caller's noise generator, so repeated hits differ: the shake is shaped
 * wholly from noise, while the knock adds a short noise grain to a modal ring.
 */
using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>Percussion made of filtered noise: a seed shaker and a soft wooden knock.</summary>
internal static class Shaker
{
    public static float[] Shake(double velocity, Noise noise)
    {
        var samples = noise.White(Audio.Samples(0.12));
        Biquad.HighPass(4500, 0.7).Process(samples);
        // Together with the high-pass above, this leaves a band of roughly 4.5 to 11 kHz.
        Biquad.LowPass(11000, 0.7).Process(samples);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Audio.SampleRate;
            samples[i] = (float)(samples[i] * velocity * Envelope.Strike(t, 0.010, 0.025));
        }
        Fades.Apply(samples, 0.0, 0.02);
        return samples;
    }

    public static float[] Knock(double velocity, Noise noise)
    {
        Partial[] body = [new(1.0, 1.0, 0.035), new(2.6, 0.4, 0.015)];
        var samples = Modal.Strike(620, body, 0.15, 0.001, noise);
        var grain = Biquad.BandPass(1900, 2.0).Process(noise.White(Audio.Samples(0.008), 0.8));
        Fades.Apply(grain, 0.0005, 0.006);
        Mix.Add(samples, grain, 0);
        // Scaling after the mix keeps the balance of ring and grain the same at every velocity.
        Mix.Scale(samples, velocity);
        Fades.Apply(samples, 0.0, 0.03);
        return samples;
    }
}
