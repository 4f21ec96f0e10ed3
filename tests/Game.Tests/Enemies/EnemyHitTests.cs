/*
 * Checks what hits do to an enemy: hit points, the boss's rage, the tint, the time gates on
 * burning and area hits, the slowing, the push and the dash that drops hits. Each test builds its
 * own EnemyFixture, spawns one enemy, calls its hit methods directly and reads the enemy's state
 * back. Time moves only through the fixture's Step, in fixed steps of 0.02 s, so timings are
 * counted in steps. The fixture writes static fields of App, so the class must stay in the shared
 * statics collection.
 */
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Mathematics;

namespace Shelterfall.Game.Tests.Enemies;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests that share it cannot
/// overwrite each other's App values halfway through.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EnemyHitTests
{
    /// <summary>
    /// About 11.3 units from the hero at the origin, so these enemies are hit only by the test's
    /// own calls.
    /// </summary>
    private static readonly Vector3 Far = new(8, 8, 0);

    [Theory]
    [InlineData(new[] { 50 }, 51, false)]       // one above half: no rage
    [InlineData(new[] { 51 }, 50, true)]        // exactly half (101 / 2 = 50): rage
    [InlineData(new[] { 51, 10 }, 40, true)]    // a second hit under half does not rage again
    [InlineData(new[] { 500 }, -399, true)]     // the killing hit also enrages
    public void A_boss_enrages_once_when_a_hit_leaves_it_at_half_its_hit_points_or_fewer(int[] hits, int hp, bool raged)
    {
        using var f = new EnemyFixture(map: 2);
        var boss = f.Spawn(EnemyGame.EnemyType.Boss2, Far);
        // Maximum and current value are set together, so the threshold follows the test's numbers
        // and not whatever the spawn gave.
        boss.enemy_hp = boss.enemy_max_hp = 101;
        // Attack and speed are read before the hits because rage doubles them in place. In the
        // case of 51 then 10, a second rage would end at four times these values.
        int atk = boss.enemy_atk;
        float speed = boss.move_speed;
        foreach (int h in hits) boss.addHit(h, 0);
        Assert.Equal(hp, boss.enemy_hp);
        Assert.Equal(raged ? 1 : 0, boss.baozou_state);
        Assert.Equal(raged ? atk * 2 : atk, boss.enemy_atk);
        Assert.Equal(raged ? speed * 2 : speed, boss.move_speed);
    }

    [Fact]
    public void An_ordinary_enemy_never_enrages()
    {
        using var f = new EnemyFixture(map: 2);
        var e = f.Spawn(EnemyGame.EnemyType.E8, Far);
        e.enemy_hp = e.enemy_max_hp = 101;
        int atk = e.enemy_atk;
        // 60 of 101 leaves 41, below the half at which a boss enrages, so the unchanged attack
        // comes from the kind of enemy and not from too weak a hit.
        e.addHit(60, 0);
        Assert.Equal((0, atk), (e.baozou_state, e.enemy_atk));
    }

    [Fact]
    public void A_killed_boss_hides_its_bar_marks_the_boss_dead_and_leaves_a_big_death_effect()
    {
        using var f = new EnemyFixture(map: 2);
        var boss = f.Spawn(EnemyGame.EnemyType.Boss2, Far);
        // Without this check the later one could pass on a bar that had never been shown.
        Assert.True(f.Game.img_boss_hp.ActiveSelf);
        boss.addHit(boss.enemy_max_hp, 1);
        Assert.True(boss.IsDestroyed);
        Assert.False(f.Game.img_boss_hp.ActiveSelf);
        Assert.Equal(1, f.Game.boss_is_dead);
        var sp = f.Game.sp_layer.Transform;
        // The layer can hold other children, so the search takes the live one tagged efx. Single
        // fails on none and also on two, which catches a doubled death effect.
        var effect = Enumerable.Range(0, sp.ChildCount).Select(i => sp.GetChild(i).GameObject).Single(g => g.Tag == "efx" && !g.IsDestroyed);
        Assert.Equal(new Vector3(3, 3, 1), effect.Transform.LocalScale);
    }

    [Fact]
    public void Hits_after_the_killing_hit_of_the_same_step_neither_kill_again_nor_count_again()
    {
        using var f = new EnemyFixture(map: 2);
        var e = f.Spawn(EnemyGame.EnemyType.Enemy0, Far);
        int kills = f.Game.kill_enemy_num;
        e.addHit(e.enemy_max_hp, 0);
        // No step runs between the three calls, so the dead enemy still receives these two. Were
        // they applied, its hit points would end at -10 instead of 0.
        e.addHit(5, 0);
        e.addHit(5, 1);
        Assert.Equal(kills + 1, f.Game.kill_enemy_num);
        Assert.Equal(0, e.enemy_hp);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void A_hit_tints_red_for_a_fifth_of_a_second_unless_its_style_is_negative(int style, bool white)
    {
        using var f = new EnemyFixture(map: 2);
        var e = f.Spawn(EnemyGame.EnemyType.E8, Far);
        e.addHit(1, style);
        Assert.Equal(white ? Color.White : new Color(1, 0, 0, 1), e.sp_efx.Tint);
        Assert.Equal(!white, e.is_be_hit);
        // For style -1 nothing was tinted, so the two checks after this wait show only that the
        // state stays as it was.
        f.Step(EnemyFixture.StepsToReach(0.2f));
        Assert.Equal(Color.White, e.sp_efx.Tint);
        Assert.False(e.is_be_hit);
    }

    [Fact]
    public void The_own_bar_shows_the_share_of_hit_points_left()
    {
        using var f = new EnemyFixture(map: 2);
        var e = f.Spawn(EnemyGame.EnemyType.E8, Far);
        Assert.Equal(1f, e.img_hp!.Value);
        // This is a whole-number division, so an odd maximum leaves slightly more than half. The
        // expected share is therefore worked out from the points left and not written as 0.5.
        e.addHit(e.enemy_max_hp / 2, 0);
        Assert.Equal((float)e.enemy_hp / e.enemy_max_hp, e.img_hp.Value);
    }

    [Theory]
    [InlineData("fire", 0.3f, 1)]
    [InlineData("fire", 0.5f, 2)]
    [InlineData("area", 0.3f, 1)]
    [InlineData("area", 0.5f, 2)]
    public void Burning_and_area_hits_land_at_most_once_per_half_second(string gate, float apart, int landed)
    {
        using var f = new EnemyFixture(map: 2);
        var e = f.Spawn(EnemyGame.EnemyType.E8, Far);
        e.enemy_hp = e.enemy_max_hp = 100;
        Action hit = gate == "fire" ? () => e.addHit_fire(3) : () => e.addHit_area(3);
        hit();
        // After 0.3 s the second hit meets a closed gate and 97 points remain; after 0.5 s the
        // gate is open again and 94 remain.
        f.Step(EnemyFixture.StepsToReach(apart));
        hit();
        Assert.Equal(100 - 3 * landed, e.enemy_hp);
    }

    [Fact]
    public void An_area_hit_halves_walking_speed_until_its_gate_opens()
    {
        using var f = new EnemyFixture(map: 2);
        // Straight above the hero, so the walk runs along Y alone and the change in Y is the whole
        // distance.
        var e = f.Spawn(EnemyGame.EnemyType.E8, new Vector3(0, 8, 0));
        f.Step();
        float Walk()
        {
            float y = e.Transform.Position.Y;
            f.Step();
            return y - e.Transform.Position.Y;
        }
        float normal = Walk();
        e.addHit_area(1);
        float slowed = Walk();
        Assert.Equal(normal / 2, slowed, 4);
        // The slowed step has already used part of the half second, so waiting the full time again
        // surely passes the gate.
        f.Step(EnemyFixture.StepsToReach(0.5f));
        Assert.Equal(normal, Walk(), 4);
    }

    [Fact]
    public void A_bounce_hit_records_its_family_and_a_buff_of_kind_4_pushes_back()
    {
        using var f = new EnemyFixture(map: 2);
        var e = f.Spawn(EnemyGame.EnemyType.E8, Far);
        e.addHit_flash(1, 7);
        Assert.Equal(7, e.bullet_flash_index);
        e.addHit_buff(1, 3, 1f);
        // A buff of kind 3 costs its point but leaves push_index at 0, which shows that the push
        // depends on the kind.
        Assert.Equal(0, e.push_index);
        e.addHit_buff(1, 4, 1f);
        // No step has run since the hit, so push_time still holds the full second and can be
        // compared exactly.
        Assert.Equal((1, 1f), (e.push_index, e.push_time));
        Assert.Equal(e.enemy_max_hp - 3, e.enemy_hp);
    }

    [Fact]
    public void A_pushed_enemy_walks_away_at_double_speed_then_comes_back()
    {
        using var f = new EnemyFixture(map: 2);
        var e = f.Spawn(EnemyGame.EnemyType.E8, new Vector3(0, 6, 0));
        f.Step();
        float y0 = e.Transform.Position.Y;
        f.Step();
        float toward = y0 - e.Transform.Position.Y;
        Assert.True(toward > 0);
        e.bePush(0.2f);
        float y1 = e.Transform.Position.Y;
        f.Step();
        // Away from the hero is upwards here, so the subtraction is the other way round than for
        // the walk towards him.
        Assert.Equal(2 * toward, e.Transform.Position.Y - y1, 4);
        f.Step(EnemyFixture.StepsToReach(0.2f));
        Assert.Equal(0, e.push_index);
        float y2 = e.Transform.Position.Y;
        f.Step();
        Assert.True(e.Transform.Position.Y < y2);
    }

    [Fact]
    public void Hits_during_the_dash_are_dropped_and_hits_during_the_wind_up_count()
    {
        using var f = new EnemyFixture(map: 2);
        var e = f.Spawn(EnemyGame.EnemyType.Enemy2, new Vector3(0, 4, 0));
        e.enemy_hp = e.enemy_max_hp = 100;
        f.Step();
        // In state 1, the wind-up, the enemy still takes damage. Two seconds later it is in state
        // 2, the dash, with its body collider off.
        Assert.Equal((20, 1), (e.in_attack, e.chongji_state));
        e.addHit(5, 0);
        Assert.Equal(95, e.enemy_hp);
        f.Step(EnemyFixture.StepsToReach(2f));
        Assert.Equal(2, e.chongji_state);
        // Counted before the dropped hits: an equal count afterwards shows that they leave no
        // damage number either.
        int numbers = f.Battle.Count(f.Game.num_layer, "num");
        Assert.False(e.body_collider!.Enabled);
        e.addHit(5, 0);
        // 500 would kill an enemy with 95 points, so its survival shows that the hit was dropped
        // whole.
        e.addHit(500, 1);
        Assert.Equal(95, e.enemy_hp);
        Assert.False(e.IsDestroyed);
        Assert.Equal(numbers, f.Battle.Count(f.Game.num_layer, "num"));
    }
}
