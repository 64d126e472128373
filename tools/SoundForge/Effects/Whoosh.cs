using SoundForge.Dsp;

namespace SoundForge.Effects;

/// <summary>A popup sliding in: noise through a band-pass that sweeps upwards as it swells and fades.</summary>
internal static class Whoosh
{
    public static float[] Render()
    {
        const double seconds = 0.45;
        var noise = new Noise(5);
        var samples = noise.White(Audio.Samples(seconds));
        var sweep = Biquad.BandPass(300, 1.1);
        var body = Biquad.LowPass(300, 0.7);
        // A band-pass alone leaves a hiss above the band; this keeps the air soft.
        var air = Biquad.LowPass(1000, 0.7);
        for (var i = 0; i < samples.Length; i++)
        {
            var x = (double)i / samples.Length;
            // Exponential sweep, 300 Hz to 3.2 kHz, so each octave takes the same time.
            var centre = 300 * Math.Pow(3200.0 / 300.0, x);
            sweep.SetBandPass(centre, 1.1);
            body.SetLowPass(centre * 0.8, 0.7);
            air.SetLowPass(centre * 3.0, 0.7);
            var input = samples[i];
            var value = air.Next(sweep.Next(input) + 0.4 * body.Next(input));
            // Swells to its loudest two-thirds of the way, then falls away.
            var level = Math.Pow(Math.Sin(Math.PI * Math.Pow(x, 1.3)), 2);
            samples[i] = (float)(value * level);
        }
        return EffectMaster.Finish(samples, 0.005, 0.05);
    }
}
