using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The title screen: the game's logo, a subtitle, the sound switch and the start button.</summary>
public sealed class UI_Cover : Behaviour
{
    /// <summary>Sound switch drawn in its on state.</summary>
    public GameObject btn_set_on = null!;
    /// <summary>Sound switch drawn in its off state.</summary>
    public GameObject btn_set_off = null!;

    /// <summary>Shows the title screen and starts the music when sound is on.</summary>
    public void show()
    {
        GameObject.SetActive(true);
        dealSet();
        if (App.is_sound == 1) App.Instance!.as_bg.Play();
    }

    /// <summary>Draws the sound switch from the stored setting.</summary>
    public void dealSet()
    {
        bool on = App.is_sound == 1;
        btn_set_on.SetActive(on);
        btn_set_off.SetActive(!on);
    }

    /// <summary>The sound switch: 1 turns sound on and starts the music, 0 turns it off and stops it; other indices change nothing.</summary>
    public void btnSet(int index)
    {
        var app = App.Instance!;
        if (index == 1)
        {
            App.is_sound = 1;
            app.as_bg.Play();
        }
        else if (index == 0)
        {
            App.is_sound = 0;
            app.as_bg.Stop();
        }
        dealSet();
    }

    /// <summary>Leaves the title screen behind the fade.</summary>
    public void btnStart()
    {
        // Until the home screen and its map dialog are in the scene, the start button goes straight into a battle on
        // map 0; the home screen (or the intro on a first run) takes over here once it exists. A new player cannot
        // draw a weapon without the home screen either, so until then one with none equipped gets the one-star darts
        // (a battle without a weapon has no attack at all).
        App.Instance!.ChangeEffect(() =>
        {
            GameObject.SetActive(false);
            var app = App.Instance!;
            if (!App.weaponManager.weapon_list.Exists(w => w.is_equip))
            {
                App.weaponManager.weapon_list.Add(new WeaponData { weapon_index = 0, weapon_level = 0, is_equip = true });
                App.saveWeaponData();
            }
            app.startGame(0);
        });
    }
}
