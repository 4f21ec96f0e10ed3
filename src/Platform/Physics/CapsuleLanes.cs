using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Shelterfall.Platform.Physics;

/// <summary>
/// Up to eight capsule pairs tested side by side in the lanes of one vector: each lane takes the same IEEE operations,
/// in the same order, as <see cref="ShapeCollision.ClosestPoints"/> and <see cref="ShapeCollision.CapsulesApart"/> take
/// for its pair, and picks with masks where those branch, so every contact is the very one they give. A crowd
/// pressing on itself tests thousands of such pairs a step; one at a time, each waits on its own chain of divisions
/// and on branches that no predictor can guess.
/// </summary>
internal sealed class CapsuleLanes
{
    /// <summary>Pairs worked out at once.</summary>
    public const int Width = 8;

    /// <summary>Whether pairs go through the lanes (where the processor has eight-wide vectors; tests switch it).</summary>
    internal static bool Enabled { get; set; } = Vector256.IsHardwareAccelerated;

    private const float Eps = 1e-12f; // as ClosestPoints: a segment shorter than this is a point

    // Per lane: the two ends of the first core (p) and of the second (q).
    private readonly float[] p0x = new float[Width], p0y = new float[Width], p1x = new float[Width], p1y = new float[Width];
    private readonly float[] q0x = new float[Width], q0y = new float[Width], q1x = new float[Width], q1y = new float[Width];
    private readonly float[] radii = new float[Width], reach = new float[Width];
    private readonly float[] normalX = new float[Width], normalY = new float[Width], depth = new float[Width];

    /// <summary>Pairs set since the last <see cref="Solve"/>.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Sets the next lane's pair: the first core from p0 to p1 and the second from q0 to q1, their two radii, and the
    /// gap below which they still count as touching.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(Vector2 p0, Vector2 p1, float radiusA, Vector2 q0, Vector2 q1, float radiusB, float margin)
    {
        int i = Count++;
        float sum = radiusA + radiusB;
        radii[i] = sum;
        reach[i] = sum + margin;
        p0x[i] = p0.X;
        p0y[i] = p0.Y;
        p1x[i] = p1.X;
        p1y[i] = p1.Y;
        q0x[i] = q0.X;
        q0y[i] = q0.Y;
        q1x[i] = q1.X;
        q1y[i] = q1.Y;
    }

    /// <summary>
    /// Tests every lane's pair and empties the lanes for the next pairs. Returns a bit per lane whose pair touches, its
    /// contact in <see cref="Normal"/> and <see cref="Depth"/>; <paramref name="alone"/> gets a bit per lane whose pair
    /// the lanes cannot settle, for the caller to test one at a time: a core shorter than a point's width (other branches
    /// of the closest points) or two cores that cross (the edge normals pick the way out).
    /// </summary>
    public uint Solve(out uint alone)
    {
        int n = Count;
        Count = 0;
        // Lanes past the pairs repeat the first one, so no lane works on stale numbers; their results are not read.
        for (int i = n; i < Width; i++)
        {
            p0x[i] = p0x[0]; p0y[i] = p0y[0]; p1x[i] = p1x[0]; p1y[i] = p1y[0];
            q0x[i] = q0x[0]; q0y[i] = q0y[0]; q1x[i] = q1x[0]; q1y[i] = q1y[0];
            radii[i] = radii[0]; reach[i] = reach[0];
        }
        var ax0 = Vector256.Create(p0x); var ay0 = Vector256.Create(p0y);
        var ax1 = Vector256.Create(p1x); var ay1 = Vector256.Create(p1y);
        var bx0 = Vector256.Create(q0x); var by0 = Vector256.Create(q0y);
        var bx1 = Vector256.Create(q1x); var by1 = Vector256.Create(q1y);

        var d1x = ax1 - ax0; var d1y = ay1 - ay0;
        var d2x = bx1 - bx0; var d2y = by1 - by0;
        var rx = ax0 - bx0; var ry = ay0 - by0;
        var a = Dot(d1x, d1y, d1x, d1y);
        var e = Dot(d2x, d2y, d2x, d2y);
        var f = Dot(d2x, d2y, rx, ry);
        var c = Dot(d1x, d1y, rx, ry);
        var b = Dot(d1x, d1y, d2x, d2y);
        var eps = Vector256.Create(Eps);
        var zero = Vector256<float>.Zero;
        var one = Vector256.Create(1f);

        var denom = a * e - b * b;
        var s = Vector256.ConditionalSelect(Vector256.GreaterThan(denom, eps), Clamp01((b * f - c * e) / denom), zero);
        var t = (b * s + f) / e;
        var before = Vector256.LessThan(t, zero);
        var past = Vector256.GreaterThan(t, one) & ~before;
        s = Vector256.ConditionalSelect(before, Clamp01(-c / a), Vector256.ConditionalSelect(past, Clamp01((b - c) / a), s));
        t = Vector256.ConditionalSelect(before, zero, Vector256.ConditionalSelect(past, one, t));

        // From the closest point of the first core to the second's, then the contact as CapsulesApart makes it.
        var gx = (bx0 + d2x * t) - (ax0 + d1x * s);
        var gy = (by0 + d2y * t) - (ay0 + d1y * s);
        var distSq = Dot(gx, gy, gx, gy);
        var r = Vector256.Create(reach);
        var touching = ~Vector256.GreaterThanOrEqual(distSq, r * r); // not a number touches there too
        var dist = Vector256.Sqrt(distSq);
        var apart = Vector256.GreaterThan(dist, Vector256.Create(1e-6f));
        (gx / dist).CopyTo(normalX);
        (gy / dist).CopyTo(normalY);
        (Vector256.Create(radii) - dist).CopyTo(depth);
        uint used = (1u << n) - 1;
        // A pair whose core has no length goes the other branches of ClosestPoints.
        uint point = (Vector256.LessThanOrEqual(a, eps) | Vector256.LessThanOrEqual(e, eps)).ExtractMostSignificantBits();
        uint crossing = (touching & ~apart).ExtractMostSignificantBits();
        alone = (point | crossing) & used;
        return touching.ExtractMostSignificantBits() & used & ~alone;
    }

    /// <summary>The contact normal of a touching lane after <see cref="Solve"/>, from the first capsule toward the second.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector2 Normal(int lane) => new(normalX[lane], normalY[lane]);

    /// <summary>The depth of a touching lane after <see cref="Solve"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Depth(int lane) => depth[lane];

    // As Vector2.Dot works it out: the two products summed, then a zero added (its sum of four lanes, two of them
    // empty), which turns a negative zero into a positive one.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Dot(Vector256<float> ax, Vector256<float> ay, Vector256<float> bx, Vector256<float> by) =>
        (ax * bx + ay * by) + Vector256<float>.Zero;

    // As Math.Clamp(v, 0, 1): below 0 gives 0, above 1 gives 1, anything else (a negative zero, not a number) itself.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Clamp01(Vector256<float> v) =>
        Vector256.ConditionalSelect(Vector256.LessThan(v, Vector256<float>.Zero), Vector256<float>.Zero,
            Vector256.ConditionalSelect(Vector256.GreaterThan(v, Vector256.Create(1f)), Vector256.Create(1f), v));
}
