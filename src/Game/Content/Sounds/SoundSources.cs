using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Content.Sounds;

/// <summary>Makes the scene's sound sources from the bank: each source gets its sound's renders, voice limit,
/// per-play variation and, for the sounds that must be heard, the priority path and the music duck.</summary>
public static class SoundSources
{
    private static readonly Dictionary<string, SoundEntry> ById = SoundBank.All.ToDictionary(e => e.Id, StringComparer.Ordinal);

    /// <summary>The bank's entry for a sound effect.</summary>
    public static SoundEntry Entry(string id) =>
        ById.TryGetValue(id, out var entry) ? entry : throw new KeyNotFoundException($"No sound effect named '{id}'.");

    /// <summary>A source object under <paramref name="parent"/> playing the effect <paramref name="id"/>.</summary>
    public static AudioSource Effect(World world, Transform parent, RenderedSounds sounds, string name, string id)
    {
        var source = world.CreateObject(name, parent).AddComponent<AudioSource>();
        Configure(source, sounds, id);
        return source;
    }

    /// <summary>A looping source on the music bus.</summary>
    public static AudioSource Music(World world, Transform parent, RenderedSounds sounds, string name, string id)
    {
        var source = world.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = sounds[id];
        source.Loop = true;
        source.Bus = AudioBus.Music;
        return source;
    }

    /// <summary>Sets a source up to play the effect <paramref name="id"/>.</summary>
    public static void Configure(AudioSource source, RenderedSounds sounds, string id)
    {
        ArgumentNullException.ThrowIfNull(source);
        var entry = Entry(id);
        source.Clip = sounds[id];
        source.Variants = sounds.VariantsOf(id);
        source.Limit = entry.Limit;
        source.Bus = AudioBus.Effects;
        if (entry.Frequent)
        {
            source.PitchVariation = SoundEntry.FrequentPitchVariation;
            source.GainVariation = SoundEntry.FrequentGainVariation;
        }
        if (entry.CutsThrough)
        {
            source.Priority = true;
            source.DuckMusic = SoundLevels.MusicDuck;
        }
    }
}
