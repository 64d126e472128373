using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>
/// A small glass-and-silver bell: nearly harmonic modes (so it sounds a clear note) with a slightly
/// stretched upper series, sounded as a detuned pair so it shimmers as the two beat.
/// </summary>
internal static class Bell
{
    private static readonly Partial[] s_modes =
    [
        new(1.00, 1.00, 0.70),
        new(2.01, 0.35, 0.45),
        new(3.02, 0.14, 0.28),
        new(4.17, 0.07, 0.18),
    ];

    public static float[] Note(double midi, double velocity, double beatCents, Noise noise)
    {
        var samples = Modal.Strike(Audio.MidiToHz(midi), s_modes, 2.5, 0.002, noise);
        Mix.Add(samples, Modal.Strike(Audio.MidiToHz(midi + beatCents / 100.0), s_modes, 2.5, 0.002, noise), 0, 0.7);
        Mix.Scale(samples, velocity);
        return samples;
    }
}
