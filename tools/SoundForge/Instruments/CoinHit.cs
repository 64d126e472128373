using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>
/// One small coin struck against another: a thin metal disc's inharmonic ring, high and short,
/// with a tick of contact noise at the moment of impact.
/// </summary>
internal static class CoinHit
{
    private static readonly Partial[] s_disc =
    [
        new(1.00, 1.00, 0.20),
        new(1.47, 0.55, 0.15),
        new(2.09, 0.45, 0.10),
        new(2.66, 0.28, 0.07),
        new(3.31, 0.18, 0.05),
    ];

    public static float[] Hit(double hz, double velocity, Noise noise)
    {
        var samples = Modal.Strike(hz, s_disc, 0.8, 0.0004, noise);
        var contact = Biquad.HighPass(3000, 0.7).Process(noise.White(Audio.Samples(0.002), 0.6));
        Fades.Apply(contact, 0.0002, 0.0015);
        Mix.Add(samples, contact, 0);
        Mix.Scale(samples, velocity);
        return samples;
    }
}
