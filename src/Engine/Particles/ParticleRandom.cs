namespace Cendra.Engine;

/// <summary>A tiny xorshift generator, so each particle system replays the same run from its seed.</summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(uint seed)
    {
        // Xorshift never leaves zero, so a zero seed takes a fixed non-zero state instead.
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / (1 << 24));
    }
}
