using Shelterfall.Game.Content;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the home screen: draws a weapon whenever the purse allows, watches each home video once per visit while the adverts serve them, equips the best weapon through the inventory, raises the owned dog once per visit, then presses play (acknowledging the no-weapon warning at most once).</summary>
public sealed class HomeAnswer : ScreenAnswer
{
    // Home buttons of the weapon, stat and coin videos.
    private static readonly int[] VideoButtons = [1, 2, 3];
    private readonly HashSet<int> watched = [];
    private int visit = -1;
    private int inventoryVisits;
    private int partnerVisit = -1;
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

        // A visit lasts from one battle's end to the next battle.
        if (visit != App.battle_records.Count)
        {
            visit = App.battle_records.Count;
            watched.Clear();
            inventoryVisits = 0;
        }
        if (App.total_money >= UI_Main.DrawPrice) return Find(main, HomeScreen.ButtonNames[0]);
        if (WatchesOptionalVideos && VideoAnswer.VideosServed(main.World))
            foreach (int button in VideoButtons)
                if (watched.Add(button)) return Find(main, HomeScreen.ButtonNames[button]);

        var weapons = App.weaponManager.weapon_list;
        int best = WeaponAnswer.BestIndex(weapons);
        if (best >= 0 && !weapons[best].is_equip && inventoryVisits++ < 2) return Find(main, HomeScreen.ButtonNames[5]);
        bool armed = weapons.Exists(w => w.is_equip);
        // The dog gets one raise a visit, by video, before the next battle.
        if (armed && WatchesOptionalVideos && partnerVisit != visit && App.getPartnerState(0) == 1 && VideoAnswer.VideosServed(main.World))
        {
            partnerVisit = visit;
            return Find(main, HomeScreen.ButtonNames[6]);
        }
        if (armed) return Find(main, HomeScreen.ButtonNames[4]);
        return warned ? null : Find(main, HomeScreen.ButtonNames[4]);
    }
}
