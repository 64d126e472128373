using SoundForge.Dsp;
using SoundForge.Instruments;

namespace SoundForge.Effects;

/// <summary>
/// A collection card revealed: a quick rising arpeggio of shimmering bells over a sparkle of
/// noise that climbs with it, in a bright hall.
/// </summary>
internal static class CardChime
{
    public static float[] Render()
    {
        const double seconds = 1.4;
        var noise = new Noise(7);
        var samples = new float[Audio.Samples(seconds)];
        // F major pentatonic from F5 up to C7: the game's music is in F.
        double[] notes = [77, 79, 81, 84, 86, 89, 91, 93, 96];
        for (var n = 0; n < notes.Length; n++)
        {
            var velocity = 0.55 + 0.45 * n / (notes.Length - 1);
            Mix.Add(samples, Bell.Note(notes[n], velocity, 6.0, noise), Audio.Samples(n * 0.055));
        }
        Mix.Add(samples, Sparkle(seconds, noise), 0, 0.5);
        EffectMaster.WithRoom(samples, 0.8, 0.3, 0.35);
        return EffectMaster.Finish(samples, 0.002, 0.35);
    }

    private static float[] Sparkle(double seconds, Noise noise)
    {
        var samples = noise.White(Audio.Samples(seconds));
        var sweep = Biquad.BandPass(2500, 4.0);
        for (var i = 0; i < samples.Length; i++)
        {
            var x = (double)i / samples.Length;
            sweep.SetBandPass(2500 * Math.Pow(3.5, Math.Min(1.0, x * 1.6)), 4.0);
            // Grainy: the noise flickers, like glitter catching the light.
            var flicker = 0.6 + 0.4 * Math.Sin(2 * Math.PI * 23 * x * seconds);
            samples[i] = (float)(sweep.Next(samples[i]) * flicker * Envelope.Swell(x * seconds, 0.25, 0.3, 0.8));
        }
        return samples;
    }
}
