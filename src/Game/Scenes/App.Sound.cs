using Shelterfall.Platform.Audio;

namespace Shelterfall.Game.Scenes;

/// <summary>The application root; this part holds the shared sound sources beyond the attack, pickup and death
/// sounds, and the one call through which the game plays any of them.</summary>
public partial class App
{
    /// <summary>A shot landing on an enemy that survives it (heard at most 15 times a second).</summary>
    public AudioSource? as_hit_enemy;
    /// <summary>The level-up screen opening.</summary>
    public AudioSource? as_level_up;
    /// <summary>The big-wave horn under the banner.</summary>
    public AudioSource? as_big_bo;
    /// <summary>A won battle.</summary>
    public AudioSource? as_win;
    /// <summary>A lost battle.</summary>
    public AudioSource? as_lose;
    /// <summary>A shell or bomb exploding.</summary>
    public AudioSource? as_boom;
    /// <summary>The hero healed back to full.</summary>
    public AudioSource? as_heal;
    /// <summary>The hero's shield going up.</summary>
    public AudioSource? as_shield;
    /// <summary>A strike from the sky landing.</summary>
    public AudioSource? as_strike;
    /// <summary>A level-up card chosen.</summary>
    public AudioSource? as_card;
    /// <summary>A daily reward claimed.</summary>
    public AudioSource? as_sign_in;

    /// <summary>Plays a sound source if the stored sound switch is on; <paramref name="semitones"/> shifts its pitch
    /// (with the random variation on top unless <paramref name="varied"/> is false). Returns whether it sounded.</summary>
    public static bool playSound(AudioSource? source, float semitones = 0f, bool varied = true)
    {
        if (is_sound != 1 || source is null) return false;
        return source.Play(semitones, varied);
    }
}
