/*
 * Checks that colliders follow the rotation and scale of the object above them, in point queries,
 * in bounds and when a body is pushed out of a wall. UnderParent builds a parent with the given
 * placement and hangs one collider on a child whose own transform stays at its defaults, so what
 * the queries see comes from the parent and the collider's own settings. The last test covers
 * circle queries against the scene, with their order and layer mask.
 */
using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Physics;

public class ShapePlacementTests
{
    private readonly PhysicsScene scene = new();

    private Collider2D UnderParent(string kind, Vector2 parentPos, float parentRotation, Vector2 parentScale, out Transform parent)
    {
        var p = scene.Object("parent", parentPos);
        p.Transform.LocalRotation = parentRotation;
        p.Transform.LocalScale = new Vector3(parentScale, 1);
        parent = p.Transform;
        var child = scene.World.CreateObject("shape", parent);
        switch (kind)
        {
            case "box":
                var box = child.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(1, 0.5f);
                // The offset is in local units. With the parent at (10, 0), stretched by 2 and
                // turned 90 degrees, it lands at (0, 2) from the parent, so the box covers x 9.75
                // to 10.25 and y 1 to 3.
                box.Offset = new Vector2(1, 0);
                return box;
            case "circle":
                return child.AddComponent<CircleCollider2D>();
            case "capsule":
                var cap = child.AddComponent<CapsuleCollider2D>();
                cap.Size = new Vector2(4, 1);
                cap.Direction = CapsuleDirection2D.Horizontal;
                return cap;
            default:
                var poly = child.AddComponent<PolygonCollider2D>();
                poly.Points = [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)];
                return poly;
        }
    }

    /// <summary>
    /// Outside points are chosen to catch near misses. The circle reaches 1.5 at scale 3, and (1.1,
    /// 1.1) is about 1.56 away, so it lies in the bounding square but not in the circle. Mirroring
    /// x and then turning by 180 maps (x, y) to (x, -y), which is why the last row repeats the L
    /// with y negated.
    /// </summary>
    public static TheoryData<string, Vector2, float, Vector2, Vector2[], Vector2[]> Placements => new()
    {
        // Box offset by 1 along the parent's x, parent stretched 2x along x and turned a quarter left.
        { "box", new(10, 0), 90f, new(2, 1), [new(10, 2.9f), new(10.2f, 1.1f)], [new(10.4f, 2), new(11.5f, 0), new(10, 3.2f)] },
        { "circle", Vector2.Zero, 0f, new(3, 3), [new(1.4f, 0), new(0, -1.45f)], [new(1.6f, 0), new(1.1f, 1.1f)] },
        // A horizontal capsule 4 long, turned upright.
        { "capsule", Vector2.Zero, 90f, Vector2.One, [new(0, 1.9f), new(0.45f, 0)], [new(1.9f, 0), new(0, 2.1f)] },
        // An L-shaped wall: the notch is empty.
        { "polygon", Vector2.Zero, 0f, Vector2.One, [new(0.5f, 2.5f), new(2.5f, 0.5f)], [new(2, 2), new(-0.1f, 1)] },
        // The same wall mirrored left-right and turned half round.
        { "polygon", Vector2.Zero, 180f, new(-1, 1), [new(0.5f, -2.5f), new(2.5f, -0.5f)], [new(2, -2), new(-0.5f, -2.5f)] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ShapesUnderTurnedAndScaledParentsCoverWhereTheyAreDrawn(string kind, Vector2 pos, float rotation, Vector2 scale,
        Vector2[] inside, Vector2[] outside)
    {
        var c = UnderParent(kind, pos, rotation, scale, out _);
        foreach (var p in inside) Assert.True(c.OverlapPoint(p), $"{kind} should cover {p}");
        foreach (var p in outside) Assert.False(c.OverlapPoint(p), $"{kind} should not cover {p}");
    }

    [Fact]
    public void ChangingTheParentScaleReshapesTheCollider()
    {
        var c = UnderParent("circle", Vector2.Zero, 0f, new(3, 3), out var parent);
        Assert.True(c.OverlapPoint(new(1.4f, 0)));
        // The query above has already used the shape at scale 3, so a shape kept from then would
        // still cover 1.4 here.
        parent.LocalScale = Vector3.One;
        Assert.False(c.OverlapPoint(new(1.4f, 0)));
        Assert.Equal(new Bounds2D(new(-0.5f, -0.5f), new(0.5f, 0.5f)), c.Bounds);
    }

    [Fact]
    public void ABodyIsPushedOffATurnedBoxByItsCornerNotByItsUnturnedFace()
    {
        var wall = scene.Object("wall", Vector2.Zero);
        wall.Transform.LocalRotation = 45f;
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        // The turned wall's corner reaches x = 1.414, past the ball's left edge at 1.1, while an
        // unturned face at x = 1 would not touch it. One step must move the centre to 1.414 + 0.5.
        var ball = scene.Circle("ball", new(1.6f, 0), 0.5f, RigidbodyType2D.Dynamic);
        scene.Host.Step();
        Assert.Equal(MathF.Sqrt(2) + 0.5f, PhysicsScene.Pos(ball).X, 3);
        Assert.Equal(0f, PhysicsScene.Pos(ball).Y, 3);
    }

    [Fact]
    public void OverlapCircleFindsCollidersInIdOrderAndHonoursTheLayerMask()
    {
        var a = scene.Circle("a", new(0, 0));
        var b = scene.Circle("b", new(1.2f, 0));
        var far = scene.Circle("far", new(5, 0));
        b.Layer = 4;
        var results = new List<Collider2D>();

        // Both circles lie 0.6 from the query point, so distance cannot decide their order in the
        // list.
        Assert.Equal(2, scene.Physics.OverlapCircle(new(0.6f, 0), 0.3f, results));
        Assert.Equal([a, b], results);
        // The same list is passed again and must start afresh, or a would still be at index 0.
        Assert.Equal(1, scene.Physics.OverlapCircle(new(0.6f, 0), 0.3f, results, layerMask: 1 << 4));
        Assert.Same(b, results[0]);
        Assert.DoesNotContain(far, results);
    }
}
