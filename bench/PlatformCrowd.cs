/*
 * Recreates the CrowdScene start layout as objects in a headless world, so that physics steps can
 * be driven by hand. The constructor creates walkers, darts, pickups and one collector, sets the
 * layer rules and runs a single host frame. After that the caller alternates Move, which rewrites
 * positions from the scene's script, with Step, which advances physics alone. Notices are tallied
 * in NoticeCounter's static total, shared by the darts, the collector and any other instance in
 * the process.
 */
using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Hosting;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Bench;

/// <summary>The crowd scenario built from our own objects and components in a headless world.</summary>
internal sealed class PlatformCrowd
{
    private readonly CrowdScene scene;
    private readonly HeadlessHost host = new();
    private readonly Transform[] walkers;
    private readonly Transform[] darts;
    private readonly Transform collector;
    /// <summary>
    /// Counts Move calls and is the scene's clock: each one turns the target by 0.02 * 0.6 = 0.012
    /// radians.
    /// </summary>
    private int step;

    public PlatformCrowd(CrowdScene scene)
    {
        this.scene = scene;
        var world = host.World;
        walkers = new Transform[scene.WalkerStart.Length];
        for (int i = 0; i < walkers.Length; i++)
        {
            var go = world.CreateObject("walker");
            go.Tag = "Enemy";
            go.Transform.Position = new Vector3(scene.WalkerStart[i], 0);
            go.AddComponent<Rigidbody2D>().Mass = 1f;
            go.AddComponent<CircleCollider2D>().Radius = CrowdScene.WalkerRadius;
            walkers[i] = go.Transform;
        }
        darts = new Transform[scene.DartStart.Length];
        for (int i = 0; i < darts.Length; i++)
        {
            var go = world.CreateObject("dart");
            go.Tag = "Bullet";
            go.Transform.Position = new Vector3(scene.DartStart[i], 0);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.BodyType = RigidbodyType2D.Kinematic;
            // Physics carries the darts, 9 * 0.02 = 0.18 units a step; Move only wraps them.
            rb.Velocity = new Vector2(CrowdScene.DartSpeed, 0);
            var c = go.AddComponent<CircleCollider2D>();
            c.Radius = CrowdScene.DartRadius;
            c.IsTrigger = true;
            go.AddComponent<NoticeCounter>();
            darts[i] = go.Transform;
        }
        for (int i = 0; i < scene.PickupAt.Length; i++)
        {
            var go = world.CreateObject("pickup");
            go.Tag = "item";
            go.Transform.Position = new Vector3(scene.PickupAt[i], 0);
            var c = go.AddComponent<CircleCollider2D>();
            c.Radius = CrowdScene.PickupRadius;
            c.IsTrigger = true;
            c.Layer = CrowdScene.PickupLayer;
        }
        var hero = world.CreateObject("collector");
        // No start position is set here; the first Move puts the collector on the target.
        hero.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var reach = hero.AddComponent<CircleCollider2D>();
        reach.Radius = CrowdScene.CollectorRadius;
        reach.IsTrigger = true;
        reach.Layer = CrowdScene.CollectorLayer;
        hero.AddComponent<NoticeCounter>();
        collector = hero.Transform;
        // Leaves 3-4 as the one enabled pair for these two layers. That pair is set true from both
        // sides (layer 4 in the first call, layer 3 in the second), so neither call undoes the
        // other.
        for (int layer = 0; layer < 32; layer++)
        {
            world.Physics.SetLayerCollision(CrowdScene.PickupLayer, layer, layer == CrowdScene.CollectorLayer);
            world.Physics.SetLayerCollision(CrowdScene.CollectorLayer, layer, layer == CrowdScene.PickupLayer);
        }
        world.Physics.CellSize = 1.5f;
        // One loop frame so the counters start; from here on the bench drives the physics step itself.
        host.Step();
    }

    /// <summary>Notices received by all darts so far.</summary>
    public long Notices => NoticeCounter.Total;

    /// <summary>Moves the walkers and wraps the darts, as the game's behaviours would in FixedUpdate.</summary>
    public void Move()
    {
        var target = scene.Target(step++);
        collector.Position = new Vector3(target, 0);
        for (int i = 0; i < walkers.Length; i++)
        {
            var p = walkers[i].Position;
            // Starts from the current position, so pushes from the last physics step are kept; the
            // stride is at most 2.5 * 0.02 = 0.05 units.
            walkers[i].Position = new Vector3(CrowdScene.Walk(new Vector2(p.X, p.Y), target), 0);
        }
        for (int i = 0; i < darts.Length; i++)
        {
            var p = darts[i].Position;
            // Re-entry is exactly at -Half: the overshoot is dropped and the height kept.
            if (scene.Wraps(new Vector2(p.X, p.Y))) darts[i].Position = new Vector3(-scene.Half, p.Y, 0);
        }
    }

    /// <summary>One physics step, notices delivered to the darts' behaviours.</summary>
    public void Step() => host.World.Physics.Step(CrowdScene.Dt);
}
