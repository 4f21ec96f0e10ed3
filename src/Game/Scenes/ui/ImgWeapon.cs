using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>One weapon card of the inventory list: picture, name, stars, selection frame and equipped mark of an owned weapon.</summary>
public sealed class ImgWeapon : Behaviour
{
    /// <summary>The weapon's picture.</summary>
    public Image img_wp = null!;
    /// <summary>Star marks.</summary>
    public GameObject[] img_star = [];
    /// <summary>The weapon's name.</summary>
    public Label txt_wp = null!;
    /// <summary>Selection frame.</summary>
    public GameObject img_select = null!;
    /// <summary>Mark of the equipped weapon.</summary>
    public GameObject img_equip = null!;
    /// <summary>The inventory record shown (the inventory's own record, not a copy).</summary>
    public WeaponData wp_data = null!;
    /// <summary>The dialog the card belongs to.</summary>
    public UI_Weapon ui_weapon = null!;

    /// <summary>The picture of a weapon: entry kind × 4 + level of the weapon pictures.</summary>
    public static string Picture(WeaponData weapon) =>
        ResManager.Instance!.res_weapon[weapon.weapon_index * 4 + weapon.weapon_level];

    /// <summary>Shows the first <paramref name="level"/> + 1 star marks and hides the rest.</summary>
    public static void ShowStars(GameObject[] stars, int level)
    {
        for (int i = 0; i < stars.Length; i++) stars[i].SetActive(i <= level);
    }

    /// <summary>Keeps the record and shows its picture, name and stars.</summary>
    public void init(WeaponData t_data)
    {
        wp_data = t_data;
        img_wp.Picture = Picture(t_data);
        txt_wp.Text = t_data.weapon_name;
        ShowStars(img_star, t_data.weapon_level);
        dealPress();
    }

    /// <summary>Clears the selection frame and shows the equipped mark on the equipped weapon.</summary>
    public void dealPress()
    {
        img_select.SetActive(false);
        img_equip.SetActive(wp_data.is_equip);
    }

    /// <summary>The card's own button: selects this weapon.</summary>
    public void btnPress()
    {
        ui_weapon.dealWeapon(this);
        img_select.SetActive(true);
        if (!wp_data.is_equip) ui_weapon.btn_equip.SetActive(true);
    }
}
