/*
 * Checks the hazards that hurt the hero besides the enemies themselves: poison clouds, pools,
 * hands with the markers that announce them, and the shots a boss carries. Tests make them through
 * the battle's own methods, move the hero or the clock through EnemyFixture, and read HeroHits,
 * where a hit costs one point. One theory writes the life of a hazard down as text and compares a
 * new object with one handed out again after being destroyed, which guards the reuse of objects.
 * The last test covers the layer that follows the hero.
 */
using System.Numerics;
using Shelterfall.Game.Scenes;
using Shelterfall.Platform.Core;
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
        // The clouds lie 0.1 apart, so both cover the hero at once. If each hurt him on a timer of
        // its own, two clouds would give 6 hits and not 3.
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
        // The battle's method raises the given point by 0.3, so callers pass the position on the
        // ground.
        Assert.Equal(far + new Vector3(0, 0.3f, 0), shot.Transform.Position);
        int steps = EnemyFixture.StepsToReach(seconds);
        // One step short of the time the object must still live, so an expiry that is early or
        // late by a single step fails.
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
        // The hand stands at x = 3 and the hero at the origin: from there it must not hurt him.
        f.Step(3);
        Assert.Equal(0, f.HeroHits);
        f.Hero.Transform.Position = new Vector3(3, 0, 0);
        // Five steps in contact cost a single point, because the damage comes from entering and
        // not from staying.
        f.Step(5);
        Assert.Equal(1, f.HeroHits);
        f.Hero.Transform.Position = new Vector3(-3, 0, 0);
        // Three steps away end the contact, so coming back counts as a new entry.
        f.Step(3);
        f.Hero.Transform.Position = new Vector3(3, 0, 0);
        f.Step(3);
        Assert.Equal(2, f.HeroHits);
        f.Hero.Transform.Position = new Vector3(-3, 0, 0);
        // The cast drops any fraction of a step. The two extra steps make up for it, on top of the
        // 14 already run (3 + 5 + 3 + 3).
        f.Step((int)((TestRigs.HandEmergeSeconds + TestRigs.HandIdleSeconds) / EnemyFixture.Dt) + 2);
        Assert.True(hand.IsDestroyed);
    }

    [Fact]
    public void A_marker_turns_into_a_hand_after_two_seconds_and_passes_its_attack_on()
    {
        using var f = new EnemyFixture(map: 0);
        f.Game.addShowJsHand(7);
        var hun = f.Game.hun_layer.Transform;
        // GetComponent gives null for children without the component, and OfType drops those
        // nulls.
        var markers = Enumerable.Range(0, hun.ChildCount).Select(i => hun.GetChild(i).GameObject.GetComponent<ShowJsHand>()).OfType<ShowJsHand>().ToList();
        Assert.Equal(8, markers.Count);
        // Corners of the area in which markers may lie: points 0 and 1 bound X, points 2 and 1
        // bound Y from below and above.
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
        // The 7 given to addShowJsHand has to travel through the marker to the hand that replaces
        // it.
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
        // The carried shots belong to the enemy side, hold the boss's attack and are not yet used
        // up, as can_deal 0 shows.
        Assert.All(carried, s => Assert.Equal((false, boss.enemy_atk, 0), (s.bullet_us, s.bullet_atk, s.can_deal)));
        f.Step(EnemyFixture.StepsToReach(1f));
        var bullets = f.Game.bullet_layer.Transform;
        // The carried shots hang under the boss and not in this layer, so the one child is the
        // pool dropped after the first second.
        Assert.Equal(1, bullets.ChildCount);
        Assert.Equal(BulletGame.KindPool, bullets.GetChild(0).GameObject.GetComponent<BulletGame>()!.bullet_index);
    }

    // Each hazard's first life is cut short far from the hero, mid-flight, mid-count or mid-clip; the one handed out
    // next must be that same object, made without allocating, and then live exactly as a new one does at the hero's
    // feet (or, for the spit, from a few steps away): same path, same timer, same clips, same hits on the hero.
    [Theory]
    [InlineData("spit", 10)]
    [InlineData("cloud", 75)]
    [InlineData("pool", 100)]
    [InlineData("markers", 50)]
    [InlineData("hand", 40)]
    public void A_hazard_handed_out_again_lives_as_a_new_one_does(string kind, int firstLifeSteps)
    {
        // With no first life this run is the pattern; the second run must match it line by line.
        var fresh = LifeOf(kind, firstLifeSteps: 0, out _, out _);
        var again = LifeOf(kind, firstLifeSteps, out bool reused, out long bytes);
        // Checked before the lives are compared, since an object built anew would also live the
        // same life and hide that nothing was reused.
        Assert.True(reused);
        Assert.Equal(0, bytes); // handed out, not built
        Assert.Equal(fresh, again);
    }

    // Makes one hazard of a kind (after a first life of the given length, if any) and writes down what it does, step by
    // step; bytes are what making it allocated.
    private static List<string> LifeOf(string kind, int firstLifeSteps, out bool reused, out long bytes)
    {
        // Each call gets a battle of its own, so the two records start from equal conditions.
        using var f = new EnemyFixture(map: 2);
        var far = new Vector3(-7, 6, 0);
        List<GameObject> first = [];
        if (firstLifeSteps > 0)
        {
            first = Make(f, kind, far, out _);
            f.Step(firstLifeSteps);
            // The first life must be cut short, not run out, so its length has to stay below the
            // hazard's own time: 75 steps are 1.5 s of a cloud's 3 s.
            Assert.All(first, go => Assert.False(go.IsDestroyed));
            foreach (var go in first) f.World.Destroy(go);
            // The step lies between Destroy and the next request, so the removal is over before
            // the object is asked for again.
            f.Step();
        }
        // Hits of the first life are subtracted later, so the record holds those of the second
        // life alone.
        int hitsBefore = f.HeroHits;
        var made = Make(f, kind, kind == "spit" ? new Vector3(2, 0, 0) : Vector3.Zero, out bytes);
        // Compared as sets because the eight markers may be handed out in another order. Without a
        // first life the answer is false.
        reused = first.Count > 0 && made.ToHashSet().SetEquals(first);
        var start = made[0].Transform.Position;
        var life = new List<string>();
        // At most 120 steps, or 2.4 s: enough for a marker to turn into its hand after 2 s, while
        // a cloud or pool is followed for part of its life. Of the markers the first alone is
        // followed.
        for (int i = 0; i < 120; i++)
        {
            var go = made[0];
            string own = kind switch
            {
                "markers" => $"{go.GetComponent<ShowJsHand>()!.counter_show:F3} {go.GetComponent<ShowJsHand>()!.show_state} hands={f.Battle.Count(f.Game.sp_layer, "js_hand")}",
                "hand" => $"{go.GetComponent<SpJsHand>()!.sp_efx.CurrentClipName} {go.GetComponent<SpJsHand>()!.sp_efx.State!.Time:F3}",
                _ => $"{go.GetComponent<BulletGame>()!.counter_bullet:F3} {go.GetComponent<BulletGame>()!.can_deal}",
            };
            // The markers lie at random places, so whether their hands reach the hero is left out.
            string hits = kind == "markers" ? "" : $" hits={f.HeroHits - hitsBefore}";
            // Positions are written relative to the start, so the random places of the markers do
            // not make two records differ.
            life.Add($"{i}: {go.Transform.Position - start} {go.Transform.Rotation:F2} gone={go.IsDestroyed} {own}{hits}");
            // The state is written before this check, so a record that ends early has gone=True in
            // its last line.
            if (go.IsDestroyed) break;
            f.Step();
        }
        return life;
    }

    // Makes a hazard of a kind through the battle's own operation; bytes are what that operation allocated.
    private static List<GameObject> Make(EnemyFixture f, string kind, Vector3 at, out long bytes)
    {
        var g = f.Game;
        var hun = g.hun_layer.Transform;
        // The markers are later found as the children that were not there before. The set is built
        // ahead of the byte count, because building it allocates.
        var before = Enumerable.Range(0, hun.ChildCount).Select(i => hun.GetChild(i).GameObject).ToHashSet();
        long start = GC.GetAllocatedBytesForCurrentThread();
        GameObject? made = kind switch
        {
            "spit" => g.addBullet_enemy3(at, 2).GameObject,
            "cloud" => g.addBullet_enemy5(at, 2).GameObject,
            "pool" => g.addBullet_enemy12(at, 2).GameObject,
            "hand" => g.addSpsHand(at, 2).GameObject,
            _ => null,
        };
        if (made is null) g.addShowJsHand(2);
        // Read before the search for the markers, whose own allocations would otherwise be
        // counted.
        bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        if (made is not null) return [made];
        return Enumerable.Range(0, hun.ChildCount).Select(i => hun.GetChild(i).GameObject)
            .Where(go => !before.Contains(go) && go.GetComponent<ShowJsHand>() is not null).ToList();
    }

    [Fact]
    public void The_point_layer_follows_the_hero()
    {
        using var f = new EnemyFixture(map: 2);
        var point = f.World.CreateObject("point").AddComponent<PointLayer>();
        f.Hero.Transform.Position = new Vector3(2, -1, 0);
        // A single step must be enough for the layer to catch up with a hero who was moved by
        // hand.
        f.Step();
        Assert.Equal(f.Hero.Transform.Position, point.Transform.Position);
    }
}
