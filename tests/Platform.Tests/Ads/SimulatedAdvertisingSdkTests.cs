/*
 * Runs the simulated advert SDK through loading, showing, closing, pausing and failing, with time
 * supplied by hand. Calls such as ShowRewardedVideo and CloseShowing change the state at once, but
 * the notices they cause come out in the next Update. The tests therefore call Update(0f) to
 * collect notices without letting time pass, and read them through an AdNoticeRecorder. In Normal
 * mode a load takes 1.5 s and a video 5 s, which explains most of the step sizes.
 */
using Shelterfall.Platform.Ads;
using Shelterfall.Platform.Services;

namespace Shelterfall.Platform.Tests.Ads;

public class SimulatedAdvertisingSdkTests
{
    /// <summary>
    /// The reward notice carries this name, which is why expected transcripts read "rewarded
    /// DefaultRewardedVideo".
    /// </summary>
    private const string Placement = AdPlacement.DefaultRewardedVideo;

    private static (SimulatedAdvertisingSdk Sdk, AdNoticeRecorder Notices) Create(SimulatedAdMode mode)
    {
        var sdk = new SimulatedAdvertisingSdk(mode);
        // The recorder is attached before anything is initialised, so it also hears the first
        // notice.
        return (sdk, new AdNoticeRecorder(sdk));
    }

    /// <summary>Initialises and waits out the first load in Normal timing (1.5 s).</summary>
    private static (SimulatedAdvertisingSdk Sdk, AdNoticeRecorder Notices) CreateLoaded(SimulatedAdMode mode = SimulatedAdMode.Normal)
    {
        var (sdk, notices) = Create(mode);
        sdk.Initialize("app-key");
        sdk.Update(2f);
        // Drops the notices of start-up, so a test's transcript begins with its own first action.
        notices.TakeNew();
        return (sdk, notices);
    }

    // One script for every mode, phase by phase: what each phase's notices are tells both what arrives and when.
    [Theory]
    [InlineData(SimulatedAdMode.Normal,
        "init", "", "available", "unavailable", "", "rewarded DefaultRewardedVideo, closed", "", "available")]
    [InlineData(SimulatedAdMode.Instant,
        "init, available", "", "", "unavailable, rewarded DefaultRewardedVideo, closed, available", "", "", "", "")]
    [InlineData(SimulatedAdMode.Unavailable,
        "init", "", "", "show-failed", "", "", "", "")]
    [InlineData(SimulatedAdMode.Fail,
        "init", "", "available", "show-failed", "", "", "", "")]
    public void ModeTable(SimulatedAdMode mode, string initialised, string after1s, string after2s, string shown,
        string after5s, string closed, string after1sMore, string after2sMore)
    {
        // In Normal mode the 1.5 s load falls between the two one-second steps, so "available"
        // belongs to the second. After the close the same two steps show the next load taking just
        // as long.
        var (sdk, notices) = Create(mode);
        var phases = new List<string>();

        sdk.Initialize("app-key");
        sdk.Update(0f);
        phases.Add(notices.TakeNew());
        sdk.Update(1f);
        phases.Add(notices.TakeNew());
        sdk.Update(1f);
        phases.Add(notices.TakeNew());
        sdk.ShowRewardedVideo(Placement);
        sdk.Update(0f);
        phases.Add(notices.TakeNew());
        // The full 5 s pass here, yet no reward is expected: a watched video pays out only when it
        // is closed.
        sdk.Update(5f);
        phases.Add(notices.TakeNew());
        // Called in every mode; where no video is on screen it must add no notices.
        sdk.CloseShowing();
        sdk.Update(0f);
        phases.Add(notices.TakeNew());
        sdk.Update(1f);
        phases.Add(notices.TakeNew());
        sdk.Update(1f);
        phases.Add(notices.TakeNew());

        // Comparing the whole list at once shows every phase on failure, so a notice that slipped
        // into a neighbouring phase is easy to spot.
        Assert.Equal([initialised, after1s, after2s, shown, after5s, closed, after1sMore, after2sMore], phases);
    }

    [Theory]
    [InlineData(SimulatedAdMode.Normal, true)]
    [InlineData(SimulatedAdMode.Instant, false)]
    [InlineData(SimulatedAdMode.Unavailable, false)]
    [InlineData(SimulatedAdMode.Fail, false)]
    public void OnlyNormalModePutsAVideoOnScreen(SimulatedAdMode mode, bool showing)
    {
        var (sdk, _) = CreateLoaded(mode);
        sdk.ShowRewardedVideo(Placement);
        // No Update lies between the call and this check, so the state has to change inside
        // ShowRewardedVideo.
        Assert.Equal(showing, sdk.Showing);
        if (!showing) return;
        Assert.Equal(AdKind.RewardedVideo, sdk.ShowingKind);
        Assert.Equal(Placement, sdk.ShowingPlacement);
        Assert.Equal(5f, sdk.Duration);
        Assert.Equal(5f, sdk.Remaining);
        // The video on screen has used up the loaded one, and the next does not count as ready
        // yet.
        Assert.False(sdk.IsRewardedVideoAvailable);
    }

    [Fact]
    public void LoadingTakesTheLoadDurationOfUnscaledTime()
    {
        var (sdk, notices) = Create(SimulatedAdMode.Normal);
        sdk.LoadDuration = 1.5f;
        sdk.Initialize("k");
        for (int frame = 0; frame < 74; frame++) sdk.Update(0.02f); // 1.48 s
        Assert.False(sdk.IsRewardedVideoAvailable);
        sdk.Update(0.02f); // the 75th frame: 1.5 s, though the float sum is a hair short
        Assert.True(sdk.IsRewardedVideoAvailable);
        // No load was asked for, so this also proves that Initialize starts the first one.
        Assert.Equal("init, available", notices.TakeNew());
    }

    [Fact]
    public void VideoWatchedFrameByFrameForItsDurationCountsAsWatched()
    {
        var (sdk, notices) = CreateLoaded();
        sdk.ShowRewardedVideo(Placement);
        // 249 frames of 0.02 s make 4.98 s, one frame short of the 5 s; the 250th must finish it
        // despite float rounding.
        for (int frame = 0; frame < 249; frame++) sdk.Update(0.02f);
        Assert.False(sdk.ShowingFinished);
        sdk.Update(0.02f);
        Assert.True(sdk.ShowingFinished);
        // Compared exactly: the countdown has to end on zero, not on a tiny remainder.
        Assert.Equal(0f, sdk.Remaining);
        sdk.CloseShowing();
        sdk.Update(0f);
        Assert.Equal("unavailable, rewarded DefaultRewardedVideo, closed", notices.TakeNew());
    }

    [Fact]
    public void NoticesArriveFromUpdateNotFromTheCallThatCausedThem()
    {
        var (sdk, notices) = CreateLoaded();
        sdk.ShowRewardedVideo(Placement);
        Assert.Equal("", notices.TakeNew());
        sdk.Update(0f);
        Assert.Equal("unavailable", notices.TakeNew());
        sdk.Update(5f);
        sdk.CloseShowing();
        // The reward is already earned here but still waits for the next Update.
        Assert.Equal("", notices.TakeNew());
        sdk.Update(0f);
        Assert.Equal("rewarded DefaultRewardedVideo, closed", notices.TakeNew());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2.5f)]
    [InlineData(4.99f)]
    public void ClosingEarlyGivesClosedOnly(float watched)
    {
        var (sdk, notices) = CreateLoaded();
        sdk.ShowRewardedVideo(Placement);
        sdk.Update(watched);
        // Progress is the watched share of 5 s, so 2.5 s gives 0.5; the 4.99 case sits just under
        // the finish.
        Assert.Equal(watched / 5f, sdk.Progress, 1e-5f);
        Assert.False(sdk.ShowingFinished);

        Assert.True(sdk.CloseShowing());
        sdk.Update(0f);
        // Holds both the notice from the show and the one from the close, since nothing was taken
        // in between.
        Assert.Equal("unavailable, closed", notices.TakeNew());
        Assert.False(sdk.Showing);
    }

    [Fact]
    public void RewardComesOnlyOnce()
    {
        var (sdk, notices) = CreateLoaded();
        sdk.ShowRewardedVideo(Placement);
        sdk.Update(3f);
        sdk.ShowRewardedVideo(Placement); // pressed again while the first is on screen
        // The refused second show must not restart the countdown: 3 s and 3 s pass the 5 s mark,
        // and progress stops at 1.
        sdk.Update(3f);
        Assert.True(sdk.ShowingFinished);
        Assert.Equal(1f, sdk.Progress);
        Assert.True(sdk.CloseShowing());
        // Nothing is on screen any more, so the second close reports false and must not pay again.
        Assert.False(sdk.CloseShowing());
        sdk.Update(0f);
        // Long enough for the next load, which adds the final "available".
        sdk.Update(10f);

        Assert.Equal("unavailable, show-failed, rewarded DefaultRewardedVideo, closed, available", notices.TakeNew());
    }

    [Fact]
    public void PausedApplicationFreezesTheCountdownAndLoading()
    {
        var (sdk, notices) = CreateLoaded();
        sdk.ShowRewardedVideo(Placement);
        sdk.Update(1f);
        sdk.OnApplicationPause(true);
        sdk.Update(30f);
        // One second was watched before the pause, and none of the 30 paused seconds counts, so 4
        // s remain.
        Assert.Equal(4f, sdk.Remaining);
        sdk.OnApplicationPause(false);
        sdk.Update(4f);
        Assert.True(sdk.ShowingFinished);
        sdk.CloseShowing();
        sdk.Update(0f);
        Assert.Equal("unavailable, rewarded DefaultRewardedVideo, closed", notices.TakeNew());

        // The close has already started the next load; ten paused seconds would finish it several
        // times over if loading ignored the pause.
        sdk.OnApplicationPause(true);
        sdk.Update(10f);
        Assert.False(sdk.IsRewardedVideoAvailable);
        sdk.OnApplicationPause(false);
        // Exactly one full load time, as neither the zero step nor the pause moved it forward.
        sdk.Update(1.5f);
        Assert.True(sdk.IsRewardedVideoAvailable);
    }

    [Fact]
    public void AfterAShowTheNextVideoLoadsByItself()
    {
        var (sdk, notices) = CreateLoaded();
        for (int show = 0; show < 3; show++)
        {
            Assert.True(sdk.IsRewardedVideoAvailable);
            sdk.ShowRewardedVideo(Placement);
            sdk.Update(5f);
            sdk.CloseShowing();
            // Delivers the close's notices and stops 0.1 s short of the load; the step below
            // completes it.
            sdk.Update(1.4f);
            Assert.False(sdk.IsRewardedVideoAvailable);
            sdk.Update(0.1f);
        }
        Assert.True(sdk.IsRewardedVideoAvailable);
        // Taken once at the end, so a notice lost or doubled in any of the three rounds breaks the
        // text.
        Assert.Equal(
            string.Join(", ", Enumerable.Repeat("unavailable, rewarded DefaultRewardedVideo, closed, available", 3)),
            notices.TakeNew());
    }

    [Fact]
    public void ShowingBeforeInitialiseFailsAndLoadsWait()
    {
        // Instant mode would have everything ready at once, so only the missing Initialize can
        // hold the loads back.
        var (sdk, notices) = Create(SimulatedAdMode.Instant);
        sdk.LoadRewardedVideo();
        sdk.LoadInterstitial();
        sdk.ShowRewardedVideo(Placement);
        sdk.ShowInterstitial();
        sdk.Update(1f);
        Assert.False(sdk.IsRewardedVideoAvailable);
        Assert.False(sdk.IsInterstitialReady);
        // Refused shows still report through Update, and no "init" appears.
        Assert.Equal("show-failed, interstitial-show-failed", notices.TakeNew());
    }

    [Fact]
    public void ApplicationKeyIsStoredButNeverLogged()
    {
        var log = new MemoryLog();
        var sdk = new SimulatedAdvertisingSdk(SimulatedAdMode.Normal, log);
        sdk.Initialize("secret-app-key-85f3");
        // A second call must not replace the stored key.
        sdk.Initialize("another-key");
        sdk.Update(0f);
        Assert.Equal("secret-app-key-85f3", sdk.ApplicationKey);
        // Without any lines the check below would pass while proving nothing.
        Assert.NotEmpty(log.Lines);
        // Looks for fragments, so a shortened key in a log line is caught as well.
        Assert.DoesNotContain(log.Lines, l => l.Contains("85f3", StringComparison.Ordinal) || l.Contains("another", StringComparison.Ordinal));
        Assert.DoesNotContain("85f3", sdk.ToString());
    }

    [Fact]
    public void ModeCanChangeWhileLoading()
    {
        var (sdk, _) = Create(SimulatedAdMode.Unavailable);
        sdk.Initialize("k");
        sdk.Update(10f);
        Assert.False(sdk.IsRewardedVideoAvailable);
        sdk.Mode = SimulatedAdMode.Normal;
        // One load time after the switch is enough, with no new load call.
        sdk.Update(1.5f);
        Assert.True(sdk.IsRewardedVideoAvailable);
    }

    [Theory]
    [InlineData(SimulatedAdMode.Normal, true, "", true, "interstitial-closed", false)]
    [InlineData(SimulatedAdMode.Instant, true, "interstitial-closed", false, "", false)]
    [InlineData(SimulatedAdMode.Unavailable, false, "interstitial-show-failed", false, "", false)]
    [InlineData(SimulatedAdMode.Fail, true, "interstitial-show-failed", false, "", true)]
    public void InterstitialTable(SimulatedAdMode mode, bool readyAfterLoad, string shown, bool onScreen, string closed, bool readyAtEnd)
    {
        var (sdk, notices) = CreateLoaded(mode);
        sdk.LoadInterstitial();
        sdk.Update(2f);
        // The recorder has no notice for a loaded interstitial, so readiness is read from the
        // property.
        Assert.Equal(readyAfterLoad, sdk.IsInterstitialReady);

        sdk.ShowInterstitial();
        sdk.Update(0f);
        Assert.Equal(shown, notices.TakeNew());
        Assert.Equal(onScreen, sdk.ShowingKind == AdKind.Interstitial);

        sdk.Update(1f); // closed before its countdown ends: an interstitial rewards nothing either way
        // CloseShowing returns whether there was something to close, which is true only where the
        // advert is on screen.
        Assert.Equal(onScreen, sdk.CloseShowing());
        sdk.Update(0f);
        Assert.Equal(closed, notices.TakeNew());
        // A shown interstitial is used up and the game loads the next one itself, so showing again fails;
        // in Fail mode the loaded one stays but still cannot be played.
        Assert.Equal(readyAtEnd, sdk.IsInterstitialReady);
        sdk.ShowInterstitial();
        sdk.Update(0f);
        Assert.Equal("interstitial-show-failed", notices.TakeNew());
    }
}
