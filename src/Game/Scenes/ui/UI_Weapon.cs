using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.UI;

namespace Shelterfall.Game.Scenes.ui;

/// <summary>The weapon inventory dialog: one card per owned weapon in a scrolling grid, a selection, and the equip button that makes the selected weapon the one equipped.</summary>
/// <remarks>The cards exist only while the dialog is open. Equipping stores the inventory at once; exactly one weapon
/// is equipped afterwards.</remarks>
public sealed class UI_Weapon : Behaviour
{
    /// <summary>The scrollable list container.</summary>
    public GameObject wp_content = null!;
    /// <summary>The hidden card the list's cards are copied from.</summary>
    public ImgWeapon unitClone = null!;
    /// <summary>The template <see cref="unitClone"/> was made from; each card is a fresh copy of it.</summary>
    public Template unit_template = null!;
    /// <summary>The equip button, shown only while an unequipped weapon is selected.</summary>
    public GameObject btn_equip = null!;
    /// <summary>The selected card, or null.</summary>
    public ImgWeapon? press_weapon;

    /// <summary>The scroll viewport around <see cref="wp_content"/> (layout; may be null).</summary>
    public ScrollView? scroll;
    /// <summary>Describes the equipped weapon's skill in the running language (layout; may be null).</summary>
    public Label? txt_skill;
    /// <summary>Shown while the inventory is empty (layout; may be null).</summary>
    public GameObject? txt_empty;
    /// <summary>The list's up and down arrows, shown only while the cards need more rows than the viewport holds.</summary>
    public GameObject[] btn_scroll = [];
    /// <summary>Cards per row of the grid.</summary>
    public int columns = 4;
    /// <summary>Distance from one card to the next, right and down, in canvas units.</summary>
    public Vector2 spacing = new(300, 330);

    private readonly List<ImgWeapon> items = new();

    /// <summary>The cards in list order.</summary>
    public IReadOnlyList<ImgWeapon> Items => items;

    /// <summary>Opens the dialog with the list at its top and nothing selected.</summary>
    public void show()
    {
        GameObject.SetActive(true);
        RectTransform.Of(wp_content).AnchoredPosition = Vector2.Zero;
        scroll?.ScrollToStart();
        dealUI();
        press_weapon = null;
    }

    /// <summary>Rebuilds the cards: one per inventory record, in list order; hides the equip button.</summary>
    public void dealUI()
    {
        ClearItems();
        var origin = RectTransform.Of(unitClone.GameObject).AnchoredPosition;
        int index = 0;
        foreach (var record in App.weaponManager.weapon_list)
        {
            var item = World.Instantiate(unit_template, Vector3.Zero, 0, wp_content.Transform).GetComponent<ImgWeapon>()!;
            RectTransform.Of(item.GameObject).AnchoredPosition = origin + new Vector2(index % columns * spacing.X, index / columns * spacing.Y);
            item.ui_weapon = this;
            item.GameObject.SetActive(true);
            item.init(record);
            items.Add(item);
            index++;
        }
        var content = RectTransform.Of(wp_content);
        int rows = (items.Count + columns - 1) / columns;
        content.SizeDelta = new Vector2(content.SizeDelta.X, Math.Max(1, rows) * spacing.Y);
        bool scrolls = scroll is not null && rows * spacing.Y > scroll.RectTransform.SizeDelta.Y;
        foreach (var arrow in btn_scroll) arrow.SetActive(scrolls);
        btn_equip.SetActive(false);
        txt_empty?.SetActive(items.Count == 0);
        dealSkill();
    }

    /// <summary>Makes <paramref name="t_wp"/> the selection: clears every card's frame and hides the equip button.</summary>
    public void dealWeapon(ImgWeapon t_wp)
    {
        press_weapon = t_wp;
        foreach (var item in items) item.dealPress();
        btn_equip.SetActive(false);
        ScrollIntoView(items.IndexOf(t_wp));
    }

    /// <summary>Equips the selected weapon: every other record unequipped, the inventory stored at once.</summary>
    public void btnEquip()
    {
        if (press_weapon is null) return;
        foreach (var record in App.weaponManager.weapon_list) record.is_equip = false;
        foreach (var item in items) item.dealPress();
        press_weapon.wp_data.is_equip = true;
        press_weapon.dealPress();
        press_weapon.img_select.SetActive(true);
        btn_equip.SetActive(false);
        App.saveWeaponData();
        dealSkill();
    }

    /// <summary>Removes the cards and hides the dialog.</summary>
    public void btnClose()
    {
        ClearItems();
        press_weapon = null;
        GameObject.SetActive(false);
    }

    /// <summary>The list's arrow buttons: scrolls one row up (<paramref name="direction"/> below 0) or down.</summary>
    public void btnScroll(int direction)
    {
        if (scroll is null) return;
        scroll.ScrollBy(new Vector2(0, Math.Sign(direction) * spacing.Y));
    }

    // Keeps the selected card's row inside the viewport.
    private void ScrollIntoView(int index)
    {
        if (scroll is null || index < 0) return;
        float top = index / columns * spacing.Y;
        float view = scroll.RectTransform.SizeDelta.Y;
        float y = scroll.Offset.Y;
        if (top < y) y = top;
        else if (top + spacing.Y > y + view) y = top + spacing.Y - view;
        scroll.Offset = new Vector2(0, y);
    }

    private void dealSkill()
    {
        if (txt_skill is null) return;
        var equipped = App.weaponManager.weapon_list.FirstOrDefault(w => w.is_equip);
        if (equipped is null)
        {
            txt_skill.Text = App.language_english ? "No weapon equipped: pick one and press EQUIP." : "尚未装备武器：选择一把并点击装备。";
            return;
        }
        var skill = SkillManager.Instance!.getSkillAtkData(equipped.weapon_index, equipped.weapon_level);
        txt_skill.Text = skill.skill_name + "  " + skill.skill_info;
    }

    private void ClearItems()
    {
        foreach (var item in items)
            if (!item.IsDestroyed) World.Destroy(item.GameObject);
        items.Clear();
    }
}
