/*
 * Puts carried skills on the hero in an emptied battle, advances it in fixed steps of 0.02 s and
 * reads the result from the hero's layers and the enemies' hit points. Most tests go through Own,
 * which grants a skill by index and level and has the hero set it up. Tests that need values of
 * their own put a hand-made record in the skill list or write the hero's timer fields directly.
 * Enemies that must stay put have their speed set to 0, so a hit depends only on where they were
 * placed.
 */
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Tests.Skills;

namespace Shelterfall.Game.Tests.AreaSkills;

/// <summary>The skills the hero carries: orbit blades, flame jets and the purge aura.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CarriedSkillTests
{
    /// <summary>
    /// The skill must be in the list before initGameSkill runs, because that call builds the layers
    /// from the owned skills. The returned role is the one whose layers the tests inspect.
    /// </summary>
    private static SpRole Own(SkillFixture f, int index, int level)
    {
        f.Own((index, level));
        f.Game.sp_role.initGameSkill();
        return f.Game.sp_role;
    }

    [Fact]
    public void The_orbit_turns_while_visible_hides_as_long_and_comes_back_from_angle_0()
    {
        using var f = new SkillFixture();
        var role = Own(f, 4, 0); // 2 blades, 3 s out, 3 s away
        var layer = role.atk4_layer!;
        Assert.True(layer.ActiveSelf);
        Assert.Equal(2, role.sp_bullet_atk4.Count(b => b.ActiveSelf));
        Assert.All(role.sp_bullet_atk4.Where(b => b.ActiveSelf), b => Assert.Equal(App.base_atk_add, b.GetComponent<BulletGame>()!.bullet_atk));

        f.Battle.Host.Step(2);
        // Two steps at 3 degrees each give -6; negative rotation is clockwise.
        Assert.Equal(-6f, layer.Transform.LocalRotation);
        // Starts at 2 because the two steps above already belong to the visible phase. Both loops
        // also count the step on which the layer flips.
        int visible = 2;
        while (layer.ActiveSelf) { f.Battle.Host.Step(); visible++; }
        int hidden = 0;
        while (!layer.ActiveSelf) { f.Battle.Host.Step(); hidden++; }
        // At 0.02 s a step the bounds admit 150 to 152 steps, which is 3 s with a little slack for
        // the flip.
        Assert.InRange(visible * 0.02f, 2.99f, 3.05f);
        // The visible phase runs one step longer than the hidden one.
        Assert.Equal(visible - 1, hidden);
        Assert.Equal(0f, layer.Transform.LocalRotation);
        Assert.Equal(0f, role.atk4_roation);
        // The return itself leaves the angle at 0, so the first turn of 3 degrees shows only on
        // the following step.
        f.Battle.Host.Step();
        Assert.Equal(-3f, layer.Transform.LocalRotation);
    }

    [Fact]
    public void Hidden_blades_hit_nothing_and_visible_ones_hit_what_they_sweep()
    {
        using var f = new SkillFixture();
        var role = Own(f, 4, 0);
        var enemy = f.Enemy(new Vector3(0, 1.9f, 0));
        enemy.move_speed = 0;
        // Layer, state and timer describe one phase together, so all three are forced by hand.
        // With the timer at -100, the 2.6 s stepped here cannot bring the blades back.
        role.atk4_layer!.SetActive(false);
        role.atk4_state = 1;
        role.atk4_time = -100; // stay hidden
        f.Battle.Host.Step(130);
        Assert.Equal(100, enemy.enemy_hp);

        role.atk4_time = 0;
        role.atk4_state = 0;
        role.atk4_layer.SetActive(true);
        // 130 steps turn the blades 390 degrees in 2.6 s, so they pass the enemy before the 3 s
        // visible phase ends.
        f.Battle.Host.Step(130); // more than a full turn at 3 degrees a step
        Assert.True(enemy.enemy_hp < 100);
    }

    [Fact]
    public void The_endless_orbit_never_hides()
    {
        using var f = new SkillFixture();
        var role = Own(f, 4, 4); // value 1 is 0
        // 600 steps are 12 s, four times the 3 s after which the level 0 orbit hides.
        f.Battle.Host.Step(600);
        Assert.True(role.atk4_layer!.ActiveSelf);
        Assert.Equal(6, role.sp_bullet_atk4.Count(b => b.ActiveSelf));
    }

    [Theory]
    [InlineData(2, false, 1f)]
    [InlineData(2, true, -1f)]
    [InlineData(1, true, -1f)]
    public void Flames_that_do_not_turn_point_where_the_hero_faces_at_once(int jets, bool left, float scaleX)
    {
        using var f = new SkillFixture();
        // The list is emptied first so that this record is the one the set-up finds for index 3.
        f.Skills.game_skill_list.Clear();
        f.Skills.addGameSkillList(f.Record(3, 0, [jets, 200, 0, 0])); // value 2 is not 1: the jets follow the facing
        f.Game.sp_role.initGameSkill();
        var role = f.Game.sp_role;
        // The hero first faces the opposite way for a step, so the expected scale can only come
        // from the later change of facing, and one step must be enough for it.
        role.turnLeft(!left);
        f.Battle.Host.Step();
        role.turnLeft(left);
        f.Battle.Host.Step();
        Assert.Equal(scaleX, role.fire_layer!.Transform.LocalScale.X);
        Assert.Equal(0f, role.fire_layer.Transform.LocalRotation);
    }

    [Fact]
    public void Turning_flames_ignore_the_facing_and_turn_2_degrees_clockwise_a_step()
    {
        using var f = new SkillFixture();
        var role = Own(f, 3, 4); // two jets, turning
        float length = f.Skills.getGameSkillByIndex(3)!.skill_value[1] / 100f;
        role.turnLeft(true);
        f.Battle.Host.Step(5);
        Assert.Equal(Vector3.One, role.fire_layer!.Transform.LocalScale);
        // Five steps at 2 degrees each. The scale stays at one although the hero faces left, since
        // turning jets are not mirrored.
        Assert.Equal(-10f, role.fire_layer.Transform.LocalRotation);
        Assert.Equal([true, true], role.sp_fire.Select(j => j.ActiveSelf));
        Assert.All(role.sp_fire, j => Assert.Equal(length, j.Transform.LocalScale.X));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_flame_set_up_shows_value_0_jets_at_value_1_length(int level)
    {
        using var f = new SkillFixture();
        var role = Own(f, 3, level);
        var s = f.Skills.getGameSkillByIndex(3)!;
        Assert.True(role.fire_layer!.ActiveSelf);
        Assert.Equal((int)s.skill_value[0], role.sp_fire.Count(j => j.ActiveSelf));
        // Value 1 is a percentage: 200 would stretch a jet to an X scale of 2.
        Assert.All(role.sp_fire.Where(j => j.ActiveSelf), j => Assert.Equal(s.skill_value[1] / 100f, j.Transform.LocalScale.X));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_flame_roar_plays_at_each_set_up_only_with_the_sound_on(int sound, bool plays)
    {
        using var f = new SkillFixture();
        // Set before Own, because the roar is started during the set-up.
        App.is_sound = sound;
        try
        {
            Own(f, 3, 0);
            Assert.Equal(plays, f.Battle.App.as_atk[3].IsPlaying);
        }
        finally
        {
            // The sound switch is static and outlives the fixture, so it goes back on even when an
            // assertion throws.
            App.is_sound = 1;
        }
    }

    [Fact]
    public void A_burning_enemy_in_a_jet_is_hurt_once_per_burn_cooldown()
    {
        using var f = new SkillFixture();
        var role = Own(f, 3, 0);
        var enemy = f.Enemy(new Vector3(1.5f, 0, 0));
        enemy.move_speed = 0;
        f.Battle.Host.Step(50); // 1 s: the burn lands at most every 0.5 s
        // Integer division gives whole hits. With 0.5 s between burns, 1 s has room for two, or
        // three when the first lands at the very start; the remainder check below rules out damage
        // of another size.
        int hits = (100 - enemy.enemy_hp) / App.base_atk_add;
        Assert.InRange(hits, 2, 3);
        Assert.Equal(0, (100 - enemy.enemy_hp) % App.base_atk_add);
    }

    [Fact]
    public void The_purge_aura_takes_its_size_from_value_0_and_hurts_what_stays_in_it()
    {
        using var f = new SkillFixture();
        var role = Own(f, 7, 2); // 150 %
        Assert.True(role.atk7_layer!.ActiveSelf);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), role.sp_area!.Transform.LocalScale);
        var inside = f.Enemy(new Vector3(2.5f, 0, 0));
        var outside = f.Enemy(new Vector3(-4f, 0, 0));
        inside.move_speed = outside.move_speed = 0;
        // 10 steps are 0.2 s, and the enemy inside is expected to lose exactly one base attack in
        // that time.
        f.Battle.Host.Step(10);
        Assert.Equal(100 - App.base_atk_add, inside.enemy_hp);
        Assert.Equal(100, outside.enemy_hp);
    }
}
