/*
 * Turns an SDK's events into short words in one list, so tests can compare what came and in which
 * order as plain text. The constructor subscribes to the events, and TakeNew then hands out the
 * notices in batches, one per phase of a test.
 */
using Shelterfall.Platform.Ads;

namespace Shelterfall.Platform.Tests.Ads;

/// <summary>Writes every notice an SDK raises into one transcript, in arrival order.</summary>
internal sealed class AdNoticeRecorder
{
    public AdNoticeRecorder(IAdvertisingSdk sdk)
    {
        sdk.InitializationCompleted += () => Notices.Add("init");
        sdk.RewardedVideoAvailabilityChanged += a => Notices.Add(a ? "available" : "unavailable");
        sdk.RewardedVideoRewarded += p => Notices.Add("rewarded " + p);
        sdk.RewardedVideoClosed += () => Notices.Add("closed");
        sdk.RewardedVideoShowFailed += _ => Notices.Add("show-failed");
        sdk.InterstitialClosed += () => Notices.Add("interstitial-closed");
        sdk.InterstitialShowFailed += _ => Notices.Add("interstitial-show-failed");
    }

    public List<string> Notices { get; } = new();

    /// <summary>The notices since the last call, comma-separated.</summary>
    public string TakeNew()
    {
        string text = string.Join(", ", Notices.Skip(taken));
        taken = Notices.Count;
        return text;
    }

    /// <summary>
    /// Index of the first notice not yet handed out; the list itself is never cut.
    /// </summary>
    private int taken;
}
