using System.Collections.Concurrent;
using System.Globalization;

namespace Shelterfall.Game.Scenes;

/// <summary>The texts of numbers the battle shows over and over (floating numbers "12" and "+12", the kill count,
/// the coins, the clock "mm:ss"), made once per value: a crowded battle redraws them every frame.</summary>
public static class NumberTexts
{
    // Counts that only grow (kills, coins) pass through every value once; their texts are made together on first use
    // (about 6 MB, a few milliseconds), so even a crowd battle of an hour never makes a new string per kill.
    private const int CountTexts = 131_072;

    // Other values kept per form; a battle rarely shows more distinct ones, and past this they are simply made each time.
    private const int MaxKept = 8192;

    // Every clock reading up to an hour.
    private const int ClockTexts = 3600;

    private static readonly Lazy<string[]> counts = new(() => Made(CountTexts, static n => n.ToString(CultureInfo.InvariantCulture)));
    private static readonly Lazy<string[]> clocks = new(() => Made(ClockTexts, static t => string.Create(CultureInfo.InvariantCulture, $"{t / 60:00}:{t % 60:00}")));

    // Shared by every world of the process (tests run several at once), hence the concurrent maps.
    private static readonly ConcurrentDictionary<int, string> plain = new();
    private static readonly ConcurrentDictionary<int, string> plus = new();

    /// <summary>The value as digits (invariant culture).</summary>
    public static string Plain(int value) =>
        (uint)value < CountTexts ? counts.Value[value] : Kept(plain, value, "");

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
