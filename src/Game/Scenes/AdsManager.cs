using System.Text.RegularExpressions;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Ads;
using Shelterfall.Platform.Services;

namespace Shelterfall.Game.Scenes;

/// <summary>The one object that talks to the advertising SDK: starts it, shows interstitials and rewarded videos, and hands a watched video's reward to the screen that asked for it.</summary>
/// <remarks>
/// The video code of the latest request (<see cref="video_index"/>) decides who is rewarded: 0 the revive offer,
/// 1 the result screen, any other code the home screen's video-offer dialog. While one rewarded video is on its way
/// (shown and not yet closed or failed) a further request is refused, so a double press can never play two videos
/// or grant a reward twice. The SDK's notices arrive on the main loop, so the handlers change screens directly.
/// </remarks>
public sealed partial class AdsManager : SingletonBehaviour<AdsManager>
{
    /// <summary>The rewarded-video placement every request of the game uses.</summary>
    public const string Placement = AdPlacement.DefaultRewardedVideo;

    /// <summary>The SDK's application key, 9 lower-case hexadecimal characters, from the build's settings (wired by the scene).</summary>
    public string YOUR_APP_KEY = "";

    /// <summary>The video code of the latest rewarded-video request; decides who receives the reward.</summary>
    public static int video_index;

    /// <summary>The home screen's video-offer dialog, which receives the rewards of every code but 0 and 1.</summary>
    public UI_Video ui_video = null!;

    private IAdvertisingSdk sdk = null!;
    private ApplicationServices? application;
    private bool videoInFlight;

    /// <summary>Whether a rewarded video has been shown and has neither closed nor failed yet.</summary>
    public bool IsVideoInFlight => videoInFlight;

    /// <summary>Whether <see cref="InitializeAds"/> started the SDK (false when the key setting is unusable).</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Whether a key is usable: exactly 9 lower-case hexadecimal characters.</summary>
    public static bool IsValidAppKey(string? key) => key is not null && AppKeyForm().IsMatch(key);

    [GeneratedRegex("^[0-9a-f]{9}$")]
    private static partial Regex AppKeyForm();

    /// <inheritdoc />
    protected override void Start()
    {
        application = World.Services.Application;
        application.PauseChanged += OnApplicationPause;
        InitializeAds();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (application is not null) application.PauseChanged -= OnApplicationPause;
        if (sdk is not null)
        {
            sdk.InitializationCompleted -= InitializationCompletedEvent;
            Unsubscribe();
        }
        base.OnDestroy();
    }

    /// <summary>Starts the SDK with <see cref="YOUR_APP_KEY"/> and waits for its initialisation-completed notice; an unusable key leaves adverts off with one log line (the key itself is never logged).</summary>
    public void InitializeAds()
    {
        sdk = World.Services.Ads;
        if (IsStarted) return;
        if (!IsValidAppKey(YOUR_APP_KEY))
        {
            World.Services.Log.Info("Adverts are off: the application key setting is not 9 lower-case hexadecimal characters.");
            return;
        }
        sdk.InitializationCompleted += InitializationCompletedEvent;
        sdk.Initialize(YOUR_APP_KEY);
        IsStarted = true;
    }

    /// <summary>Shows an interstitial when one is ready; otherwise asks the SDK to load one (nothing reloads after a shown advert, so the request after it only loads).</summary>
    public void showInser()
    {
        if (!IsStarted) return;
        if (sdk.IsInterstitialReady) sdk.ShowInterstitial();
        else sdk.LoadInterstitial();
    }

    /// <summary>Remembers <paramref name="index"/> as the video code and shows a rewarded video; with none loaded it asks for one and shows nothing.</summary>
    /// <remarks>Refused while another video is on its way, so the code of the video on screen cannot be overwritten.</remarks>
    public void ShowRewardVideo(int index)
    {
        if (!IsStarted || videoInFlight) return;
        video_index = index;
        if (sdk.IsRewardedVideoAvailable)
        {
            videoInFlight = true;
            sdk.ShowRewardedVideo(Placement);
        }
        else
        {
            sdk.LoadRewardedVideo();
        }
    }

    /// <summary>Routes a watched video's reward by the video code: 0 the revive offer, 1 the result screen, any other the video-offer dialog.</summary>
    public void videoSuccess()
    {
        var app = App.Instance!;
        switch (video_index)
        {
            case 0: app.ui_relive.videoSuccess(); break;
            case 1: app.ui_end.videoSuccess(); break;
            default: ui_video.videoSuccess(); break;
        }
    }

    private void InitializationCompletedEvent()
    {
        Unsubscribe(); // a repeated notice must not subscribe the handlers twice
        sdk.RewardedVideoClosed += RewardedVideoOnAdClosedEvent;
        sdk.RewardedVideoAvailabilityChanged += RewardedVideoOnAdAvailabilityChanged;
        sdk.RewardedVideoShowFailed += RewardedVideoOnAdShowFailedEvent;
        sdk.RewardedVideoRewarded += RewardedVideoOnAdRewardedEvent;
        sdk.LoadInterstitial();
        sdk.LoadRewardedVideo();
    }

    private void Unsubscribe()
    {
        sdk.RewardedVideoClosed -= RewardedVideoOnAdClosedEvent;
        sdk.RewardedVideoAvailabilityChanged -= RewardedVideoOnAdAvailabilityChanged;
        sdk.RewardedVideoShowFailed -= RewardedVideoOnAdShowFailedEvent;
        sdk.RewardedVideoRewarded -= RewardedVideoOnAdRewardedEvent;
    }

    // Available and unavailable need no action: a request looks at availability when it is made.
    private void RewardedVideoOnAdAvailabilityChanged(bool available) { }

    private void RewardedVideoOnAdClosedEvent() => videoInFlight = false;

    private void RewardedVideoOnAdShowFailedEvent(string reason)
    {
        videoInFlight = false;
        sdk.LoadRewardedVideo();
    }

    private void RewardedVideoOnAdRewardedEvent(string placement)
    {
        if (placement != Placement) return; // a reward for another placement is not ours to grant
        videoSuccess();
        sdk.LoadRewardedVideo();
    }

    private void OnApplicationPause(bool paused) => sdk?.OnApplicationPause(paused);
}
