namespace SoundForge.Music;

/// <summary>A bar's harmony: the pad's voicing (low to high) and the bass note.</summary>
internal sealed record Chord(string Name, double[] Voicing, double Bass);

/// <summary>A melody note: bar (from 0), beat within the bar, MIDI note and loudness.</summary>
internal readonly record struct MelodyNote(int Bar, double Beat, double Midi, double Velocity);

/// <summary>
/// The forge tune: sixteen bars in F major at 96 beats a minute, 40 seconds. The last bar is a
/// C7 that resolves onto the first bar's F, so the loop's seam falls on a cadence.
/// </summary>
internal static class Score
{
    public const double BeatsPerMinute = 96;
    public const int BeatsPerBar = 4;

    public static double BeatSeconds => 60.0 / BeatsPerMinute;

    public static double BarSeconds => BeatSeconds * BeatsPerBar;

    public static double LengthSeconds => BarSeconds * Bars.Length;

    private static readonly Chord s_f = new("F", [53, 57, 60, 65], 41);
    private static readonly Chord s_dm = new("Dm", [50, 57, 62, 65], 38);
    private static readonly Chord s_bb = new("Bb", [53, 58, 62, 65], 46);
    private static readonly Chord s_c = new("C", [48, 55, 60, 64], 36);
    private static readonly Chord s_am = new("Am", [52, 57, 60, 64], 45);
    private static readonly Chord s_gm = new("Gm", [50, 55, 58, 62], 43);
    private static readonly Chord s_csus = new("Csus4", [48, 55, 60, 65], 36);
    private static readonly Chord s_c7 = new("C7", [48, 55, 58, 64], 36);

    public static readonly Chord[] Bars =
    [
        s_f, s_dm, s_bb, s_c,
        s_f, s_am, s_bb, s_c,
        s_dm, s_bb, s_f, s_c,
        s_gm, s_bb, s_csus, s_c7,
    ];

    public static readonly MelodyNote[] Melody =
    [
        new(0, 0, 81, 0.9), new(0, 1, 79, 0.7), new(0, 1.5, 77, 0.6), new(0, 2, 72, 0.7), new(0, 3, 77, 0.75),
        new(1, 0, 81, 0.85), new(1, 2, 86, 0.8), new(1, 3, 84, 0.7),
        new(2, 0, 86, 0.85), new(2, 1, 84, 0.7), new(2, 1.5, 82, 0.6), new(2, 2, 77, 0.7), new(2, 3, 74, 0.65),
        new(3, 0, 76, 0.8), new(3, 1, 79, 0.7), new(3, 2, 84, 0.85),
        new(4, 0, 81, 0.9), new(4, 1, 79, 0.7), new(4, 1.5, 77, 0.6), new(4, 2, 72, 0.7), new(4, 3, 77, 0.75),
        new(5, 0, 76, 0.85), new(5, 2, 81, 0.75), new(5, 3, 84, 0.75),
        new(6, 0, 86, 0.85), new(6, 1, 84, 0.7), new(6, 2, 82, 0.7), new(6, 2.5, 81, 0.6), new(6, 3, 79, 0.65),
        new(7, 0, 79, 0.8), new(7, 1, 76, 0.7), new(7, 2, 72, 0.8),
        new(8, 0, 77, 0.8), new(8, 0.5, 81, 0.65), new(8, 1, 86, 0.85), new(8, 3, 84, 0.7),
        new(9, 0, 82, 0.8), new(9, 1, 86, 0.85), new(9, 3, 77, 0.65),
        new(10, 0, 84, 0.85), new(10, 1, 81, 0.7), new(10, 2, 77, 0.7), new(10, 3, 81, 0.7),
        new(11, 0, 79, 0.85), new(11, 2, 76, 0.7), new(11, 3, 79, 0.7),
        new(12, 0, 82, 0.8), new(12, 1, 86, 0.8), new(12, 2, 79, 0.7), new(12, 3, 82, 0.7),
        new(13, 0, 86, 0.85), new(13, 2, 89, 0.8), new(13, 3, 86, 0.7),
        new(14, 0, 84, 0.85), new(14, 1, 77, 0.65), new(14, 2, 79, 0.7), new(14, 3, 84, 0.75),
        new(15, 0, 76, 0.8), new(15, 1, 79, 0.7), new(15, 2, 82, 0.75), new(15, 3, 79, 0.65),
    ];

    /// <summary>The plucked arpeggio's eighth notes as indices into the voicing (3 = the top, an octave up on 0).</summary>
    public static readonly int[] VerseArpeggio = [0, 2, 1, 3, 2, 1, 3, 2];

    public static readonly int[] BridgeArpeggio = [3, 2, 1, 2, 0, 2, 1, 2];
}
