using System.Globalization;

/// <summary>Keys the child writes; the test reads the same names.</summary>
internal static class KillerKeys
{
    public const string Counter = "counter";
    public const int SlotCount = 64;

    public static string Slot(int s) => "slot" + s.ToString("D2", CultureInfo.InvariantCulture);
}
