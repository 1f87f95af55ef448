using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// A small, fast generator (xoshiro128**) with an explicit seed: the same seed gives the same sequence on
/// every machine, so replays and level-dependent placements repeat exactly.
/// </summary>
public sealed class SeededRandom
{
    // 2^24 - 1: the top 24 bits of a draw map onto every float step in [0, 1], both ends included.
    private const float UnitSteps = 16777215f;
    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public SeededRandom(int seed)
    {
        InitState(seed);
    }

    public RandomState State
    {
        get => new(s0, s1, s2, s3);
        set
        {
            if (value.S0 == 0 && value.S1 == 0 && value.S2 == 0 && value.S3 == 0)
            {
                throw new ArgumentException("An all-zero state would only ever produce zeros.", nameof(value));
            }
            (s0, s1, s2, s3) = value;
        }
    }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void InitState(int seed)
    {
        // SplitMix32 spreads the seed over all four words and never yields four zeros from one seed.
        var x = (uint)seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value() => (NextUInt() >> 8) / UnitSteps;

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value());

    /// <summary>An int in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        var span = (uint)((long)max - min);
        // Lemire's multiply-and-reject keeps every value of the span equally likely.
        var product = (ulong)NextUInt() * span;
        var low = (uint)product;
        if (low < span)
        {
            var threshold = (0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }
        return (int)(min + (long)(product >> 32));
    }

    /// <summary>A point uniformly distributed over the disc of radius 1.</summary>
    public Vector2 InsideUnitCircle() => OnUnitCircle() * MathF.Sqrt(Value());

    /// <summary>A point uniformly distributed on the circle of radius 1.</summary>
    public Vector2 OnUnitCircle()
    {
        var angle = Value() * MathF.Tau;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    private static uint SplitMix(ref uint x)
    {
        x += 0x9E3779B9;
        var z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6B;
        z = (z ^ (z >> 13)) * 0xC2B2AE35;
        return z ^ (z >> 16);
    }
}
