namespace Shelterfall.Platform.Services;

/// <summary>What the host tells the game about the machine it runs on, and the run-wide log, clock and random numbers.</summary>
/// <remarks>The host builds one for the whole run and hands it to the game; the game sets the frame rate and the
/// sleep time-out here and the host applies them.</remarks>
public sealed class ApplicationServices
{
    /// <summary>Frame rate value that lets the host pick its own (usually the display's refresh rate).</summary>
    public const int PlatformDefaultFrameRate = -1;

    /// <summary>Builds the services from their parts.</summary>
    public ApplicationServices(RuntimePlatform platform, SystemLanguage systemLanguage, ILocalClock clock, ILog log, EngineRandom random)
    {
        Platform = platform;
        SystemLanguage = systemLanguage;
        Clock = clock;
        Log = log;
        Random = random;
    }

    /// <summary>The frame rate the host aims for; <see cref="PlatformDefaultFrameRate"/> leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = PlatformDefaultFrameRate;

    /// <summary>Whether the game asked to end the run (a Quit button); the host saves and closes on its next frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Whether the window fills the screen: the host keeps it current, and the game may set it to ask for a change.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Whether the screen may blank while the game runs.</summary>
    public SleepTimeout SleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    /// <summary>The language the player's system is set to.</summary>
    public SystemLanguage SystemLanguage { get; }

    /// <summary>What kind of machine and host the game runs on.</summary>
    public RuntimePlatform Platform { get; }

    /// <summary>The local calendar clock.</summary>
    public ILocalClock Clock { get; }

    /// <summary>The run's log.</summary>
    public ILog Log { get; }

    /// <summary>The run's one random number generator.</summary>
    public EngineRandom Random { get; }

    /// <summary>Whether the application is in the background (the desktop window lost focus).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Raised when the application goes to the background (true) or comes back (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>The host reports the application going to the background (true) or coming back (false); a repeat of the current state raises nothing.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Services for a headless run: a memory log, a manual clock at <paramref name="localNow"/> and a seeded generator.</summary>
    public static ApplicationServices CreateHeadless(int seed, DateTime localNow, SystemLanguage language = SystemLanguage.English) =>
        new(RuntimePlatform.Headless, language, new ManualLocalClock(localNow), new MemoryLog(), new EngineRandom(seed));
}
