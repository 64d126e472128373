/*
 * Three sines locked to one phase step are summed under a strike envelope, with no noise source,
 * so equal arguments give equal samples.
 */
using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>A round upright-like bass: a sine with a little of its second and third harmonic.</summary>
internal static class Bass
{
    public static float[] Note(double midi, double velocity, double seconds)
    {
        var hz = Audio.MidiToHz(midi);
        var samples = new float[Audio.Samples(seconds)];
        var step = 2.0 * Math.PI * hz / Audio.SampleRate;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Audio.SampleRate;
            var tone = Math.Sin(step * i) + 0.3 * Math.Sin(2 * step * i) + 0.08 * Math.Sin(3 * step * i);
            samples[i] = (float)(velocity * tone * Envelope.Strike(t, 0.012, 0.9));
        }
        // Capping the fade at half the note keeps short notes from being all fade: 0.3 s gets 0.15
        // s, and 0.4 s or more gets the full 0.2 s.
        Fades.Apply(samples, 0.0, Math.Min(0.2, seconds * 0.5));
        return samples;
    }
}
