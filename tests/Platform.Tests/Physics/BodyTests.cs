/*
 * Checks how bodies move under forces, impulses, teleports, contacts and layer rules. Each test
 * places circles or boxes through PhysicsScene, advances the world in fixed steps of 0.02 seconds
 * and compares positions and velocities with values worked out by hand. Most go through the host
 * for a full step, while the destroyed-body test calls the physics directly so that no flush
 * removes the object first.
 */
using System.Numerics;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Physics;

public class BodyTests
{
    private readonly PhysicsScene scene = new();

    [Fact]
    public void ABodyDestroyedBeforeTheStepIsLeftWhereItWas()
    {
        // Destroyed by a behaviour earlier in the step: already gone for the physics, though removed only at the flush.
        var c = scene.Circle("shot", new Vector2(3, 4), body: RigidbodyType2D.Dynamic);
        // A live body would move 0.2 to the right in the step below, so an unchanged position
        // shows that it was skipped.
        c.AttachedRigidbody!.Velocity = new Vector2(10, 0);
        scene.World.Destroy(c.GameObject);
        scene.Physics.Step(0.02f);
        Assert.Equal(new Vector3(3, 4, 0), c.Transform.Position);
    }

    [Theory]
    [InlineData(100f, 1f, 0f)]
    [InlineData(300f, 3f, 0f)]
    [InlineData(250f, 0.5f, 2f)]
    public void OneTimeForceGivesForceTimesStepOverMassThenOnlyDampingActs(float force, float mass, float damping)
    {
        var c = scene.Circle("knocked", Vector2.Zero, body: RigidbodyType2D.Dynamic, mass: mass);
        var rb = c.AttachedRigidbody!;
        rb.LinearDamping = damping;
        rb.AddForce(new Vector2(force, 0), ForceMode2D.Force);

        scene.Host.Step();
        // The force acts for one step, then damping divides the speed: 250 * 0.02 / 0.5 = 10, and
        // 10 / 1.04 is about 9.615. The position then advances by the damped speed, not the
        // earlier one.
        float expected = force * 0.02f / mass / (1f + damping * 0.02f);
        Assert.Equal(expected, rb.Velocity.X, 4);
        Assert.Equal(expected * 0.02f, PhysicsScene.Pos(c).X, 5);

        scene.Host.Step(9);
        float v = expected, x = expected * 0.02f;
        // Repeats the same order, damping before moving, but with no force: a force carried over
        // into a second step would make the speed too high.
        for (int i = 0; i < 9; i++) { v /= 1f + damping * 0.02f; x += v * 0.02f; }
        Assert.Equal(v, rb.Velocity.X, 4);
        Assert.Equal(x, PhysicsScene.Pos(c).X, 4);
    }

    [Fact]
    public void ImpulseChangesVelocityAtOnceAndKinematicBodiesIgnoreForces()
    {
        var dyn = scene.Circle("dyn", Vector2.Zero, body: RigidbodyType2D.Dynamic, mass: 2f).AttachedRigidbody!;
        dyn.AddForce(new Vector2(0, 4), ForceMode2D.Impulse);
        // Impulse 4 over mass 2 gives speed 2 with no step in between.
        Assert.Equal(new Vector2(0, 2), dyn.Velocity);

        var kin = scene.Circle("kin", new(10, 0), body: RigidbodyType2D.Kinematic).AttachedRigidbody!;
        kin.Velocity = new Vector2(1, 0);
        kin.AddForce(new Vector2(500, 0));
        scene.Host.Step(5);
        Assert.Equal(new Vector2(1, 0), kin.Velocity);
        // Five steps of 0.02 at speed 1 add 0.1; the force changed nothing.
        Assert.Equal(10.1f, kin.Position.X, 4);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBody()
    {
        var c = scene.Circle("hero", Vector2.Zero, body: RigidbodyType2D.Dynamic);
        var rb = c.AttachedRigidbody!;
        rb.Velocity = new Vector2(1, 0);
        scene.Host.Step();
        c.Transform.Position = new Vector3(50, 50, 0);
        scene.Host.Step();
        // The body starts from the new place and keeps its velocity, so one step adds 0.02 in x.
        Assert.Equal(new Vector2(50.02f, 50f), rb.Position);
    }

    /// <summary>
    /// The light body's share is the heavy mass over the sum of both: 3 / 4 = 0.75 and 100 / 101 =
    /// 0.990099.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(1f, 3f, 0.75f)]
    [InlineData(1f, 100f, 0.990099f)]
    public void OverlapIsSplitByMassSoHeavyBodiesBarelyMove(float lightMass, float heavyMass, float lightShare)
    {
        var light = scene.Circle("light", Vector2.Zero, body: RigidbodyType2D.Dynamic, mass: lightMass);
        var heavy = scene.Circle("heavy", new(0.6f, 0), body: RigidbodyType2D.Dynamic, mass: heavyMass);
        scene.Host.Step();
        // 0.4 of overlap: the light one takes its share, the heavy one the rest.
        Assert.Equal(-0.4f * lightShare, PhysicsScene.Pos(light).X, 4);
        // With masses 1 and 3 the light body goes to -0.3 and the heavy one to 0.7, which leaves
        // them exactly touching at distance 1.
        Assert.Equal(0.6f + 0.4f * (1f - lightShare), PhysicsScene.Pos(heavy).X, 4);
        Assert.Equal(1f, Vector2.Distance(PhysicsScene.Pos(light), PhysicsScene.Pos(heavy)), 3);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(RigidbodyType2D.Static)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void StaticAndKinematicNeverMoveAndTakeTheWholePush(RigidbodyType2D? wallBody)
    {
        var wall = scene.Circle("wall", Vector2.Zero, 1f, body: wallBody);
        // The six start 1.2 from the centre, but the radii add up to 1.4, so each begins 0.2 deep
        // in the wall and must be pushed fully out.
        var crowd = Enumerable.Range(0, 6)
            .Select(i => scene.Circle($"e{i}", new Vector2(MathF.Cos(i), MathF.Sin(i)) * 1.2f, 0.4f, RigidbodyType2D.Dynamic))
            .ToList();
        scene.Host.Step(20);
        Assert.Equal(Vector2.Zero, PhysicsScene.Pos(wall));
        foreach (var e in crowd) Assert.True(PhysicsScene.Pos(e).Length() >= 1.4f - 0.01f, $"{e.GameObject.Name} still inside");
    }

    [Fact]
    public void CrowdPressingOnTheHeroMovesHimWhileABossHardlyMoves()
    {
        // The middle walker of each group starts just touching its target: 0.5 + 0.4 = 0.9 for the
        // hero and 1.5 + 0.4 = 1.9 for the boss. The crowds walk 0.5 in all, so the difference in
        // mass decides how far each target gives way.
        var hero = scene.Circle("hero", Vector2.Zero, 0.5f, RigidbodyType2D.Dynamic, mass: 1f);
        var boss = scene.Circle("boss", new(20, 0), 1.5f, RigidbodyType2D.Dynamic, mass: 1000f);
        var left = new List<CircleCollider2D>();
        for (int i = 0; i < 5; i++)
        {
            left.Add(scene.Circle($"h{i}", new(-0.9f, i * 0.2f - 0.4f), 0.4f, RigidbodyType2D.Dynamic));
            left.Add(scene.Circle($"b{i}", new(18.1f, i * 0.2f - 0.4f), 0.4f, RigidbodyType2D.Dynamic));
        }
        for (int step = 0; step < 10; step++)
        {
            // The crowd walks right by moving its transforms.
            foreach (var e in left) e.Transform.Position += new Vector3(0.05f, 0, 0);
            scene.Host.Step();
        }
        Assert.True(PhysicsScene.Pos(hero).X > 0.2f, $"hero at {PhysicsScene.Pos(hero).X}");
        Assert.True(PhysicsScene.Pos(boss).X - 20f < 0.01f, $"boss at {PhysicsScene.Pos(boss).X}");
    }

    [Fact]
    public void BodyAgainstAWallLosesTheSpeedIntoIt()
    {
        // The wall is 1 wide around x = 1.5, so its near face is at 1 and a ball of radius 0.5
        // must stop at 0.5. Unhindered it would travel 2 in these ten steps.
        var wallObject = scene.Object("wall", new(1.5f, 0));
        wallObject.AddComponent<BoxCollider2D>().Size = new Vector2(1, 10);
        var ball = scene.Circle("ball", Vector2.Zero, 0.5f, RigidbodyType2D.Dynamic).AttachedRigidbody!;
        ball.Velocity = new Vector2(10, 3);
        scene.Host.Step(10);
        Assert.InRange(ball.Position.X, 0.49f, 0.51f);
        Assert.Equal(0f, ball.Velocity.X, 3);
        // Only the part of the velocity pointing into the wall is lost; sliding along it costs no
        // speed.
        Assert.Equal(3f, ball.Velocity.Y, 3);
    }

    [Fact]
    public void LayersThatDoNotCollideNeitherPushNorNotice()
    {
        // The rule holds for the pair in either order: it is set as (3, 5), read as (5, 3) and
        // lifted as (5, 3).
        scene.Physics.SetLayerCollision(3, 5, false);
        var a = scene.Circle("a", Vector2.Zero, body: RigidbodyType2D.Dynamic);
        var b = scene.Circle("b", new(0.5f, 0), body: RigidbodyType2D.Dynamic);
        var zone = scene.Circle("zone", Vector2.Zero, 2f, trigger: true);
        a.Layer = 3;
        b.Layer = 5;
        // The zone shares b's layer, so this one rule silences both the solid contact and the
        // trigger for a.
        zone.Layer = 5;
        var log = PhysicsScene.Log(a);
        scene.Host.Step(2);
        Assert.Empty(log.Entries);
        Assert.Equal(Vector2.Zero, PhysicsScene.Pos(a));
        Assert.False(scene.Physics.GetLayerCollision(5, 3));

        scene.Physics.SetLayerCollision(5, 3, true);
        scene.Host.Step();
        // The shapes overlapped all along, yet the first allowed step reports enter and not stay,
        // because refused pairs were never counted as touching.
        Assert.Equal(["CollisionEnter:b", "TriggerEnter:zone"], log.Entries);
    }
}
