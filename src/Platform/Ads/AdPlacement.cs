namespace Shelterfall.Platform.Ads;

/// <summary>Well-known advert placement names.</summary>
public static class AdPlacement
{
    /// <summary>The placement every rewarded video uses unless the game names another.</summary>
    public const string DefaultRewardedVideo = "DefaultRewardedVideo";
}
