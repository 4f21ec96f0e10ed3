namespace Shelterfall.Game.Scenes.Data;

/// <summary>The one line the title screen shows when part of the stored profile could not be used and was set aside.</summary>
/// <remarks>The settings store and the inventory loader report each side file here; the title screen reads
/// <see cref="Line"/> while it is shown. Empty while the whole profile loaded.</remarks>
public static class ProfileNotice
{
    private static string? keptIn;

    /// <summary>Whether something was set aside in this run.</summary>
    public static bool Any => keptIn is not null;

    /// <summary>Records that stored values were set aside, in <paramref name="sideFile"/> (a path; only its name is shown) when known.</summary>
    public static void Report(string? sideFile) => keptIn = sideFile is null ? keptIn ?? "" : Path.GetFileName(sideFile);

    /// <summary>The notice in the running language, or null when there is nothing to tell.</summary>
    public static string? Line(bool english)
    {
        if (keptIn is null) return null;
        string where = keptIn.Length == 0 ? "" : (english ? $" ({keptIn})" : $"（{keptIn}）");
        return english
            ? $"Unreadable saved values were set aside{where}; the rest loaded."
            : $"部分存档无法读取，已另存{where}，其余进度正常载入。";
    }

    /// <summary>Forgets the notice (a new profile is wired in).</summary>
    public static void Clear() => keptIn = null;
}
