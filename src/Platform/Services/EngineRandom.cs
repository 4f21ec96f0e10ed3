using System.Security.Cryptography;

namespace Shelterfall.Platform.Services;

/// <summary>The engine's random numbers: one instance per run, shared by the engine and the game.</summary>
/// <remarks>
/// Integer ranges exclude their upper end; decimal ranges and <see cref="Value"/> include both ends.
/// A run is repeatable when it is given a seed; an unseeded run picks its seed from the system and reports it in
/// <see cref="Seed"/> so that it can be logged and replayed.
/// </remarks>
public sealed class EngineRandom
{
    // 24 bits is exactly what a float's mantissa holds, so every step of Value is representable and 1 is reachable.
    private const float UnitScale = 1f / 16777215f;

    private readonly IRandomSource source;

    /// <summary>A generator whose sequence is fixed by the seed.</summary>
    public EngineRandom(int seed)
    {
        Seed = seed;
        source = new Xoshiro128Source(seed);
    }

    /// <summary>A generator seeded from the system's entropy.</summary>
    public EngineRandom()
        : this(RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue))
    {
    }

    /// <summary>A generator drawing from any source of words (tests use a scripted one).</summary>
    public EngineRandom(IRandomSource source)
    {
        this.source = source;
    }

    /// <summary>The seed that started this generator, or null when it was built on a custom source.</summary>
    public int? Seed { get; }

    /// <summary>A decimal from 0 to 1, both ends included.</summary>
    public float Value => (source.NextUInt32() >> 8) * UnitScale;

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    /// <remarks>Equal ends give <paramref name="minInclusive"/>; reversed ends give a value in (max, min].</remarks>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive == minInclusive) return minInclusive;
        if (maxExclusive > minInclusive)
            return (int)(minInclusive + (long)Below((uint)((long)maxExclusive - minInclusive)));
        return (int)(minInclusive - (long)Below((uint)((long)minInclusive - maxExclusive)));
    }

    /// <summary>A decimal from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both ends included.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        float t = Value;
        // The two-weight form gives exactly min at t = 0 and exactly max at t = 1, which min + (max - min) * t
        // does not always do in float arithmetic.
        float v = minInclusive * (1f - t) + maxInclusive * t;
        float lo = MathF.Min(minInclusive, maxInclusive), hi = MathF.Max(minInclusive, maxInclusive);
        return Math.Clamp(v, lo, hi);
    }

    /// <summary>An unbiased integer in [0, bound) by Lemire's multiply-and-reject method; bound must be positive.</summary>
    private uint Below(uint bound)
    {
        ulong m = (ulong)source.NextUInt32() * bound;
        uint low = (uint)m;
        if (low < bound)
        {
            uint threshold = unchecked(0u - bound) % bound;
            while (low < threshold)
            {
                m = (ulong)source.NextUInt32() * bound;
                low = (uint)m;
            }
        }
        return (uint)(m >> 32);
    }
}
