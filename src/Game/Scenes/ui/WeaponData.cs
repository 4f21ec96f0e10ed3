using System.Text.Json.Serialization;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>One owned weapon of the inventory: its kind, star level and whether it is equipped.</summary>
[Serializable]
public sealed class WeaponData
{
    /// <summary>Weapon kind, 0 to 3; also the attack skill that the weapon brings into battle.</summary>
    public int weapon_index;

    /// <summary>Star level, 0 to 3 (shown as 1 to 4 stars).</summary>
    public int weapon_level;

    /// <summary>True for the equipped weapon.</summary>
    public bool is_equip;

    private readonly string[] t_name_en;
    private readonly string[] t_name;

    /// <summary>A weapon of kind 0, level 0, not equipped, with the name tables filled.</summary>
    public WeaponData()
    {
        t_name_en = ["NINJA DARTS", "LASER", "HOWITER", "FLAMETHROWER"];
        t_name = ["忍者镖", "激光枪", "榴弹炮", "喷火器"];
    }

    /// <summary>The weapon's name in the running language (<see cref="App.language_english"/>).</summary>
    [JsonIgnore]
    public string weapon_name => (App.language_english ? t_name_en[weapon_index] : t_name[weapon_index]) ?? "";
}
