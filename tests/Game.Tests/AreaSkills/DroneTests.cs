/*
 * Checks the drone's shooting apart from its flight. The shooting tests call
 * addBullet_skill_atk6_jg with a position and a record, so no drone object is needed, and count or
 * inspect the bullets left in the bullet layer. The flight tests create a drone, move it by hand
 * or step the battle, and read its direction, last wall and skill record. AimAngle is tested alone
 * as a plain function of two points.
 */
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Scenes.ui;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Game.Tests.Skills;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Tests.AreaSkills;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because these tests
/// share static game state.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DroneTests
{
    /// <summary>
    /// Away from the origin, so a shot aimed with absolute instead of relative coordinates would
    /// get a wrong heading.
    /// </summary>
    private static readonly Vector3 DronePos = new(3, 3, 0);

    // The enemy stands so that its aim point (0.3 above it) is `distance` to the right of the drone.
    [Theory]
    [InlineData(0, 3.9f, 0, true)]
    [InlineData(0, 4.1f, 0, false)]
    [InlineData(2, 2f, 0, true)]
    [InlineData(3, 2f, 0, false)]
    [InlineData(12, 2f, 0, false)]
    [InlineData(3, 2f, 1, true)]
    [InlineData(12, 2f, 1, true)]
    [InlineData(5, 4.1f, 1, false)]
    public void The_drone_aims_only_within_4_and_at_types_above_2_only_when_value_1_is_1(int type, float distance, int anyType, bool shot)
    {
        using var f = new SkillFixture();
        f.Enemy(DronePos + new Vector3(distance, -0.3f, 0), type);
        var s = f.Record(6, 0);
        // Overrides the flag in this record only: with 0, types 0 and 2 are shot at and 3 and 12
        // are passed over; with 1, type no longer matters but the limit of 4 still does.
        s.skill_value[1] = anyType;
        f.Game.addBullet_skill_atk6_jg(s, DronePos);
        Assert.Equal(shot ? 1 : 0, AreaField.Named(f.Game.bullet_layer, "sp_bullet_atk6").Count);
    }

    [Fact]
    public void A_volley_goes_to_the_nearest_enemies_each_shot_flying_at_its_own_target_with_the_multiplied_attack()
    {
        using var f = new SkillFixture();
        var s = f.Record(6, 3); // 3 shots, double damage
        // Distances are about 2.24, 1.80, 3.5, 3.54 and 0.71, all within 4 and deliberately not in
        // order. The three shots belong to the fifth, second and first.
        Vector3[] offsets = [new(-1, 2, 0), new(1.5f, -1, 0), new(0, 3.5f, 0), new(2.5f, 2.5f, 0), new(0.5f, 0.5f, 0)];
        foreach (var o in offsets) f.Enemy(DronePos + o - new Vector3(0, 0.3f, 0), 0);
        f.Game.addBullet_skill_atk6_jg(s, DronePos);
        var shots = AreaField.Named(f.Game.bullet_layer, "sp_bullet_atk6");
        Assert.Equal(3, shots.Count);
        Assert.All(shots, g => Assert.Equal(App.base_atk_add * 2, g.GetComponent<BulletGame>()!.bullet_atk));
        Assert.All(shots, g => Assert.True(g.GetComponent<BulletGame>()!.bullet_us));

        // The headings are read from the bodies' velocities after one step of flight.
        f.Battle.Host.Step();
        var nearest = offsets.OrderBy(o => o.Length()).Take(3).Select(o => Vector2.Normalize(new Vector2(o.X, o.Y))).ToList();
        var headings = shots.Select(g => Vector2.Normalize(g.GetComponent<Rigidbody2D>()!.Velocity)).ToList();
        // Compared without regard to order. The three wanted directions differ, so three shots can
        // cover them only with one shot each.
        foreach (var want in nearest) Assert.Contains(headings, h => Vector2.Distance(h, want) < 1e-3f);
    }

    /// <summary>
    /// Angle 0 points up and clockwise is negative: a target up and to the right, at (1, 1), needs
    /// -45. A target on the same point gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 1f, -45f)]
    [InlineData(-1f, 1f, 45f)]
    [InlineData(1f, -1f, -135f)]
    [InlineData(-1f, -1f, 135f)]
    [InlineData(0f, 0f, 0f)]
    public void Shots_turn_clockwise_toward_targets_on_the_right(float dx, float dy, float angle)
    {
        Assert.Equal(angle, UI_Game.AimAngle(Vector2.Zero, new Vector2(dx, dy)), 3);
    }

    [Fact]
    public void Touching_the_same_wall_twice_turns_the_drone_once_and_the_opposite_wall_turns_it_back()
    {
        using var f = new SkillFixture();
        f.Game.addBullet_skill_atk6(f.Record(6, 0), Vector3.Zero);
        var drone = AreaField.Named(f.Game.bullet_layer, "sp_atk6").Single().GetComponent<SpAtk6>()!;
        f.Battle.Host.Step();
        var left = f.Game.bullet_move_wide[0].Transform.Position;
        var right = f.Game.bullet_move_wide[1].Transform.Position;
        // Known starting signs, so each later value shows whether a wall changed the direction.
        drone.move_x = 1;
        drone.move_y = 1;

        // Places the drone on the wall's X at height 0 and steps once so that physics reports the
        // contact.
        void TouchAt(Vector3 wall)
        {
            drone.Transform.Position = new Vector3(wall.X, 0, 0);
            f.Battle.Host.Step();
        }
        // Ends the contact, so the next TouchAt counts as a new one.
        void Leave()
        {
            drone.Transform.Position = Vector3.Zero;
            f.Battle.Host.Step();
        }

        TouchAt(right);
        Assert.Equal(-1, drone.move_x);
        Assert.Equal(1, drone.coll_wide_index);
        Leave();
        // A plain sign flip would send the drone back to 1 here. It stays at -1 because the wall
        // index is still 1, the wall it last turned at.
        TouchAt(right);
        Assert.Equal(-1, drone.move_x);
        Leave();
        TouchAt(left);
        Assert.Equal(1, drone.move_x);
        Assert.Equal(0, drone.coll_wide_index);
        Assert.Equal(1, drone.move_y); // side walls never turn it vertically
    }

    [Fact]
    public void The_drone_follows_its_raised_skill_at_once_with_a_fresh_timer()
    {
        using var f = new SkillFixture();
        f.Own((6, 0));
        f.Game.sp_role.initGameSkill();
        f.Game.sp_role.initGameSkill(); // a level-up choice later: still one drone
        var drone = Assert.Single(AreaField.Named(f.Game.bullet_layer, "sp_atk6")).GetComponent<SpAtk6>()!;
        Assert.Equal(f.Game.sp_role.Transform.Position + new Vector3(0, 1, 0), drone.Transform.Position);
        f.Battle.Host.Step(10);
        // The timer is kept in the skill record. The old record has run for 10 steps, but the
        // raised one starts at zero, so a single step leaves it at 0.02.
        var raised = f.Record(6, 2);
        f.Skills.addGameSkillList(raised);
        f.Battle.Host.Step();
        Assert.Same(raised, drone.skill_data);
        Assert.Equal(0.02f, raised.start_time, 5);
    }
}
