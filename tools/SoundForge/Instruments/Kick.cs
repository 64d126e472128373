using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>A soft, padded kick: a sine whose pitch falls from 110 Hz to 48 Hz, no click.</summary>
internal static class Kick
{
    public static float[] Hit(double velocity)
    {
        var samples = new float[Audio.Samples(0.5)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Audio.SampleRate;
            var hz = 48 + 62 * Math.Exp(-t / 0.03);
            phase += 2.0 * Math.PI * hz / Audio.SampleRate;
            samples[i] = (float)(velocity * Math.Sin(phase) * Envelope.Strike(t, 0.004, 0.12));
        }
        Fades.Apply(samples, 0.0, 0.05);
        return samples;
    }
}
