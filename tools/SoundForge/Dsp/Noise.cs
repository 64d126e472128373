namespace SoundForge.Dsp;

/// <summary>
/// A seeded xorshift generator, so every run writes byte-identical files whatever the runtime's
/// own Random does between versions.
/// </summary>
internal sealed class Noise(ulong seed)
{
    private ulong m_state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public double NextUnit()
    {
        m_state ^= m_state << 13;
        m_state ^= m_state >> 7;
        m_state ^= m_state << 17;
        return (m_state >> 11) * (1.0 / (1UL << 53));
    }

    public double NextBipolar() => NextUnit() * 2.0 - 1.0;

    public double Range(double low, double high) => low + (high - low) * NextUnit();

    public float[] White(int length, double gain = 1.0)
    {
        var samples = new float[length];
        for (var i = 0; i < length; i++)
        {
            samples[i] = (float)(NextBipolar() * gain);
        }
        return samples;
    }
}
