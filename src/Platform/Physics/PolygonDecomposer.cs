/*
 * Decompose works on one cleaned, counter-clockwise vertex list and describes pieces as lists of
 * indices into it. Triangles clipped from the outline go to TryMerge two at a time until no pair
 * can be joined, and only then are indices turned back into points. Shared edges are therefore
 * found by equal indices, not by comparing coordinates. The corner tests rely on the winding being
 * settled first, and nothing is kept between calls.
 */
using System.Numerics;

namespace Shelterfall.Platform.Physics;

/// <summary>
/// Splits a simple polygon (either winding, convex or not) into convex counter-clockwise pieces: ear clipping
/// into triangles, then merging neighbours across their shared edge while the union stays convex.
/// </summary>
internal static class PolygonDecomposer
{
    /// <summary>The convex pieces of a polygon; fewer than three usable points give none.</summary>
    public static List<Vector2[]> Decompose(IReadOnlyList<Vector2> points)
    {
        var pts = new List<Vector2>(points.Count);
        // Compares with the last point kept, so a run of points within 1e-6 units of it collapses
        // into one.
        foreach (var p in points)
            if (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], p) > 1e-12f) pts.Add(p);
        // An outline that repeats its first point at the end would otherwise have a zero-length
        // closing edge.
        if (pts.Count > 1 && Vector2.DistanceSquared(pts[0], pts[^1]) <= 1e-12f) pts.RemoveAt(pts.Count - 1);
        var result = new List<Vector2[]>();
        if (pts.Count < 3) return result;
        if (SignedArea(pts) < 0f) pts.Reverse();
        if (IsConvex(pts))
        {
            result.Add(pts.ToArray());
            return result;
        }

        var pieces = new List<List<int>>();
        var remaining = Enumerable.Range(0, pts.Count).ToList();
        int guard = 0;
        // Each pass clips one corner or leaves the loop, so the passes needed are the point count
        // minus three; the guard is a hard cap.
        while (remaining.Count > 3 && guard++ < 10000)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int ia = remaining[(i + remaining.Count - 1) % remaining.Count], ib = remaining[i], ic = remaining[(i + 1) % remaining.Count];
                Vector2 a = pts[ia], b = pts[ib], c = pts[ic];
                float cross = Cross(b - a, c - b);
                if (cross <= 1e-9f) continue; // reflex or flat corner: not an ear
                bool inside = false;
                foreach (int k in remaining)
                {
                    if (k == ia || k == ib || k == ic) continue;
                    if (InTriangle(pts[k], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                pieces.Add([ia, ib, ic]);
                remaining.RemoveAt(i);
                clipped = true;
                // The removal shifted the list, so the search starts again from its first corner.
                break;
            }
            if (!clipped) break; // self-intersecting outline: keep what was clipped
        }
        // A flat leftover triangle is dropped, as is a remainder of more than three corners.
        if (remaining.Count == 3 && Cross(pts[remaining[1]] - pts[remaining[0]], pts[remaining[2]] - pts[remaining[1]]) > 1e-9f)
            pieces.Add(remaining);

        bool merged = true;
        while (merged)
        {
            merged = false;
            // A merge changes the list, so the scan restarts; j is above i, so removing j leaves
            // the union in place.
            for (int i = 0; i < pieces.Count && !merged; i++)
            {
                for (int j = i + 1; j < pieces.Count && !merged; j++)
                {
                    var union = TryMerge(pieces[i], pieces[j], pts);
                    if (union is null) continue;
                    pieces[i] = union;
                    pieces.RemoveAt(j);
                    merged = true;
                }
            }
        }
        foreach (var piece in pieces) result.Add(piece.Select(k => pts[k]).ToArray());
        return result;
    }

    /// <summary>Twice the signed area; positive for counter-clockwise.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> pts)
    {
        // The unit square from (0,0) sums 0 + 1 + 1 + 0 = 2, twice its area.
        float a = 0f;
        for (int i = 0; i < pts.Count; i++) a += Cross(pts[i], pts[(i + 1) % pts.Count]);
        return a;
    }

    private static bool IsConvex(IReadOnlyList<Vector2> pts)
    {
        for (int i = 0; i < pts.Count; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % pts.Count], c = pts[(i + 2) % pts.Count];
            // Straight corners pass, so a merged piece may keep points along an edge.
            if (Cross(b - a, c - b) < -1e-9f) return false;
        }
        return true;
    }

    private static List<int>? TryMerge(List<int> p, List<int> q, List<Vector2> pts)
    {
        for (int i = 0; i < p.Count; i++)
        {
            int a = p[i], b = p[(i + 1) % p.Count];
            int j = q.IndexOf(b);
            // Both pieces run counter-clockwise, so a shared edge a to b in p appears as b to a in
            // q. With p = [0,1,2] and q = [0,2,3], the match is a = 2, b = 0 and the union is
            // [0,1,2,3].
            if (j < 0 || q[(j + 1) % q.Count] != a) continue;
            // Walk p from b round to a, then q from a round to b, skipping the shared edge.
            var union = new List<int>(p.Count + q.Count - 2);
            for (int k = 0; k < p.Count; k++) union.Add(p[(i + 1 + k) % p.Count]);
            for (int k = 2; k < q.Count; k++) union.Add(q[(j + k) % q.Count]);
            var poly = union.Select(k => pts[k]).ToList();
            return IsConvex(poly) ? union : null;
        }
        return null;
    }

    /// <summary>
    /// Needs a, b, c counter-clockwise; a point on an edge counts as inside and so blocks the ear.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
