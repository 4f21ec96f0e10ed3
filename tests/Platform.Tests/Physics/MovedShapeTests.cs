using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Physics;

/// <summary>
/// A collider whose object only changed position keeps its built shape and is just moved: it must land on the
/// very numbers a collider built from scratch at that placement has, and so meet others exactly as that one would.
/// </summary>
public class MovedShapeTests
{
    private static readonly Vector2 Final = new(3.3f, -1.7f);

    public static TheoryData<string, float, Vector2, bool, Vector2[]> Moves => new()
    {
        // kind, rotation, scale, held by a moving parent, positions taken one after another (the last is Final)
        { "box", 0f, Vector2.One, false, [new(0.3f, 0.1f), new(1000.7f, -2000.3f), new(0.05f, 0.05f)] },
        { "box", 30f, Vector2.One, false, [new(-7.1f, 2.9f), new(3.30001f, -1.7f)] },
        { "box", 0f, Vector2.One, true, [new(12.25f, 0.5f), new(-0.001f, 0f)] },
        { "capsule", 0f, new(-1f, 1f), false, [new(0.7f, 0.7f), new(-50.5f, 80.25f)] },
        { "circle", 0f, new(2f, 2f), false, [new(1e-3f, 0f), new(9.9f, 9.9f)] },
        { "polygon", 45f, new(0.5f, 0.75f), true, [new(2f, 2f), new(-3.3f, 1.7f)] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AMovedColliderLandsOnTheShapeOfOneBuiltWhereItEnds(string kind, float rotation, Vector2 scale, bool heldByParent, Vector2[] path)
    {
        var moved = new PhysicsScene();
        var collider = Build(moved, kind, rotation, scale, heldByParent, out var mover);
        moved.Host.Step();
        foreach (var at in path.Append(Final))
        {
            mover.LocalPosition = new Vector3(at, 0);
            moved.Physics.Step(0.02f);
        }
        var probeOfMoved = Probe(moved);

        var fresh = new PhysicsScene();
        var built = Build(fresh, kind, rotation, scale, heldByParent, out var freshMover);
        freshMover.LocalPosition = new Vector3(Final, 0);
        var probeOfFresh = Probe(fresh);

        Assert.Equal(built.Bounds, collider.Bounds);
        Assert.Equal(built.WorldVertices.AsSpan(0, built.WorldVertexCount).ToArray(), collider.WorldVertices.AsSpan(0, collider.WorldVertexCount).ToArray());
        Assert.Equal(built.WorldNormals.AsSpan(0, built.WorldVertexCount).ToArray(), collider.WorldNormals.AsSpan(0, collider.WorldVertexCount).ToArray());
        // The probe overlapping the final shape is pushed out by both to the same place, with the same notices.
        moved.Host.Step(2);
        fresh.Host.Step(2);
        Assert.Equal(PhysicsScene.Pos(probeOfFresh), PhysicsScene.Pos(probeOfMoved));
        Assert.Equal(PhysicsScene.Log(probeOfFresh).Entries, PhysicsScene.Log(probeOfMoved).Entries);
        Assert.Contains("CollisionEnter:shape", PhysicsScene.Log(probeOfMoved).Entries);
    }

    // The shape, turned and scaled, on its own object or on a child of the object that moves.
    private static Collider2D Build(PhysicsScene scene, string kind, float rotation, Vector2 scale, bool heldByParent, out Transform mover)
    {
        var holder = scene.Object(heldByParent ? "holder" : "shape", Vector2.Zero);
        var go = heldByParent ? scene.World.CreateObject("shape", holder.Transform) : holder;
        if (heldByParent) go.Transform.LocalPosition = new Vector3(0.25f, -0.5f, 0);
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = new Vector3(scale, 1);
        mover = holder.Transform;
        switch (kind)
        {
            case "box":
                var box = go.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(0.8f, 1.2f);
                box.Offset = new Vector2(0, 0.6f);
                return box;
            case "capsule":
                var capsule = go.AddComponent<CapsuleCollider2D>();
                capsule.Size = new Vector2(0.6f, 0.8f);
                capsule.Offset = new Vector2(0.1f, 0.35f);
                return capsule;
            case "circle":
                var circle = go.AddComponent<CircleCollider2D>();
                circle.Radius = 0.4f;
                return circle;
            default:
                var polygon = go.AddComponent<PolygonCollider2D>();
                polygon.Points = [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)];
                return polygon;
        }
    }

    private static CircleCollider2D Probe(PhysicsScene scene)
    {
        var probe = scene.Circle("probe", Final + new Vector2(0.1f, 0.2f), 0.3f, RigidbodyType2D.Dynamic);
        PhysicsScene.Log(probe);
        return probe;
    }
}
