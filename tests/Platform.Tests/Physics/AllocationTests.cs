/*
 * Measures that physics steps allocate no managed memory once a crowded scene has settled. Three
 * hundred dynamic walkers press towards one point among moving trigger darts and a concave wall,
 * and unmeasured steps run first so that early allocations fall outside the count. The closing
 * checks on notices and contacts prove that the measured steps had real work to do.
 */
using System.Numerics;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void SteadyCrowdWithTriggersAndNoticesAllocatesNothingPerStep()
    {
        var scene = new PhysicsScene();
        var walkers = new List<CircleCollider2D>();
        // Fifteen rows of twenty, 0.7 apart with a diameter of 0.8, so neighbours overlap from the
        // start.
        for (int i = 0; i < 300; i++)
            walkers.Add(scene.Circle($"w{i}", new Vector2(i % 20, i / 20) * 0.7f, 0.4f, RigidbodyType2D.Dynamic, tag: "Enemy"));
        var counts = new int[1];
        for (int i = 0; i < 60; i++)
        {
            var dart = scene.Circle($"d{i}", new Vector2(i % 10, i / 10) * 1.3f, 0.3f, RigidbodyType2D.Kinematic, trigger: true);
            dart.AttachedRigidbody!.Velocity = new Vector2(0.5f, 0);
            dart.GameObject.AddComponent<EnemyCounter>().Counts = counts;
        }
        var wall = scene.Object("wall", new(7, -3));
        wall.AddComponent<PolygonCollider2D>().Points = [new(-8, 0), new(8, 0), new(8, 1), new(-7, 1), new(-7, 6), new(-8, 6)];
        scene.Host.Step();

        var target = new Vector2(7, 5);
        void Walk()
        {
            foreach (var w in walkers)
            {
                var p = PhysicsScene.Pos(w);
                var d = target - p;
                // Stops within 0.1 of the target, which also keeps Normalize away from a zero
                // vector.
                if (d.LengthSquared() > 0.01f) w.Transform.Position = new Vector3(p + Vector2.Normalize(d) * 0.05f, 0);
            }
        }
        for (int i = 0; i < 200; i++) { Walk(); scene.Physics.Step(0.02f); }

        int noticesBefore = counts[0];
        // Walk is left out, so the figure covers the physics steps alone.
        long allocated = SteadyAllocation.Of(() => { for (int i = 0; i < 100; i++) scene.Physics.Step(0.02f); });

        Assert.True(counts[0] > noticesBefore, "the darts should be getting notices");
        Assert.True(scene.Physics.ContactCount > 300, $"expected a pressed crowd, got {scene.Physics.ContactCount} contacts");
        Assert.Equal(0, allocated);
    }

    private sealed class EnemyCounter : Shelterfall.Platform.Core.Behaviour
    {
        public int[] Counts = [0];

        /// <summary>
        /// Called inside the measured steps, so it must not allocate either.
        /// </summary>
        protected internal override void OnTriggerStay2D(Collider2D other)
        {
            if (other.Tag == "Enemy") Counts[0]++;
        }
    }
}
