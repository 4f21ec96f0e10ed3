using Shelterfall.Game.Scenes.Data;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Settings;

namespace Shelterfall.Game.Autoplay.Career;

/// <summary>The stored progress a career checks after every battle, read raw from the settings store (not through the game's range-clamping getters, which would hide a bad value).</summary>
/// <param name="Purse">Stored coins.</param>
/// <param name="WeaponGetCount">Draws since the last guaranteed four-star weapon.</param>
/// <param name="SignNormalCount">Free sign-in days counted.</param>
/// <param name="SignVideoCount">Video sign-in days counted.</param>
/// <param name="MapStates">Open state of each map (0 locked, 1 earned, 2 open).</param>
/// <param name="PartnerState">Whether the dog is owned.</param>
/// <param name="PartnerAtk">The dog's attack raises.</param>
/// <param name="PartnerSpeed">The dog's speed raises.</param>
/// <param name="Weapons">The inventory in memory.</param>
public sealed record ProfileSnapshot(int Purse, int WeaponGetCount, int SignNormalCount, int SignVideoCount, int[] MapStates,
    int PartnerState, int PartnerAtk, int PartnerSpeed, IReadOnlyList<WeaponData> Weapons)
{
    /// <summary>Reads the snapshot from a settings store and the inventory held in memory.</summary>
    public static ProfileSnapshot Read(SettingsStore s, IReadOnlyList<WeaponData> weapons)
    {
        var maps = new int[GameTables.MapCount];
        maps[0] = 2; // map 0 is always open and has no key
        for (int i = 1; i < maps.Length; i++) maps[i] = s.GetInt(ProfileKeys.Indexed(ProfileKeys.MapOpenPrefix, i), 0);
        var copy = weapons.Select(w => new WeaponData { weapon_index = w.weapon_index, weapon_level = w.weapon_level, is_equip = w.is_equip }).ToList();
        return new ProfileSnapshot(
            s.GetInt(ProfileKeys.TotalMoney, 200),
            s.GetInt(ProfileKeys.WeaponGetCount, 0),
            s.GetInt(ProfileKeys.SignNormalCount, 0),
            s.GetInt(ProfileKeys.SignVideoCount, 0),
            maps,
            s.GetInt(ProfileKeys.Indexed(ProfileKeys.PartnerStatePrefix, 0), 0),
            s.GetInt(ProfileKeys.Indexed(ProfileKeys.PartnerAtkPrefix, 0), 0),
            s.GetInt(ProfileKeys.Indexed(ProfileKeys.PartnerSpeedPrefix, 0), 0),
            copy);
    }
}
