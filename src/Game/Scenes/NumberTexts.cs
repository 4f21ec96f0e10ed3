using System.Collections.Concurrent;
using System.Globalization;

namespace Shelterfall.Game.Scenes;

/// <summary>The texts of numbers the battle shows over and over (floating numbers "12" and "+12", the kill count,
/// the coins, the clock "mm:ss"), made once per value: a crowded battle redraws them every frame.</summary>
public static class NumberTexts
{
    // Counts that only grow (coins) pass through every value once; their texts are made in blocks of 65,536, the
    // next block as soon as a count comes within a quarter block of the end of those made (a few milliseconds once per
    // block), so even a crowd battle of an hour never makes a new string per kill, and a short one makes one block.
    private const int CountBlockBits = 16;
    private const int CountBlock = 1 << CountBlockBits;
    private const int MaxCountBlocks = 64; // counts up to 4,194,303

    /// <summary>Counts from 0 below which the texts are already made.</summary>
    public static int CountsMade => countBlocks.Length * CountBlock;

    // Other values kept per form; a battle rarely shows more distinct ones, and past this they are simply made each time.
    private const int MaxKept = 8192;

    // Every clock reading up to an hour.
    private const int ClockTexts = 3600;

    private static volatile string[][] countBlocks = [];
    private static readonly object countLock = new();
    private static readonly Lazy<string[]> clocks = new(() => Made(ClockTexts, static t => string.Create(CultureInfo.InvariantCulture, $"{t / 60:00}:{t % 60:00}")));

    // Shared by every world of the process (tests run several at once), hence the concurrent maps.
    private static readonly ConcurrentDictionary<int, string> plain = new();
    private static readonly ConcurrentDictionary<int, string> plus = new();

    /// <summary>The value as digits (invariant culture).</summary>
    public static string Plain(int value)
    {
        var blocks = countBlocks;
        int block = value >> CountBlockBits;
        int made = blocks.Length * CountBlock;
        // A count climbing toward the end of those made gets the next block; a lone big value (a huge hit) does not.
        if (value >= made - CountBlock / 4 && value < made + CountBlock && block < MaxCountBlocks)
        {
            MakeCountsUpTo(value + CountBlock / 4);
            blocks = countBlocks;
        }
        return (uint)block < (uint)blocks.Length ? blocks[block][value & (CountBlock - 1)] : Kept(plain, value, "");
    }

    /// <summary>Makes the count texts from 0 to <paramref name="value"/> now, if not made yet (a battle's start, so its first kills make none).</summary>
    public static void MakeCountsUpTo(int value)
    {
        if (value < countBlocks.Length * CountBlock) return;
        lock (countLock)
        {
            var blocks = countBlocks;
            int wanted = Math.Min(MaxCountBlocks, (int)Math.Min(int.MaxValue, ((long)value >> CountBlockBits) + 1));
            if (wanted <= blocks.Length) return;
            var grown = new string[wanted][];
            Array.Copy(blocks, grown, blocks.Length);
            for (int b = blocks.Length; b < wanted; b++)
            {
                int first = b * CountBlock;
                grown[b] = Made(CountBlock, i => (first + i).ToString(CultureInfo.InvariantCulture));
            }
            countBlocks = grown;
        }
    }

    /// <summary>"+" and the value's digits.</summary>
    public static string Plus(int value) => Kept(plus, value, "+");

    /// <summary>Whole seconds as "mm:ss" (minutes past 99 keep all their digits).</summary>
    public static string Clock(int seconds) =>
        (uint)seconds < ClockTexts
            ? clocks.Value[seconds]
            : string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:00}:{seconds % 60:00}");

    private static string Kept(ConcurrentDictionary<int, string> texts, int value, string prefix)
    {
        if (texts.TryGetValue(value, out var text)) return text;
        text = prefix + value.ToString(CultureInfo.InvariantCulture);
        if (texts.Count < MaxKept) texts.TryAdd(value, text);
        return text;
    }

    private static string[] Made(int count, Func<int, string> text)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = text(i);
        return texts;
    }
}
