namespace Shelterfall.Platform.Core;

/// <summary>Room kept in the lists that a battle fills by the thousand, so a swing a little above their largest size
/// so far does not make them grow in the middle of a fight.</summary>
public static class Headroom
{
    /// <summary>Fewest items from which a list keeps room ahead.</summary>
    public const int From = 64;

    /// <summary>Before an add: a list holding <paramref name="live"/> items (at least <see cref="From"/>) keeps room for
    /// twice that many, grown in steps of four.</summary>
    public static void KeepFor<T>(List<T> list, int live)
    {
        if (live >= From && live * 2 >= list.Capacity) list.Capacity *= 4;
    }

    /// <summary>The same rule for a list kept in a bare array: before an add, an array holding <paramref name="live"/>
    /// items (at least <see cref="From"/>) keeps room for twice that many, grown in steps of four.</summary>
    public static void KeepFor<T>(ref T[] array, int live)
    {
        if (live >= From && live * 2 >= array.Length) Array.Resize(ref array, array.Length * 4);
    }
}
