using Shelterfall.Game.Scenes.Data;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Settings;

namespace Shelterfall.Game.Scenes;

/// <summary>The application root; this part holds the stored player profile: the stored-value accessors, the daily reset and the weapon inventory.</summary>
/// <remarks>Every getter reads the settings store (nothing is cached) and every setter writes and saves at once,
/// through <see cref="ProfileStore"/>, which start-up wires to the player's settings store, log and clock. Getters bring
/// a stored amount into its sound range (a purse and counts never below 0, hit points and attack at least 1), so a damaged or
/// hand-edited profile cannot start a battle at −10 hit points.</remarks>
public partial class App
{
    /// <summary>Highest permanent hit points, attack or defence a profile may hold; far above any earned value, low enough that battle sums cannot overflow.</summary>
    public const int StatMax = 1_000_000;

    /// <summary>The stored weapon inventory, loaded once by <see cref="LoadWeaponData"/> and kept for the run.</summary>
    public static WeaponManager weaponManager = new();

    /// <summary>Coins in the purse ("total_money", default 200).</summary>
    public static int total_money
    {
        get => ProfileStore.GetInt(ProfileKeys.TotalMoney, 200, 0, int.MaxValue);
        set => ProfileStore.SetInt(ProfileKeys.TotalMoney, value);
    }

    /// <summary>1 once the tutorial has been closed ("first_game", default 0).</summary>
    public static int first_game
    {
        get => ProfileStore.GetInt(ProfileKeys.FirstGame, 0);
        set => ProfileStore.SetInt(ProfileKeys.FirstGame, value);
    }

    /// <summary>Day number of the last daily reset ("day_time", default 0).</summary>
    public static int day_time
    {
        get => ProfileStore.GetInt(ProfileKeys.DayTime, 0);
        set => ProfileStore.SetInt(ProfileKeys.DayTime, value);
    }

    /// <summary>1 when today's free sign-in reward has been claimed ("has_sign_normal", default 0).</summary>
    public static int has_sign_normal
    {
        get => ProfileStore.GetInt(ProfileKeys.HasSignNormal, 0);
        set => ProfileStore.SetInt(ProfileKeys.HasSignNormal, value);
    }

    /// <summary>Days whose free reward has been counted, at most <see cref="SIGN_MAX"/> ("sign_normal_count", default 0).</summary>
    public static int sign_normal_count
    {
        get => ProfileStore.GetInt(ProfileKeys.SignNormalCount, 0, 0, int.MaxValue);
        set => ProfileStore.SetInt(ProfileKeys.SignNormalCount, value);
    }

    /// <summary>1 when today's video sign-in reward has been claimed ("has_sign_video", default 0).</summary>
    public static int has_sign_video
    {
        get => ProfileStore.GetInt(ProfileKeys.HasSignVideo, 0);
        set => ProfileStore.SetInt(ProfileKeys.HasSignVideo, value);
    }

    /// <summary>Days whose video reward has been counted, at most 5 ("sign_video_count", default 0).</summary>
    public static int sign_video_count
    {
        get => ProfileStore.GetInt(ProfileKeys.SignVideoCount, 0, 0, int.MaxValue);
        set => ProfileStore.SetInt(ProfileKeys.SignVideoCount, value);
    }

    /// <summary>1: music and sound effects on; 0: off ("is_sound", default 1).</summary>
    public static int is_sound
    {
        get => ProfileStore.GetInt(ProfileKeys.IsSound, 1);
        set => ProfileStore.SetInt(ProfileKeys.IsSound, value);
    }

    /// <summary>1 once the intro has been shown ("is_show_cg", default 0).</summary>
    public static int is_show_cg
    {
        get => ProfileStore.GetInt(ProfileKeys.IsShowCg, 0);
        set => ProfileStore.SetInt(ProfileKeys.IsShowCg, value);
    }

    /// <summary>Weapon draws since the last guaranteed four-star weapon ("weapon_get_count", default 0).</summary>
    public static int weapon_get_count
    {
        get => ProfileStore.GetInt(ProfileKeys.WeaponGetCount, 0, 0, int.MaxValue);
        set => ProfileStore.SetInt(ProfileKeys.WeaponGetCount, value);
    }

    /// <summary>The hero's permanent hit points ("value_hp", default 10).</summary>
    public static int value_hp
    {
        get => ProfileStore.GetInt(ProfileKeys.ValueHp, 10, 1, StatMax);
        set => ProfileStore.SetInt(ProfileKeys.ValueHp, value);
    }

    /// <summary>The hero's permanent attack ("value_atk", default 1).</summary>
    public static int value_atk
    {
        get => ProfileStore.GetInt(ProfileKeys.ValueAtk, 1, 1, StatMax);
        set => ProfileStore.SetInt(ProfileKeys.ValueAtk, value);
    }

    /// <summary>The hero's permanent defence ("value_def", default 0).</summary>
    public static int value_def
    {
        get => ProfileStore.GetInt(ProfileKeys.ValueDef, 0, 0, StatMax);
        set => ProfileStore.SetInt(ProfileKeys.ValueDef, value);
    }

    /// <summary>Open state of a map: 0 locked, 1 earned (opens after a rewarded video), 2 open; map 0 is always 2 and has no key.</summary>
    public static int getMapOpen(int index) =>
        index == 0 ? 2 : ProfileStore.GetInt(ProfileKeys.Indexed(ProfileKeys.MapOpenPrefix, index), 0);

    /// <summary>Stores a map's open state under "map_open" + index.</summary>
    public static void setMapOpen(int index, int open) =>
        ProfileStore.SetInt(ProfileKeys.Indexed(ProfileKeys.MapOpenPrefix, index), open);

    /// <summary>Whether a partner is owned: 0 not owned, 1 owned ("partner_state" + index).</summary>
    public static int getPartnerState(int index) =>
        ProfileStore.GetInt(ProfileKeys.Indexed(ProfileKeys.PartnerStatePrefix, index), 0);

    /// <summary>Stores a partner's owned state.</summary>
    public static void setPartnerState(int index, int open) =>
        ProfileStore.SetInt(ProfileKeys.Indexed(ProfileKeys.PartnerStatePrefix, index), open);

    /// <summary>A partner's number of attack upgrades ("partner_atk" + index).</summary>
    public static int getPartnerAtk(int index) =>
        ProfileStore.GetInt(ProfileKeys.Indexed(ProfileKeys.PartnerAtkPrefix, index), 0, 0, int.MaxValue);

    /// <summary>Stores a partner's number of attack upgrades.</summary>
    public static void setPartnerAtk(int index, int open) =>
        ProfileStore.SetInt(ProfileKeys.Indexed(ProfileKeys.PartnerAtkPrefix, index), open);

    /// <summary>A partner's number of speed upgrades ("partner_speed" + index).</summary>
    public static int getPartnerSpeed(int index) =>
        ProfileStore.GetInt(ProfileKeys.Indexed(ProfileKeys.PartnerSpeedPrefix, index), 0, 0, int.MaxValue);

    /// <summary>Stores a partner's number of speed upgrades.</summary>
    public static void setPartnerSpeed(int index, int open) =>
        ProfileStore.SetInt(ProfileKeys.Indexed(ProfileKeys.PartnerSpeedPrefix, index), open);

    /// <summary>The daily reset, run each time the home screen is shown: on a new day, counts the earlier day's claimed sign-in rewards and clears the claims.</summary>
    /// <remarks>The day key is one number per calendar date (<see cref="ProfileStore.DayNumber"/>). A key stored by an
    /// earlier version in the old month × 30 + day form is read in that form: on the same day it is only rewritten in
    /// the new form, so the first start after the update is not taken for a new day. The new key and the counted
    /// claims are stored in one save.</remarks>
    public static void resetDay()
    {
        var now = ProfileStore.Clock.LocalNow;
        int day = ProfileStore.DayNumber(now);
        int stored = day_time;
        if (stored == day) return;
        if (ProfileStore.IsSameDay(stored, now))
        {
            day_time = day;
            return;
        }

        // The day, the cleared claims and the counts reach the disk in one save: a kill in between cannot lose a count.
        using var together = ProfileStore.Together();
        day_time = day;
        ProfileStore.Log.Info("====== resetDay =====");
        if (has_sign_normal == 1)
        {
            has_sign_normal = 0;
            if (sign_normal_count < SIGN_MAX) sign_normal_count = sign_normal_count + 1;
        }
        if (has_sign_video == 1)
        {
            has_sign_video = 0;
            if (sign_video_count < SIGN_MAX) sign_video_count = sign_video_count + 1;
        }
    }

    /// <summary>Loads the stored weapon inventory into <see cref="weaponManager"/>; a missing or empty one starts empty and is stored at once.</summary>
    /// <remarks>A stored text that is present but is not an inventory at all is kept under "WeaponManager.unreadable",
    /// reported in one log line, and replaced by an empty, stored inventory. Records are checked one by one: a bad record
    /// is set aside into the profile's side file on its own and the good ones load; of several equipped weapons the first
    /// keeps it. Anything set aside is told to the player on the title screen.</remarks>
    public static void LoadWeaponData()
    {
        if (ProfileStore.Settings.HoldsInt(ProfileKeys.WeaponManager))
        {
            // Not a text at all: nothing to read, so keep the number aside and start as a fresh inventory would.
            int number = ProfileStore.Settings.GetInt(ProfileKeys.WeaponManager);
            ProfileStore.SetAside([new SetAsideValue(ProfileKeys.WeaponManager,
                number.ToString(System.Globalization.CultureInfo.InvariantCulture), "a number, not the inventory text")]);
            ProfileStore.Settings.DeleteKey(ProfileKeys.WeaponManager);
        }
        string text = ProfileStore.GetString(ProfileKeys.WeaponManager, "");
        WeaponManager? parsed;
        var rejected = new List<(int Index, string Record, string Reason)>();
        try
        {
            parsed = WeaponManager.FromStoredText(text, rejected);
        }
        catch (FormatException e)
        {
            ProfileStore.SetString(ProfileKeys.WeaponManagerUnreadable, text);
            ProfileStore.Log.Info($"WeaponManager could not be read ({e.Message}); kept it under \"{ProfileKeys.WeaponManagerUnreadable}\" and started with no weapons");
            ProfileNotice.Report(null);
            weaponManager = new WeaponManager();
            weaponManager.init();
            saveWeaponData();
            return;
        }

        weaponManager = new WeaponManager();
        weaponManager.init();
        if (parsed is null)
        {
            ProfileStore.Log.Info("WeaponManager 1 = " + text);
            saveWeaponData();
            return;
        }
        ProfileStore.Log.Info("WeaponManager 2 = " + text);
        weaponManager = parsed;
        int cleared = parsed.KeepFirstEquipped();
        if (rejected.Count == 0 && cleared == 0) return;

        using var together = ProfileStore.Together();
        ProfileStore.SetAside(rejected.Select(r => new SetAsideValue($"{ProfileKeys.WeaponManager}[{r.Index}]", r.Record, r.Reason)).ToList());
        if (cleared > 0) ProfileStore.Log.Info($"WeaponManager held {cleared + 1} equipped weapons; the first one stays equipped");
        saveWeaponData();
    }

    /// <summary>Stores <see cref="weaponManager"/> in its text form under "WeaponManager" and saves at once.</summary>
    public static void saveWeaponData() =>
        ProfileStore.SetString(ProfileKeys.WeaponManager, weaponManager.ToStoredText());
}
