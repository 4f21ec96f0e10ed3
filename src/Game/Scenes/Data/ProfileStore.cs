using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;

namespace Shelterfall.Game.Scenes.Data;

/// <summary>How the game reaches the stored player profile: the settings store, log and local clock that start-up wires in once, and reads and writes that save at once.</summary>
/// <remarks>
/// The host opens the <see cref="SettingsStore"/> of the player's profile folder and calls <see cref="Configure"/>
/// before the scene loads; the profile accessors on <c>App</c> go through here. Nothing is cached: every read asks
/// the store, and every write is followed by a save, so a value survives a kill right after it was set.
/// Main thread only.
/// </remarks>
public static class ProfileStore
{
    private static SettingsStore? settings;
    private static ILog? log;
    private static ILocalClock? clock;
    private static int batchDepth;

    /// <summary>The settings store holding the profile.</summary>
    public static SettingsStore Settings => settings ?? throw NotWired(nameof(Settings));

    /// <summary>The run's log, for the profile's diagnostic lines.</summary>
    public static ILog Log => log ?? throw NotWired(nameof(Log));

    /// <summary>The local calendar clock that the daily reset reads.</summary>
    public static ILocalClock Clock => clock ?? throw NotWired(nameof(Clock));

    /// <summary>Whether <see cref="Configure"/> has run.</summary>
    public static bool IsConfigured => settings is not null;

    /// <summary>Wires the profile to its store, log and clock; called once at start-up (tests call it per case).</summary>
    public static void Configure(SettingsStore store, ILog runLog, ILocalClock localClock)
    {
        settings = store ?? throw new ArgumentNullException(nameof(store));
        log = runLog ?? throw new ArgumentNullException(nameof(runLog));
        clock = localClock ?? throw new ArgumentNullException(nameof(localClock));
        ProfileNotice.Clear();
        if (store.SetAside.Count > 0) ProfileNotice.Report(store.SetAsideFile);
    }

    /// <summary>The integer under a key brought into <paramref name="min"/>..<paramref name="max"/>, so a hand-edited or damaged value cannot break the game.</summary>
    public static int GetInt(string key, int defaultValue, int min, int max) =>
        Math.Clamp(Settings.GetInt(key, defaultValue), min, max);

    /// <summary>Keeps unusable parts of a stored value in a side file (one log line each) and tells the player on the title screen.</summary>
    public static void SetAside(IReadOnlyList<SetAsideValue> found)
    {
        if (found.Count == 0) return;
        ProfileNotice.Report(Settings.SetAsideValues(found));
    }

    /// <summary>The integer under a key, or <paramref name="defaultValue"/> while it has never been written.</summary>
    public static int GetInt(string key, int defaultValue) => Settings.GetInt(key, defaultValue);

    /// <summary>Writes an integer under a key and saves the store at once (at the end of an open <see cref="Together"/> scope).</summary>
    public static void SetInt(string key, int value)
    {
        Settings.SetInt(key, value);
        SaveUnlessBatched();
    }

    /// <summary>The text under a key, or <paramref name="defaultValue"/> while it has never been written.</summary>
    public static string GetString(string key, string defaultValue) => Settings.GetString(key, defaultValue);

    /// <summary>Writes a text under a key and saves the store at once (at the end of an open <see cref="Together"/> scope).</summary>
    public static void SetString(string key, string value)
    {
        Settings.SetString(key, value);
        SaveUnlessBatched();
    }

    /// <summary>
    /// Opens a scope whose writes reach the disk in one atomic save when it is disposed, so an update that changes
    /// several stored values (a paid draw: purse, counter and inventory; a claim: reward and flag) is stored whole
    /// or not at all. Scopes nest; the outermost one saves. Reads inside the scope see the new values at once.
    /// </summary>
    public static IDisposable Together()
    {
        batchDepth++;
        return new BatchScope();
    }

    /// <summary>Runs <paramref name="update"/> inside one <see cref="Together"/> scope.</summary>
    public static void Together(Action update)
    {
        using (Together()) update();
    }

    private static void SaveUnlessBatched()
    {
        if (batchDepth == 0) Settings.Save();
    }

    private sealed class BatchScope : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            if (--batchDepth == 0 && settings is not null) settings.Save();
        }
    }

    /// <summary>The day key of the daily reset: one number per calendar date, year × 10,000 + month × 100 + day (5 March 2026 is 20260305).</summary>
    public static int DayNumber(DateTime localDate) => localDate.Year * 10000 + localDate.Month * 100 + localDate.Day;

    /// <summary>The day key that earlier versions stored: month × 30 + day, which gave 31 January and 1 February (and a date and its date a year on) the same key.</summary>
    public static int OldDayNumber(DateTime localDate) => localDate.Month * 30 + localDate.Day;

    /// <summary>Stored day keys below this were written in the old form (at most 12 × 30 + 31 = 391).</summary>
    public const int OldDayNumberLimit = 1000;

    /// <summary>Whether a stored day key names the same day as <paramref name="localDate"/>, reading a key below <see cref="OldDayNumberLimit"/> in the old form.</summary>
    public static bool IsSameDay(int storedKey, DateTime localDate) =>
        storedKey < OldDayNumberLimit ? storedKey == OldDayNumber(localDate) : storedKey == DayNumber(localDate);

    private static InvalidOperationException NotWired(string what) =>
        new($"ProfileStore.{what} is not set: start-up calls ProfileStore.Configure before the profile is used.");
}
