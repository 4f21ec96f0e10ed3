namespace Shelterfall.Platform.Services;

/// <summary>The xoshiro128** generator: small, fast and the same sequence for a seed on every machine and runtime.</summary>
/// <remarks>System.Random's seeded sequence is an implementation detail of the runtime, so a stored seed could
/// replay differently after an upgrade; this one is fixed by its few lines below.</remarks>
public sealed class Xoshiro128Source : IRandomSource
{
    private uint s0, s1, s2, s3;

    /// <summary>Seeds the four state words from one integer through SplitMix64, which never yields an all-zero state.</summary>
    public Xoshiro128Source(int seed)
    {
        ulong x = unchecked((ulong)(long)seed);
        ulong a = SplitMix64(ref x), b = SplitMix64(ref x);
        s0 = (uint)a;
        s1 = (uint)(a >> 32);
        s2 = (uint)b;
        s3 = (uint)(b >> 32);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    /// <summary>Starts from an explicit state (not all zero), for checking the generator against reference output.</summary>
    internal Xoshiro128Source(uint s0, uint s1, uint s2, uint s3)
    {
        (this.s0, this.s1, this.s2, this.s3) = (s0, s1, s2, s3);
    }

    /// <inheritdoc />
    public uint NextUInt32()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private static uint RotateLeft(uint v, int k) => (v << k) | (v >> (32 - k));

    private static ulong SplitMix64(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
