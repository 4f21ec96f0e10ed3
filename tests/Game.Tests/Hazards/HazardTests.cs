using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Game.Tests.Battle;
using Shelterfall.Game.Tests.Enemies;
using Shelterfall.Game.Tests.Profile;

namespace Shelterfall.Game.Tests.Hazards;

[Collection(GameStaticsCollection.Name)]
public sealed class HazardTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_hero_in_poison_is_hurt_about_once_a_second_however_many_clouds_overlap(int clouds)
    {
        using var f = new EnemyFixture(map: 2);
        for (int i = 0; i < clouds; i++) f.Game.addBullet_enemy5(new Vector3(0.1f * i, 0.3f, 0), 3);
        f.Step(149); // just under the cloud's 3 s
        Assert.Equal(3, f.HeroHits);
        Assert.True(f.Hero.is_poision);
    }

    [Theory]
    [InlineData(5, 3f)]
    [InlineData(12, 4f)]
    public void Clouds_and_pools_expire_on_the_first_step_that_reaches_their_time(int kind, float seconds)
    {
        using var f = new EnemyFixture(map: 2);
        var far = new Vector3(9, 9, 0);
        var shot = kind == 5 ? f.Game.addBullet_enemy5(far, 1) : f.Game.addBullet_enemy12(far, 1);
        Assert.Equal(far + new Vector3(0, 0.3f, 0), shot.Transform.Position);
        int steps = EnemyFixture.StepsToReach(seconds);
        f.Step(steps - 1);
        Assert.False(shot.IsDestroyed);
        f.Step();
        Assert.True(shot.IsDestroyed);
    }

    [Fact]
    public void A_hand_hurts_the_hero_on_every_entry_and_goes_after_its_two_clips()
    {
        using var f = new EnemyFixture(map: 0);
        var hand = f.Game.addSpsHand(new Vector3(3, 0, 0), 5);
        Assert.Equal(5, hand.hand_atk);
        f.Step(3);
        Assert.Equal(0, f.HeroHits);
        f.Hero.Transform.Position = new Vector3(3, 0, 0);
        f.Step(5);
        Assert.Equal(1, f.HeroHits);
        f.Hero.Transform.Position = new Vector3(-3, 0, 0);
        f.Step(3);
        f.Hero.Transform.Position = new Vector3(3, 0, 0);
        f.Step(3);
        Assert.Equal(2, f.HeroHits);
        f.Hero.Transform.Position = new Vector3(-3, 0, 0);
        f.Step((int)((TestRigs.HandEmergeSeconds + TestRigs.HandIdleSeconds) / EnemyFixture.Dt) + 2);
        Assert.True(hand.IsDestroyed);
    }

    [Fact]
    public void A_marker_turns_into_a_hand_after_two_seconds_and_passes_its_attack_on()
    {
        using var f = new EnemyFixture(map: 0);
        f.Game.addShowJsHand(7);
        var hun = f.Game.hun_layer.Transform;
        var markers = Enumerable.Range(0, hun.ChildCount).Select(i => hun.GetChild(i).GameObject.GetComponent<ShowJsHand>()).OfType<ShowJsHand>().ToList();
        Assert.Equal(8, markers.Count);
        var p = f.Game.add_point;
        Assert.All(markers, m => Assert.InRange(m.Transform.Position.X, p[0].X, p[1].X));
        Assert.All(markers, m => Assert.InRange(m.Transform.Position.Y, p[2].Y, p[1].Y));
        f.Step(EnemyFixture.StepsToReach(2f) - 1);
        Assert.Equal(0, f.Battle.Count(f.Game.sp_layer, "js_hand"));
        f.Step();
        Assert.All(markers, m => Assert.True(m.IsDestroyed));
        var sp = f.Game.sp_layer.Transform;
        var hands = Enumerable.Range(0, sp.ChildCount).Select(i => sp.GetChild(i).GameObject.GetComponent<SpJsHand>()).OfType<SpJsHand>().ToList();
        Assert.Equal(8, hands.Count);
        Assert.All(hands, h => Assert.Equal(7, h.hand_atk));
    }

    [Fact]
    public void The_boss_of_map_two_arms_its_carried_shots_with_its_attack_and_drops_a_pool_every_second()
    {
        using var f = new EnemyFixture(map: 2);
        var boss = f.Spawn(EnemyGame.EnemyType.Boss2, new Vector3(8, 8, 0));
        var carried = new List<BulletGame>();
        boss.GameObject.GetComponentsInChildren(carried);
        Assert.NotEmpty(carried);
        Assert.All(carried, s => Assert.Equal((false, boss.enemy_atk, 0), (s.bullet_us, s.bullet_atk, s.can_deal)));
        f.Step(EnemyFixture.StepsToReach(1f));
        var bullets = f.Game.bullet_layer.Transform;
        Assert.Equal(1, bullets.ChildCount);
        Assert.Equal(BulletGame.KindPool, bullets.GetChild(0).GameObject.GetComponent<BulletGame>()!.bullet_index);
    }

    [Fact]
    public void The_point_layer_follows_the_hero()
    {
        using var f = new EnemyFixture(map: 2);
        var point = f.World.CreateObject("point").AddComponent<PointLayer>();
        f.Hero.Transform.Position = new Vector3(2, -1, 0);
        f.Step();
        Assert.Equal(f.Hero.Transform.Position, point.Transform.Position);
    }
}
