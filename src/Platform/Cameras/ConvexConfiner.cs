using System.Numerics;

namespace Shelterfall.Platform.Cameras;

/// <summary>
/// Keeps a view rectangle inside a convex polygon: the centres allowed are the polygon shrunk by the rectangle's
/// half extents (each edge moved inward by the rectangle's reach along its normal); a centre outside moves to the
/// nearest allowed point. When the view is too big for the polygon, the view centres on the polygon's bounding box
/// along each axis where it does not fit. The shrunk polygon is cached until the bounds or view size change.
/// </summary>
public sealed class ConvexConfiner
{
    private Vector2[] points = [];
    private Vector2[] work = new Vector2[16];
    private Vector2[] scratch = new Vector2[16];
    private Vector2[] allowed = new Vector2[16];
    private int allowedCount;
    private Vector2 cachedHalf = new(float.NaN);
    private Vector2 boundsMin, boundsMax;

    /// <summary>The polygon's corners in world units, in either winding; fewer than three means no confinement.</summary>
    public ReadOnlySpan<Vector2> Points => points;

    /// <summary>Lower-left corner of the polygon's bounding box.</summary>
    public Vector2 BoundsMin => boundsMin;

    /// <summary>Upper-right corner of the polygon's bounding box.</summary>
    public Vector2 BoundsMax => boundsMax;

    /// <summary>Replaces the polygon (copied).</summary>
    public void SetPoints(ReadOnlySpan<Vector2> polygon)
    {
        points = polygon.ToArray();
        cachedHalf = new Vector2(float.NaN);
        if (points.Length == 0) { boundsMin = boundsMax = Vector2.Zero; return; }
        boundsMin = boundsMax = points[0];
        foreach (var p in points)
        {
            boundsMin = Vector2.Min(boundsMin, p);
            boundsMax = Vector2.Max(boundsMax, p);
        }
        int need = points.Length + 8;
        if (work.Length < need) { work = new Vector2[need]; scratch = new Vector2[need]; allowed = new Vector2[need]; }
    }

    /// <summary>The allowed centre nearest to a wanted one for a view of the given half extents.</summary>
    public Vector2 Clamp(Vector2 centre, Vector2 halfExtents)
    {
        if (points.Length < 3) return centre;
        if (halfExtents != cachedHalf) Rebuild(halfExtents);
        if (allowedCount == 0) return ClampToBox(centre, halfExtents);
        if (allowedCount < 3) return NearestOnBoundary(centre);
        return Inside(centre) ? centre : NearestOnBoundary(centre);
    }

    private Vector2 ClampToBox(Vector2 c, Vector2 half)
    {
        var size = boundsMax - boundsMin;
        var mid = (boundsMin + boundsMax) * 0.5f;
        float x = 2 * half.X >= size.X ? mid.X : Math.Clamp(c.X, boundsMin.X + half.X, boundsMax.X - half.X);
        float y = 2 * half.Y >= size.Y ? mid.Y : Math.Clamp(c.Y, boundsMin.Y + half.Y, boundsMax.Y - half.Y);
        return new Vector2(x, y);
    }

    private void Rebuild(Vector2 half)
    {
        cachedHalf = half;
        // Start from a box that surely holds every allowed centre and clip it by each shrunk edge.
        int n = 4;
        work[0] = boundsMin; work[1] = new Vector2(boundsMax.X, boundsMin.Y);
        work[2] = boundsMax; work[3] = new Vector2(boundsMin.X, boundsMax.Y);
        float winding = SignedArea() >= 0 ? 1f : -1f;
        for (int i = 0; i < points.Length && n > 0; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var edge = b - a;
            if (edge == Vector2.Zero) continue;
            // Outward normal for a counter-clockwise polygon is (dy, -dx).
            var normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X)) * winding;
            float limit = Vector2.Dot(normal, a) - (MathF.Abs(normal.X) * half.X + MathF.Abs(normal.Y) * half.Y);
            n = ClipHalfPlane(n, normal, limit);
        }
        if (allowed.Length < n) allowed = new Vector2[work.Length];
        Array.Copy(work, allowed, n);
        allowedCount = n;
    }

    // Keeps the part of work[0..n) where dot(normal, p) <= limit (Sutherland–Hodgman against one plane).
    private int ClipHalfPlane(int n, Vector2 normal, float limit)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var p = work[i];
            var q = work[(i + 1) % n];
            float dp = Vector2.Dot(normal, p) - limit;
            float dq = Vector2.Dot(normal, q) - limit;
            if (dp <= 0) scratch[m++] = p;
            if ((dp < 0 && dq > 0) || (dp > 0 && dq < 0)) scratch[m++] = p + (q - p) * (dp / (dp - dq));
        }
        (work, scratch) = (scratch, work);
        return m;
    }

    private float SignedArea()
    {
        float area = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area;
    }

    private bool Inside(Vector2 p)
    {
        // The clipped polygon keeps the winding of the start box (counter-clockwise).
        for (int i = 0; i < allowedCount; i++)
        {
            var a = allowed[i];
            var b = allowed[(i + 1) % allowedCount];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross < -1e-5f) return false;
        }
        return true;
    }

    private Vector2 NearestOnBoundary(Vector2 p)
    {
        var best = allowed[0];
        float bestDist = float.MaxValue;
        for (int i = 0; i < allowedCount; i++)
        {
            var a = allowed[i];
            var b = allowed[(i + 1) % allowedCount];
            var ab = b - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
            var q = a + ab * t;
            float d = Vector2.DistanceSquared(p, q);
            if (d < bestDist) { bestDist = d; best = q; }
        }
        return best;
    }
}
