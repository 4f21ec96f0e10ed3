/*
 * Checks how the hero takes damage, loses the battle and is protected from hits. Each test builds
 * its own HeroFixture, calls SpRole's beAttack, makeRelive or makeWuDi directly, then reads the
 * result from App's damage total, the hero's own fields and the game's win state. Time passes only
 * through Step, at 0.02 s a step, so 50 steps are one second.
 */
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.Hero;

/// <summary>
/// App's damage, defence and hit point values are static, so a battle running in parallel would mix
/// its numbers into these.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HeroHitTests
{
    /// <summary>
    /// The cost is attack minus defence, raised to 1 when that comes out lower: 10 against 3 costs
    /// 7, while 0 against 3 gives -3 and still costs 1.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5)]
    [InlineData(10, 3, 7)]
    [InlineData(4, 2, 2)]
    [InlineData(3, 2, 1)] // defence + 1
    [InlineData(2, 2, 1)] // at defence
    [InlineData(0, 3, 1)] // below defence
    public void A_hit_costs_attack_minus_defence_and_never_less_than_one(int atk, int def, int expected)
    {
        using var f = new HeroFixture();
        App.base_def_add = def;
        f.Role.beAttack(atk, 0);
        Assert.Equal(expected, App.game_del_hp);
        Assert.Equal((App.base_hp_add - expected).ToString(), f.Game.txt_role_hp.Text);
        Assert.Equal(1, f.HitEffects());
    }

    [Theory]
    [InlineData("relive")]
    [InlineData("shield")]
    public void Protection_ignores_hits_entirely(string protection)
    {
        using var f = new HeroFixture();
        if (protection == "relive") f.Role.makeRelive();
        else f.Role.makeWuDi(3f);
        // The shield was given 3 s and the revive protection lasts two, so one second is inside
        // both.
        f.Step(50); // a second in: still protected
        f.Role.beAttack(5, 0);
        // The second argument 1 makes the hit poisonous; protection has to stop the mark as well
        // as the damage.
        f.Role.beAttack(5, 1);
        Assert.Equal(0, App.game_del_hp);
        Assert.False(f.Role.is_poision);
        Assert.Equal(0, f.HitEffects());
    }

    [Fact]
    public void Revive_protection_ends_after_two_seconds()
    {
        using var f = new HeroFixture();
        f.Role.makeRelive();
        Assert.Equal(1, f.Role.can_relive);
        f.Step(101);
        f.Role.beAttack(3, 0);
        Assert.Equal(3, App.game_del_hp);
    }

    [Fact]
    public void Shield_drops_at_its_time_and_reports_the_drop_once()
    {
        using var f = new HeroFixture();
        f.Role.makeWuDi(0.1f);
        Assert.True(f.Role.img_wudi!.ActiveSelf);
        int drops = 0;
        // Calling countWuDi directly runs the shield timer without stepping the world. The calls
        // go on after the shield has dropped, to show that the drop is not reported again.
        for (int i = 0; i < 10; i++) if (f.Role.countWuDi()) drops++;
        Assert.Equal(1, drops);
        Assert.Equal(0, f.Role.wudi_state);
        Assert.False(f.Role.img_wudi.ActiveSelf);
    }

    [Fact]
    public void A_poison_hit_marks_the_hero_for_one_second()
    {
        using var f = new HeroFixture();
        f.Role.beAttack(2, 1);
        Assert.True(f.Role.is_poision);
        f.Step(50);
        Assert.True(f.Role.is_poision);
        f.Step(1); // the float timer reaches 1.0 on its 51st step
        Assert.False(f.Role.is_poision);
    }

    /// <summary>
    /// The hero has 10 hit points. With 9, 1, 1 the second hit loses the battle and the third must
    /// change nothing; with 4, 50 the damage total stops at 10 instead of 54.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10 })]      // exactly empties the hit points
    [InlineData(new[] { 4, 50 })]   // overshoots
    [InlineData(new[] { 9, 1, 1 })] // a hit after the loss
    public void The_hit_that_empties_the_hit_points_loses_once_and_damage_stays_capped(int[] hits)
    {
        using var f = new HeroFixture();
        Assert.Equal(10, App.base_hp_add);
        int losses = 0;
        foreach (int atk in hits)
        {
            var before = f.Game.game_is_win;
            f.Game.counter_win = 0.5f; // a later signal would reset it
            f.Role.beAttack(atk, 0);
            if (before == UI_Game.WinType.None && f.Game.game_is_win == UI_Game.WinType.Lose) losses++;
            if (before == UI_Game.WinType.Lose) Assert.Equal(0.5f, f.Game.counter_win);
        }
        Assert.Equal(1, losses);
        Assert.Equal(UI_Game.WinType.Lose, f.Game.game_is_win);
        Assert.Equal(App.base_hp_add, App.game_del_hp);
        Assert.Equal("0", f.Game.txt_role_hp.Text);
    }

    [Fact]
    public void A_decided_battle_freezes_the_hero_and_its_timers()
    {
        using var f = new HeroFixture();
        f.Role.beAttack(2, 1);
        // The poison hit has to come first, because a hero already under revive protection would
        // ignore it.
        f.Role.makeRelive();
        f.Game.game_is_win = UI_Game.WinType.Lose;
        f.World.Services.Joystick.Set(true, new(1, 0));
        var before = f.Position;
        for (int i = 0; i < 40; i++)
        {
            f.Game.counter_win = 0; // keep the controller from handing the outcome over
            f.Step();
        }
        Assert.Equal(before, f.Position);
        // The 40 steps are 0.8 s, so a running timer would have moved visibly away from its
        // starting value.
        Assert.Equal(2f, f.Role.counter_relive);
        Assert.True(f.Role.is_poision);
        Assert.Equal(0f, f.Role.counter_poision);
        Assert.Equal(Scenes.ui.SpRole.ActIdle, f.Role.act_index);
    }
}
