/*
 * Tests the projectiles of the darts, bolts and shield: angles, direction, cadence, hits and
 * splitting. Most tests take a skill record from the fixture, fire it through Volley and inspect
 * the objects that appear in the bullet layer, stepping the host when physics must act. Records
 * are changed directly, above all start_time, the elapsed time towards the next volley, and
 * flash_index, the number the next bolt family gets. Enemies are pinned down with 1000 hit points,
 * so a hit shows as an exact loss of 5.
 */
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Tests.Skills;

[Collection(GameStaticsCollection.Name)]
public sealed class ProjectileSkillTests
{
    /// <summary>
    /// Returns the live bullets of one name in child order. The angle tests compare whole
    /// sequences, so they rely on that order. Destroyed objects can still be children for a while
    /// and are skipped.
    /// </summary>
    private static List<GameObject> Shots(SkillFixture f, string name)
    {
        var t = f.Game.bullet_layer.Transform;
        return Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject).Where(g => !g.IsDestroyed && g.Name == name).ToList();
    }

    // Fires one volley of a record whose period is about to run out, from the origin.
    private static List<GameObject> Volley(SkillFixture f, SkillAll s, bool is_left, int skill = 0)
    {
        // Far beyond the periods used here, so a single call fires at once. The 5 passed below is
        // the damage of a hit.
        s.start_time = 100;
        if (skill == 0) f.Game.addBullet_skill_atk0(s, Vector3.Zero, 5, is_left);
        else f.Game.addBullet_skill_atk1(s, Vector3.Zero, 5, is_left);
        return Shots(f, skill == 0 ? "sp_bullet_atk0" : "sp_bullet_atk1");
    }

    /// <summary>
    /// Counts 2 and 3 fan out around 0, five darts all share angle 0, and eight are spread evenly,
    /// 360 / 8 = 45 degrees apart.
    /// </summary>
    [Theory]
    [InlineData(1, new float[] { 0 })]
    [InlineData(2, new float[] { 45, 0 })]
    [InlineData(3, new float[] { 45, 0, -45 })]
    [InlineData(5, new float[] { 0, 0, 0, 0, 0 })]
    [InlineData(8, new float[] { 0, 45, 90, 135, 180, 225, 270, 315 })]
    public void Dart_volleys_use_their_angle_sets(int count, float[] angles)
    {
        using var f = new SkillFixture();
        var s = f.Record(0, 0);
        // The first value of a dart record is the number of darts per volley.
        s.skill_value[0] = count;
        var darts = Volley(f, s, is_left: false);
        Assert.Equal(angles, darts.Select(d => d.Transform.LocalRotation));
        Assert.All(darts, d => Assert.Equal(new Vector3(0, 0.3f, 0), d.Transform.Position));
    }

    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, -1, -1)]
    public void The_45_degree_dart_flies_up_right_for_a_right_facing_hero_and_down_left_for_a_left_facing_one(bool left, int sx, int sy)
    {
        using var f = new SkillFixture();
        // Level 1 must give exactly one dart at 45 degrees, or Single below throws.
        var darts = Volley(f, f.Record(0, 1), left);
        var dart = darts.Single(d => d.Transform.LocalRotation == 45);
        Assert.Equal(left ? -1 : 1, dart.Transform.LocalScale.X);
        f.Battle.Host.Step(); // the push is applied by the next physics step
        var v = dart.GetComponent<Rigidbody2D>()!.Velocity;
        Assert.Equal(sx, Math.Sign(v.X));
        Assert.Equal(sy, Math.Sign(v.Y));
        // Equal parts mean a true diagonal; the signs alone would accept other slopes.
        Assert.Equal(v.X, v.Y, 3);
    }

    [Fact]
    public void The_cadence_fires_after_a_full_period_divided_by_the_attack_speed()
    {
        using var f = new SkillFixture();
        var s = f.Record(0, 0, [1, 0, 1, 0]); // 1 s between volleys
        // Doubling the attack speed halves the wait from 1 s to 0.5 s, which is 25 steps.
        App.base_atk_speed = 2;
        int steps = 0;
        // The limit of 100 turns a weapon that does not fire into a failed range check instead of
        // an endless loop.
        while (Shots(f, "sp_bullet_atk0").Count == 0 && steps < 100)
        {
            // Called directly, without stepping the host, so these calls alone advance the
            // record's time.
            f.Game.addBullet_skill_atk0(s, Vector3.Zero, 1, false);
            steps++;
        }
        Assert.InRange(steps, 25, 26); // 0.5 s of 0.02 s steps, give or take the float sum
        Assert.Equal(0, s.start_time);
    }

    [Fact]
    public void Piercing_darts_keep_the_pierce_flag_of_their_record()
    {
        using var f = new SkillFixture();
        Assert.All(Volley(f, f.Record(0, 3), false), d => Assert.Equal(1, d.GetComponent<BulletGame>()!.can_through));
    }

    [Fact]
    public void Bolts_go_ahead_back_then_the_sides_each_with_its_own_family()
    {
        using var f = new SkillFixture();
        var s = f.Record(1, 3); // four bolts
        var bolts = Volley(f, s, is_left: true, skill: 1);
        // The order is part of the check: bolt 0 goes ahead, 1 back, 2 and 3 to the sides.
        Assert.Equal([0f, 180, 90, 270], bolts.Select(b => b.Transform.LocalRotation));
        Assert.Equal([0, 1, 2, 3], bolts.Select(b => b.GetComponent<SpBulletAtk1>()!.bullet_index));
        Assert.All(bolts, b => Assert.Equal(new Vector3(-2, 2, 1), b.Transform.LocalScale));
        // The counter goes up once per bolt: from 0, four bolts take families 0 to 3 and leave it
        // at 4.
        Assert.Equal(4, s.flash_index);
        f.Battle.Host.Step();
        var third = bolts[2].GetComponent<Rigidbody2D>()!.Velocity; // 90° for a left-facing hero points down
        Assert.True(third.Y < 0 && MathF.Abs(third.X) < 1e-3f);
    }

    /// <summary>
    /// Builds a still target: kinematic so nothing pushes it, and disabled so its own behaviour
    /// does not run. The hit points are written after init, replacing whatever init puts there.
    /// </summary>
    private static EnemyGame Enemy(SkillFixture f, Vector3 at)
    {
        var go = f.World.Instantiate(f.Game.sp_enemy[0], at, 0, f.Game.sp_layer.Transform);
        var e = go.GetComponent<EnemyGame>()!;
        e.init();
        e.enemy_hp = e.enemy_max_hp = 1000;
        go.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic; // stands still
        e.Enabled = false;
        return e;
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.3f)] // the dart is born inside the enemy: the overlap of its first step is the hit
    [InlineData(0f)]
    public void A_dart_fired_in_a_fixed_step_hits_an_enemy_ahead_at_any_distance(float distance)
    {
        using var f = new SkillFixture();
        // Height 0.3 is where darts start, so the target lies exactly on the flight line.
        var enemy = Enemy(f, new Vector3(distance, 0.3f, 0));
        var s = f.Record(0, 0, [1, 0, 1, 0]); // one dart
        // Firing from inside a FixedUpdate matters: the dart is created in the middle of a step,
        // as in play, and must still register an enemy it already overlaps.
        var gun = f.World.CreateObject("gun").AddComponent<OnceInAFixedStep>();
        gun.Action = () => Volley(f, s, is_left: false);
        f.Battle.Host.Step(30);
        // Exactly one hit: a dart that struck again while passing through would leave less than
        // 995.
        Assert.Equal(1000 - 5, enemy.enemy_hp);
    }

    /// <summary>Runs an action in its first fixed step, where the hero's weapons fire.</summary>
    private sealed class OnceInAFixedStep : Behaviour
    {
        public Action? Action;

        protected override void FixedUpdate()
        {
            Action?.Invoke();
            // Clearing the field makes this one-shot: later steps find null and do nothing.
            Action = null;
        }
    }

    [Fact]
    public void A_bolt_splits_once_into_fragments_one_unit_above_the_struck_enemy_that_pass_it()
    {
        using var f = new SkillFixture();
        var enemy = Enemy(f, new Vector3(3, 0, 0));
        // The damage and split checks depend on these counts, so they are set here and not taken
        // from the table.
        var s = f.Record(1, 0, [1, 2, 1.2f, 0]); // one bolt, two fragments
        Volley(f, s, is_left: false, skill: 1);
        GameObject[] fragments = [];
        // Steps until the fragments appear, at most 30 times. Bolt and fragments share a name, so
        // a count of one is still the bolt and is thrown away.
        for (int i = 0; i < 30 && fragments.Length == 0; i++)
        {
            f.Battle.Host.Step();
            fragments = Shots(f, "sp_bullet_atk1").ToArray();
            if (fragments.Length == 1) fragments = []; // still the bolt itself
        }
        Assert.Equal(2, fragments.Length);
        Assert.Equal(1000 - 5, enemy.enemy_hp);
        // The enemy remembers the family that struck it, here 0, and the fragments carry the same
        // number.
        Assert.Equal(0, enemy.bullet_flash_index);
        foreach (var frag in fragments)
        {
            var b = frag.GetComponent<SpBulletAtk1>()!;
            // can_jian is 0 on a fragment, so it does not split again.
            Assert.Equal((0, 0), (b.bullet_index, b.can_jian));
            Assert.Equal(enemy.Transform.Position.Y + 1, frag.Transform.Position.Y, 3);
            Assert.InRange(frag.Transform.LocalRotation, -45, 44);
        }
        f.Battle.Host.Step(10); // the fragments fly through the enemy their family struck
        // Still 995 after ten more steps, so the fragments did no damage to the enemy they started
        // from.
        Assert.Equal(1000 - 5, enemy.enemy_hp);
    }

    [Fact]
    public void A_new_family_hits_where_the_last_one_passed()
    {
        using var f = new SkillFixture();
        var enemy = Enemy(f, new Vector3(3, 0, 0));
        // Marks the enemy as already struck by family 1. The first bolt gets that number and
        // passes; firing it moves the counter to 2, so the second bolt counts as new and hits.
        enemy.bullet_flash_index = 1;
        var s = f.Record(1, 0, [1, 2, 1.2f, 0]); // one bolt
        s.flash_index = 1; // this bolt belongs to family 1: it flies through
        Volley(f, s, false, skill: 1);
        f.Battle.Host.Step(20);
        Assert.Equal(1000, enemy.enemy_hp);
        Volley(f, s, false, skill: 1); // family 2 hits
        f.Battle.Host.Step(20);
        Assert.Equal(1000 - 5, enemy.enemy_hp);
        Assert.Equal(2, enemy.bullet_flash_index);
    }

    [Theory]
    [InlineData(3, 8)]  // value 2 = 1: eight-way burst
    [InlineData(0, 0)]  // value 2 = 0: the shield drops silently
    public void The_shield_rises_after_its_pause_lasts_its_time_and_bursts_only_when_asked(int level, int shards)
    {
        using var f = new SkillFixture();
        var s = f.Record(8, level);
        f.Own((8, level));
        var role = f.Game.sp_role;
        // For the shield, value 1 is the pause before it rises and value 0 how long it stays up.
        float pause = s.skill_value[1], up = s.skill_value[0];
        int pauseSteps = (int)MathF.Ceiling(pause / 0.02f);
        // Stops two steps early and then runs four, so the rise must happen within two steps of
        // the computed moment, leaving room for rounding in the summed time.
        f.Battle.Host.Step(pauseSteps - 2);
        Assert.Equal(0, role.wudi_state);
        f.Battle.Host.Step(4);
        Assert.Equal(1, role.wudi_state);
        Assert.Equal(up, role.wudi_time);
        // Two spare steps make sure the shield has run out before the shards are counted.
        f.Battle.Host.Step((int)MathF.Ceiling(up / 0.02f) + 2);
        Assert.Equal(0, role.wudi_state);
        var burst = Shots(f, "sp_bullet_atk8");
        Assert.Equal(shards, burst.Count);
        if (shards > 0)
        {
            Assert.Equal([0f, 45, 90, 135, 180, 225, 270, 315], burst.Select(b => b.Transform.LocalRotation));
            // Shards deal the hero's current attack value.
            Assert.All(burst, b => Assert.Equal(App.base_atk_add, b.GetComponent<BulletGame>()!.bullet_atk));
        }
    }
}
