using Shelterfall.Desktop.Cli;
using Shelterfall.Game.Content;
using Shelterfall.Platform.Ads;
using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;
using Shelterfall.Platform.Input;
using Shelterfall.Platform.Services;
using Shelterfall.Platform.Settings;
using Shelterfall.Platform.Timing;
using Shelterfall.Platform.UI;

namespace Shelterfall.Desktop.Hosting;

/// <summary>
/// One run of the game, the same for a window and for a headless run: the world, its loop, the run's services and
/// the built scene. Each frame it feeds input to the UI and the joystick, ticks the advert SDK and runs the loop.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly JoystickMapper joystickMapper = new();
    private readonly UiInputRouter router;
    private bool advertShowing;

    public GameSession(CommandLineOptions options, string profileFolder, ILog log, bool headless,
        Func<World, GameLaunchOptions, GameRuntime> buildScene, string assetsFolder, string dataFolder)
    {
        var random = options.Seed is int seed ? new EngineRandom(seed) : new EngineRandom();
        var services = new ApplicationServices(RuntimePlatform.Desktop, SystemLanguageDetector.FromEnvironment(),
            LocalClockFor(options), log, random);
        Settings = SettingsStore.Open(profileFolder, log);
        Ads = new SimulatedAdvertisingSdk(ParseAdMode(options.Ads), log);
        World = new World();
        Loop = new GameLoop(World);
        World.Services = new EngineServices(services, Settings, Ads);
        Audio = new AudioSystem(Desktop.Audio.AudioBackendFactory.Create(headless, () => World.Time.UnscaledTime));
        Audio.Attach(Loop);
        Ui = UiSystem.For(World);
        router = new UiInputRouter(Ui);
        Loop.Input += OnInput;
        Runtime = buildScene(World, new GameLaunchOptions
        {
            English = options.Language switch { "en" => true, "zh" => false, _ => null },
            Battle = options.Battle,
            GiveWeapons = options.GiveWeapons,
            Offer = options.Offer,
            Decide = options.Decide,
            Crowd = options.Crowd,
            Autoplay = options.Autoplay,
            AutoplayVideos = options.Videos == "maps" ? Game.Autoplay.VideoHabit.MapsOnly : Game.Autoplay.VideoHabit.Every,
            Career = options.Career is int battles
                ? new Game.Autoplay.Career.CareerPlan(battles, options.DayEvery, options.CareerReport, Console.Out, Console.Error)
                : null,
            DataFolder = dataFolder,
            AssetsFolder = assetsFolder,
        });
    }

    public World World { get; }
    public GameLoop Loop { get; }
    public SettingsStore Settings { get; }
    public SimulatedAdvertisingSdk Ads { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }
    public GameRuntime Runtime { get; }
    public EngineServices Services => World.Services;
    public JoystickMapper Joystick => joystickMapper;

    /// <summary>The window size in pixels the UI lays out for (the host sets it before each frame).</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Whether the text language is English (for host-drawn overlays).</summary>
    public bool English { get; set; }

    /// <summary>Reads this frame's input (by the host, before <see cref="RunFrame"/>) into the engine.</summary>
    public Action<InputState>? ReadInput { get; set; }

    /// <summary>Runs one frame of the given real length.</summary>
    public void RunFrame(double seconds) => Loop.RunFrame(seconds);

    private void OnInput(float unscaled)
    {
        var input = Services.Input;
        // Scripted frames (the computer player's taps) stand in for the devices while they last.
        UiInputRouter.ReadFrame(input, Services.InputScript, ReadInput);
        // The host applies the change before its next frame, as it does for the settings panel's switch.
        if (input.FullscreenPressed) Services.Application.Fullscreen = !Services.Application.Fullscreen;
        Ads.Update(unscaled);
        Ui.Layout(ScreenSize);
        Runtime.Camera.ScreenSize = ScreenSize;
        if (Ads.Showing)
        {
            // The advert covers everything: only its close button (or Esc / B) reacts.
            if (!advertShowing) { joystickMapper.Cancel(); Services.Joystick.Release(); }
            advertShowing = true;
            var canvasPoint = Ui.ScreenToCanvas(input.Pointer.Position);
            if ((input.Pointer.Released && Rendering.AdvertOverlay.HitsClose(canvasPoint, Ui.CanvasSize)) || input.BackPressed)
                Ads.CloseShowing();
            return;
        }
        advertShowing = false;
        bool overUi = router.Route(input, unscaled);
        // Under autoplay the autopilot holds the joystick; the player's devices must not release it.
        if (!Runtime.Autoplay) joystickMapper.Update(input, overUi, Ui.ScaleFactor, Services.Joystick);
    }

    // A set date (noon of it) or a career whose days move on runs on a clock the game can set; otherwise the system's.
    private static ILocalClock LocalClockFor(CommandLineOptions options)
    {
        if (options.Date is DateOnly date) return new ManualLocalClock(date.ToDateTime(new TimeOnly(12, 0)));
        var system = new SystemLocalClock();
        return options.DayEvery is null ? system : new ManualLocalClock(system.LocalNow);
    }

    private static SimulatedAdMode ParseAdMode(string mode) => mode switch
    {
        "instant" => SimulatedAdMode.Instant,
        "unavailable" => SimulatedAdMode.Unavailable,
        "fail" => SimulatedAdMode.Fail,
        _ => SimulatedAdMode.Normal,
    };

    public void Dispose()
    {
        Settings.Save();
        Audio.Dispose();
    }
}
