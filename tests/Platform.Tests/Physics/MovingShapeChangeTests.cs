using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Physics;

/// <summary>
/// A body's collider moves every step and its shape is kept between steps: any change of the shape, its turn,
/// its scale or its parent's turn must reach what the physics meets others with, right in the next step.
/// </summary>
public class MovingShapeChangeTests
{
    // A small trigger 1.5 to the right of the mover's origin: only a shape reaching past 1.3 touches it.
    private static readonly Vector2 ProbeAt = new(1.5f, 0f);

    public static TheoryData<string, bool, bool> Changes => new()
    {
        // change between the two steps, touching after the first step, touching after the second
        { "box grows", false, true },
        { "box shrinks", true, false },
        { "circle grows", false, true },
        { "capsule shifts", false, true },
        { "box turns", false, true },
        { "box scales", false, true },
        { "box moves on a turned parent", false, true },
        { "polygon of many corners grows", false, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangedMovingShapeMeetsWhatItsNewShapeReaches(string change, bool touchingBefore, bool touchingAfter)
    {
        var scene = new PhysicsScene();
        var probe = scene.Circle("probe", ProbeAt, radius: 0.2f, trigger: true);
        var log = PhysicsScene.Log(probe);
        var holder = scene.Object("holder", Vector2.Zero);
        var mover = scene.World.CreateObject("mover", holder.Transform);
        mover.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        Collider2D shape = change switch
        {
            "box shrinks" => Box(mover, new Vector2(3.6f, 0.8f)),
            "circle grows" => mover.AddComponent<CircleCollider2D>(),
            "capsule shifts" => mover.AddComponent<CapsuleCollider2D>(),
            "box turns" => Box(mover, new Vector2(0.4f, 3.0f)),
            "polygon of many corners grows" => Hexagon(mover, 0.5f),
            _ => Box(mover, new Vector2(0.8f, 0.8f)),
        };
        scene.Host.Step();
        Assert.Equal(touchingBefore, log.Entries.Contains("TriggerEnter:mover"));

        log.Clear();
        switch (change)
        {
            case "box grows": ((BoxCollider2D)shape).Size = new Vector2(3.6f, 0.8f); break;
            case "box shrinks": ((BoxCollider2D)shape).Size = new Vector2(0.8f, 0.8f); break;
            case "circle grows": ((CircleCollider2D)shape).Radius = 1.4f; break;
            case "capsule shifts": shape.Offset = new Vector2(1.3f, 0f); break;
            case "box turns": mover.Transform.LocalRotation = 90f; break;
            case "box scales": mover.Transform.LocalScale = new Vector3(4f, 1f, 1f); break;
            case "box moves on a turned parent":
                // The parent's turn swings the mover's offset onto the probe.
                mover.Transform.LocalPosition = new Vector3(0f, -1.5f, 0f);
                holder.Transform.LocalRotation = 90f;
                break;
            case "polygon of many corners grows": ((PolygonCollider2D)shape).Points = HexagonPoints(1.45f); break;
        }
        scene.Host.Step(2);
        bool touching = log.Entries.Contains("TriggerStay:mover");
        Assert.Equal(touchingAfter, touching);
        Assert.Equal(touchingBefore && !touchingAfter, log.Entries.Contains("TriggerExit:mover"));
    }

    public static TheoryData<string, string, string> StateChanges => new()
    {
        // change between two steps, notices of the first step, notices of the step after the change
        { "layer that does not meet the probe", "TriggerEnter", "TriggerExit" },
        { "trigger becomes solid", "TriggerEnter", "TriggerExit" }, // solid kinematic against solid static: nothing
        { "kinematic body turns dynamic", "", "CollisionEnter" },
        { "body turns static", "TriggerEnter", "TriggerExit" }, // resting meets no resting
        { "object leaves its body", "TriggerEnter", "TriggerExit" },
        { "object moves under another body", "TriggerEnter", "TriggerExit" },
        { "object destroyed", "TriggerEnter", "TriggerExit" },
        { "body moved by hand", "TriggerEnter", "TriggerExit" },
    };

    /// <summary>
    /// A mover placed the same way step after step: what it was placed with (its layer, its trigger flag, its body's
    /// kind, its body, its object) changed between two steps must show in the very next step's touches.
    /// </summary>
    [Theory]
    [MemberData(nameof(StateChanges))]
    public void AMoverWhoseStateChangedMeetsOthersAsItIsNow(string change, string before, string after)
    {
        var scene = new PhysicsScene();
        scene.Physics.SetLayerCollision(5, 0, false);
        bool solidProbe = change is "trigger becomes solid" or "kinematic body turns dynamic";
        var probe = scene.Circle("probe", new Vector2(0.3f, 0f), radius: 0.3f, trigger: !solidProbe);
        var log = PhysicsScene.Log(probe);
        var holder = scene.Object("holder", Vector2.Zero);
        var body = holder.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var mover = scene.World.CreateObject("mover", holder.Transform);
        var box = Box(mover, new Vector2(0.8f, 0.8f));
        box.IsTrigger = change is "trigger becomes solid";
        var other = scene.Object("other", new Vector2(20f, 0f));
        other.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // Several steps first, so the mover is settled in the physics' copy before anything changes.
        scene.Host.Step(3);
        Assert.Equal(before, FirstNotice(log));

        log.Clear();
        switch (change)
        {
            case "layer that does not meet the probe": box.Layer = 5; break;
            case "trigger becomes solid": box.IsTrigger = false; break;
            case "kinematic body turns dynamic": body.BodyType = RigidbodyType2D.Dynamic; break;
            case "body turns static": body.BodyType = RigidbodyType2D.Static; break;
            case "object leaves its body": mover.Transform.SetParent(null); break;
            case "object moves under another body": mover.Transform.SetParent(other.Transform, worldPositionStays: false); break;
            case "object destroyed": scene.World.Destroy(mover); break;
            case "body moved by hand": body.Position = new Vector2(0f, 10f); break;
        }
        scene.Host.Step();
        Assert.Equal(after, FirstNotice(log));
    }

    private static string FirstNotice(NoticeLog log) =>
        log.Entries.Select(e => e.Split(':')[0]).FirstOrDefault(e => !e.EndsWith("Stay", StringComparison.Ordinal)) ?? "";

    private static BoxCollider2D Box(GameObject go, Vector2 size)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    private static PolygonCollider2D Hexagon(GameObject go, float radius)
    {
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.Points = HexagonPoints(radius);
        return polygon;
    }

    private static Vector2[] HexagonPoints(float radius) =>
        Enumerable.Range(0, 6).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 3f), MathF.Sin(i * MathF.PI / 3f)) * radius).ToArray();
}
