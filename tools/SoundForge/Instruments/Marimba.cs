using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>
/// A soft-mallet marimba: a wooden bar tuned so its overtones sit near 4× and 10× the note,
/// the overtones dying much faster than the fundamental, and a felt thump at the strike.
/// </summary>
internal static class Marimba
{
    public static float[] Note(double midi, double velocity, Noise noise)
    {
        var hz = Audio.MidiToHz(midi);
        // Higher bars are shorter and ring for less time.
        var decay = 0.75 * Math.Pow(523.25 / hz, 0.5);
        Partial[] partials =
        [
            new(1.0, 1.0, decay),
            new(3.93, 0.22 * velocity, decay * 0.22),
            new(9.79, 0.05 * velocity, decay * 0.07),
        ];
        var samples = Modal.Strike(hz, partials, decay * 6.0, 0.002, noise);
        var thump = Biquad.LowPass(hz * 2.0, 0.8).Process(noise.White(Audio.Samples(0.006), 0.3 * velocity));
        Fades.Apply(thump, 0.0005, 0.004);
        Mix.Add(samples, thump, 0);
        Mix.Scale(samples, velocity);
        return samples;
    }
}
