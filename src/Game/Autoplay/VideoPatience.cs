using Shelterfall.Platform.Ads;

namespace Shelterfall.Game.Autoplay;

/// <summary>How long a screen's answer keeps trying a rewarded video before taking the other way: it asks for a video while one is loaded, waits while one may be playing or loading, and gives up after a few tries or when none comes.</summary>
/// <remarks>One offer is one stretch of consecutive questions; a pause of more than <see cref="NewOfferGap"/> seconds
/// between questions starts a new one (the screen was closed and opened again).</remarks>
public sealed class VideoPatience
{
    /// <summary>Seconds without a question after which the next one belongs to a new offer.</summary>
    public const double NewOfferGap = 2.0;
    /// <summary>Seconds to wait for a video to load before giving up.</summary>
    public double LoadWait { get; init; } = 6.0;
    /// <summary>Seconds to wait after a press for the video to play and reward.</summary>
    public double PlayWait { get; init; } = 12.0;
    /// <summary>Presses of the video button per offer.</summary>
    public int MaxPresses { get; init; } = 2;

    private double lastAsked = double.NegativeInfinity;
    private double offerStart;
    private double pressedAt = double.NegativeInfinity;
    private int presses;

    /// <summary>What to do now: <see cref="Choice.Watch"/> press the video button, <see cref="Choice.Wait"/> press nothing, <see cref="Choice.GiveUp"/> take the other button.</summary>
    public Choice Decide(double now, IAdvertisingSdk ads)
    {
        if (now - lastAsked > NewOfferGap)
        {
            offerStart = now;
            presses = 0;
            pressedAt = double.NegativeInfinity;
        }
        lastAsked = now;
        bool playing = now - pressedAt < PlayWait;
        if (ads.IsRewardedVideoAvailable && presses < MaxPresses && now - pressedAt > 1.0)
        {
            presses++;
            pressedAt = now;
            return Choice.Watch;
        }
        if (playing) return Choice.Wait;
        if (presses < MaxPresses && now - offerStart < LoadWait) return Choice.Wait;
        return Choice.GiveUp;
    }

    /// <summary>An answer's next move.</summary>
    public enum Choice
    {
        /// <summary>Press the video button.</summary>
        Watch,
        /// <summary>Press nothing yet.</summary>
        Wait,
        /// <summary>Take the other button.</summary>
        GiveUp,
    }
}
