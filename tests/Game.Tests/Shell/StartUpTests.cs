/*
 * Checks what start-up leaves behind and where the title's start button leads, using a
 * BattleFixture. Building the fixture and calling StartUp are separate steps, so a test can look
 * at the state before the first frame or set developer options that start-up consumes. Later
 * moments are reached by running simulated seconds or fixed steps.
 */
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
        // Guards the check below: the table is still empty here, so the 11 entries must come from
        // StartUp.
        Assert.Null(CsvManager.Instance!.battle_data[0]);
        f.StartUp();
        Assert.Equal(11, CsvManager.Instance!.battle_data[0]!.Count);
        Assert.True(f.App.ui_cover.GameObject.ActiveSelf);
        foreach (var panel in new Platform.Core.Behaviour[] { f.App.ui_game, f.App.ui_main, f.App.ui_cg, f.App.ui_change, f.App.ui_end, f.App.ui_relive, f.App.ui_ts, f.App.ui_pause, f.App.ui_teach })
            Assert.False(panel.GameObject.ActiveSelf, panel.GameObject.Name);
        Assert.Contains("WeaponManager 1 = ", f.Log.Lines);
        Assert.Contains("\"screen\":\"title\"", f.Runtime.Report());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Start_fades_into_the_intro_on_the_first_start_and_straight_home_once_it_was_seen(int introSeen)
    {
        using var f = new BattleFixture(profile: s => s.SetInt("is_show_cg", introSeen)).StartUp();
        f.App.ui_cover.btnStart();
        f.Host.RunSeconds(0.3);
        Assert.True(f.App.ui_cover.GameObject.ActiveSelf); // still fading in
        // 0.55 s in total, just past the fade's midpoint, where the title is swapped out.
        f.Host.RunSeconds(0.25);
        Assert.False(f.App.ui_cover.GameObject.ActiveSelf);
        Assert.Empty(App.weaponManager.weapon_list); // the start equips nothing
        Assert.False(f.Game.GameObject.ActiveSelf);
        if (introSeen == 1)
        {
            Assert.True(f.App.ui_main.GameObject.ActiveSelf);
            Assert.False(f.App.ui_cg.GameObject.ActiveSelf);
            return;
        }
        Assert.True(f.App.ui_cg.GameObject.ActiveSelf);
        Assert.False(f.App.ui_main.GameObject.ActiveSelf);
        // 3.0 s of fixed steps: not over at 2.9 s, handed over right after 3.0 s, home behind the next fade.
        f.Host.Step(145);
        Assert.Equal(0, f.App.ui_cg.cg_state);
        Assert.Equal(0, App.is_show_cg);
        // With steps of 0.02 s the two calls add up to 3.02 s, so the hand-over must fall within
        // these six steps.
        f.Host.Step(6);
        Assert.Equal(1, f.App.ui_cg.cg_state);
        Assert.Equal(1, App.is_show_cg);
        // The state and the seen flag change at once, but the panel stays until the next fade
        // reaches full cover.
        Assert.True(f.App.ui_cg.GameObject.ActiveSelf);
        f.Host.RunSeconds(0.55);
        Assert.False(f.App.ui_cg.GameObject.ActiveSelf);
        Assert.True(f.App.ui_main.GameObject.ActiveSelf);
        // 1.15 s after the hand-over the fade has run out and its panel is inactive again.
        f.Host.RunSeconds(0.6);
        Assert.False(f.App.ui_change.GameObject.ActiveSelf);
    }

    [Fact]
    public void Given_weapons_are_appended_and_the_last_one_is_equipped()
    {
        var options = (Kind: 2, Stars: 3);
        using var f = new BattleFixture(profile: s => s.SetString("WeaponManager", "{\"weapon_list\":[{\"weapon_index\":1,\"weapon_level\":0,\"is_equip\":true}]}"));
        // Must be set before StartUp, which reads it. Stars count from 1 and levels from 0, so
        // three stars become weapon_level 2.
        f.App.dev_give_weapons = [options];
        f.StartUp();
        var list = App.weaponManager.weapon_list;
        Assert.Equal(2, list.Count);
        Assert.False(list[0].is_equip);
        Assert.Equal((2, 2, true), (list[1].weapon_index, list[1].weapon_level, list[1].is_equip));
        // The list is also written back to the settings, so a given weapon stays in the profile.
        Assert.Contains("\"weapon_index\":2,\"weapon_level\":2,\"is_equip\":true", f.Settings.GetString("WeaponManager"));
    }
}
