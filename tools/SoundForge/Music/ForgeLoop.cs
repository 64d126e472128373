using SoundForge.Dsp;
using SoundForge.Instruments;

namespace SoundForge.Music;

/// <summary>
/// Renders the forge's background music: marimba melody, plucked arpeggios, a warm pad, a round
/// bass, soft hand percussion, a distant hammer and the fire crackling, in a room with a gentle
/// echo on the melody; then folds it into a seamless loop.
/// </summary>
internal static class ForgeLoop
{
    /// <summary>Quieter than the effects so they sit on top of it.</summary>
    public const double TargetRmsDb = -23.0;

    // Long enough for the room and the echo to fall below -90 dB after the last note.
    private const double TailSeconds = 8.0;

    public static float[] Render()
    {
        var noise = new Noise(96);
        var loopLength = Audio.Samples(Score.LengthSeconds);
        var total = loopLength + Audio.Samples(TailSeconds);
        var timing = new Humaniser(noise);

        var pad = new float[total];
        var pluck = new float[total];
        var bass = new float[total];
        for (var bar = 0; bar < Score.Bars.Length; bar++)
        {
            var chord = Score.Bars[bar];
            var barStart = Audio.Samples(bar * Score.BarSeconds);
            Mix.Add(pad, Pad.Chord(chord.Voicing, Score.BarSeconds, 0.6, 1.4, noise), barStart);
            var pattern = bar < 8 ? Score.VerseArpeggio : Score.BridgeArpeggio;
            for (var step = 0; step < pattern.Length; step++)
            {
                var midi = chord.Voicing[pattern[step]] + 12;
                var accent = step % 4 == 0 ? 0.75 : 0.5;
                Mix.Add(pluck, Pluck.Note(midi, accent * timing.Velocity(), 1.6, 0.35, noise), timing.At(bar, step * 0.5));
            }
            var fifth = chord.Bass + 7 > 47 ? chord.Bass - 5 : chord.Bass + 7;
            Mix.Add(bass, Bass.Note(chord.Bass, 0.9, Score.BeatSeconds * 1.9), timing.At(bar, 0));
            Mix.Add(bass, Bass.Note(fifth, 0.7, Score.BeatSeconds * 1.9), timing.At(bar, 2));
        }

        var marimba = new float[total];
        foreach (var note in Score.Melody)
        {
            Mix.Add(marimba, Marimba.Note(note.Midi, note.Velocity * timing.Velocity(), noise), timing.At(note.Bar, note.Beat));
        }

        var drums = Percussion(total, timing, noise);
        var fire = new float[total];
        Mix.Add(fire, Crackle.Sparks(Score.LengthSeconds, 1.5, 0.08, noise), 0);
        Mix.Add(fire, Crackle.Rush(Score.LengthSeconds, Score.LengthSeconds + TailSeconds, 0.02, noise), 0);

        var echo = EchoDelay.Wet(marimba, Score.BeatSeconds * 0.75, 0.3, 3000);
        // Each part's level in the mix, and how much of that goes on into the room.
        (float[] Part, double Level, double RoomShare)[] parts =
        [
            (marimba, 0.55, 1.0),
            (echo, 0.11, 1.0),
            (pluck, 1.2, 1.0),
            (pad, 0.24, 1.0),
            (bass, 0.30, 0.0),
            (drums, 1.0, 0.4),
            (fire, 1.0, 0.3),
        ];
        var mix = new float[total];
        var send = new float[total];
        foreach (var (part, level, roomShare) in parts)
        {
            Mix.Add(mix, part, 0, level);
            Mix.Add(send, part, 0, level * roomShare);
        }
        Mix.Add(mix, Reverb.Wet(send, 0.75, 0.5, 0.02), 0, 0.45);
        // The kick's and the bass's decaying sines leave a trace of DC; nothing musical is this low.
        Biquad.HighPass(25).Process(mix);

        var loop = LoopFold.Fold(mix, loopLength);
        Mix.Scale(loop, Audio.DbToGain(TargetRmsDb) / Mix.Rms(loop));
        if (Mix.Peak(loop) > Audio.DbToGain(-1.5))
        {
            throw new InvalidOperationException($"The music peaks at {Audio.GainToDb(Mix.Peak(loop)):F1} dBFS: lower its level.");
        }
        return loop;
    }

    /// <summary>Kick on one and three, a wooden knock on two and four, a shaker on the eighths, a distant hammer now and then.</summary>
    private static float[] Percussion(int total, Humaniser timing, Noise noise)
    {
        var drums = new float[total];
        double[] shakerAccents = [0.9, 0.4, 0.65, 0.4, 0.8, 0.4, 0.65, 0.5];
        for (var bar = 0; bar < Score.Bars.Length; bar++)
        {
            Mix.Add(drums, Kick.Hit(0.30), timing.At(bar, 0));
            Mix.Add(drums, Kick.Hit(0.20), timing.At(bar, 2));
            Mix.Add(drums, Shaker.Knock(0.10, noise), timing.At(bar, 1));
            Mix.Add(drums, Shaker.Knock(0.12, noise), timing.At(bar, 3));
            for (var step = 0; step < shakerAccents.Length; step++)
            {
                Mix.Add(drums, Shaker.Shake(0.05 * shakerAccents[step], noise), timing.At(bar, step * 0.5));
            }
            // Two light taps on the anvil before each phrase turns.
            if (bar % 4 == 3)
            {
                Mix.Add(drums, Bell.Note(93, 0.05, 9.0, noise), timing.At(bar, 3));
                Mix.Add(drums, Bell.Note(93, 0.035, 9.0, noise), timing.At(bar, 3.5));
            }
        }
        return drums;
    }
}
