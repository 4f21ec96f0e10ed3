/*
 * Checks that solving capsule pairs in batches of lanes gives the same answer, bit for bit, as
 * solving them singly. The first test turns a case name into pairs, feeds them to CapsuleLanes a
 * batch at a time and holds each lane against ShapeCollision.Collide; a pair that the lanes
 * decline must be one that OneAtATime says is not settled by the gap alone. The second test steps
 * two identical crowds side by side, one with lanes and one without, and compares positions and
 * notices. It flips the static CapsuleLanes.Enabled switch before each step and puts the old value
 * back at the end.
 */
using System.Numerics;
using Shelterfall.Platform.Core;
using Shelterfall.Platform.Physics;

namespace Shelterfall.Platform.Tests.Physics;

public class CapsuleLanesTests
{
    /// <summary>One capsule pair: the first core and radius, the second core and radius, the touching margin.</summary>
    public readonly record struct Pair(Vector2 P0, Vector2 P1, float Ra, Vector2 Q0, Vector2 Q1, float Rb, float Margin);

    private static Pair[] Pairs(string name) => name switch
    {
        "side by side" => [new(new(0, 0), new(2, 0), 0.5f, new(0.5f, 0.8f), new(1.5f, 0.8f), 0.5f, 0f)],
        "in line, ends near" => [new(new(0, 0), new(1, 0), 0.4f, new(1.5f, 0), new(2.5f, 0), 0.4f, 0.01f)],
        "nearest at the second's start" => [new(new(0, 0), new(0, 2), 0.3f, new(0.4f, 2.3f), new(1.5f, 3f), 0.3f, 0.01f)],
        "nearest at the second's end" => [new(new(0, 0), new(0, 2), 0.3f, new(1.5f, -1f), new(0.4f, -0.2f), 0.3f, 0.01f)],
        "apart beyond reach" => [new(new(0, 0), new(1, 0), 0.2f, new(0, 1), new(1, 1.2f), 0.2f, 0.01f)],
        "exactly at reach" => [new(new(0, 0), new(1, 0), 0.5f, new(0, 1), new(1, 1), 0.5f, 0f)],
        "within the margin only" => [new(new(0, 0), new(1, 0), 0.5f, new(0, 1.005f), new(1, 1.005f), 0.5f, 0.01f)],
        // A product sum of negative zero that reaches the normal's sign.
        "negative zeros" => [new(new(-0f, -1f), new(1f, -1f), 0.5f, new(-0f, -0f), new(-1f, -0f), 0.5f, 0.01f)],
        "every mix of zeros and units" => Corners(),
        "cores crossing" => [new(new(-1, 0), new(1, 0), 0.3f, new(0, -1), new(0, 1), 0.3f, 0.01f)],
        "a core of no length" => [new(new(0, 0), new(0, 0), 0.5f, new(0.3f, 0), new(0.3f, 1), 0.5f, 0.01f)],
        "a crowd" => Crowd(11), // a full set of lanes and a part set, every branch mixed
        _ => throw new ArgumentException(name),
    };

    // Every core whose end coordinates are each one of -0, 0, 1 and -1.
    private static Pair[] Corners()
    {
        // Four values for eight coordinates make 4^8 = 65536 pairs, so a 16-bit code names each
        // pair, two bits per coordinate. Zeros of both signs are listed because they compare equal
        // yet can give results that differ in the sign bit.
        float[] values = [-0f, 0f, 1f, -1f];
        var pairs = new Pair[1 << 16];
        for (int code = 0; code < pairs.Length; code++)
        {
            // Reads the two bits of coordinate i: for code 6 (binary 0110), V(0) is values[2] = 1,
            // V(1) is values[1] = 0, and the other six are -0. Codes where both ends of a core
            // coincide give a core of no length, which the lanes have to leave alone.
            float V(int i) => values[(code >> (2 * i)) & 3];
            pairs[code] = new Pair(new(V(0), V(1)), new(V(2), V(3)), 0.5f, new(V(4), V(5)), new(V(6), V(7)), 0.5f, 0.01f);
        }
        return pairs;
    }

    private static Pair[] Crowd(int count)
    {
        var rng = new Random(7);
        float F(float spread) => (float)(rng.NextDouble() * 2 - 1) * spread;
        var pairs = new Pair[count];
        for (int i = 0; i < count; i++)
        {
            var p = new Vector2(F(1f), F(1f));
            // The second core starts up to 0.9 away on each axis while the radii and margin reach
            // 0.61, so a batch can hold both hits and misses. The fixed seed makes a failure
            // repeatable.
            var q = p + new Vector2(F(0.9f), F(0.9f));
            pairs[i] = new Pair(p, p + new Vector2(F(0.1f), 0.2f + F(0.1f)), 0.3f, q, q + new Vector2(F(0.1f), 0.2f + F(0.1f)), 0.3f, 0.01f);
        }
        return pairs;
    }

    /// <summary>
    /// These names must match the arms of Pairs: one without an arm throws there, and an arm not
    /// named here is not run.
    /// </summary>
    public static TheoryData<string> Cases =>
    [
        "side by side", "in line, ends near", "nearest at the second's start", "nearest at the second's end", "apart beyond reach",
        "exactly at reach", "within the margin only", "negative zeros", "every mix of zeros and units", "cores crossing", "a core of no length", "a crowd",
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void LanesGiveToTheBitTheContactOfTheCapsuleTestOrLeaveThePairToIt(string name)
    {
        var pairs = Pairs(name);
        var lanes = new CapsuleLanes();
        // One CapsuleLanes serves every batch with no reset between them, so Solve must leave it
        // ready for new pairs while Normal and Depth still answer for the batch just solved.
        for (int start = 0; start < pairs.Length; start += CapsuleLanes.Width)
        {
            int n = Math.Min(CapsuleLanes.Width, pairs.Length - start);
            for (int i = 0; i < n; i++)
            {
                var p = pairs[start + i];
                lanes.Add(p.P0, p.P1, p.Ra, p.Q0, p.Q1, p.Rb, p.Margin);
            }
            // Bit i of both masks stands for the i-th pair added. With three pairs added, shifting
            // right by 3 drops their bits, and anything left would come from a lane that was not
            // filled.
            uint touching = lanes.Solve(out uint alone);
            Assert.Equal(0u, (touching | alone) >> n); // no lane past the pairs
            for (int i = 0; i < n; i++)
            {
                var p = pairs[start + i];
                bool hit = OneAtATime(p, out var normal, out float depth, out bool otherBranch);
                // For a declined pair only the reason is checked, as the lanes offer no result to
                // compare. The opposite assertion below stops the lanes from answering a pair they
                // should have declined.
                if ((alone & (1u << i)) != 0)
                {
                    Assert.True(otherBranch, $"{name} #{start + i}: left alone, though the capsule test settles it by the gap");
                    continue;
                }
                Assert.False(otherBranch, $"{name} #{start + i}: the capsule test takes another branch");
                Assert.Equal(hit, (touching & (1u << i)) != 0);
                if (!hit) continue;
                // Comparing raw bits tells -0 from 0, which float equality would let pass. A miss
                // has no normal or depth worth comparing, hence the skip above.
                Assert.Equal(BitConverter.SingleToInt32Bits(normal.X), BitConverter.SingleToInt32Bits(lanes.Normal(i).X));
                Assert.Equal(BitConverter.SingleToInt32Bits(normal.Y), BitConverter.SingleToInt32Bits(lanes.Normal(i).Y));
                Assert.Equal(BitConverter.SingleToInt32Bits(depth), BitConverter.SingleToInt32Bits(lanes.Depth(i)));
            }
        }
    }

    // The pair through the one-at-a-time test; otherBranch when it does not settle it by the gap of the two cores alone
    // (a core of no length, or cores that touch closer than a normal can be told from).
    private static bool OneAtATime(Pair p, out Vector2 normal, out float depth, out bool otherBranch)
    {
        // Both cores share one array: vertices 0 and 1 are the first, 2 and 3 the second, and each
        // ShapeRef picks its two through Start and Count.
        Vector2[] vertices = [p.P0, p.P1, p.Q0, p.Q1];
        var normals = new Vector2[4];
        for (int s = 0; s < 4; s += 2)
        {
            var e = vertices[s + 1] - vertices[s];
            // A core is a polygon of two edges with opposite normals: an edge (2, 0) gives (0, -1)
            // and then (0, 1). Normalizing a zero edge would give NaN, so a core of no length
            // takes the X axis instead.
            var n = e.LengthSquared() > 0f ? Vector2.Normalize(new Vector2(e.Y, -e.X)) : Vector2.UnitX;
            normals[s] = n;
            normals[s + 1] = -n;
        }
        var a = new ShapeRef { Start = 0, Count = 2, Radius = p.Ra };
        var b = new ShapeRef { Start = 2, Count = 2, Radius = p.Rb };
        bool hit = ShapeCollision.Collide(vertices, normals, a, b, p.Margin, out normal, out depth);
        ShapeCollision.ClosestPoints(p.P0, p.P1, p.Q0, p.Q1, out var ca, out var cb);
        // Lengths are compared squared, so 1e-12 means a core no longer than 1e-6. The closeness
        // of the cores counts only on a hit, since a miss needs no normal.
        otherBranch = (p.P1 - p.P0).LengthSquared() <= 1e-12f || (p.Q1 - p.Q0).LengthSquared() <= 1e-12f
            || (hit && MathF.Sqrt((cb - ca).LengthSquared()) <= 1e-6f);
        return hit;
    }

    [Fact]
    public void ACrowdPressingOnItselfEndsEveryStepWhereItDoesWithoutTheLanes()
    {
        // Capsules and circles mixed, so pairs the lanes take and pairs they do not follow each other in the pair list;
        // a capsule trigger among them is told of its touches.
        var withLanes = Crowd();
        var without = Crowd();
        bool was = CapsuleLanes.Enabled;
        try
        {
            for (int step = 0; step < 40; step++)
            {
                CapsuleLanes.Enabled = true;
                withLanes.Scene.Host.Step();
                CapsuleLanes.Enabled = false;
                without.Scene.Host.Step();
                // Comparing after every step names the first step and body that differ, before the
                // difference spreads through the crowd.
                for (int i = 0; i < withLanes.Bodies.Count; i++)
                {
                    var p = withLanes.Bodies[i].Transform.Position;
                    var q = without.Bodies[i].Transform.Position;
                    Assert.True(BitConverter.SingleToInt32Bits(p.X) == BitConverter.SingleToInt32Bits(q.X)
                        && BitConverter.SingleToInt32Bits(p.Y) == BitConverter.SingleToInt32Bits(q.Y), $"step {step}, body {i}: {p} against {q}");
                }
            }
        }
        finally { CapsuleLanes.Enabled = was; }
        Assert.Equal(without.Log.Entries, withLanes.Log.Entries);
        // Without this, two empty logs would also pass as equal.
        Assert.Contains(withLanes.Log.Entries, e => e.StartsWith("TriggerEnter", StringComparison.Ordinal));
        // The crowd did press on itself: everyone was pushed off the spot it was placed on.
        Assert.All(withLanes.Bodies.Zip(withLanes.Start), b => Assert.NotEqual(b.Second, PhysicsScene.Pos(b.First)));
    }

    /// <summary>
    /// Start[i] is where Bodies[i] was placed; the test zips the two lists, so they must be filled
    /// together.
    /// </summary>
    private sealed record CrowdScene(PhysicsScene Scene, List<Rigidbody2D> Bodies, List<Vector2> Start, NoticeLog Log);

    /// <summary>
    /// The fixed seed is what makes two calls build the same crowd, on which the whole comparison
    /// rests.
    /// </summary>
    private static CrowdScene Crowd()
    {
        var scene = new PhysicsScene();
        var rng = new Random(11);
        var bodies = new List<Rigidbody2D>();
        var start = new List<Vector2>();
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector2((float)rng.NextDouble() * 3f, (float)rng.NextDouble() * 3f);
            var go = scene.Object($"m{i}", at);
            var rb = go.AddComponent<Rigidbody2D>();
            // A body at (0.5, 2.5) gets velocity (1, -1), which would bring it to the middle after
            // one second.
            rb.Velocity = new Vector2(1.5f - at.X, 1.5f - at.Y); // all toward the middle
            // Picks bodies 3, 10, 17 and so on up to 59: nine circles among 51 capsules.
            if (i % 7 == 3)
            {
                go.AddComponent<CircleCollider2D>().Radius = 0.3f;
            }
            else
            {
                var capsule = go.AddComponent<CapsuleCollider2D>();
                capsule.Size = new Vector2(0.6f, 0.8f);
                capsule.Offset = new Vector2(0, 0.35f);
            }
            bodies.Add(rb);
            start.Add(at);
        }
        // The sensor sits at the point the crowd heads for, so bodies are bound to enter it, and
        // as a trigger it reports them without pushing them.
        var probe = scene.Object("probe", new Vector2(1.5f, 1.5f));
        var kinematic = probe.AddComponent<Rigidbody2D>();
        kinematic.BodyType = RigidbodyType2D.Kinematic;
        var sensor = probe.AddComponent<CapsuleCollider2D>();
        sensor.Size = new Vector2(0.6f, 1.6f);
        sensor.IsTrigger = true;
        return new CrowdScene(scene, bodies, start, PhysicsScene.Log(sensor));
    }
}
