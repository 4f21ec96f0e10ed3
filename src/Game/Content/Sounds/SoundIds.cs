/*
 * Keys that tie a recipe to its playback: SoundBank names each effect recipe with one, and
 * SoundSources uses the same string to find the bank entry and the rendered clip.
 */
namespace Shelterfall.Game.Content.Sounds;

/// <summary>The names of the game's sound clips, as the sound bank renders them.</summary>
public static class SoundIds
{
    /// <summary>
    /// Effect names must differ, compared by case: SoundSources builds its dictionary from them,
    /// and a duplicate would throw there.
    /// </summary>
    public const string DartThrow = "dart_throw";
    public const string LaserZap = "laser_zap";
    public const string ShellThump = "shell_thump";
    public const string FlameRoar = "flame_roar";
    public const string LightningStrike = "lightning_strike";
    public const string GemPickup = "gem_pickup";
    public const string CoinChime = "coin_chime";
    public const string EnemyHit = "enemy_hit";
    public const string EnemyDeath = "enemy_death";
    public const string ButtonClick = "button_click";
    public const string CardSelect = "card_select";
    public const string LevelUp = "level_up";
    public const string HeroHit = "hero_hit";
    public const string HealSparkle = "heal_sparkle";
    public const string ExplosionBoom = "explosion_boom";
    public const string ShieldUp = "shield_up";
    public const string WaveHorn = "wave_horn";
    public const string VictoryJingle = "victory_jingle";
    public const string DefeatSting = "defeat_sting";
    public const string DrawReveal = "draw_reveal";
    public const string FourStarFanfare = "four_star_fanfare";
    public const string SignIn = "sign_in";
    public const string DogBark = "dog_bark";
    public const string DogBite = "dog_bite";
    /// <summary>
    /// The two music names have no entry in SoundBank.All, so they go through SoundSources.Music;
    /// Effect or Configure would throw KeyNotFoundException.
    /// </summary>
    public const string TitleMusic = "music_title";
    public const string BattleMusic = "music_battle";
}
