namespace SoundForge.Dsp;

/// <summary>A feedback echo whose repeats darken through a low-pass in the loop, like tape.</summary>
internal static class EchoDelay
{
    public static float[] Wet(float[] dry, double delaySeconds, double feedback, double toneHz)
    {
        var delay = Audio.Samples(delaySeconds);
        var tone = Biquad.LowPass(toneHz);
        var line = new double[delay];
        var wet = new float[dry.Length];
        var index = 0;
        for (var i = 0; i < dry.Length; i++)
        {
            var echo = line[index];
            line[index] = tone.Next(dry[i] + echo * feedback);
            wet[i] = (float)echo;
            index = (index + 1) % delay;
        }
        return wet;
    }
}
