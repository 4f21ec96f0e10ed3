using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the weapon inventory: selects the best weapon (most stars, then the lower kind, then the earlier one), equips it and closes the dialog.</summary>
/// <remarks>A card scrolled out of the list's view cannot be tapped; the answer then presses the list's arrow towards it.</remarks>
public sealed class WeaponAnswer : ScreenAnswer
{
    /// <inheritdoc />
    public override Type Screen => typeof(UI_Weapon);

    /// <summary>Index of the best weapon of a list, or -1 for an empty list.</summary>
    public static int BestIndex(IReadOnlyList<WeaponData> weapons)
    {
        int best = -1;
        for (int i = 0; i < weapons.Count; i++)
        {
            if (best < 0) { best = i; continue; }
            var w = weapons[i];
            var b = weapons[best];
            if (w.weapon_level > b.weapon_level || (w.weapon_level == b.weapon_level && w.weapon_index < b.weapon_index)) best = i;
        }
        return best;
    }

    /// <inheritdoc />
    public override Button? Choose(Behaviour screen, Panel panel)
    {
        var ui = (UI_Weapon)screen;
        var items = ui.Items;
        int best = BestIndex(items.Select(i => i.wp_data).ToList());
        if (best < 0 || items[best].wp_data.is_equip) return Find(ui, "btn_close");
        if (ui.press_weapon == items[best]) return Find(ui, "btn_equip");
        var card = RectTransform.Of(items[best].GameObject);
        if (ui.scroll is null) return card.GameObject.GetComponent<Button>();
        var centre = UiSystem.CenterOf(card);
        var view = ui.scroll.RectTransform;
        if (view.ContainsCanvasPoint(centre)) return card.GameObject.GetComponent<Button>();
        return Find(ui, centre.Y < UiSystem.CenterOf(view).Y ? "btn_scroll_up" : "btn_scroll_down");
    }
}
