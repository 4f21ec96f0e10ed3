/*
 * Checks that level-ups gained while the level-up screen is open wait their turn, and that the
 * heal offer restores the hero fully. The screen holds the time scale at 0 while it shows, yet
 * host steps still run the frames in which a waiting level-up can open it again.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.Drops;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelUpQueueTests
{
    [Fact]
    public void Three_level_ups_gained_while_the_screen_shows_open_it_three_more_times_in_turn()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        var screen = f.Game.ui_levelup;
        f.Game.dealExp(1, 5);
        f.Host.Step();
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);

        // The needs here are 6, 7 and 8, so each gain of 80 gives one level, from 1 to 4, and
        // leaves one screen waiting.
        for (int i = 0; i < 3; i++) f.Game.dealExp(1, 80);
        Assert.Equal(4, f.Game.game_level);

        for (int opened = 1; opened <= 3; opened++)
        {
            screen.closeUI();
            f.Host.Step(); // the waiting sequences look again at the end of the frame; one of them opens it
            Assert.True(screen.GameObject.ActiveSelf, $"queued screen {opened} did not open");
            Assert.Equal(0f, f.World.Time.TimeScale);
            f.Host.Step(5);
            Assert.True(screen.GameObject.ActiveSelf); // and it stays until chosen: the others keep waiting
        }

        // This closes the last queued screen; with none waiting, it must stay closed and time must
        // run again.
        screen.closeUI();
        f.Host.Step(5);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Fact]
    public void The_heal_offer_restores_every_hit_point_and_shows_it()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        // game_del_hp counts hit points lost, not left, so this leaves the hero with 1, and 0
        // means full health. dealUI then brings the label up to date with the directly written
        // field.
        App.game_del_hp = App.base_hp_add - 1;
        f.Game.dealUI();
        Assert.Equal("1", f.Game.txt_role_hp.Text);
        f.Game.addJiaxueNum();
        Assert.Equal(0, App.game_del_hp);
        Assert.Equal(App.base_hp_add.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Game.txt_role_hp.Text);
        Assert.True(f.Game.sp_role.jiaxue_efx!.GameObject.ActiveSelf);
    }
}
