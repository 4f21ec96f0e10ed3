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
    }

    /// <summary>The integer under a key, or <paramref name="defaultValue"/> while it has never been written.</summary>
    public static int GetInt(string key, int defaultValue) => Settings.GetInt(key, defaultValue);

    /// <summary>Writes an integer under a key and saves the store at once.</summary>
    public static void SetInt(string key, int value)
    {
        Settings.SetInt(key, value);
        Settings.Save();
    }

    /// <summary>The text under a key, or <paramref name="defaultValue"/> while it has never been written.</summary>
    public static string GetString(string key, string defaultValue) => Settings.GetString(key, defaultValue);

    /// <summary>Writes a text under a key and saves the store at once.</summary>
    public static void SetString(string key, string value)
    {
        Settings.SetString(key, value);
        Settings.Save();
    }

    /// <summary>The day number of the daily reset: month × 30 + day of the month, whatever the month's real length.</summary>
    public static int DayNumber(DateTime localDate) => localDate.Month * 30 + localDate.Day;

    private static InvalidOperationException NotWired(string what) =>
        new($"ProfileStore.{what} is not set: start-up calls ProfileStore.Configure before the profile is used.");
}
