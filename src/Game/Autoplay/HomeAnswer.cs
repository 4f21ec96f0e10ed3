using Shelterfall.Game.Content;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the home screen: with a weapon equipped it presses play; without one it draws a weapon once if the purse allows, then tries play (and acknowledges the warning) no more than once.</summary>
public sealed class HomeAnswer : ScreenAnswer
{
    private bool drew;
    private bool warned;

    /// <inheritdoc />
    public override Type Screen => typeof(UI_Main);

    /// <inheritdoc />
    public override Button? Choose(Behaviour screen, Panel panel)
    {
        var main = (UI_Main)screen;
        if (panel.GameObject == main.ui_warn)
        {
            warned = true;
            return Find(main.ui_warn, "btn_warn");
        }
        if (panel.GameObject != main.GameObject) return null; // a dialog without an answer of its own
        bool armed = App.weaponManager.weapon_list.Exists(w => w.is_equip);
        if (armed) return Find(main, HomeScreen.ButtonNames[4]);
        if (!drew && App.total_money >= UI_Main.DrawPrice)
        {
            drew = true;
            return Find(main, HomeScreen.ButtonNames[0]);
        }
        return warned ? null : Find(main, HomeScreen.ButtonNames[4]);
    }
}
