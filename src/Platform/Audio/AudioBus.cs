namespace Shelterfall.Platform.Audio;

/// <summary>The mix a voice plays into: each bus has its own volume, and the music bus ducks under loud moments.</summary>
public enum AudioBus
{
    /// <summary>Sound effects, interface sounds and stingers.</summary>
    Effects,

    /// <summary>Background music.</summary>
    Music,
}
