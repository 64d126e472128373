namespace SoundForge.Dsp;

/// <summary>
/// A mono Schroeder–Moorer room: eight damped feedback combs in parallel, then four allpasses in
/// series (the Freeverb layout). Returns only the wet signal, so callers choose the blend.
/// </summary>
internal static class Reverb
{
    // Freeverb's lengths at 44.1 kHz: unequal and not multiples of each other, so the combs'
    // echoes spread out instead of piling up into a pitch.
    private static readonly int[] s_combLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] s_allpassLengths = [556, 441, 341, 225];

    /// <param name="room">0..1; the comb feedback, which sets how long the tail lasts.</param>
    /// <param name="damping">0..1; how much each pass through a comb darkens the tail.</param>
    public static float[] Wet(float[] dry, double room, double damping, double preDelaySeconds = 0.0)
    {
        var feedback = 0.7 + 0.28 * room;
        var preDelay = Audio.Samples(preDelaySeconds);
        var wet = new float[dry.Length];
        foreach (var length in s_combLengths)
        {
            var line = new double[length];
            var index = 0;
            var filtered = 0.0;
            for (var i = 0; i < dry.Length; i++)
            {
                var input = i >= preDelay ? dry[i - preDelay] : 0.0;
                var delayed = line[index];
                filtered = delayed * (1 - damping) + filtered * damping;
                line[index] = input + filtered * feedback;
                wet[i] += (float)(delayed / s_combLengths.Length);
                index = (index + 1) % length;
            }
        }
        foreach (var length in s_allpassLengths)
        {
            var line = new double[length];
            var index = 0;
            for (var i = 0; i < wet.Length; i++)
            {
                var delayed = line[index];
                var input = wet[i];
                line[index] = input + delayed * 0.5;
                wet[i] = (float)(delayed - input);
                index = (index + 1) % length;
            }
        }
        return wet;
    }
}
