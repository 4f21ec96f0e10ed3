using Shelterfall.Platform.Services;

namespace Shelterfall.Game.Tests.Drops;

/// <summary>A random source that hands out scripted words first and then the words of a seeded generator, so a test can fix exactly the draws of the operation it calls.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    /// <summary>A placing draw (a pickup's offset) at the middle of its range.</summary>
    public const int Middle = -1;
    /// <summary>A placing draw at the low end of its range.</summary>
    public const int Low = -2;
    /// <summary>A placing draw at the high end of its range.</summary>
    public const int High = -3;

    private readonly Queue<uint> script = new();
    private readonly Xoshiro128Source fallback;

    public ScriptedRandom(int seed) => fallback = new Xoshiro128Source(seed);

    /// <summary>Scripted words still unread.</summary>
    public int Pending => script.Count;

    /// <summary>Queues draws: 0..99 for an integer draw from 0 to 100, or <see cref="Middle"/>, <see cref="Low"/>, <see cref="High"/> for a decimal draw.</summary>
    public void Queue(params int[] draws)
    {
        foreach (int d in draws)
        {
            script.Enqueue(d switch
            {
                Middle => 0x8000_0000u,
                Low => 0u,
                High => uint.MaxValue,
                // The middle of the words that the unbiased 0..99 range maps to d.
                _ => (uint)((((ulong)d << 32) | 0x8000_0000ul) / 100),
            });
        }
    }

    public uint NextUInt32() => script.Count > 0 ? script.Dequeue() : fallback.NextUInt32();
}
