/*
 * Filters a signal one sample at a time, with each output computed from the current input and the
 * two previous inputs and outputs. The Set methods derive coefficients from a frequency and a Q
 * through Angles and store them through Set, and Next applies them. Because the history belongs to
 * the instance, samples must be fed in order and each separate signal needs its own filter.
 */
namespace SoundForge.Dsp;

/// <summary>
/// A second-order filter after Robert Bristow-Johnson's cookbook. The coefficients can be changed
/// while it runs (the state is kept), which is how the sweeps move their cut-off.
/// </summary>
internal sealed class Biquad
{
    private double m_b0, m_b1, m_b2, m_a1, m_a2;
    /// <summary>
    /// The last two inputs and outputs, newest first. Changing the coefficients leaves them alone,
    /// so a moving cut-off doesn't restart the filter from silence.
    /// </summary>
    private double m_x1, m_x2, m_y1, m_y2;

    public static Biquad LowPass(double hz, double q = 0.7071) => new Biquad().SetLowPass(hz, q);

    public static Biquad HighPass(double hz, double q = 0.7071) => new Biquad().SetHighPass(hz, q);

    public static Biquad BandPass(double hz, double q) => new Biquad().SetBandPass(hz, q);

    public Biquad SetLowPass(double hz, double q)
    {
        var (cos, alpha) = Angles(hz, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return this;
    }

    public Biquad SetHighPass(double hz, double q)
    {
        var (cos, alpha) = Angles(hz, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return this;
    }

    /// <summary>Band-pass with 0 dB gain at the centre.</summary>
    public Biquad SetBandPass(double hz, double q)
    {
        var (cos, alpha) = Angles(hz, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
        return this;
    }

    public double Next(double x)
    {
        // The older values are shifted before the newer ones overwrite them; in the other order
        // both slots would hold the same sample.
        var y = m_b0 * x + m_b1 * m_x1 + m_b2 * m_x2 - m_a1 * m_y1 - m_a2 * m_y2;
        m_x2 = m_x1;
        m_x1 = x;
        m_y2 = m_y1;
        m_y1 = y;
        return y;
    }

    /// <summary>
    /// Overwrites the given array and returns that same array for chaining. The history carries
    /// over, so a long signal can be passed in consecutive blocks.
    /// </summary>
    public float[] Process(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)Next(samples[i]);
        }
        return samples;
    }

    private static (double Cos, double Alpha) Angles(double hz, double q)
    {
        // The frequency is held between 10 Hz and 19,845 Hz, below half the sample rate, so a
        // sweep can run past either end without giving an unusable angle.
        var w = 2.0 * Math.PI * Math.Clamp(hz, 10.0, Audio.SampleRate * 0.45) / Audio.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2.0 * q));
    }

    /// <summary>
    /// Divides everything by a0, so Next needs no division and no a0 term.
    /// </summary>
    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        m_b0 = b0 / a0;
        m_b1 = b1 / a0;
        m_b2 = b2 / a0;
        m_a1 = a1 / a0;
        m_a2 = a2 / a0;
    }
}
