/*
 * Places enemies of chosen types near a hero who starts at the origin, advances the battle in
 * steps of 0.02 s and checks how they walk, sleep, shoot, dash, drop clouds and come back from the
 * pool. Hero and enemy are put in place first, and the effect is read after stepping, since
 * waking, attacking and moving happen inside a step. Timed behaviour is usually checked just short
 * of its moment and again just past it, with StepsToReach turning seconds into steps. The class
 * shares a test collection with the other battle tests, so xUnit does not run them in parallel.
 */
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Profile;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Game.Tests.Enemies;

[Collection(GameStaticsCollection.Name)]
public sealed class EnemyBehaviourTests
{
    [Fact]
    public void A_hero_pressed_against_an_enemy_is_hurt_once_per_second()
    {
        using var f = new EnemyFixture(map: 2);
        f.Spawn(EnemyGame.EnemyType.E8, new Vector3(0.3f, 0, 0));
        int first = 0;
        // The step of the first touch is not fixed, so the loop stops at the first hit and the
        // second-long intervals are counted from there.
        for (int i = 1; i <= 20 && f.HeroHits == 0; i++)
        {
            f.Step();
            first = i;
        }
        Assert.Equal(1, f.HeroHits);
        // With 50 steps to a second, hits fall about 0, 50 and 100 steps after the first touch; a
        // fourth would need about 150, beyond the 124 taken here.
        f.Step(125 - 1); // 2.5 s from the first touch: hits at 0, ~1.0 and ~2.0 s
        Assert.Equal(3, f.HeroHits);
        Assert.True(first < 20);
    }

    [Fact]
    public void A_dormant_ambusher_neither_moves_nor_shows_its_bar_nor_can_be_hit_or_targeted_and_wakes_within_three_units()
    {
        using var f = new EnemyFixture(map: 2);
        var pos = new Vector3(4, 0, 0);
        var e = f.Spawn(EnemyGame.EnemyType.Enemy4, pos);
        // The dart starts right at the sleeper's body, so the unchanged health below shows that
        // shots pass it by while its colliders are off.
        f.HeroShot(BulletGame.KindDart, pos + new Vector3(0, 0.6f, 0), atk: 1);
        f.Step(30);
        Assert.Equal(pos, e.Transform.Position);
        Assert.False(e.can_be_attack);
        Assert.False(e.en_canvas!.ActiveSelf);
        Assert.False(e.body_collider!.Enabled);
        Assert.False(e.en_body.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(e.enemy_max_hp, e.enemy_hp);

        f.Hero.Transform.Position = new Vector3(1.2f, 0, 0); // 2.8 units away
        f.Step(2);
        Assert.True(e.can_be_attack);
        Assert.True(e.en_canvas.ActiveSelf);
        Assert.True(e.body_collider.Enabled);
        Assert.True(e.Transform.Position.X < pos.X);

        // Nearly 7 units away now: waking is not permanent, and the enemy falls dormant again once
        // the hero is out of range.
        f.Hero.Transform.Position = new Vector3(-3, 0, 0);
        f.Step(2);
        Assert.False(e.can_be_attack);
        Assert.False(e.en_canvas.ActiveSelf);
    }

    [Fact]
    public void The_dormant_boss_of_map_one_wakes_within_four_units_and_keeps_its_own_bar_hidden()
    {
        using var f = new EnemyFixture(map: 1);
        var e = f.Spawn(EnemyGame.EnemyType.Boss1, new Vector3(4.5f, 0, 0));
        f.Step(5);
        Assert.False(e.can_be_attack);
        Assert.Equal(4.5f, e.Transform.Position.X);
        // 3.9 units away, just inside the waking range of four; the 4.5 before was just outside
        // it.
        f.Hero.Transform.Position = new Vector3(0.6f, 0, 0);
        f.Step(2);
        Assert.True(e.can_be_attack);
        Assert.True(e.Transform.Position.X < 4.5f);
        Assert.Null(e.en_canvas);
    }

    /// <summary>
    /// At 4 units the shooter is inside its five-unit range, so it fires in the first step.
    /// in_attack stays 2 while it stands.
    /// </summary>
    [Fact]
    public void The_shooter_fires_once_then_stands_two_seconds_and_fires_again_if_the_hero_is_still_near()
    {
        using var f = new EnemyFixture(map: 2);
        var e = f.Spawn(EnemyGame.EnemyType.Enemy3, new Vector3(0, 4, 0));
        f.Step();
        Assert.Equal(1, f.Battle.Count(f.Game.bullet_layer, "bullet"));
        Assert.Equal(2, e.in_attack);
        var stand = e.Transform.Position;
        // Together with the step above this ends one step short of two seconds, the last moment at
        // which it must still be standing.
        f.Step(EnemyFixture.StepsToReach(2f) - 2);
        Assert.Equal(stand, e.Transform.Position);
        Assert.Equal(2, e.in_attack);
        f.Step(3);
        // A bullet that has reached the hero may have left the layer, so hits on the hero are
        // added to the bullets still flying.
        Assert.Equal(2, f.Battle.Count(f.Game.bullet_layer, "bullet") + f.HeroHits);
    }

    /// <summary>
    /// The charger stands about 4.2 units from the hero, close enough to start its wind-up in the
    /// first step. The wind-up lasts two seconds with the arrow shown, then chongji_state turns 2
    /// for a dash of about a second, and both states return to 0.
    /// </summary>
    [Fact]
    public void The_charger_shows_its_indicator_along_the_dash_then_dashes_at_ten_units_a_second_with_its_body_off()
    {
        using var f = new EnemyFixture(map: 2);
        var start = new Vector3(3, 3, 0);
        var e = f.Spawn(EnemyGame.EnemyType.Enemy2, start);
        Assert.False(e.en_toawrd!.ActiveSelf);
        Assert.Equal("toward", e.en_toawrd.Tag);
        f.Step();
        Assert.True(e.en_toawrd.ActiveSelf);
        Assert.Equal(start, e.en_toawrd.Transform.Position);
        Assert.Equal(135f, e.en_toawrd.Transform.Rotation, 3); // up axis turned to point down-left, at the hero
        f.Step(EnemyFixture.StepsToReach(2f) - 2);
        Assert.Equal(start, e.Transform.Position);
        f.Step();
        Assert.Equal(2, e.chongji_state);
        Assert.False(e.en_toawrd.ActiveSelf);
        Assert.False(e.body_collider!.Enabled);
        float moved = Vector3.Distance(start, e.Transform.Position);
        // One step of the dash: 10 units a second times 0.02 s.
        Assert.Equal(0.2f, moved, 3);
        f.Step(EnemyFixture.StepsToReach(1f));
        Assert.Equal((0, 0), (e.chongji_state, e.in_attack));
        Assert.True(e.body_collider.Enabled);
        Assert.True(f.HeroHits >= 1); // the dash ran through the hero
    }

    // Killed while its arrow shows: the next charger gets that arrow back from the pool, hidden until its own
    // wind-up places and turns it.
    [Fact]
    public void A_dead_chargers_arrow_goes_to_the_next_charger_hidden_until_its_own_wind_up()
    {
        using var f = new EnemyFixture(map: 2);
        var first = f.Spawn(EnemyGame.EnemyType.Enemy2, new Vector3(3, 3, 0));
        f.Step();
        var arrow = first.en_toawrd!;
        Assert.True(arrow.ActiveSelf);
        first.addHit(first.enemy_hp + 1, 0);
        // The death has to be worked through before the next spawn, so that the pool has the arrow
        // to hand out.
        f.Step();

        var next = f.Spawn(EnemyGame.EnemyType.Enemy2, new Vector3(-3, 3, 0));
        Assert.Same(arrow, next.en_toawrd);
        Assert.False(arrow.ActiveSelf);
        f.Step();
        Assert.True(arrow.ActiveSelf);
        // The mirror image of the 135 degrees seen from the right: from (-3, 3) the up axis must
        // point down-right to meet the hero.
        Assert.Equal((new Vector3(-3, 3, 0), -135f), (arrow.Transform.Position, MathF.Round(arrow.Transform.Rotation, 3)));
    }

    /// <summary>
    /// The hero stands 2 units from the edge and the charger 3 units behind him. A full dash of
    /// about 10 units would end some 5 units outside, so it has to be cut off at DashEdgeMargin
    /// from the edge.
    /// </summary>
    [Fact]
    public void A_dash_toward_the_edge_ends_inside_the_field()
    {
        using var f = new EnemyFixture(map: 1);
        float edge = Shelterfall.Game.Content.BattleFields.Width / 2;
        f.Game.sp_role.Transform.Position = new Vector3(edge - 2, 0, 0);
        var e = f.Spawn(EnemyGame.EnemyType.Enemy2, new Vector3(edge - 5, 0, 0));
        float farthest = float.MinValue;
        bool dashed = false;
        for (int i = 0; i < EnemyFixture.StepsToReach(2f) + EnemyFixture.StepsToReach(1f) + 2; i++)
        {
            f.Step();
            dashed |= e.chongji_state == 2;
            // The largest X is kept over the whole run, because the enemy may walk back after its
            // dash and its last place would hide an overshoot.
            farthest = Math.Max(farthest, e.Transform.Position.X);
        }
        // Guards the range check below, which says nothing about dashing if no dash took place.
        Assert.True(dashed);
        Assert.InRange(farthest, edge - 3, edge - EnemyGame.DashEdgeMargin + 1e-3f);
    }

    [Theory]
    [InlineData(EnemyGame.EnemyType.Enemy2)]
    [InlineData(EnemyGame.EnemyType.Enemy3)]
    public void The_charger_and_the_shooter_walk_up_while_the_hero_is_farther_than_five_units(EnemyGame.EnemyType kind)
    {
        using var f = new EnemyFixture(map: 2);
        // 7 units away, and five steps are too few to bring it within five units, so in_attack has
        // to stay 0.
        var e = f.Spawn(kind, new Vector3(0, 7, 0));
        f.Step(5);
        Assert.True(e.Transform.Position.Y < 7);
        Assert.Equal(0, e.in_attack);
    }

    [Fact]
    public void The_poison_carrier_drops_a_cloud_every_two_seconds_and_one_more_where_it_dies()
    {
        using var f = new EnemyFixture(map: 2);
        var e = f.Spawn(EnemyGame.EnemyType.Enemy5, new Vector3(9, 9, 0));
        // No cloud is dropped at the spawn; the first comes when two seconds are up, hence a count
        // of one.
        f.Step(EnemyFixture.StepsToReach(2f));
        Assert.Equal(1, f.Battle.Count(f.Game.bullet_layer, "bullet"));
        var where = e.Transform.Position;
        // Nothing has hit the carrier yet, so a hit of its full health is just enough to kill it.
        e.addHit(e.enemy_max_hp, 0);
        var clouds = Enumerable.Range(0, f.Game.bullet_layer.Transform.ChildCount)
            .Select(i => f.Game.bullet_layer.Transform.GetChild(i).GameObject.GetComponent<BulletGame>()!).ToList();
        Assert.Equal(2, clouds.Count);
        Assert.All(clouds, c => Assert.Equal(BulletGame.KindCloud, c.bullet_index));
        // Children keep the order in which they were added, so the second is the cloud of the
        // death. It lies 0.3 above the spot and carries the enemy's own attack value.
        Assert.Equal(where + new Vector3(0, 0.3f, 0), clouds[1].Transform.Position);
        Assert.Equal(e.enemy_atk, clouds[1].bullet_atk);
    }

    [Fact]
    public void The_boss_of_map_zero_lays_eight_markers_every_six_seconds_and_pauses_after_a_contact_hit()
    {
        using var f = new EnemyFixture(map: 0);
        var boss = f.Spawn(EnemyGame.EnemyType.Boss0, new Vector3(9, 9, 0));
        f.Step(EnemyFixture.StepsToReach(6f));
        Assert.Equal(8, f.Battle.Count(f.Game.hun_layer, "js_hand"));
        // Moved close by hand, as the walk from (9, 9) would take long. The loop then waits for
        // the first contact, whose exact step is not fixed.
        boss.Transform.Position = new Vector3(1.2f, 0, 0);
        for (int i = 0; i < 30 && f.HeroHits == 0; i++) f.Step();
        Assert.Equal(2, boss.in_attack);
        var stand = boss.Transform.Position;
        f.Step(20);
        Assert.Equal(stand.X, boss.Transform.Position.X, 3);
    }

    [Fact]
    public void Once_the_battle_is_decided_enemies_only_idle()
    {
        using var f = new EnemyFixture(map: 2);
        var walker = f.Spawn(EnemyGame.EnemyType.E8, new Vector3(0, 6, 0));
        var carrier = f.Spawn(EnemyGame.EnemyType.Enemy5, new Vector3(6, 0, 0));
        f.Game.game_is_win = UI_Game.WinType.Win;
        var a = walker.Transform.Position;
        // Long enough for the carrier's two-second cloud to fall due, so the empty bullet layer
        // shows that its timer no longer acts.
        f.Step(EnemyFixture.StepsToReach(2f) + 1);
        Assert.Equal(a, walker.Transform.Position);
        Assert.Equal(0, f.Battle.Count(f.Game.bullet_layer, "bullet"));
        Assert.Equal((0, 0), (walker.act_index, carrier.act_index));
    }

    [Fact]
    public void An_enemy_standing_exactly_on_the_hero_stays_put_but_faces_a_side()
    {
        using var f = new EnemyFixture(map: 2);
        var e = f.Spawn(EnemyGame.EnemyType.E8, new Vector3(0, 0, 0));
        e.body_collider!.Enabled = false; // keep the physics from separating the two
        f.Step();
        // The offset to the hero has no length and so gives no direction; normalising it would
        // yield NaN, which this equality would catch.
        Assert.Equal(Vector3.Zero, e.Transform.Position);
        Assert.Equal(1, e.act_index);
    }

    [Fact]
    public void An_enemy_killed_while_dormant_comes_back_from_the_pool_exactly_as_a_fresh_one()
    {
        using var f = new EnemyFixture(map: 2);
        var dormant = f.Spawn(EnemyGame.EnemyType.Enemy4, new Vector3(6, 0, 0));
        f.Step(3);
        Assert.True(dormant.IsDormant);
        dormant.dealColor(new Platform.Mathematics.Color(1, 0, 0, 1));
        // Calling addHit directly needs no collider, so even a dormant enemy can be killed this
        // way.
        dormant.addHit(dormant.enemy_hp + 5, -1); // killed with its colliders off, tinted, in its dormant pose
        f.Step();

        // Both within waking range of the hero, on the same side of it.
        var reused = f.Spawn(EnemyGame.EnemyType.Enemy4, new Vector3(2, 1, 0));
        // The spawn before this one took the only pooled enemy, so this one is newly made and
        // serves as the measure for the other.
        var fresh = f.Spawn(EnemyGame.EnemyType.Enemy4, new Vector3(2, -1, 0));
        Assert.Same(dormant, reused);
        Assert.NotSame(reused, fresh);
        // Tuples compare member by member, so a single leftover such as the red tint, a disabled
        // collider or an unfinished animation blend makes the two unequal.
        object Looks(EnemyGame e) => (e.IsDormant, e.can_be_attack, e.body_collider!.Enabled, e.en_body.GetComponent<Collider2D>()!.Enabled,
            e.en_canvas!.ActiveSelf, e.enemy_hp, e.sp_efx.CurrentClipName, e.sp_efx.Tint, e.sp_efx.State!.IsMixing);
        Assert.Equal(Looks(fresh), Looks(reused));
        f.Step(20);
        Assert.Equal(Looks(fresh), Looks(reused));
        // The facing is compared only after stepping, once both have turned toward the hero.
        Assert.Equal(fresh.sp_efx.FlipX, reused.sp_efx.FlipX);
        Assert.True(reused.Transform.Position.X < 2 && fresh.Transform.Position.X < 2); // both walk up to the hero
    }

    // A walker killed while facing the hero from one side comes back from the pool and must face the hero from
    // wherever it now stands, as a new one does there, whichever side it faced in its last life.
    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(3f, -3f)]
    [InlineData(-3f, -3f)]
    [InlineData(-3f, 3f)]
    public void A_walker_handed_out_again_faces_the_hero_as_a_new_one_does(float firstX, float againX)
    {
        using var f = new EnemyFixture(map: 2);
        var first = f.Spawn(EnemyGame.EnemyType.Enemy0, new Vector3(firstX, 4, 0));
        f.Step(2);
        bool firstFlip = first.sp_efx.FlipX;
        first.addHit(first.enemy_hp + 1, 0);
        f.Step();

        var reused = f.Spawn(EnemyGame.EnemyType.Enemy0, new Vector3(againX, 4, 0));
        Assert.Same(first, reused);
        // Same X but on the other side in Y: both stand on the same side of the hero and must face
        // alike.
        var fresh = f.Spawn(EnemyGame.EnemyType.Enemy0, new Vector3(againX, -4, 0));
        f.Step(2);
        Assert.Equal(fresh.sp_efx.FlipX, reused.sp_efx.FlipX);
        // The facing must also really depend on the side: from 3 to 3 it stays, from 3 to -3 it
        // flips. A facing that never changed would pass the line above but fail here.
        Assert.Equal(firstX == againX, firstFlip == reused.sp_efx.FlipX);
    }

    // A walker reads and moves its place through its local place only where that is its world place: under a moved,
    // turned or scaled layer it must still walk straight at the hero, at its speed in world units.
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(5f, -2f, 0f, 1f)]
    [InlineData(0f, 0f, 90f, 1f)]
    [InlineData(0f, 0f, 0f, 2f)]
    public void A_walker_steps_straight_at_the_hero_in_world_units_wherever_its_layer_lies(float x, float y, float turn, float scale)
    {
        using var f = new EnemyFixture(map: 2);
        var layer = f.Game.sp_layer.Transform;
        layer.LocalPosition = new Vector3(x, y, 0);
        layer.LocalRotation = turn;
        layer.LocalScale = new Vector3(scale, scale, 1);
        f.Hero.Transform.Position = new Vector3(-2, 1, 0); // off the layer's own origin, so a turn alone shows too
        var e = f.Spawn(EnemyGame.EnemyType.Enemy0, Vector3.Zero);
        // Set as a world position, so the start is (3, 4) whatever the layer's shift, turn or
        // scale made of the spawn point.
        e.Transform.Position = new Vector3(3, 4, 0);
        f.Step();
        var hero = f.Hero.Transform.Position;
        for (int i = 0; i < 3; i++)
        {
            var before = e.Transform.Position;
            f.Step();
            // Taken afresh from the actual place in each round, so rounding does not add up. From
            // (3, 4) to a hero at (-2, 1) the offset is (-5, -3), giving a direction of about
            // (-0.86, -0.51).
            var toHero = Vector2.Normalize(new Vector2(hero.X - before.X, hero.Y - before.Y));
            // A step is move_speed times Dt in world units; a walker that applied it to its local
            // place would cover twice that under the layer scaled by 2.
            var expected = new Vector2(before.X, before.Y) + toHero * e.move_speed * EnemyFixture.Dt;
            var now = e.Transform.Position;
            Assert.Equal(expected.X, now.X, 3);
            Assert.Equal(expected.Y, now.Y, 3);
        }
    }
}
