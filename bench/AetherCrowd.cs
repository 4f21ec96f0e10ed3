/*
 * Builds the crowd once in a gravity-free world, with walkers as dynamic circles and the darts,
 * pickups and collector as sensors. A frame is Move, which repositions bodies, followed by Step,
 * which lets the engine integrate velocities and resolve contacts. The engine calls the two
 * collision handlers, which add to the shared Notices total after checking the other body's tag.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Shelterfall.Bench;

/// <summary>The same crowd scenario in an Aether.Physics2D world: dynamic circles and kinematic sensor darts.</summary>
internal sealed class AetherCrowd
{
    private readonly CrowdScene scene;
    private readonly World world = new(AVec.Zero);
    private readonly Body[] walkers;
    private readonly Body[] darts;
    private readonly Body collector;
    private int step;

    public AetherCrowd(CrowdScene scene)
    {
        this.scene = scene;
        // Inverse of the circle's area, so each walker has mass 1 whatever its radius: at radius
        // 0.5 the area is about 0.785 and the density about 1.273.
        float density = 1f / (MathF.PI * CrowdScene.WalkerRadius * CrowdScene.WalkerRadius);
        walkers = new Body[scene.WalkerStart.Length];
        for (int i = 0; i < walkers.Length; i++)
        {
            var p = scene.WalkerStart[i];
            var body = world.CreateBody(new AVec(p.X, p.Y), 0f, BodyType.Dynamic);
            body.FixedRotation = true;
            body.CreateCircle(CrowdScene.WalkerRadius, density);
            body.Tag = "Enemy";
            walkers[i] = body;
        }
        darts = new Body[scene.DartStart.Length];
        for (int i = 0; i < darts.Length; i++)
        {
            var p = scene.DartStart[i];
            var body = world.CreateBody(new AVec(p.X, p.Y), 0f, BodyType.Kinematic);
            var fixture = body.CreateCircle(CrowdScene.DartRadius, 1f);
            fixture.IsSensor = true;
            fixture.OnCollision += OnDartTouch;
            // Set once: the world step carries the dart along X, and Move only sends it back to
            // the left edge.
            body.LinearVelocity = new AVec(CrowdScene.DartSpeed, 0);
            darts[i] = body;
        }
        foreach (var p in scene.PickupAt)
        {
            var body = world.CreateBody(new AVec(p.X, p.Y), 0f, BodyType.Static);
            var fixture = body.CreateCircle(CrowdScene.PickupRadius, 1f);
            fixture.IsSensor = true;
            // Pickups and collector name only each other's category, so walkers and darts, left on
            // the default category, are filtered out before any contact forms.
            fixture.CollisionCategories = Category.Cat4;
            fixture.CollidesWith = Category.Cat5;
            body.Tag = "item";
        }
        collector = world.CreateBody(AVec.Zero, 0f, BodyType.Kinematic);
        var reach = collector.CreateCircle(CrowdScene.CollectorRadius, 1f);
        reach.IsSensor = true;
        reach.CollisionCategories = Category.Cat5;
        reach.CollidesWith = Category.Cat4;
        reach.OnCollision += OnCollect;
    }

    private bool OnCollect(Fixture sender, Fixture other, Contact contact)
    {
        if (other.Body.Tag is "item") Notices++;
        return true;
    }

    /// <summary>Sensor contacts begun so far.</summary>
    public long Notices { get; private set; }

    private bool OnDartTouch(Fixture sender, Fixture other, Contact contact)
    {
        // Darts carry no tag, so only a walker counts here. Returning true leaves the contact
        // enabled.
        if (other.Body.Tag is "Enemy") Notices++;
        return true;
    }

    /// <summary>The same moves as the platform scene: walkers teleported one stride, darts wrapped.</summary>
    public void Move()
    {
        // The post-increment gives the first call step 0; collector and walkers share this one
        // target.
        var target = scene.Target(step++);
        collector.Position = new AVec(target.X, target.Y);
        for (int i = 0; i < walkers.Length; i++)
        {
            // Reads back where the solver left the walker, so earlier separation pushes carry into
            // the next stride.
            var p = walkers[i].Position;
            var next = CrowdScene.Walk(new System.Numerics.Vector2(p.X, p.Y), target);
            walkers[i].Position = new AVec(next.X, next.Y);
        }
        for (int i = 0; i < darts.Length; i++)
        {
            var p = darts[i].Position;
            if (scene.Wraps(new System.Numerics.Vector2(p.X, p.Y))) darts[i].Position = new AVec(-scene.Half, p.Y);
        }
    }

    /// <summary>One world step.</summary>
    public void Step() => world.Step(CrowdScene.Dt);
}
