using SoundForge.Dsp;
using SoundForge.Instruments;

namespace SoundForge.Effects;

/// <summary>A bigger reward: a handful of coins pouring onto a pile, thick at first, then trickling.</summary>
internal static class CoinCascade
{
    public static float[] Render()
    {
        var noise = new Noise(2);
        var samples = new float[Audio.Samples(1.35)];
        var time = 0.0;
        for (var coin = 0; coin < 16; coin++)
        {
            var hz = noise.Range(2500, 3900);
            // The pour thins out: later coins are softer and further apart.
            var velocity = noise.Range(0.55, 1.0) * (1.0 - coin / 24.0);
            Mix.Add(samples, CoinHit.Hit(hz, velocity, noise), Audio.Samples(time));
            time += noise.Range(0.025, 0.05) + coin * 0.0035;
        }
        EffectMaster.WithRoom(samples, 0.35, 0.4, 0.18);
        return EffectMaster.Finish(samples, 0.001, 0.15);
    }
}
