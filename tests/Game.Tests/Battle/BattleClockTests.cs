/*
 * Checks the battle clock: its text, its length in fixed steps, and the boss that arrives when it
 * reaches zero. BattleFixture starts a battle in its first frame, and Host.Step then advances the
 * game by fiftieths of a second. A clock second takes 51 of those steps, so 600 clock seconds last
 * 612 seconds of game time, and the long test depends on that figure.
 */
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Scenes;

namespace Shelterfall.Game.Tests.Battle;

[Collection(GameStaticsCollection.Name)]
public sealed class BattleClockTests
{
    /// <summary>
    /// The time is cut, not rounded: 59.99 stays "00:59" and does not become "01:00".
    /// </summary>
    [Theory]
    [InlineData(61.9f, "01:01")]
    [InlineData(600f, "10:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0f, "00:00")]
    public void TimeToString_drops_the_fraction(float seconds, string expected) =>
        Assert.Equal(expected, UI_Game.TimeToString(seconds));

    [Fact]
    public void A_new_battle_shows_ten_minutes_no_boss_bar_and_no_banner()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        Assert.True(f.Game.GameObject.ActiveSelf);
        Assert.Equal("10:00", f.Game.txt_time.Text);
        Assert.Equal("0", f.Game.txt_get_hun.Text);
        Assert.False(f.Game.img_boss_hp.ActiveSelf);
        Assert.False(f.Game.img_big_bo.ActiveSelf);
        // Count serves as the value for a battle that has no result yet.
        Assert.Equal(App.Result_type.Count, App.game_result);
        Assert.Contains("game_fight_index = 0", f.Log.Lines);
    }

    [Fact]
    public void A_clock_second_lasts_fifty_one_steps_of_a_fiftieth()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        // The battle started inside the first frame's Update; every later frame is one fixed step.
        f.Host.Step(50);
        // After 50 steps, a full second of game time, the clock has not moved; the 51st step takes
        // it to 599.
        Assert.Equal("10:00", f.Game.txt_time.Text);
        f.Host.Step(1);
        Assert.Equal("09:59", f.Game.txt_time.Text);
        Assert.Equal(599, f.Game.GameTime);
    }

    [Fact]
    public void A_700_second_battle_ends_the_clock_runs_out_the_steps_and_brings_the_boss_at_612_seconds()
    {
        using var f = new BattleFixture(battle: 1).StartUp();
        f.Game.sp_role.makeWuDi(float.MaxValue); // the hero stands still all battle; the enemies must not end it early
        int bossStep = -1;
        // 35000 steps are 700 seconds, which leaves about 88 seconds after the clock runs out for
        // the boss to appear.
        for (int step = 1; step <= 35000; step++)
        {
            f.Host.Step();
            // Keeps the first step at which the clock reads zero; later steps find bossStep
            // already set.
            if (bossStep < 0 && f.Game.GameTime == 0) bossStep = step;
            // Nothing kills the walkers here; thin the pile round the hero so that its crowding does not dominate the run.
            if (step % 500 == 0) ThinOrdinaryEnemies(f);
        }
        // 600 × 51 = 30600 steps, and 30600 × 0.02 = 612 seconds.
        Assert.Equal(600 * 51, bossStep);
        Assert.InRange(bossStep * 0.02, 611.9, 612.1);
        Assert.Equal("00:00", f.Game.txt_time.Text);
        Assert.False(f.Game.img_time.ActiveSelf);
        Assert.Equal(10, f.Game.game_battle_step);
        var sp = f.Game.sp_layer.Transform;
        // Single fails on a second boss as well as on none. Children without an EnemyGame are
        // passed over by the pattern.
        var boss = Enumerable.Range(0, sp.ChildCount).Select(i => sp.GetChild(i).GameObject.GetComponent<EnemyGame>())
            .Single(e => e is { IsBoss: true });
        Assert.Equal(11, boss!.enemy_index);
        Assert.False(boss.IsDestroyed);
        Assert.True(f.Game.img_boss_hp.ActiveSelf);
        Assert.Equal(0, f.Count(f.Game.hun_layer, "efx"));
        Assert.Contains("\"clock\":\"00:00\",\"step\":10", f.Runtime.Report());
    }

    /// <summary>
    /// Leaves the boss alone, since the long test looks for it at the end. The pattern also skips
    /// children that have no EnemyGame.
    /// </summary>
    private static void ThinOrdinaryEnemies(BattleFixture f)
    {
        var sp = f.Game.sp_layer.Transform;
        for (int i = 0; i < sp.ChildCount; i++)
            if (sp.GetChild(i).GameObject.GetComponent<EnemyGame>() is { IsBoss: false } e) f.World.Destroy(e.GameObject);
    }

    [Fact]
    public void The_boss_spawn_effect_is_three_times_the_size_of_an_ordinary_one()
    {
        using var f = new BattleFixture(battle: 0).StartUp();
        // Index 10 is a boss and 0 an ordinary enemy; the scale grows in x and y while z stays 1.
        var boss = f.Game.addEnemyBorn(10, default);
        var normal = f.Game.addEnemyBorn(0, default);
        Assert.Equal(new System.Numerics.Vector3(3, 3, 1), boss.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.One, normal.Transform.LocalScale);
    }
}
