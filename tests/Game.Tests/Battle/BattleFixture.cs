using System.Runtime.CompilerServices;
using Shelterfall.Game.Content;
using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Ads;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;

namespace Shelterfall.Game.Tests.Battle;

/// <summary>The main scene built in a headless host with a temporary profile folder and the repository's data tables; disposing tears the scene down so that the next fixture's managers register afresh.</summary>
internal sealed class BattleFixture : IDisposable
{
    public BattleFixture(int seed = 1, int? battle = null, bool tutorialSeen = true, bool? english = null,
        RuntimePlatform platform = RuntimePlatform.Headless, SystemLanguage language = SystemLanguage.English,
        Action<SettingsStore>? profile = null, string? dataFolder = null, bool autoplay = false, EngineRandom? random = null,
        IAdvertisingSdk? ads = null)
    {
        ProfileFolder = Path.Combine(Path.GetTempPath(), "sf-spine-" + Guid.NewGuid().ToString("N"));
        Log = new MemoryLog();
        var app = new ApplicationServices(platform, language, new ManualLocalClock(new DateTime(2026, 3, 5, 12, 0, 0)), Log, random ?? new EngineRandom(seed));
        Settings = SettingsStore.Open(ProfileFolder, Log);
        if (tutorialSeen) Settings.SetInt("first_game", 1);
        profile?.Invoke(Settings);
        Settings.Save();
        Host = new HeadlessHost();
        Ads = ads ?? new SimulatedAdvertisingSdk();
        Host.World.Services = new EngineServices(app, Settings, Ads);
        try
        {
            Runtime = MainScene.Build(Host.World, new GameLaunchOptions
            {
                English = english,
                Battle = battle,
                Autoplay = autoplay,
                DataFolder = dataFolder ?? RepoFolder("data"),
                AssetsFolder = RepoFolder("assets"),
            }, new TestRigs());
        }
        catch
        {
            Dispose(); // a half-built scene must not leave its managers registered for the next fixture
            throw;
        }
    }

    public HeadlessHost Host { get; }
    public IAdvertisingSdk Ads { get; }
    public World World => Host.World;
    public MemoryLog Log { get; }
    public SettingsStore Settings { get; }
    public string ProfileFolder { get; }
    public GameRuntime Runtime { get; }
    public App App => App.Instance!;
    public UI_Game Game => UI_Game.Instance!;

    /// <summary>Runs the first frame (tables handed over, title shown, developer options applied).</summary>
    public BattleFixture StartUp()
    {
        Host.Step();
        return this;
    }

    /// <summary>Live direct children of a layer with a tag.</summary>
    public int Count(GameObject layer, string tag) => UI_Game.CountChildren(layer, tag);

    public void Dispose()
    {
        foreach (var root in World.RootObjects.ToArray()) World.Destroy(root);
        World.FlushDestroys();
        try { Directory.Delete(ProfileFolder, recursive: true); } catch (IOException) { }
    }

    public static string RepoFolder(string name, [CallerFilePath] string source = "")
    {
        // tests/Game.Tests/Battle/BattleFixture.cs → the repository root is three folders up.
        string dir = Path.GetDirectoryName(source)!;
        for (int i = 0; i < 3; i++) dir = Path.GetDirectoryName(dir)!;
        return Path.Combine(dir, name);
    }
}
