/*
 * Tests that colliders with no body or a static one still meet moving bodies after they are moved,
 * changed or removed. The constructor first narrows the layers that meet to one pair; the helpers
 * then place small trigger pickups and a larger collector on those layers. A test usually steps
 * once or more to let the pickups settle, changes something, steps again and checks both the
 * collector's notices and how many colliders still count as resting.
 */
using System.Numerics;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Physics;

/// <summary>Colliders without a moving body lie in the resting index: they must still meet movers exactly as before.</summary>
public class RestingColliderTests
{
    private const int CollectorLayer = 1, PickupLayer = 2, OtherLayer = 3;
    private readonly PhysicsScene scene = new();

    public RestingColliderTests()
    {
        // The inner loop starts at a, so each pair of the 32 layers is set once, layers paired
        // with themselves included. Layer 0 goes quiet too, so a test that uses default layers has
        // to switch it on again.
        for (int a = 0; a < 32; a++)
            for (int b = a; b < 32; b++)
                scene.Physics.SetLayerCollision(a, b, false);
        scene.Physics.SetLayerCollision(CollectorLayer, PickupLayer, true);
    }

    /// <summary>
    /// With a radius of 0.2 against the collector's 0.4, a pickup is touched while the centres are
    /// less than 0.6 apart. The distances in the tests are chosen around that.
    /// </summary>
    private CircleCollider2D Pickup(string name, Vector2 at, int layer = PickupLayer, RigidbodyType2D? body = null)
    {
        var c = scene.Circle(name, at, 0.2f, body, trigger: true, tag: "item");
        c.Layer = layer;
        return c;
    }

    private CircleCollider2D Collector(Vector2 at)
    {
        var c = scene.Circle("collector", at, 0.4f, RigidbodyType2D.Dynamic, trigger: true);
        c.Layer = CollectorLayer;
        return c;
    }

    [Fact]
    public void RestingTriggersMeetMoversOnInteractingLayersOnlyAndNeverEachOther()
    {
        var gem = Pickup("gem", new(0, 0));
        var pinned = Pickup("pinned", new(0.1f, 0), body: RigidbodyType2D.Static);
        var stranger = Pickup("stranger", new(-0.1f, 0), layer: OtherLayer);
        var gemLog = PhysicsScene.Log(gem);
        var strangerLog = PhysicsScene.Log(stranger);
        // All three pickups lie within 0.23 of the collector, so only the layer can keep the
        // stranger out of the notices.
        var collector = Collector(new(0, 0.2f));
        var log = PhysicsScene.Log(collector);

        scene.Host.Step();
        collector.Transform.Position = new Vector3(5, 0, 0);
        scene.Host.Step();

        Assert.Equal(["TriggerEnter:gem", "TriggerEnter:pinned", "TriggerExit:gem", "TriggerExit:pinned"], log.Entries);
        Assert.Equal(["TriggerEnter:collector", "TriggerExit:collector"], gemLog.Entries);
        Assert.Empty(strangerLog.Entries);
        // Counts the gem, the pinned one with its static body and the stranger, which rests
        // although its layer meets nobody. The collector has a dynamic body and is not counted.
        Assert.Equal(3, scene.Physics.RestingColliderCount);
        Assert.Equal(RigidbodyType2D.Static, pinned.AttachedRigidbody!.BodyType);
    }

    public static TheoryData<string, string[]> Changes => new()
    {
        // What happens to a pickup that the collector stands on, and the notices of the following step.
        { "moved away", ["TriggerExit:gem"] },
        { "moved within reach", ["TriggerStay:gem"] },
        { "layer the collector ignores", ["TriggerExit:gem"] },
        { "switched off", ["TriggerExit:gem"] },
        { "destroyed", ["TriggerExit:gem"] },
        { "no longer a trigger (the collector still is)", ["TriggerStay:gem"] },
        { "finer cells", ["TriggerStay:gem"] },
        { "gets a moving body", ["TriggerStay:gem"] },
        { "its holder gets a moving body", ["TriggerStay:gem"] },
        { "its static body turns kinematic", ["TriggerStay:gem"] },
        { "moved under another holder far away", ["TriggerExit:gem"] },
        { "its holder moved away", ["TriggerExit:gem"] },
        { "its holder moved within reach", ["TriggerStay:gem"] },
        { "its shape shifted away", ["TriggerExit:gem"] },
        { "moved away and back before the step", ["TriggerStay:gem"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangedPickupIsSeenWhereAndAsItIsNow(string change, string[] expected)
    {
        var holder = scene.Object("holder", new(0, 0));
        // This one case needs a static body from the start, so that the change below is a change
        // of kind and not the adding of a body.
        var gem = Pickup("gem", new(0, 0), body: change == "its static body turns kinematic" ? RigidbodyType2D.Static : null);
        gem.Transform.SetParent(holder.Transform);
        var collector = Collector(new(0, 0.2f));
        var log = PhysicsScene.Log(collector);
        // Two steps use up the enter and a stay before the log is cleared. What is left afterwards
        // belongs to the one step after the change.
        scene.Host.Step(2);
        log.Clear();
        var far = scene.Object("far", new(20, 20));

        switch (change)
        {
            case "moved away": gem.Transform.Position = new Vector3(3, 3, 0); break;
            // From (0, 0.2) to (0.3, 0.3) is about 0.32, still under 0.6, so the touch goes on as
            // a stay although the pickup has moved.
            case "moved within reach": gem.Transform.Position = new Vector3(0.3f, 0.3f, 0); break;
            case "layer the collector ignores": gem.Layer = OtherLayer; break;
            case "switched off": gem.Enabled = false; break;
            case "destroyed": scene.World.Destroy(gem.GameObject); break;
            case "no longer a trigger (the collector still is)": gem.IsTrigger = false; break;
            // Changing the cell size must not lose the pickup or restart its touch: a stay is
            // expected, not a new enter.
            case "finer cells": scene.Physics.CellSize = 0.25f; break;
            case "gets a moving body":
                gem.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                break;
            case "its holder gets a moving body":
                holder.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                break;
            case "its static body turns kinematic": gem.AttachedRigidbody!.BodyType = RigidbodyType2D.Kinematic; break;
            // Without keeping its world position the pickup keeps its local offset of zero, so it
            // jumps to the far holder at (20, 20).
            case "moved under another holder far away": gem.Transform.SetParent(far.Transform, worldPositionStays: false); break;
            case "its holder moved away": holder.Transform.Position = new Vector3(3, 3, 0); break;
            case "its holder moved within reach": holder.Transform.Position = new Vector3(0.3f, 0.3f, 0); break;
            case "its shape shifted away": gem.Offset = new Vector2(3, 3); break;
            // Only the place at the time of the step counts. The trip to (3, 3) is over before
            // then, so neither an exit nor a new enter may appear.
            case "moved away and back before the step":
                gem.Transform.Position = new Vector3(3, 3, 0);
                gem.Transform.Position = new Vector3(0, 0, 0);
                break;
        }
        scene.Host.Step();

        Assert.Equal(expected, log.Entries);
        // A pickup stays in the resting count when it is moved, reshaped or put on another layer.
        // It drops out when it is switched off or destroyed, or when it or its holder gets a
        // moving body.
        bool stillResting = change is not ("switched off" or "destroyed" or "gets a moving body" or "its holder gets a moving body"
            or "its static body turns kinematic");
        Assert.Equal(stillResting ? 1 : 0, scene.Physics.RestingColliderCount);
    }

    [Fact]
    public void APickupMovedAgainAndAgainIsSeenAfterEveryMove()
    {
        // Each move is reported once; the pickup must keep reporting after it has been binned again.
        var holder = scene.Object("holder", new(0, 0));
        var gem = Pickup("gem", new(0, 0));
        gem.Transform.SetParent(holder.Transform);
        var collector = Collector(new(0, 0.2f));
        var log = PhysicsScene.Log(collector);
        scene.Host.Step();
        (Shelterfall.Platform.Core.Transform Who, Vector3 To)[] moves =
        [
            (gem.Transform, new(3, 3, 0)), (gem.Transform, new(0, 0, 0)), (gem.Transform, new(0.2f, 0, 0)),
            (holder.Transform, new(-3, 0, 0)), (holder.Transform, new(0, 0, 0)), (gem.Transform, new(0, 0.1f, 0)),
        ];
        // After the first enter the six moves give exit, enter, stay, exit, enter, stay. The
        // fourth and fifth move only the holder, so the pickup's world position changes through
        // its parent: at holder -3 it lies at -2.8.
        foreach (var (who, to) in moves)
        {
            who.LocalPosition = to;
            scene.Host.Step();
        }

        Assert.Equal(["TriggerEnter:gem", "TriggerExit:gem", "TriggerEnter:gem", "TriggerStay:gem", "TriggerExit:gem", "TriggerEnter:gem", "TriggerStay:gem"],
            log.Entries);
    }

    [Fact]
    public void APickupLandingWhereTheCollectorAlreadyStandsEntersOnTheNextStep()
    {
        var collector = Collector(new(2, 2));
        var log = PhysicsScene.Log(collector);
        scene.Host.Step();
        // The collector has not moved since its last step, so the touch must be found although the
        // resting side is the new one.
        Pickup("late", new(2, 1.9f));
        scene.Host.Step();
        Assert.Equal(["TriggerEnter:late"], log.Entries);
    }

    [Fact]
    public void ADynamicBodyIsStoppedByARestingWallBigOrSmall()
    {
        // The constructor switched this pair off, and the boxes and circles here are all left on
        // layer 0.
        scene.Physics.SetLayerCollision(0, 0, true);
        var post = scene.Object("post", new(0, 0)).AddComponent<BoxCollider2D>();
        post.Size = new Vector2(1, 1);
        var wall = scene.Object("wall", new(0, -5)).AddComponent<BoxCollider2D>();
        wall.Size = new Vector2(100, 1);
        // The post's right face is at 0.5, so a circle of radius 0.5 is clear at x = 1.0 and
        // starts 0.4 too deep. The wall's top is at -4.5, so the other circle is clear at y = -4.0
        // and starts 0.2 too deep. The checks below allow 0.01 of remaining overlap.
        var onPost = scene.Circle("onPost", new(0.6f, 0), 0.5f, RigidbodyType2D.Dynamic);
        var onWall = scene.Circle("onWall", new(10, -4.2f), 0.5f, RigidbodyType2D.Dynamic);

        scene.Host.Step(3);

        Assert.True(PhysicsScene.Pos(onPost).X >= 0.99f, $"pushed out of the post to {PhysicsScene.Pos(onPost)}");
        Assert.True(PhysicsScene.Pos(onWall).Y >= -4.01f, $"pushed out of the wall to {PhysicsScene.Pos(onWall)}");
        Assert.Equal(2, scene.Physics.RestingColliderCount);
    }

    [Fact]
    public void ACollectorSweepingThroughThousandsOfPickupsAllocatesNothing()
    {
        var pickups = new List<CircleCollider2D>();
        // Lays out 60 columns and 50 rows, 0.5 apart. Integer division gives the row: number 125
        // is in column 5 and row 2, at (2.5, 1).
        for (int i = 0; i < 3000; i++) pickups.Add(Pickup($"p{i}", new Vector2(i % 60, i / 60) * 0.5f));
        var collector = Collector(new(0, 0));
        var counter = collector.GameObject.AddComponent<EnterCounter>();
        scene.Host.Step();
        // The remainder is taken before the scaling, so x runs from 0 to 29.9 and starts over
        // every 300 steps, while y swings between 0 and 12. Step 450 gives x = 15 and y of about
        // 11.7.
        void Sweep(int step) => collector.Transform.Position = new Vector3(step % 300 * 0.1f, 12f * MathF.Abs(MathF.Sin(step * 0.01f)), 0);
        // One full pass is run before measuring, so that storage which grows on first use is not
        // charged to the measured steps. Physics is stepped directly, which keeps the host's own
        // work out of the figure.
        for (int i = 0; i < 300; i++) { Sweep(i); scene.Physics.Step(0.02f); }
        int entersBefore = counter.Enters, step = 300;
        long allocated = SteadyAllocation.Of(() => { for (int i = 0; i < 100; i++, step++) { Sweep(step); scene.Physics.Step(0.02f); } });

        // Guards against an empty success: a collector that met nothing could allocate nothing as
        // well.
        Assert.True(counter.Enters > entersBefore, "the collector should be meeting pickups");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Used in place of the text log, whose strings and growing list would themselves allocate
    /// during the measured steps.
    /// </summary>
    private sealed class EnterCounter : Shelterfall.Platform.Core.Behaviour
    {
        public int Enters;

        protected internal override void OnTriggerEnter2D(Collider2D other) => Enters++;
    }
}
