using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>
/// A warm string-like pad: two slightly detuned band-limited saws per note whose upper harmonics
/// fall away quickly (a soft low-pass), with a slow swell in and out.
/// </summary>
internal static class Pad
{
    private const int Harmonics = 10;

    public static float[] Chord(IReadOnlyList<double> midiNotes, double holdSeconds, double attackSeconds, double releaseSeconds, Noise noise)
    {
        var samples = new float[Audio.Samples(holdSeconds + releaseSeconds)];
        foreach (var midi in midiNotes)
        {
            foreach (var detuneCents in (double[])[-5.0, 5.0])
            {
                var hz = Audio.MidiToHz(midi + detuneCents / 100.0);
                AddSaw(samples, hz, noise);
            }
        }
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Audio.SampleRate;
            samples[i] = (float)(samples[i] * Envelope.Swell(t, attackSeconds, holdSeconds, releaseSeconds) / midiNotes.Count);
        }
        return samples;
    }

    private static void AddSaw(float[] samples, double hz, Noise noise)
    {
        for (var n = 1; n <= Harmonics; n++)
        {
            var frequency = hz * n;
            if (frequency > 6000)
            {
                break;
            }
            // 1/n is a saw; the extra roll-off above the third harmonic keeps it mellow.
            var amplitude = 0.5 / n / (1.0 + Math.Pow(n / 3.0, 2));
            var step = 2.0 * Math.PI * frequency / Audio.SampleRate;
            var phase = noise.Range(0, 2 * Math.PI);
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] += (float)(amplitude * Math.Sin(phase + step * i));
            }
        }
    }
}
