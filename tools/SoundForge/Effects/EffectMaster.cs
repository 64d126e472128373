using SoundForge.Dsp;

namespace SoundForge.Effects;

/// <summary>
/// The last step of every effect: fades so it starts and stops on silence, then one shared RMS
/// level so no effect jumps out over another, with the peak held under −1 dBFS.
/// </summary>
internal static class EffectMaster
{
    public const double TargetRmsDb = -20.0;

    // Half a decibel below −1 dBFS leaves room for rounding to 16 bits.
    public const double CeilingDb = -1.5;

    public static float[] Finish(float[] samples, double fadeInSeconds, double fadeOutSeconds)
    {
        Fades.Apply(samples, fadeInSeconds, fadeOutSeconds);
        Loudness.Normalise(samples, TargetRmsDb, CeilingDb);
        return samples;
    }

    /// <summary>Blends a room into a dry effect.</summary>
    public static float[] WithRoom(float[] dry, double room, double damping, double wetLevel)
    {
        var wet = Reverb.Wet(dry, room, damping);
        Mix.Add(dry, wet, 0, wetLevel);
        return dry;
    }
}
