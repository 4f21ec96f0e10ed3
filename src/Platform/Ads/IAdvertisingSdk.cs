namespace Shelterfall.Platform.Ads;

/// <summary>An advertising SDK: rewarded videos and interstitials, with its notices raised as C# events.</summary>
/// <remarks>
/// Notices arrive on the main loop after the call that caused them has returned, never from inside it, as a
/// mobile SDK posts its callbacks back to the main thread.
/// </remarks>
public interface IAdvertisingSdk
{
    /// <summary>Initialisation has completed; loads and shows work from now on.</summary>
    event Action? InitializationCompleted;

    /// <summary>A rewarded video became available (true) or stopped being available (false).</summary>
    event Action<bool>? RewardedVideoAvailabilityChanged;

    /// <summary>The player watched a rewarded video to the end; carries the placement it was shown for.</summary>
    event Action<string>? RewardedVideoRewarded;

    /// <summary>A rewarded video was closed, watched to the end or not.</summary>
    event Action? RewardedVideoClosed;

    /// <summary>A rewarded video could not be shown; carries the reason.</summary>
    event Action<string>? RewardedVideoShowFailed;

    /// <summary>An interstitial was closed.</summary>
    event Action? InterstitialClosed;

    /// <summary>An interstitial could not be shown; carries the reason.</summary>
    event Action<string>? InterstitialShowFailed;

    /// <summary>Whether <see cref="Initialize"/> has been called.</summary>
    bool IsInitialized { get; }

    /// <summary>Whether a rewarded video is loaded and can be shown now.</summary>
    bool IsRewardedVideoAvailable { get; }

    /// <summary>Whether an interstitial is loaded and can be shown now.</summary>
    bool IsInterstitialReady { get; }

    /// <summary>Starts the SDK with the application's key and begins loading a rewarded video.</summary>
    void Initialize(string applicationKey);

    /// <summary>Starts loading a rewarded video unless one is loaded or loading.</summary>
    void LoadRewardedVideo();

    /// <summary>Shows the loaded rewarded video for a placement (see <see cref="AdPlacement"/>).</summary>
    void ShowRewardedVideo(string placement);

    /// <summary>Starts loading an interstitial unless one is loaded or loading.</summary>
    void LoadInterstitial();

    /// <summary>Shows the loaded interstitial; the next one needs another <see cref="LoadInterstitial"/>.</summary>
    void ShowInterstitial();

    /// <summary>Tells the SDK the application went to the background (true) or came back (false).</summary>
    void OnApplicationPause(bool paused);
}
