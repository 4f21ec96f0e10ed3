/*
 * Checks shots in flight: whom they hurt, when they are used up, which of them walls remove, how
 * they spin and how an enemy's aimed shot finds the hero. Hero shots come from
 * EnemyFixture.HeroShot and aimed ones from the battle's addBullet_enemy3. Contacts take effect
 * when the fixture steps the world, so these tests place everything first, then step and read hit
 * points, can_deal and IsDestroyed. Angles are in degrees, with 0 straight up and negative values
 * clockwise.
 */
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Enemies;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Core;

namespace Shelterfall.Game.Tests.Hazards;

[Collection(GameStaticsCollection.Name)]
public sealed class ProjectileTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_dart_touching_two_enemies_in_one_step_hurts_only_the_first_unless_it_pierces(int through)
    {
        using var f = new EnemyFixture(map: 2);
        var pos = new Vector3(6, 6, 0);
        var a = f.Spawn(EnemyGame.EnemyType.E8, pos);
        var b = f.Spawn(EnemyGame.EnemyType.E8, pos + new Vector3(0.1f, 0, 0));
        // Midway between two enemies 0.1 apart, the dart's circle of radius 0.2 reaches both in
        // the same step.
        var dart = f.HeroShot(BulletGame.KindDart, pos + new Vector3(0.05f, 0.6f, 0), atk: 2);
        dart.can_through = through;
        f.Step();
        // Counts the hurt enemies without asking which, so the test does not depend on the order
        // in which contacts are reported.
        int hurt = (a.enemy_hp < a.enemy_max_hp ? 1 : 0) + (b.enemy_hp < b.enemy_max_hp ? 1 : 0);
        Assert.Equal(through == 0 ? 1 : 2, hurt);
        Assert.Equal(through == 0, dart.IsDestroyed);
        // can_deal turns to 1 when the dart is spent; a piercing dart keeps 0 and can go on to
        // hurt others.
        Assert.Equal(through == 0 ? 1 : 0, dart.can_deal);
    }

    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(5, true, 1)]
    [InlineData(11, false, 1)]
    [InlineData(12, true, 1)]
    [InlineData(2, false, 0)]
    public void Each_hero_kind_hurts_by_its_rule(int kind, bool consumed, int hurt)
    {
        using var f = new EnemyFixture(map: 2);
        var pos = new Vector3(6, 6, 0);
        var e = f.Spawn(EnemyGame.EnemyType.E8, pos);
        var shot = f.HeroShot(kind, pos + new Vector3(0, 0.6f, 0), atk: 1);
        f.Step();
        // Kinds 0 and 11 hurt and stay, 5 and 12 hurt and are used up, and kind 2 touches the
        // enemy without costing it a point.
        Assert.Equal(e.enemy_max_hp - hurt, e.enemy_hp);
        Assert.Equal(consumed, shot.IsDestroyed);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(10, true, true)]
    [InlineData(0, true, true)]
    [InlineData(103, false, true)]
    public void Only_kind_one_crosses_the_walls(int kind, bool us, bool removed)
    {
        using var f = new EnemyFixture(map: 2);
        var wall = FieldWalls(f).First(w => w.Name == "side_right");
        // The shot starts on the wall itself, so the contact exists in the first step and no
        // flight is needed.
        var shot = f.HeroShot(kind, wall.Transform.Position);
        shot.init(us);
        // HeroShot puts the collider on the hero's layer, and init is not relied on to move it, so
        // an enemy shot gets its layer here.
        if (!us) shot.GameObject.GetComponent<Platform.Physics.CircleCollider2D>()!.Layer = Content.PhysicsLayers.EnemyShot;
        f.Step();
        Assert.Equal(removed, shot.IsDestroyed);
    }

    /// <summary>
    /// For the hero at (3, -0.1) the target is at y = 0.3, level with the shot, which gives -90.
    /// For (0.5, 10) it is 0.5 across and 10.1 up, and the arctangent of 0.5 / 10.1 is 2.834
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f)]          // straight above: straight up
    [InlineData(3f, -0.1f, -90f)]     // level on the right: a quarter turn clockwise
    [InlineData(-3f, -0.1f, 90f)]     // level on the left: a quarter turn counter-clockwise
    [InlineData(0.5f, 10f, -2.834f)]
    [InlineData(0f, -5f, -180f)]      // straight below; x equal counts as the right
    public void The_aimed_shot_turns_clockwise_for_a_hero_on_the_right(float heroX, float heroY, float angle)
    {
        // The shot starts 0.3 above a shooter at the origin and aims 0.4 above the hero's feet.
        Assert.Equal(angle, UI_Game.AimAngle(new Vector3(0, 0.3f, 0), new Vector3(heroX, heroY, 0)), 2);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-3f)]
    [InlineData(0f)]
    public void The_aimed_shot_flies_at_the_hero(float heroX)
    {
        using var f = new EnemyFixture(map: 2);
        f.Hero.Transform.Position = new Vector3(heroX, 3, 0);
        var shot = f.Game.addBullet_enemy3(new Vector3(0, 0, 0), 4);
        Assert.Equal(4, shot.bullet_atk);
        Assert.False(shot.bullet_us);
        Assert.Equal(UI_Game.AimAngle(new Vector3(0, 0.3f, 0), f.Hero.Transform.Position), shot.Transform.Rotation, 3);
        f.Step();
        var p = shot.Transform.Position;
        // 3.4 is the hero's Y of 3 plus the 0.4 aimed above his feet. Both vectors are normalised,
        // so direction is compared and speed does not matter.
        var aim = Vector2.Normalize(new Vector2(heroX, 3.4f - 0.3f));
        var flown = Vector2.Normalize(new Vector2(p.X, p.Y - 0.3f));
        Assert.Equal(aim.X, flown.X, 3);
        Assert.Equal(aim.Y, flown.Y, 3);
    }

    [Fact]
    public void The_aimed_shot_hurts_the_hero_once_and_is_used_up()
    {
        using var f = new EnemyFixture(map: 2);
        var shot = f.Game.addBullet_enemy3(new Vector3(0, -1.5f, 0), 4);
        // The limit of 60 steps, 1.2 s, ends the loop if the shot misses; the check below then
        // fails instead of the test hanging.
        for (int i = 0; i < 60 && !shot.IsDestroyed; i++) f.Step();
        Assert.True(shot.IsDestroyed);
        Assert.Equal(1, f.HeroHits);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    public void Darts_and_blades_spin_their_picture_clockwise_twenty_degrees_a_step(int kind)
    {
        using var f = new EnemyFixture(map: 2);
        var shot = f.HeroShot(kind, new Vector3(9, 9, 0));
        var picture = f.World.CreateObject("img", shot.Transform);
        // HeroShot makes no picture, so one is attached by hand for the spin to turn.
        shot.img_bullet = picture;
        f.Step(3);
        Assert.Equal(-60f, shot.bullet_angle);
        Assert.Equal(-60f, picture.Transform.Rotation, 3);
        // With the first three this makes 18 steps of 20 degrees, one full turn.
        f.Step(15);
        Assert.Equal(0f, shot.bullet_angle); // -360 wraps to 0
    }

    /// <summary>
    /// Gives the objects tagged side in the active map field. Single throws unless exactly one
    /// field is active, and box colliders with another tag are left out.
    /// </summary>
    private static List<GameObject> FieldWalls(EnemyFixture f)
    {
        var field = f.Game.map_fields.Single(m => m.GameObject.ActiveSelf);
        var found = new List<Platform.Physics.BoxCollider2D>();
        field.GameObject.GetComponentsInChildren(found);
        return found.Select(c => c.GameObject).Where(g => g.Tag == "side").ToList();
    }
}
