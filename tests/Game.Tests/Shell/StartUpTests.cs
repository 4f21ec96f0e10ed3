using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Battle;

namespace Shelterfall.Game.Tests.Shell;

[Collection(GameStaticsCollection.Name)]
public sealed class StartUpTests
{
    [Fact]
    public void The_first_frame_loads_the_tables_hides_the_panels_and_shows_the_title()
    {
        using var f = new BattleFixture();
        Assert.Null(CsvManager.Instance!.battle_data[0]);
        f.StartUp();
        Assert.Equal(11, CsvManager.Instance!.battle_data[0]!.Count);
        Assert.True(f.App.ui_cover.GameObject.ActiveSelf);
        foreach (var panel in new Platform.Core.Behaviour[] { f.App.ui_game, f.App.ui_main, f.App.ui_cg, f.App.ui_change, f.App.ui_end, f.App.ui_relive, f.App.ui_ts, f.App.ui_pause, f.App.ui_teach })
            Assert.False(panel.GameObject.ActiveSelf, panel.GameObject.Name);
        Assert.Contains("WeaponManager 1 = ", f.Log.Lines);
        Assert.Contains("\"screen\":\"title\"", f.Runtime.Report());
    }

    [Fact]
    public void The_start_button_fades_into_a_battle_on_map_0()
    {
        using var f = new BattleFixture().StartUp();
        f.App.ui_cover.btnStart();
        f.Host.RunSeconds(0.3);
        Assert.True(f.App.ui_cover.GameObject.ActiveSelf);
        f.Host.RunSeconds(0.4);
        Assert.False(f.App.ui_cover.GameObject.ActiveSelf);
        Assert.True(f.Game.GameObject.ActiveSelf);
        Assert.Equal(0, App.game_fight_index);
        f.Host.RunSeconds(1.0);
        Assert.False(f.App.ui_change.GameObject.ActiveSelf);
        // A new player with no weapon starts with the one-star darts equipped, so the hero can fight.
        var equipped = Assert.Single(App.weaponManager.weapon_list, w => w.is_equip);
        Assert.Equal((0, 0), (equipped.weapon_index, equipped.weapon_level));
        Assert.NotNull(Shelterfall.Game.Scenes.ui.SkillManager.Instance!.getGameSkillByIndex(0));
    }

    [Fact]
    public void Given_weapons_are_appended_and_the_last_one_is_equipped()
    {
        var options = (Kind: 2, Stars: 3);
        using var f = new BattleFixture(profile: s => s.SetString("WeaponManager", "{\"weapon_list\":[{\"weapon_index\":1,\"weapon_level\":0,\"is_equip\":true}]}"));
        f.App.dev_give_weapons = [options];
        f.StartUp();
        var list = App.weaponManager.weapon_list;
        Assert.Equal(2, list.Count);
        Assert.False(list[0].is_equip);
        Assert.Equal((2, 2, true), (list[1].weapon_index, list[1].weapon_level, list[1].is_equip));
        Assert.Contains("\"weapon_index\":2,\"weapon_level\":2,\"is_equip\":true", f.Settings.GetString("WeaponManager"));
    }
}
