/*
 * Scales the two ends of a buffer in place, each with the same raised-cosine curve.
 */
namespace SoundForge.Dsp;

/// <summary>Raised-cosine fades so an effect starts and ends exactly on silence.</summary>
internal static class Fades
{
    public static void Apply(float[] samples, double fadeInSeconds, double fadeOutSeconds)
    {
        // A fade longer than the sound is cut to its length; if the two fades overlap, their gains
        // multiply.
        var fadeIn = Math.Min(Audio.Samples(fadeInSeconds), samples.Length);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] = (float)(samples[i] * Envelope.Smooth((double)i / fadeIn));
        }
        var fadeOut = Math.Min(Audio.Samples(fadeOutSeconds), samples.Length);
        for (var i = 0; i < fadeOut; i++)
        {
            // Counts back from the end, so the last sample gets gain 0 and the curve rises
            // inwards.
            var index = samples.Length - 1 - i;
            samples[index] = (float)(samples[index] * Envelope.Smooth((double)i / fadeOut));
        }
    }
}
