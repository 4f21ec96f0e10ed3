using Shelterfall.Game.Scenes.ui;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Autoplay;

/// <summary>Autoplay on the weapon inventory: selects the best weapon (most stars, then the lower kind, then the earlier one), equips it and closes the dialog.</summary>
/// <remarks>A card scrolled out of the list's view cannot be tapped; the answer then taps the visible card nearest to
/// it, and selecting that card scrolls the list on towards the best one.</remarks>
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
        int target = NearestVisible(ui, best);
        return target < 0 ? null : items[target].GameObject.GetComponent<Button>();
    }

    // The card at or nearest to the index whose centre lies inside the list's view.
    private static int NearestVisible(UI_Weapon ui, int index)
    {
        var items = ui.Items;
        if (ui.scroll is null) return index;
        int nearest = -1;
        for (int i = 0; i < items.Count; i++)
        {
            var centre = UiSystem.CenterOf(RectTransform.Of(items[i].GameObject));
            if (!ui.scroll.RectTransform.ContainsCanvasPoint(centre)) continue;
            if (nearest < 0 || Math.Abs(i - index) < Math.Abs(nearest - index)) nearest = i;
        }
        return nearest;
    }
}
