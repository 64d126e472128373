/*
 * Three coin strikes at fixed times, pitches and strengths are mixed into one buffer, which then
 * gets a little room and the shared fades and level.
 */
using SoundForge.Dsp;
using SoundForge.Instruments;

namespace SoundForge.Effects;

/// <summary>Coins earned: three small coins chinking together in quick succession.</summary>
internal static class CoinChink
{
    public static float[] Render()
    {
        var noise = new Noise(3);
        var samples = new float[Audio.Samples(0.65)];
        (double Time, double Hz, double Velocity)[] coins = [(0.0, 3150, 0.9), (0.07, 3560, 0.7), (0.15, 2930, 0.8)];
        foreach (var (time, hz, velocity) in coins)
        {
            // A hit is rendered 0.8 s long, so each one runs past the end of this 0.65 s buffer.
            Mix.Add(samples, CoinHit.Hit(hz, velocity, noise), Audio.Samples(time));
        }
        EffectMaster.WithRoom(samples, 0.3, 0.4, 0.15);
        return EffectMaster.Finish(samples, 0.001, 0.08);
    }
}
