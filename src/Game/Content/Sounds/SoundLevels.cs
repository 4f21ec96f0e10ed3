namespace Shelterfall.Game.Content.Sounds;

/// <summary>The mix's level plan: one loudness per kind of effect, the hero's hurt above them, the music well
/// under them so that short, frequent cues (darts, gems) are never masked, and a peak ceiling that leaves room
/// for a crowd of sounds to sum before the master limiter works.</summary>
public static class SoundLevels
{
    /// <summary>The loudness every effect kind sits around.</summary>
    public const double EffectsLufs = -18.0;

    /// <summary>How far under the effects the music sits, in dB.</summary>
    public const double MusicBelowEffects = 7.0;

    /// <summary>The music's loudness.</summary>
    public const double MusicLufs = EffectsLufs - MusicBelowEffects;

    /// <summary>The hero's hurt: louder than anything else, so it is heard through a crowd.</summary>
    public const double HeroHurtLufs = -14.0;

    /// <summary>The highest sample of any effect: −6 dBFS.</summary>
    public const float PeakCeiling = 0.5f;

    /// <summary>Decibels the music ducks under the hero's hurt and the stingers.</summary>
    public const float MusicDuck = 3.5f;

    /// <summary>The loudness a kind of effect is brought to.</summary>
    public static double TargetLufs(SoundClass kind) => kind switch
    {
        // The attacks fire in volleys and the hits in crowds: a touch under the rest so that they stay a texture.
        SoundClass.Weapon or SoundClass.Hit => EffectsLufs - 1.0,
        SoundClass.Stinger => EffectsLufs + 1.0,
        SoundClass.HeroHurt => HeroHurtLufs,
        _ => EffectsLufs,
    };
}
