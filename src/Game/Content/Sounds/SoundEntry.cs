using Shelterfall.Platform.Audio;
using Shelterfall.Platform.Audio.Synthesis;

namespace Shelterfall.Game.Content.Sounds;

/// <summary>One sound effect of the bank: its recipe, its kind and how it is played.</summary>
/// <param name="Recipe">What to render.</param>
/// <param name="Class">Its kind, which fixes its loudness.</param>
/// <param name="Variants">Renders of it (1 to <see cref="SoundRecipe.MaxVariants"/>); frequent sounds always get the most.</param>
/// <param name="Frequent">Fires in bursts: four variants, ±1.5 semitones and ±2 dB per play, four voices at most.</param>
/// <param name="MaxRate">Starts per second at most (0: the voice limit's usual 40 ms apart).</param>
/// <param name="LevelOffset">Decibels above (or below) its kind's loudness, for a sound meant to sit back (a focus tick).</param>
public sealed record SoundEntry(SoundRecipe Recipe, SoundClass Class, int Variants = 1, bool Frequent = false, float MaxRate = 0f, double LevelOffset = 0)
{
    /// <summary>Semitones either way a frequent sound's pitch wanders per play.</summary>
    public const float FrequentPitchVariation = 1.5f;

    /// <summary>Decibels either way a frequent sound's level wanders per play.</summary>
    public const float FrequentGainVariation = 2f;

    /// <summary>The clip name.</summary>
    public string Id => Recipe.Name;

    /// <summary>How many variants are rendered.</summary>
    public int VariantCount => Frequent ? SoundRecipe.MaxVariants : Math.Clamp(Variants, 1, SoundRecipe.MaxVariants);

    /// <summary>The loudness the sound is brought to.</summary>
    public double TargetLufs => SoundLevels.TargetLufs(Class) + LevelOffset;

    /// <summary>How many copies may overlap and how soon it may retrigger.</summary>
    public VoiceLimit Limit
    {
        get
        {
            var limit = Frequent ? VoiceLimit.Frequent : VoiceLimit.Rare;
            return MaxRate > 0f ? limit with { MinInterval = MathF.Max(limit.MinInterval, 1f / MaxRate) } : limit;
        }
    }

    /// <summary>Whether it cuts through a crowd and ducks the music: the hero's hurt and the stingers.</summary>
    public bool CutsThrough => Class is SoundClass.HeroHurt or SoundClass.Stinger;
}
