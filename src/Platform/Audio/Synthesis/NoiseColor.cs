namespace Shelterfall.Platform.Audio.Synthesis;

/// <summary>The spectrum of a noise voice.</summary>
public enum NoiseColor
{
    /// <summary>Flat spectrum: hiss, hats, hits.</summary>
    White,

    /// <summary>White noise through a leaky integrator: a deep rumble for fire and explosions.</summary>
    Brown,
}
