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
    public void dealSet() => drawSwitch(btn_set_on, btn_set_off);

    /// <summary>The sound switch: 1 turns sound on and starts the music, 0 turns it off and stops it; other indices change nothing.</summary>
    public void btnSet(int index)
    {
        switchSound(index);
        dealSet();
    }

    /// <summary>Leaves the title screen behind the fade: to the intro on the first start, to the home screen once the intro has been seen.</summary>
    public void btnStart()
    {
        App.Instance!.ChangeEffect(() =>
        {
            GameObject.SetActive(false);
            var app = App.Instance!;
            if (App.is_show_cg != 0) app.ui_main.show();
            else app.ui_cg.show();
        });
    }

    /// <summary>Shows the on look of a sound switch while sound is on and the off look otherwise (the title and home switches both read the stored setting).</summary>
    public static void drawSwitch(GameObject on, GameObject off)
    {
        bool sound = App.is_sound == 1;
        on.SetActive(sound);
        off.SetActive(!sound);
    }

    /// <summary>Stores the sound setting of a switch press (1 on, 0 off, others nothing) and starts or stops the music with it.</summary>
    public static void switchSound(int index)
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
    }
}
