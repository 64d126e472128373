/*
 * Basic operations on sample buffers: Add and Scale change an array in place, while Peak and Rms
 * only read one.
 */
namespace SoundForge.Dsp;

/// <summary>Adding rendered parts into a longer buffer and reading its levels.</summary>
internal static class Mix
{
    public static void Add(float[] destination, float[] source, int offset, double gain = 1.0)
    {
        // Parts of the source outside the destination are skipped: offset -3 starts at source
        // sample 3, and offset 8 into 10 samples copies only two.
        var start = Math.Max(0, -offset);
        var end = Math.Min(source.Length, destination.Length - offset);
        for (var i = start; i < end; i++)
        {
            destination[i + offset] += (float)(source[i] * gain);
        }
    }

    public static void Scale(float[] samples, double gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * gain);
        }
    }

    public static double Peak(float[] samples)
    {
        var peak = 0.0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    public static double Rms(float[] samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += (double)s * s;
        }
        // An empty buffer gives 0 instead of dividing by zero.
        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }
}
