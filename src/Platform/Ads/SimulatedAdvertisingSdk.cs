using Shelterfall.Platform.Services;

namespace Shelterfall.Platform.Ads;

/// <summary>The desktop's stand-in for an advertising SDK: simulated loading, and a full-screen advert that the host's overlay draws.</summary>
/// <remarks>
/// <para>The host calls <see cref="Update"/> every frame with the unscaled frame time, so adverts load and count down
/// while the game's time scale is 0. Notices raised by a call are queued and delivered by the next
/// <see cref="Update"/>.</para>
/// <para>A shown advert stays on screen (<see cref="Showing"/>) until the overlay's close button or Esc calls
/// <see cref="CloseShowing"/>: a rewarded video that ran its full <see cref="Duration"/> gives the reward notice
/// and then the closed notice; closed early, only the closed notice. After a rewarded video closes, the next one
/// starts loading by itself. While the application is paused, loading and the countdown stand still.</para>
/// </remarks>
public sealed class SimulatedAdvertisingSdk : IAdvertisingSdk
{
    // Frame times summed in floats fall a hair short of round totals (75 frames of 0.02 s make 1.4999999 s);
    // within this margin a load or a countdown counts as done on the frame a player would expect.
    private const float TimeEpsilon = 1e-4f;

    private readonly ILog? log;
    private readonly List<Action> pending = new();
    private readonly Slot rewarded = new();
    private readonly Slot interstitial = new();

    /// <summary>A simulated SDK in the given mode; it writes its few log lines to <paramref name="log"/> when one is given.</summary>
    public SimulatedAdvertisingSdk(SimulatedAdMode mode = SimulatedAdMode.Normal, ILog? log = null)
    {
        Mode = mode;
        this.log = log;
    }

    /// <inheritdoc />
    public event Action? InitializationCompleted;

    /// <inheritdoc />
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    /// <inheritdoc />
    public event Action<string>? RewardedVideoRewarded;

    /// <inheritdoc />
    public event Action? RewardedVideoClosed;

    /// <inheritdoc />
    public event Action<string>? RewardedVideoShowFailed;

    /// <inheritdoc />
    public event Action? InterstitialClosed;

    /// <inheritdoc />
    public event Action<string>? InterstitialShowFailed;

    /// <summary>How the adverts behave; may be changed at any time and applies from the next load or show.</summary>
    public SimulatedAdMode Mode { get; set; }

    /// <summary>Seconds a load takes in <see cref="SimulatedAdMode.Normal"/> and <see cref="SimulatedAdMode.Fail"/>.</summary>
    public float LoadDuration { get; set; } = 1.5f;

    /// <summary>Seconds a rewarded video runs before it counts as watched.</summary>
    public float VideoDuration { get; set; } = 5f;

    /// <summary>Seconds an interstitial's countdown runs.</summary>
    public float InterstitialDuration { get; set; } = 3f;

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public bool IsRewardedVideoAvailable => rewarded.Loaded;

    /// <inheritdoc />
    public bool IsInterstitialReady => interstitial.Loaded;

    /// <summary>Whether the application is paused, which freezes loading and the countdown.</summary>
    public bool IsApplicationPaused { get; private set; }

    /// <summary>Whether an advert is on screen; the overlay draws it while this is true.</summary>
    public bool Showing => ShowingKind != AdKind.None;

    /// <summary>The kind of advert on screen, or <see cref="AdKind.None"/>.</summary>
    public AdKind ShowingKind { get; private set; }

    /// <summary>The placement of the rewarded video on screen; null otherwise.</summary>
    public string? ShowingPlacement { get; private set; }

    /// <summary>Seconds of the advert on screen, fixed when it started.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds left on the advert's countdown; 0 once it has run to the end.</summary>
    public float Remaining { get; private set; }

    /// <summary>How far the countdown has run, from 0 to 1; 0 when nothing is showing.</summary>
    public float Progress => !Showing ? 0f : Duration <= 0f ? 1f : Math.Clamp(1f - Remaining / Duration, 0f, 1f);

    /// <summary>Whether the advert on screen has run to the end, so closing it now gives the reward.</summary>
    public bool ShowingFinished => Showing && Remaining <= 0f;

    /// <summary>The application key given to <see cref="Initialize"/>; kept for the SDK's own use and never logged.</summary>
    internal string? ApplicationKey { get; private set; }

    /// <inheritdoc />
    public void Initialize(string applicationKey)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(applicationKey);
        if (IsInitialized) return;
        ApplicationKey = applicationKey;
        IsInitialized = true;
        log?.Info($"Simulated adverts initialised in {Mode} mode.");
        Post(() => InitializationCompleted?.Invoke());
        LoadRewardedVideo();
    }

    /// <inheritdoc />
    public void LoadRewardedVideo()
    {
        if (StartLoad(rewarded)) Post(() => RewardedVideoAvailabilityChanged?.Invoke(true));
    }

    /// <inheritdoc />
    public void LoadInterstitial() => StartLoad(interstitial);

    /// <inheritdoc />
    public void ShowRewardedVideo(string placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        string? problem = ShowProblem(rewarded, "no rewarded video is available");
        if (problem is not null)
        {
            Post(() => RewardedVideoShowFailed?.Invoke(problem));
            return;
        }

        rewarded.Loaded = false;
        Post(() => RewardedVideoAvailabilityChanged?.Invoke(false));
        if (Mode == SimulatedAdMode.Instant)
        {
            FinishRewarded(placement, watched: true);
            return;
        }
        Begin(AdKind.RewardedVideo, placement, VideoDuration);
    }

    /// <inheritdoc />
    public void ShowInterstitial()
    {
        string? problem = ShowProblem(interstitial, "no interstitial is ready");
        if (problem is not null)
        {
            Post(() => InterstitialShowFailed?.Invoke(problem));
            return;
        }

        interstitial.Loaded = false;
        if (Mode == SimulatedAdMode.Instant)
        {
            Post(() => InterstitialClosed?.Invoke());
            return;
        }
        Begin(AdKind.Interstitial, null, InterstitialDuration);
    }

    /// <inheritdoc />
    public void OnApplicationPause(bool paused) => IsApplicationPaused = paused;

    /// <summary>Advances loading and the countdown by the unscaled frame time, then delivers queued notices.</summary>
    public void Update(float unscaledDelta)
    {
        float dt = float.IsFinite(unscaledDelta) && unscaledDelta > 0f ? unscaledDelta : 0f;
        if (!IsApplicationPaused)
        {
            if (Advance(rewarded, dt)) Post(() => RewardedVideoAvailabilityChanged?.Invoke(true));
            Advance(interstitial, dt);
            if (Showing)
            {
                Remaining -= dt;
                if (Remaining < TimeEpsilon) Remaining = 0f;
            }
        }
        Deliver();
    }

    /// <summary>Closes the advert on screen, as its close button or Esc does; false when nothing was showing.</summary>
    public bool CloseShowing()
    {
        if (!Showing) return false;
        AdKind kind = ShowingKind;
        bool watched = ShowingFinished;
        string? placement = ShowingPlacement;
        ShowingKind = AdKind.None;
        ShowingPlacement = null;
        Duration = 0f;
        Remaining = 0f;

        if (kind == AdKind.RewardedVideo) FinishRewarded(placement!, watched);
        else Post(() => InterstitialClosed?.Invoke());
        return true;
    }

    private void FinishRewarded(string placement, bool watched)
    {
        if (watched) Post(() => RewardedVideoRewarded?.Invoke(placement));
        Post(() => RewardedVideoClosed?.Invoke());
        LoadRewardedVideo();
    }

    private void Begin(AdKind kind, string? placement, float duration)
    {
        ShowingKind = kind;
        ShowingPlacement = placement;
        Duration = MathF.Max(0f, duration);
        Remaining = Duration;
    }

    private string? ShowProblem(Slot slot, string notLoaded)
    {
        if (!IsInitialized) return "the advertising SDK is not initialised";
        if (Showing) return "another advert is showing";
        if (!slot.Loaded) return notLoaded;
        if (Mode == SimulatedAdMode.Fail) return "the advert could not be played";
        return null;
    }

    // Returns true when the load completed at once (Instant mode).
    private bool StartLoad(Slot slot)
    {
        if (!IsInitialized || slot.Loaded || slot.Loading) return false;
        slot.Loading = true;
        slot.Elapsed = 0f;
        if (Mode != SimulatedAdMode.Instant) return false;
        Complete(slot);
        return true;
    }

    // Returns true when the load completed during this step.
    private bool Advance(Slot slot, float dt)
    {
        if (!slot.Loading || Mode == SimulatedAdMode.Unavailable) return false;
        slot.Elapsed += dt;
        if (Mode != SimulatedAdMode.Instant && slot.Elapsed + TimeEpsilon < LoadDuration) return false;
        Complete(slot);
        return true;
    }

    private static void Complete(Slot slot)
    {
        slot.Loading = false;
        slot.Loaded = true;
    }

    private void Post(Action notice) => pending.Add(notice);

    // Only the notices queued before this delivery go out now; any a handler causes wait for the next Update.
    private void Deliver()
    {
        if (pending.Count == 0) return;
        Action[] batch = pending.ToArray();
        pending.Clear();
        foreach (Action notice in batch) notice();
    }

    /// <summary>Load state of one advert kind.</summary>
    private sealed class Slot
    {
        public bool Loading;
        public bool Loaded;
        public float Elapsed;
    }
}
