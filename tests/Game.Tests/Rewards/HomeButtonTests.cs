/*
 * Presses the home screen's buttons through btnMain and checks which dialog opens and what is
 * paid. A draw by button 0 takes its price and stores the weapon at once, then leaves the reward
 * dialog f.Get up until btnOK closes it. Each test calls f.Home() first, and while a dialog is up
 * the home buttons must do nothing.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.Rewards;

[Collection(GameStaticsCollection.Name)]
public sealed class HomeButtonTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void The_video_buttons_open_their_offer(int button, int offer)
    {
        using var f = new RewardsFixture();
        f.Home();
        f.App.ui_main.btnMain(button);
        Assert.True(f.Video.GameObject.ActiveSelf);
        Assert.Equal(offer, f.Video.video_index);
    }

    [Fact]
    public void The_weapons_button_opens_the_inventory_at_its_top_with_nothing_selected()
    {
        using var f = new RewardsFixture();
        f.Home();
        f.App.ui_main.btnMain(5);
        Assert.True(f.Weapons.GameObject.ActiveSelf);
        Assert.Null(f.Weapons.press_weapon);
    }

    [Fact]
    public void The_draw_takes_200_coins_and_stores_the_weapon_in_the_same_save()
    {
        // 450 coins pay for two draws at 200 each, going from 450 to 250 to 50, and leave too
        // little for a third.
        using var f = new RewardsFixture(profile: s => s.SetInt("total_money", 450));
        f.Home();
        f.App.ui_main.btnMain(0);
        Assert.True(f.Get.weapon_layer.ActiveSelf);
        Assert.Equal(250, App.total_money);
        Assert.Equal("250", f.App.ui_main.txt_money.Text);
        // A second store opened on the same folder reads what is on disk, so price, counter and
        // weapon are shown to be saved before the player confirms.
        var disk = Platform.Settings.SettingsStore.Open(f.Battle.ProfileFolder, new Platform.Services.MemoryLog());
        Assert.Equal(250, disk.GetInt("total_money", -1));
        Assert.Equal(1, disk.GetInt("weapon_get_count", -1));
        Assert.Contains("\"weapon_index\"", disk.GetString("WeaponManager"));

        // The first press completes the running reveal and the second closes the dialog.
        f.Get.btnOK();
        f.Get.btnOK();
        Assert.Equal("还有9次必得4星装备", f.App.ui_main.txt_weapon_info.Text); // the confirm refreshes the guarantee line
        f.App.ui_main.btnMain(0);
        f.Get.btnOK();
        f.Get.btnOK();
        f.App.ui_main.btnMain(0); // 50 coins left: refused
        Assert.Equal(50, App.total_money);
        Assert.Equal(2, App.weaponManager.weapon_list.Count);
        Assert.True(f.App.ui_ts.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("reward")]
    [InlineData("video")]
    [InlineData("weapons")]
    public void A_home_button_pressed_while_a_dialog_is_up_opens_and_grants_nothing(string open)
    {
        using var f = new RewardsFixture(profile: s => s.SetInt("total_money", 1000));
        f.Home();
        switch (open)
        {
            case "reward": f.App.ui_main.btnMain(0); break;
            case "video": f.App.ui_main.btnMain(3); break;
            default: f.App.ui_main.btnMain(5); break;
        }
        // Read after the dialog is open, so the 200 coins of the "reward" case are already gone.
        // The remaining 800 would cover another draw, so a refusal can come only from the open
        // dialog.
        int purse = App.total_money, weapons = App.weaponManager.weapon_list.Count;
        bool videoOpen = f.Video.GameObject.ActiveSelf, inventoryOpen = f.Weapons.GameObject.ActiveSelf;

        foreach (int button in new[] { 0, 1, 5 }) f.App.ui_main.btnMain(button);

        Assert.Equal(purse, App.total_money);
        Assert.Equal(weapons, App.weaponManager.weapon_list.Count);
        Assert.Equal(videoOpen, f.Video.GameObject.ActiveSelf);
        Assert.Equal(inventoryOpen, f.Weapons.GameObject.ActiveSelf);
    }
}
