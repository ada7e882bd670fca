namespace Cincel.Engine.Audio.Synthesis;

/// <summary>White noise from a seed (xorshift): the same seed gives the same sound on every run and machine.</summary>
public struct Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, evenly spread over −1 to 1.</summary>
    public float Next() => (NextBits() >> 8) * (2f / (1 << 24)) - 1f;

    /// <summary>A number evenly spread over 0 to 1.</summary>
    public float NextUnit() => (NextBits() >> 8) * (1f / (1 << 24));

    /// <summary>A number evenly spread over <paramref name="low"/> to <paramref name="high"/>.</summary>
    public float Range(float low, float high) => low + (NextUnit() * (high - low));

    private uint NextBits()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }
}
