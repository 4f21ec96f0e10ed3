namespace Shelterfall.Platform.Audio;

/// <summary>How many copies of one sound may overlap and how quickly it may retrigger.</summary>
/// <param name="MaxVoices">Copies sounding at once; a further play steals the oldest.</param>
/// <param name="MinInterval">Seconds that must pass between two starts; a play sooner than that is dropped,
/// since a second copy that close only adds level and smears the attack.</param>
/// <param name="StealFade">Seconds over which a stolen voice fades out instead of stopping dead (a click).</param>
public sealed record VoiceLimit(int MaxVoices = 4, float MinInterval = 0.04f, float StealFade = 0.008f)
{
    /// <summary>For sounds that fire in bursts: four copies, 40 ms apart.</summary>
    public static VoiceLimit Frequent { get; } = new();

    /// <summary>For rare sounds (stingers, interface): eight copies, 40 ms apart.</summary>
    public static VoiceLimit Rare { get; } = new(8);
}
