namespace Shelterfall.Platform.Ads;

/// <summary>Which kind of advert is on screen.</summary>
public enum AdKind
{
    /// <summary>No advert is showing.</summary>
    None,
    /// <summary>A rewarded video, which rewards the player only when watched to the end.</summary>
    RewardedVideo,
    /// <summary>An interstitial, which rewards nothing.</summary>
    Interstitial,
}
