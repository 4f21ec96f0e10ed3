/*
 * Checks ShapeCollision.Collide against a table of circle, box and capsule pairs: whether they
 * meet, the contact normal and the depth. The theory passes its row to the Collide helper, which
 * packs both shapes into shared arrays and makes the call, then repeats a hit with the shapes
 * swapped. A shape here is a list of vertices thickened by a radius: one vertex makes a circle,
 * two a capsule, four a box.
 */
using System.Numerics;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Physics;

public class ShapeCollisionTests
{
    /// <summary>Packs two shapes (vertex list and radius) into shared buffers with outward edge normals.</summary>
    private static bool Collide(Vector2[] a, float ra, Vector2[] b, float rb, out Vector2 normal, out float depth)
    {
        var verts = a.Concat(b).ToArray();
        var normals = new Vector2[verts.Length];
        void Normals(int start, int count)
        {
            // A lone vertex has no edge. Its difference with itself is zero, and normalising that
            // would put NaN into the normals.
            if (count < 2) return;
            for (int i = 0; i < count; i++)
            {
                var e = verts[start + (i + 1) % count] - verts[start + i];
                // The edge turned a quarter clockwise points outward only if the vertices run
                // counter-clockwise: a bottom edge (2, 0) gives (0, -1). For two vertices the
                // wrap-around yields one normal for either side of the capsule.
                normals[start + i] = Vector2.Normalize(new Vector2(e.Y, -e.X));
            }
        }
        Normals(0, a.Length);
        Normals(a.Length, b.Length);
        var sa = new ShapeRef { Start = 0, Count = a.Length, Radius = ra };
        var sb = new ShapeRef { Start = a.Length, Count = b.Length, Radius = rb };
        return ShapeCollision.Collide(verts, normals, sa, sb, 0f, out normal, out depth) && depth > 0f;
    }

    /// <summary>
    /// Corners run counter-clockwise from the lower left, as the helper's normals need.
    /// </summary>
    private static Vector2[] Box(float cx, float cy, float hx, float hy) =>
        [new(cx - hx, cy - hy), new(cx + hx, cy - hy), new(cx + hx, cy + hy), new(cx - hx, cy + hy)];

    /// <summary>
    /// In the corner row the circle lies (0.3, 0.4) from corner (1, 1), a distance of 0.5, so
    /// radius 0.51 leaves depth 0.01 and normal (0.6, 0.8).
    /// </summary>
    public static TheoryData<string, Vector2[], float, Vector2[], float, bool, Vector2, float> Cases => new()
    {
        { "circles apart", [new(0, 0)], 0.5f, [new(1.1f, 0)], 0.5f, false, default, 0f },
        { "circles overlap", [new(0, 0)], 0.5f, [new(0, 0.8f)], 0.5f, true, new(0, 1), 0.2f },
        { "circle in box, nearest edge", Box(0, 0, 2, 1), 0f, [new(0.5f, 0.8f)], 0.1f, true, new(0, 1), 0.3f },
        { "circle at box corner", Box(0, 0, 1, 1), 0f, [new(1.3f, 1.4f)], 0.51f, true, new(0.6f, 0.8f), 0.01f },
        { "boxes overlap along x", Box(0, 0, 1, 1), 0f, Box(1.75f, 0.2f, 1, 1), 0f, true, new(1, 0), 0.25f },
        { "boxes apart", Box(0, 0, 1, 1), 0f, Box(2.1f, 0, 1, 1), 0f, false, default, 0f },
        { "capsules in line, apart", [new(0, 0), new(1, 0)], 0.4f, [new(2, 0), new(3, 0)], 0.4f, false, default, 0f },
        { "capsules in line, ends touching", [new(0, 0), new(1, 0)], 0.4f, [new(1.5f, 0), new(2.5f, 0)], 0.4f, true, new(1, 0), 0.3f },
        { "capsules side by side", [new(0, 0), new(2, 0)], 0.5f, [new(0.5f, 0.8f), new(1.5f, 0.8f)], 0.5f, true, new(0, 1), 0.2f },
        { "capsule through box", Box(0, 0, 1, 1), 0f, [new(0, 0.5f), new(0, 3)], 0.25f, true, new(0, 1), 0.75f },
        { "capsule beside box corner", Box(0, 0, 1, 1), 0f, [new(1.3f, 1.4f), new(1.3f, 3)], 0.4f, false, default, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ContactNormalPointsFromFirstToSecondWithThePenetrationDepth(string name, Vector2[] a, float ra, Vector2[] b, float rb,
        bool hit, Vector2 normal, float depth)
    {
        Assert.True(hit == Collide(a, ra, b, rb, out var n, out float d), name);
        if (!hit) return;
        Assert.Equal(normal.X, n.X, 3);
        Assert.Equal(normal.Y, n.Y, 3);
        Assert.Equal(depth, d, 3);
        // Swapping the shapes flips the normal and keeps the depth.
        Assert.True(Collide(b, rb, a, ra, out var back, out float d2));
        Assert.Equal(-normal.X, back.X, 3);
        Assert.Equal(-normal.Y, back.Y, 3);
        Assert.Equal(depth, d2, 3);
    }
}
