using SoundForge.Dsp;

namespace SoundForge.Effects;

/// <summary>Confirm or close: two soft rounded blips a fifth apart, the second higher.</summary>
internal static class ConfirmBlip
{
    public static float[] Render()
    {
        var samples = new float[Audio.Samples(0.32)];
        Mix.Add(samples, Blip(Audio.MidiToHz(81), 0.8), 0);
        Mix.Add(samples, Blip(Audio.MidiToHz(88), 1.0), Audio.Samples(0.075));
        EffectMaster.WithRoom(samples, 0.25, 0.5, 0.12);
        return EffectMaster.Finish(samples, 0.001, 0.06);
    }

    private static float[] Blip(double hz, double velocity)
    {
        var samples = new float[Audio.Samples(0.24)];
        var step = 2.0 * Math.PI * hz / Audio.SampleRate;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Audio.SampleRate;
            // A touch of the second harmonic makes it rounder than a bare sine.
            var tone = Math.Sin(step * i) + 0.12 * Math.Sin(2 * step * i);
            samples[i] = (float)(velocity * tone * Envelope.Strike(t, 0.004, 0.045));
        }
        return samples;
    }
}
