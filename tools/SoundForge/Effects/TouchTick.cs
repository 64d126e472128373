/*
 * A two-mode modal knock and a 4 ms grain of band-passed noise are summed, dulled by a low-pass,
 * then faded and levelled without any room.
 */
using SoundForge.Dsp;
using SoundForge.Instruments;

namespace SoundForge.Effects;

/// <summary>A pick-up tick: a tiny soft wooden knock, dull rather than sharp.</summary>
internal static class TouchTick
{
    public static float[] Render()
    {
        var noise = new Noise(11);
        var samples = new float[Audio.Samples(0.07)];
        Partial[] knock = [new(1.0, 1.0, 0.012), new(2.4, 0.35, 0.006)];
        Mix.Add(samples, Modal.Strike(1350, knock, 0.07, 0.0008, noise), 0);
        var grain = Biquad.BandPass(2600, 1.5).Process(noise.White(Audio.Samples(0.004), 0.5));
        Fades.Apply(grain, 0.0005, 0.003);
        Mix.Add(samples, grain, 0);
        // Filters in place and must come before Finish, so that the level is set on the dulled
        // sound.
        Biquad.LowPass(6000, 0.7).Process(samples);
        return EffectMaster.Finish(samples, 0.0008, 0.02);
    }
}
