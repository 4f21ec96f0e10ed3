/*
 * Stands between the advert manager and the simulated SDK, noting each command as text before
 * passing it on. Events and state queries go straight through to Inner, so the record holds what
 * the game asks for and not what the SDK answers. Tests read the full history from Calls or,
 * through TakeCalls, the part added since they last looked.
 */
using Shelterfall.Platform.Ads;

namespace Shelterfall.Game.Tests.Rewards;

/// <summary>The simulated SDK behind a recorder of every call the game makes, so a test can see what the advert manager asked for.</summary>
internal sealed class RecordingAdvertisingSdk(SimulatedAdvertisingSdk inner) : IAdvertisingSdk
{
    public SimulatedAdvertisingSdk Inner { get; } = inner;

    /// <summary>The calls in order: "init", "load-video", "show-video Placement", "load-interstitial", "show-interstitial", "pause true|false".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The calls since the last <see cref="TakeCalls"/>, comma-separated.</summary>
    public string TakeCalls()
    {
        string text = string.Join(", ", Calls.Skip(taken));
        taken = Calls.Count;
        return text;
    }

    /// <summary>
    /// How many entries TakeCalls has already handed out. Calls is not shortened: with 3 entries
    /// taken and 5 present, the next call returns the last 2 and sets this to 5.
    /// </summary>
    private int taken;

    /// <summary>
    /// Handlers are attached to Inner itself, so the recorder holds no subscribers of its own.
    /// </summary>
    public event Action? InitializationCompleted { add => Inner.InitializationCompleted += value; remove => Inner.InitializationCompleted -= value; }
    public event Action<bool>? RewardedVideoAvailabilityChanged { add => Inner.RewardedVideoAvailabilityChanged += value; remove => Inner.RewardedVideoAvailabilityChanged -= value; }
    public event Action<string>? RewardedVideoRewarded { add => Inner.RewardedVideoRewarded += value; remove => Inner.RewardedVideoRewarded -= value; }
    public event Action? RewardedVideoClosed { add => Inner.RewardedVideoClosed += value; remove => Inner.RewardedVideoClosed -= value; }
    public event Action<string>? RewardedVideoShowFailed { add => Inner.RewardedVideoShowFailed += value; remove => Inner.RewardedVideoShowFailed -= value; }
    public event Action? InterstitialClosed { add => Inner.InterstitialClosed += value; remove => Inner.InterstitialClosed -= value; }
    public event Action<string>? InterstitialShowFailed { add => Inner.InterstitialShowFailed += value; remove => Inner.InterstitialShowFailed -= value; }

    public bool IsInitialized => Inner.IsInitialized;
    public bool IsRewardedVideoAvailable => Inner.IsRewardedVideoAvailable;
    public bool IsInterstitialReady => Inner.IsInterstitialReady;

    /// <summary>
    /// The entry is added before the call is passed on, so a command given from inside an SDK event
    /// is listed after the one that caused it. The key is left out of the entry.
    /// </summary>
    public void Initialize(string applicationKey) { Calls.Add("init"); Inner.Initialize(applicationKey); }
    public void LoadRewardedVideo() { Calls.Add("load-video"); Inner.LoadRewardedVideo(); }
    public void ShowRewardedVideo(string placement) { Calls.Add("show-video " + placement); Inner.ShowRewardedVideo(placement); }
    public void LoadInterstitial() { Calls.Add("load-interstitial"); Inner.LoadInterstitial(); }
    public void ShowInterstitial() { Calls.Add("show-interstitial"); Inner.ShowInterstitial(); }
    public void OnApplicationPause(bool paused) { Calls.Add("pause " + (paused ? "true" : "false")); Inner.OnApplicationPause(paused); }
}
