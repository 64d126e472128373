using SoundForge.Dsp;

namespace SoundForge.Music;

/// <summary>
/// Makes a seamless loop from a render that began in silence and ran on past the loop's end
/// until every note, echo and reverb tail had died: whatever sounds after the end is added onto
/// the start, which is exactly what the start hears when the loop plays again. Every part of the
/// render is linear and time-invariant after the notes, so the result equals the steady state of
/// the loop played forever, and the last sample leads into the first as any sample leads into
/// the next.
/// </summary>
internal static class LoopFold
{
    public static float[] Fold(float[] rendered, int loopLength)
    {
        var tailStart = rendered.Length - Audio.Samples(0.1);
        var tail = rendered[tailStart..];
        var residualDb = Audio.GainToDb(Mix.Peak(tail) / Math.Max(Mix.Peak(rendered), 1e-12));
        if (residualDb > -90)
        {
            throw new InvalidOperationException($"The render's tail has not died away ({residualDb:F1} dB): render longer before folding.");
        }
        var loop = new float[loopLength];
        for (var i = 0; i < rendered.Length; i++)
        {
            loop[i % loopLength] += rendered[i];
        }
        return loop;
    }
}
