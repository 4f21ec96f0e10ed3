namespace Shelterfall.Game.Content.Rigs;

/// <summary>The clip names the game plays on its rigs.</summary>
public static class RigClipNames
{
    /// <summary>The hero standing still (repeats).</summary>
    public const string HeroIdle = "game_dj";

    /// <summary>The hero moving (repeats).</summary>
    public const string HeroMove = "game_xz";

    /// <summary>An enemy or boss standing (repeats); also the boss hand's idle grasp (once).</summary>
    public const string Idle = "dj";

    /// <summary>An enemy or boss walking or running (repeats).</summary>
    public const string Move = "xz";

    /// <summary>An enemy or boss attacking: wind-up, lunge, recover (once).</summary>
    public const string Attack = "gj";

    /// <summary>Only the dormant picture shows (the ambusher's mound, boss1 curled up); repeats. Rigs without one lack it.</summary>
    public const string Dormant = "dormant";

    /// <summary>The dormant picture bursts and the body pops up into the setup pose (once).</summary>
    public const string Wake = "wake";

    /// <summary>The boss hand bursting from the ground (once).</summary>
    public const string Emerge = "chx";

    /// <summary>Effect rig and clip: an enemy spawning, the ground cracks and dust rises (once).</summary>
    public const string Born = "efx_born";

    /// <summary>Effect rig and clip: an enemy dying, a splat and a puff (once).</summary>
    public const string Dead = "efx_dead";

    /// <summary>Effect rig and clip: the hero is hit, a spark burst (once).</summary>
    public const string HeroHit = "role_hit";

    /// <summary>Effect rig and clip: the hero heals, green sparkles rise (once).</summary>
    public const string Heal = "jiaxue";

    /// <summary>Effect rig (not a clip): boss0's giant hand, with <see cref="Emerge"/> and <see cref="Idle"/>.</summary>
    public const string BossHand = "boss_hand";
}
