/*
 * Checks the weapon inventory: the cards it builds from App.weaponManager.weapon_list, selection,
 * equipping, the skill text and keyboard use. Each test seeds the stored WeaponManager JSON, and
 * showing the dialog then makes one card per record in list order. A card's btnPress() makes it
 * press_weapon, and btnEquip() acts on that selection, moves the single is_equip mark and saves it
 * at once. Most tests drive the dialog directly through RewardsFixture, while the arrow-key test
 * starts the screens through ScreensFixture.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.Rewards;

[Collection(GameStaticsCollection.Name)]
public sealed class InventoryTests
{
    // Two identical one-star darts, a two-star laser equipped, a four-star flamethrower.
    private const string FourWeapons =
        "{\"weapon_list\":[{\"weapon_index\":0,\"weapon_level\":0,\"is_equip\":false},{\"weapon_index\":0,\"weapon_level\":0,\"is_equip\":false}," +
        "{\"weapon_index\":1,\"weapon_level\":1,\"is_equip\":true},{\"weapon_index\":3,\"weapon_level\":3,\"is_equip\":false}]}";

    /// <summary>
    /// One mark per card in card order, E where the equip mark is visible. Comparing the whole
    /// array catches a second or misplaced mark as well as a missing one.
    /// </summary>
    private static string[] EquipMarks(UI_Weapon ui) => ui.Items.Select(i => i.img_equip.ActiveSelf ? "E" : "-").ToArray();

    [Fact]
    public void Every_weapon_is_a_card_in_list_order_with_its_picture_name_and_stars()
    {
        using var f = new RewardsFixture(english: true, profile: s => s.SetString("WeaponManager", FourWeapons));
        f.Weapons.show();
        var items = f.Weapons.Items;
        Assert.Equal(4, items.Count);
        Assert.Same(App.weaponManager.weapon_list[0], items[0].wp_data);
        Assert.NotSame(items[0].wp_data, items[1].wp_data); // identical weapons are two records and two cards
        Assert.Equal(["-", "-", "E", "-"], EquipMarks(f.Weapons));
        // Levels are stored from 0: level 3 uses the picture ending in 4, and the laser at level 1
        // shows two stars.
        Assert.Equal("weapons/flamer_4", items[3].img_wp.Picture);
        Assert.Equal("FLAMETHROWER", items[3].txt_wp.Text);
        Assert.Equal(2, items[2].img_star.Count(s => s.ActiveSelf));
        Assert.False(f.Weapons.btn_equip.ActiveSelf);
        Assert.Null(f.Weapons.press_weapon);
    }

    [Fact]
    public void Selecting_shows_one_frame_and_the_equip_button_only_for_an_unequipped_weapon()
    {
        using var f = new RewardsFixture(profile: s => s.SetString("WeaponManager", FourWeapons));
        f.Weapons.show();
        var items = f.Weapons.Items;
        items[0].btnPress();
        Assert.True(f.Weapons.btn_equip.ActiveSelf);
        items[2].btnPress();
        Assert.False(f.Weapons.btn_equip.ActiveSelf);
        Assert.Equal([false, false, true, false], items.Select(i => i.img_select.ActiveSelf).ToArray());
        Assert.Same(items[2], f.Weapons.press_weapon);
    }

    [Fact]
    public void Equipping_one_of_two_identical_weapons_survives_reopening_and_a_restart_with_exactly_one_equipped()
    {
        string stored;
        // The block disposes of the first game before the second fixture loads the stored text,
        // since both use the same App statics.
        using (var f = new RewardsFixture(profile: s => s.SetString("WeaponManager", FourWeapons)))
        {
            f.Weapons.show();
            // Card 1 equals card 0 in kind and level, so only the record's identity leads to the
            // right one; a match by value could mark the first dart instead.
            f.Weapons.Items[1].btnPress();
            f.Weapons.btnEquip();
            Assert.Equal(["-", "E", "-", "-"], EquipMarks(f.Weapons));
            Assert.False(f.Weapons.btn_equip.ActiveSelf);
            f.Weapons.btnClose();
            Assert.False(f.Weapons.GameObject.ActiveSelf);

            f.Weapons.show();
            Assert.Equal(["-", "E", "-", "-"], EquipMarks(f.Weapons));
            // Stored at once: the file on disk already holds the choice.
            var reopened = Platform.Settings.SettingsStore.Open(f.Battle.ProfileFolder, new Platform.Services.MemoryLog());
            stored = reopened.GetString("WeaponManager");
        }

        using var restarted = new RewardsFixture(profile: s => s.SetString("WeaponManager", stored));
        Assert.Equal([false, true, false, false], App.weaponManager.weapon_list.Select(w => w.is_equip).ToArray());
        restarted.Weapons.show();
        Assert.Equal(["-", "E", "-", "-"], EquipMarks(restarted.Weapons));
    }

    [Fact]
    public void The_equipped_skill_is_described_in_the_running_language()
    {
        using var en = new RewardsFixture(english: true, profile: s => s.SetString("WeaponManager", FourWeapons));
        en.Weapons.show();
        // The arguments are the kind and level of the equipped laser, and further down those of
        // the flamethrower, both counted from 0.
        var skill = Scenes.ui.SkillManager.Instance!.getSkillAtkData(1, 1);
        Assert.Contains(skill.skill_info, en.Weapons.txt_skill!.Text);
        en.Weapons.Items[3].btnPress();
        en.Weapons.btnEquip();
        Assert.Contains(Scenes.ui.SkillManager.Instance!.getSkillAtkData(3, 3).skill_info, en.Weapons.txt_skill.Text);
    }

    [Fact]
    public void Arrow_keys_walk_the_cards_selecting_each_scroll_the_list_and_reach_the_equip_button()
    {
        // Weapon i has kind i % 4 and level i % 3, so weapon 11 is kind 3 at level 2; only weapon
        // 0 starts equipped.
        string twelve = "{\"weapon_list\":[" + string.Join(",", Enumerable.Range(0, 12).Select(i =>
            $"{{\"weapon_index\":{i % 4},\"weapon_level\":{i % 3},\"is_equip\":{(i == 0 ? "true" : "false")}}}")) + "]}";
        using var f = new Shell.ScreensFixture(english: true, profile: s =>
        {
            s.SetInt("is_show_cg", 1);
            s.SetInt("day_time", Scenes.Data.ProfileStore.DayNumber(new DateTime(2026, 3, 5)));
            s.SetInt("has_sign_normal", 1);
            s.SetString("WeaponManager", twelve);
        }).StartUp();
        f.App.ui_cover.GameObject.SetActive(false);
        f.App.ui_main.show();
        f.Frames(2);
        f.Tap("btn_weapon");
        var ui = f.App.ui_main.ui_weapon;
        Assert.True(ui.GameObject.ActiveSelf);

        var cards = ui.Items.Select(i => i.GameObject.GetComponent<Platform.UI.Button>()).ToList();
        f.Press(Platform.Input.Key.Down); // the first key shows where the focus is: on the first card
        Assert.Same(cards[0], f.Ui.FocusedButton);
        f.Press(Platform.Input.Key.Right);
        Assert.Same(ui.Items[1], ui.press_weapon);
        Assert.True(ui.Items[1].img_select.ActiveSelf);
        Assert.False(ui.Items[0].img_select.ActiveSelf);
        // The grid has five cards to a row, so Down adds 5: from card 1 to 6 and then to 11.
        f.Press(Platform.Input.Key.Down);
        f.Press(Platform.Input.Key.Down);
        Assert.Same(ui.Items[11], ui.press_weapon); // third row, second card
        Assert.True(ui.scroll!.Offset.Y > 0, "the list scrolled to keep the focused card in view");
        // No row lies below, so the focus leaves the grid for the equip button, which is visible
        // because card 11 is not equipped.
        f.Press(Platform.Input.Key.Down);
        Assert.Same(ui.btn_equip.GetComponent<Platform.UI.Button>(), f.Ui.FocusedButton);
        f.Press(Platform.Input.Key.Enter);
        // Assert.Single returns the one match and fails on none or several, so this also proves
        // that weapon 0 lost its mark.
        Assert.Same(App.weaponManager.weapon_list[11], Assert.Single(App.weaponManager.weapon_list, w => w.is_equip));
    }
}
