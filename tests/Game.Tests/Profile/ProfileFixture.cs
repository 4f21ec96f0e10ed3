using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.Data;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;

namespace Shelterfall.Game.Tests.Profile;

/// <summary>A fresh profile folder wired into the game's profile for one test, with a memory log and a settable local date.</summary>
public abstract class ProfileFixture : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sf-profile-" + Guid.NewGuid().ToString("N"));

    protected ProfileFixture()
    {
        Log = new MemoryLog();
        Clock = new ManualLocalClock(new DateTime(2026, 3, 5, 12, 0, 0));
        Store = SettingsStore.Open(folder, Log);
        ProfileStore.Configure(Store, Log, Clock);
        App.language_english = false;
        App.weaponManager = new WeaponManager();
    }

    protected MemoryLog Log { get; }

    protected ManualLocalClock Clock { get; }

    protected SettingsStore Store { get; }

    /// <summary>The profile as a new run would find it on disk.</summary>
    protected SettingsStore Reopened() => SettingsStore.Open(folder, new MemoryLog());

    /// <summary>Sets the local date (at noon).</summary>
    protected void Today(int year, int month, int day) => Clock.LocalNow = new DateTime(year, month, day, 12, 0, 0);

    public void Dispose()
    {
        App.language_english = false;
        App.weaponManager = new WeaponManager();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
