namespace Shelterfall.Platform.Ads;

/// <summary>How the simulated adverts behave, so every path of the game's advert handling can be tried on the desktop.</summary>
public enum SimulatedAdMode
{
    /// <summary>Loading takes <see cref="SimulatedAdvertisingSdk.LoadDuration"/>; a shown advert runs its countdown until closed.</summary>
    Normal,
    /// <summary>Adverts are loaded at once and a shown advert completes at once, with no overlay.</summary>
    Instant,
    /// <summary>No advert ever becomes available; showing fails.</summary>
    Unavailable,
    /// <summary>Adverts load as in Normal, but showing one fails.</summary>
    Fail,
}
