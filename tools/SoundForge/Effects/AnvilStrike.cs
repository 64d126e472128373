using SoundForge.Dsp;
using SoundForge.Instruments;

namespace SoundForge.Effects;

/// <summary>
/// The smith's hammer on the anvil: the dull thud of the blow, a bright inharmonic steel ring
/// that beats as it dies away, and a spray of sparks crackling off the hot iron.
/// </summary>
internal static class AnvilStrike
{
    // A pair of close modes near 2.76× beat slowly against each other: the anvil's wobbling ring.
    private static readonly Partial[] s_steel =
    [
        new(1.00, 0.55, 0.55),
        new(1.58, 0.30, 0.45),
        new(2.76, 1.00, 0.50),
        new(2.773, 0.60, 0.48),
        new(3.41, 0.45, 0.30),
        new(4.83, 0.40, 0.22),
        new(5.60, 0.22, 0.16),
        new(7.21, 0.14, 0.11),
    ];

    public static float[] Render()
    {
        const double seconds = 1.8;
        var noise = new Noise(13);
        var samples = new float[Audio.Samples(seconds)];
        Mix.Add(samples, Modal.Strike(760, s_steel, seconds, 0.0005, noise), 0, 0.6);
        Mix.Add(samples, Blow(noise), 0);
        var sparks = Crackle.Sparks(0.4, 16, 0.5, noise);
        Biquad.HighPass(2500, 0.7).Process(sparks);
        // Most sparks fly at once; a few stragglers crackle after.
        for (var i = 0; i < sparks.Length; i++)
        {
            sparks[i] = (float)(sparks[i] * Math.Exp(-i / (0.15 * Audio.SampleRate)));
        }
        Mix.Add(samples, sparks, Audio.Samples(0.03));
        EffectMaster.WithRoom(samples, 0.5, 0.45, 0.2);
        return EffectMaster.Finish(samples, 0.0005, 0.4);
    }

    /// <summary>The impact itself: a short burst of noise and a low knock of the block.</summary>
    private static float[] Blow(Noise noise)
    {
        var burst = Biquad.LowPass(7000, 0.7).Process(noise.White(Audio.Samples(0.012), 0.7));
        Fades.Apply(burst, 0.0003, 0.01);
        Partial[] block = [new(1.0, 0.6, 0.04)];
        var thud = Modal.Strike(150, block, 0.25, 0.001, noise);
        Mix.Add(thud, burst, 0);
        return thud;
    }
}
