/*
 * Checks the random number class that turns 32-bit words into int ranges, float ranges and a value
 * from 0 to 1. Statistical tests use a fixed seed, so they give the same result on each run. Edge
 * cases use ScriptedSource, which feeds chosen words so that an exact result can be worked out.
 * The remaining tests pin the generator's sequence and the link between a seed and its replay.
 */
using Shelterfall.Platform.Services;

namespace Shelterfall.Platform.Tests.Services;

public class EngineRandomTests
{
    /// <summary>Plays back a fixed list of words, then repeats the last one.</summary>
    private sealed class ScriptedSource(params uint[] words) : IRandomSource
    {
        private int next;

        /// <summary>
        /// The index is capped at the last word, so a redraw never runs off the end of the script.
        /// </summary>
        public uint NextUInt32() => words[Math.Min(next++, words.Length - 1)];
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(7, 8)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntRangeStaysInsideAndNeverReturnsTheUpperEnd(int min, int max)
    {
        var random = new EngineRandom(1234);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // Taken as long because the full int range spans 4294967295, which overflows an int.
        long span = (long)max - min;
        if (span <= 10) Assert.Equal(span, seen.Count); // a small range shows every value
    }

    [Fact]
    public void IntRangeWithEqualOrReversedEnds()
    {
        var random = new EngineRandom(9);
        Assert.Equal(4, random.Range(4, 4));
        // With reversed ends the first argument is still included and the second still excluded,
        // so 5 and 2 give 3, 4 or 5.
        for (int i = 0; i < 200; i++) Assert.InRange(random.Range(5, 2), 3, 5);
    }

    /// <summary>
    /// 8388608 is 0x80000000 shifted right by 8, and 16777215 is 2^24 - 1. Dividing by that, not by
    /// 2^24, lets the largest word reach exactly 1.
    /// </summary>
    [Theory]
    [InlineData(0u, 0f)]
    [InlineData(uint.MaxValue, 1f)]
    [InlineData(0x80000000u, 8388608f / 16777215f)]
    public void ValueMapsWordsOntoZeroToOneInclusive(uint word, float expected) =>
        Assert.Equal(expected, new EngineRandom(new ScriptedSource(word)).Value);

    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 12.9f)]
    [InlineData(2.5f, -1.25f)]
    public void FloatRangeReachesBothEndsExactly(float a, float b)
    {
        // The lowest word must give the first argument and the highest the second, also when they
        // are reversed. The comparison has no tolerance, and a plain a + (b - a) * t can miss b by
        // rounding.
        var random = new EngineRandom(new ScriptedSource(0u, uint.MaxValue));
        Assert.Equal(a, random.Range(a, b));
        Assert.Equal(b, random.Range(a, b));
    }

    [Fact]
    public void FloatRangeStaysInside()
    {
        var random = new EngineRandom(77);
        for (int i = 0; i < 5000; i++) Assert.InRange(random.Range(-2f, 3f), -2f, 3f);
    }

    [Fact]
    public void IntRangeRejectsTheBiasedTailOfTheWordRange()
    {
        // For a bound of 3, words whose low product half falls under 2^32 mod 3 = 1 are redrawn:
        // word 0 gives product 0 (low 0 < 1) and must be rejected in favour of the next word.
        var random = new EngineRandom(new ScriptedSource(0u, uint.MaxValue));
        // The second word times 3 is 2 * 2^32 + (2^32 - 3). Its low half passes the test and its
        // high half is the result, 2.
        Assert.Equal(2, random.Range(0, 3));
    }

    [Fact]
    public void SameSeedGivesTheSameSequenceAndOtherSeedsDiffer()
    {
        var a = new EngineRandom(42);
        var b = new EngineRandom(42);
        var c = new EngineRandom(43);
        var seqA = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1_000_000)).ToArray();
        var seqB = Enumerable.Range(0, 50).Select(_ => b.Range(0, 1_000_000)).ToArray();
        var seqC = Enumerable.Range(0, 50).Select(_ => c.Range(0, 1_000_000)).ToArray();
        Assert.Equal(seqA, seqB);
        Assert.NotEqual(seqA, seqC);
        Assert.Equal(42, a.Seed);
    }

    [Fact]
    public void GeneratorMatchesTheReferenceXoshiro128StarStarOutput()
    {
        // Published first outputs of xoshiro128** from the state {1, 2, 3, 4}; seeded runs and replays depend on
        // this sequence never changing.
        var source = new Xoshiro128Source(1, 2, 3, 4);
        uint[] expected = [11520u, 0u, 5927040u, 70819200u, 2031721883u];
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(_ => source.NextUInt32()).ToArray());
    }

    [Fact]
    public void UnseededGeneratorReportsASeedThatReplaysIt()
    {
        var unseeded = new EngineRandom();
        Assert.NotNull(unseeded.Seed);
        // A run started without a seed can be repeated only if the reported seed is the one in
        // use.
        var replay = new EngineRandom(unseeded.Seed!.Value);
        for (int i = 0; i < 20; i++) Assert.Equal(unseeded.Range(0, 1 << 30), replay.Range(0, 1 << 30));
    }
}
