namespace SoundForge.Dsp;

/// <summary>
/// A look-ahead limiter: the gain each sample needs is spread over a short window on both sides
/// (a running minimum, then a running mean), so peaks are held under the ceiling without the
/// hard corners of clipping.
/// </summary>
internal static class PeakLimiter
{
    public static void Apply(float[] samples, double ceiling, double windowSeconds = 0.004)
    {
        var half = Math.Max(1, Audio.Samples(windowSeconds) / 2);
        var needed = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var level = Math.Abs(samples[i]);
            needed[i] = level > ceiling ? ceiling / level : 1.0;
        }
        // Every sample's minimum window covers its neighbours, so the mean of minima stays at or
        // under what each sample needs: the ceiling holds exactly.
        var held = RunningMinimum(needed, 2 * half);
        var smooth = RunningMean(held, half);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * smooth[i]);
        }
    }

    private static double[] RunningMinimum(double[] values, int radius)
    {
        var result = new double[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var low = 1.0;
            var end = Math.Min(values.Length - 1, i + radius);
            for (var j = Math.Max(0, i - radius); j <= end; j++)
            {
                low = Math.Min(low, values[j]);
            }
            result[i] = low;
        }
        return result;
    }

    private static double[] RunningMean(double[] values, int radius)
    {
        var result = new double[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var sum = 0.0;
            var start = Math.Max(0, i - radius);
            var end = Math.Min(values.Length - 1, i + radius);
            for (var j = start; j <= end; j++)
            {
                sum += values[j];
            }
            result[i] = sum / (end - start + 1);
        }
        return result;
    }
}
