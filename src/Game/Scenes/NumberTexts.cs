using System.Collections.Concurrent;
using System.Globalization;

namespace Shelterfall.Game.Scenes;

/// <summary>The texts of floating numbers ("12", "+12"), made once per value: a crowded battle shows the same few hundred values over and over.</summary>
public static class NumberTexts
{
    // Values kept per form; a battle rarely shows more distinct ones, and past this they are simply made each time.
    private const int MaxKept = 8192;

    // Shared by every world of the process (tests run several at once), hence the concurrent maps.
    private static readonly ConcurrentDictionary<int, string> plain = new();
    private static readonly ConcurrentDictionary<int, string> plus = new();

    /// <summary>The value as digits (invariant culture).</summary>
    public static string Plain(int value) => Kept(plain, value, "");

    /// <summary>"+" and the value's digits.</summary>
    public static string Plus(int value) => Kept(plus, value, "+");

    private static string Kept(ConcurrentDictionary<int, string> texts, int value, string prefix)
    {
        if (texts.TryGetValue(value, out var text)) return text;
        text = prefix + value.ToString(CultureInfo.InvariantCulture);
        if (texts.Count < MaxKept) texts.TryAdd(value, text);
        return text;
    }
}
