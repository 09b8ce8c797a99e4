namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>A small seeded generator (xorshift32) so an emitter repeats itself exactly for the same seed.</summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(uint seed) => _state = Scramble(seed);

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(FloatRange r) => r.At(Next());

    /// <summary>Uniform in [-1, 1).</summary>
    public float Signed() => Next() * 2f - 1f;

    // Nearby seeds (0, 1, 2 ...) would otherwise start out alike; xorshift also must not start at 0.
    private static uint Scramble(uint seed)
    {
        uint z = seed + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        return z == 0 ? 0x6D2B79F5u : z;
    }
}
