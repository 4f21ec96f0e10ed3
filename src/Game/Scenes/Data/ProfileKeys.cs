namespace Shelterfall.Game.Scenes.Data;

/// <summary>The keys of the stored player profile; indexed keys are a prefix followed directly by the index in decimal ("map_open1", "partner_atk0").</summary>
public static class ProfileKeys
{
    /// <summary>Coins in the purse (default 200).</summary>
    public const string TotalMoney = "total_money";

    /// <summary>1 once the tutorial has been closed.</summary>
    public const string FirstGame = "first_game";

    /// <summary>Day number of the last daily reset.</summary>
    public const string DayTime = "day_time";

    /// <summary>1 when today's free sign-in reward has been claimed.</summary>
    public const string HasSignNormal = "has_sign_normal";

    /// <summary>Days whose free sign-in reward has been counted, at most 5.</summary>
    public const string SignNormalCount = "sign_normal_count";

    /// <summary>1 when today's video sign-in reward has been claimed.</summary>
    public const string HasSignVideo = "has_sign_video";

    /// <summary>Days whose video sign-in reward has been counted, at most 5.</summary>
    public const string SignVideoCount = "sign_video_count";

    /// <summary>1: music and sound effects on (default); 0: off.</summary>
    public const string IsSound = "is_sound";

    /// <summary>1 once the intro has been shown.</summary>
    public const string IsShowCg = "is_show_cg";

    /// <summary>Weapon draws since the last guaranteed four-star weapon.</summary>
    public const string WeaponGetCount = "weapon_get_count";

    /// <summary>The hero's permanent hit points (default 10).</summary>
    public const string ValueHp = "value_hp";

    /// <summary>The hero's permanent attack (default 1).</summary>
    public const string ValueAtk = "value_atk";

    /// <summary>The hero's permanent defence (default 0).</summary>
    public const string ValueDef = "value_def";

    /// <summary>Prefix of a map's open state (maps 1 and 2): 0 locked, 1 earned, 2 open.</summary>
    public const string MapOpenPrefix = "map_open";

    /// <summary>Prefix of a partner's owned state: 0 not owned, 1 owned.</summary>
    public const string PartnerStatePrefix = "partner_state";

    /// <summary>Prefix of a partner's number of attack upgrades.</summary>
    public const string PartnerAtkPrefix = "partner_atk";

    /// <summary>Prefix of a partner's number of speed upgrades.</summary>
    public const string PartnerSpeedPrefix = "partner_speed";

    /// <summary>The weapon inventory in its stored text form.</summary>
    public const string WeaponManager = "WeaponManager";

    /// <summary>Where a stored inventory text that could not be read is kept, for the player's support to recover by hand.</summary>
    public const string WeaponManagerUnreadable = "WeaponManager.unreadable";

    /// <summary>An indexed key: the prefix followed directly by the index in decimal.</summary>
    public static string Indexed(string prefix, int index) =>
        prefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Music volume of the settings panel, 0 to 100 (default 80).</summary>
    public const string SettingMusic = "setting_music";

    /// <summary>Sound-effect volume of the settings panel, 0 to 100 (default 100).</summary>
    public const string SettingEffects = "setting_effects";

    /// <summary>1: big explosions shake the screen (default); 0: they do not.</summary>
    public const string SettingShake = "setting_shake";

    /// <summary>1: damage numbers show over the enemies (default); 0: they do not.</summary>
    public const string SettingNumbers = "setting_numbers";
}
