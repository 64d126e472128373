/*
 * Sizes are computed from the sample count up front, so the 44-byte header and then the converted
 * samples go out in one forward pass.
 */
using System.Text;
using SoundForge.Dsp;

namespace SoundForge.Output;

/// <summary>Writes 16-bit PCM mono RIFF/WAVE files.</summary>
internal static class WavFile
{
    public static void Write(string path, float[] samples)
    {
        // GetFullPath gives a bare file name a parent folder; without it CreateDirectory would
        // receive an empty string and throw.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        const short channels = 1;
        const short bitsPerSample = 16;
        const short blockAlign = channels * bitsPerSample / 8;
        var dataBytes = samples.Length * blockAlign;

        writer.Write("RIFF"u8);
        // Counts everything after this field: 1000 samples give 2000 data bytes, so 2036 here.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(Audio.SampleRate);
        writer.Write(Audio.SampleRate * blockAlign);
        writer.Write(blockAlign);
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in samples)
        {
            writer.Write(ToPcm16(sample));
        }
    }

    private static short ToPcm16(float sample)
    {
        var scaled = Math.Round(sample * 32767.0);
        // Clamping precedes the cast so overshoot saturates: 2.0 scales to 65534 and becomes
        // 32767.
        return (short)Math.Clamp(scaled, short.MinValue, short.MaxValue);
    }
}
