namespace SoundForge.Dsp;

/// <summary>Amplitude shapes, evaluated at a time in seconds since the note began.</summary>
internal static class Envelope
{
    /// <summary>A near-instant rise (to avoid a click) followed by an exponential decay.</summary>
    public static double Strike(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0;
        }
        var rise = t < attack ? Smooth(t / attack) : 1.0;
        return rise * Math.Exp(-t / decay);
    }

    /// <summary>Attack, hold at one, then release; total length is hold + release.</summary>
    public static double Swell(double t, double attack, double hold, double release)
    {
        if (t < 0 || t > hold + release)
        {
            return 0;
        }
        var rise = t < attack ? Smooth(t / attack) : 1.0;
        var fall = t > hold ? Smooth(1.0 - (t - hold) / release) : 1.0;
        return rise * fall;
    }

    /// <summary>Raised-cosine step from 0 to 1 over x in [0, 1].</summary>
    public static double Smooth(double x)
    {
        var clamped = Math.Clamp(x, 0.0, 1.0);
        return 0.5 - 0.5 * Math.Cos(Math.PI * clamped);
    }
}
