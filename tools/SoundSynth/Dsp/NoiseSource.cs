namespace SoundSynth.Dsp;

/// <summary>Seeded white noise (xorshift32), so every render is byte-identical.</summary>
public sealed class NoiseSource
{
    private uint state;

    public NoiseSource(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Uniform sample in [-1, 1).</summary>
    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648.0 - 1.0;
    }

    /// <summary>Uniform value in [0, 1).</summary>
    public double NextUnit() => (Next() + 1) * 0.5;
}
