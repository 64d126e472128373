using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>
/// A Karplus–Strong plucked string (a lute or harp): a burst of noise circulates in a delay line
/// one period long, and a two-point average in the loop lets the highs die first.
/// </summary>
internal static class Pluck
{
    public static float[] Note(double midi, double velocity, double seconds, double brightness, Noise noise)
    {
        var hz = Audio.MidiToHz(midi);
        // The averaging filter delays by half a sample; the rest of the period is read fractionally.
        var period = Audio.SampleRate / hz - 0.5;
        var length = (int)Math.Ceiling(period) + 2;
        var line = new double[length];
        var pick = Biquad.LowPass(600 + 6000 * brightness, 0.6);
        for (var i = 0; i < length; i++)
        {
            line[i] = pick.Next(noise.NextBipolar());
        }
        var samples = new float[Audio.Samples(seconds)];
        var write = 0;
        var previous = 0.0;
        // Per-period loss chosen so that a note rings for about two seconds whatever its pitch.
        var loss = Math.Pow(0.001, 1.0 / (2.2 * hz));
        for (var i = 0; i < samples.Length; i++)
        {
            var readPosition = write - period;
            while (readPosition < 0)
            {
                readPosition += length;
            }
            var index = (int)readPosition;
            var fraction = readPosition - index;
            var current = line[index % length] * (1 - fraction) + line[(index + 1) % length] * fraction;
            var value = 0.5 * (current + previous) * loss;
            previous = current;
            line[write] = value;
            samples[i] = (float)(value * velocity);
            write = (write + 1) % length;
        }
        Fades.Apply(samples, 0.001, Math.Min(0.25, seconds * 0.5));
        return samples;
    }
}
